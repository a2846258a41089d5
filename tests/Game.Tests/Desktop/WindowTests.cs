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
    public void The_sandbox_window_draws_the_yard_and_both_languages()
    {
        using var game = new PrecinctProcess();
        var shot = Path.Combine(game.DataDir, "sandbox.png");
        var r = game.Run("--scene", SandboxScene.Name, "--screenshot", shot, "--frames", "30", "--seed", "5");
        Assert.True(r.ExitCode == 0, r.StdErr);
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        // Not blank: a lit scene has many distinct colours, the sky among them at the top right.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours");
        Assert.True(picture.Near(800, 16, Art.Palette.Sky, 0.2f), "the top should be sky");

        // The text was drawn from the font with its Cyrillic glyphs, and the Russian line shows ink.
        var counts = Regex.Match(game.LogText, @"UI text drawn: (\d+) glyphs, (\d+) Cyrillic, (\d+) not in the font");
        Assert.True(counts.Success, "the window should report what text it drew");
        Assert.True(int.Parse(counts.Groups[2].Value) > 20, "Cyrillic glyphs should have been drawn");
        Assert.Equal("0", counts.Groups[3].Value);
        var russian = LayoutRectOf("Russian");
        Assert.True(picture.InkInside(russian, Art.Palette.TextDark) > 150, "the Russian line should show as dark ink on the card");

        // The street camera drew into its picture, and the picture reached the screen.
        var feed = LayoutRectOf("Feed");
        Assert.True(picture.DistinctColours(feed) > 200, "the street camera's picture should show a scene");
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
