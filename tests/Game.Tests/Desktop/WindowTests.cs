using System.Text.RegularExpressions;
using Precinct.Engine;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Desktop;

/// <summary>A test that needs a display; ./test provides a virtual one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (./test runs these under Xvfb)";
    }
}

public class WindowTests : GameTest
{
    [WindowFact]
    public void The_sandbox_window_draws_the_yard_and_its_texts_in_the_language_asked_for()
    {
        using var game = new PrecinctProcess();
        var shot = Path.Combine(game.DataDir, "sandbox.png");
        var r = game.Run("--scene", SandboxScene.Name, "--screenshot", shot, "--frames", "30", "--seed", "5", "--lang", "ru_RU");
        Assert.True(r.ExitCode == 0, r.StdErr);
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        // Not blank: a lit scene has many distinct colours, the sky among them at the top right.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours");
        Assert.True(picture.Near(800, 16, Art.Palette.Sky, 0.2f), "the top should be sky");

        // The text was drawn from the font with its Cyrillic glyphs, and the Russian subtitle shows ink.
        var counts = GlyphCounts(game.LogText);
        Assert.True(counts.Cyrillic > 20, "Cyrillic glyphs should have been drawn");
        Assert.Equal(0, counts.Missing);
        var subtitle = LayoutRectOf("Subtitle");
        Assert.True(picture.InkInside(subtitle, Art.Palette.TextDark) > 150, "the Russian subtitle should show as dark ink on the card");

        // The street camera drew into its picture, and the picture reached the screen.
        var feed = LayoutRectOf("Feed");
        Assert.True(picture.DistinctColours(feed) > 200, "the street camera's picture should show a scene");

        // In English the same screen draws not one Cyrillic glyph.
        using var english = new PrecinctProcess();
        var r2 = english.Run("--scene", SandboxScene.Name, "--screenshot", Path.Combine(english.DataDir, "en.png"), "--frames", "10", "--lang", "en_US");
        Assert.True(r2.ExitCode == 0, r2.StdErr);
        var englishCounts = GlyphCounts(english.LogText);
        Assert.True(englishCounts.Glyphs > 100, "English texts should have been drawn");
        Assert.Equal(0, englishCounts.Cyrillic);
    }

    private static (int Glyphs, int Cyrillic, int Missing) GlyphCounts(string log)
    {
        var counts = Regex.Match(log, @"UI text drawn: (\d+) glyphs, (\d+) Cyrillic, (\d+) not in the font");
        Assert.True(counts.Success, "the window should report what text it drew");
        return (int.Parse(counts.Groups[1].Value), int.Parse(counts.Groups[2].Value), int.Parse(counts.Groups[3].Value));
    }

    [WindowFact]
    public void A_second_start_uses_what_the_first_learnt_and_draws_the_same()
    {
        using var game = new PrecinctProcess();
        var subtitle = LayoutRectOf("Subtitle");
        var ink = new int[2];
        for (int run = 0; run < 2; run++)
        {
            var shot = Path.Combine(game.DataDir, $"start{run}.png");
            var r = game.Run("--scene", SandboxScene.Name, "--screenshot", shot, "--frames", "3", "--seed", "5", "--lang", "ru_RU");
            Assert.True(r.ExitCode == 0, r.StdErr);
            ink[run] = Screenshot.Load(shot).InkInside(subtitle, Art.Palette.TextDark);
            Assert.True(File.Exists(Path.Combine(game.DataDir, "cache", "display-smoothing.txt")), "the first start should remember the display");
        }
        // The remembered display and the glyphs rasterised while the window opened give the same picture.
        Assert.True(ink[0] > 150, $"the Russian subtitle should show as dark ink, not {ink[0]} pixels");
        Assert.InRange(ink[1], ink[0] - ink[0] / 50, ink[0] + ink[0] / 50);
        var firstFrames = Regex.Matches(game.LogText, @"First frame on screen after");
        Assert.Equal(2, firstFrames.Count);
        var smoothedAfter = Regex.Matches(game.LogText, @"edges are smoothed after drawing instead").Count;
        Assert.True(smoothedAfter is 0 or 2, "both starts should agree on how edges are smoothed");
    }

    /// <summary>Where the headless layout puts a UI object at the window's size; the window draws from the same layout.</summary>
    private Rect LayoutRectOf(string name)
    {
        if (SceneManager.GetActiveScene().name != SandboxScene.Name)
        {
            GameBoot.RegisterScenes();
            Screen.SetSize(1280, 720);
            SceneManager.LoadScene(SandboxScene.Name);
            Host.Step(2);
        }
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"no {name} in the sandbox");
        return ((RectTransform)go.transform).ScreenRect;
    }
}
