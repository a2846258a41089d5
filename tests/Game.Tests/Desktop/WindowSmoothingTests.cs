/*
 * Checks how AskForMultisampling weighs the software drawing variable against a remembered result
 * in the data folder. Each test gets a fresh temporary folder as the persistent data path, and
 * Dispose puts the variable back and deletes the folder.
 */
using Precinct.Engine;
using Precinct.Engine.Raylib.Rendering;
using Xunit;

namespace Precinct.Game.Tests.Desktop;

/// <summary>Whether the window asks the display for multisampling before it opens.</summary>
public class WindowSmoothingTests : GameTest
{
    private readonly string _data = Directory.CreateTempSubdirectory("precinct-smoothing-").FullName;
    /// <summary>
    /// Read before the test body changes it; null means it was unset, and restoring null unsets it
    /// again.
    /// </summary>
    private readonly string? _software = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");

    public WindowSmoothingTests() => Application.persistentDataPath = _data;

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", _software);
        Directory.Delete(_data, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Writes the remembered result by hand: a driver line, then the verdict. Each call replaces
    /// the last.
    /// </summary>
    private void Remember(string text)
    {
        Directory.CreateDirectory(Path.Combine(_data, "cache"));
        File.WriteAllText(Path.Combine(_data, "cache", "display-smoothing.txt"), text);
    }

    [Fact]
    public void Drawing_in_software_opens_a_plain_window_unless_the_driver_was_seen_to_smooth()
    {
        // Nothing is remembered yet, so this first answer rests on the variable alone.
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        Assert.False(WindowSmoothing.AskForMultisampling());
        // What a driver showed before counts over the guess.
        Remember("Some driver | 4.5\ntrue\n");
        Assert.True(WindowSmoothing.AskForMultisampling());
        Remember("Some driver | 4.5\nfalse\n");
        Assert.False(WindowSmoothing.AskForMultisampling());
        // Damaged memory: the guess again.
        Remember("Some driver | 4.5\nperhaps\n");
        Assert.False(WindowSmoothing.AskForMultisampling());
    }
}
