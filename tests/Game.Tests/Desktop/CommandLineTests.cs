/*
 * Pins down how CommandLine.Parse turns an argument array into options, which arrays it refuses
 * with a UsageException, and how ResolveDataDir chooses the data folder. It calls both directly,
 * without starting the game. The last test changes an environment variable of the whole test
 * process, so it restores the old value on the way out.
 */
using Precinct.Desktop;
using Xunit;

namespace Precinct.Game.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/x", "--lang", "ru_RU", "--scene", "Sandbox", "--seed", "-7", "--size", "1024x600",
            "--fullscreen", "--headless", "--frames", "90", "--record", "a.rec", "--list-scenes", "--check-texts",
        });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("ru_RU", o.Language);
        Assert.Equal("Sandbox", o.Scene);
        // A single leading dash still counts as a value here, while "--scene --headless" is among
        // the refused lines below.
        Assert.Equal(-7, o.Seed);
        Assert.Equal((1024, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Headless && o.ListScenes && o.CheckTexts);
        Assert.Equal(90, o.Frames);
        Assert.Equal("a.rec", o.Record);
    }

    /// <summary>
    /// "10x10" is well formed and still refused, so a size is checked for range as well as shape.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--lang", "de_DE")]
    [InlineData("--seed", "seven")]
    [InlineData("--size", "big")]
    [InlineData("--size", "10x10")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--scene", "--headless")]
    [InlineData("--screenshot", "a.png", "--headless")]
    [InlineData("--record", "same.rec", "--replay", "same.rec")]
    [InlineData("--autoplay", "--replay", "a.rec")]
    [InlineData("--autoplay", "--scene", "Sandbox", "--replay", "a.rec")]
    public void A_bad_command_line_is_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // Only the presence of a message matters here; the next test checks wording.
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    /// <summary>
    /// The first string is the expected part of the message and the rest become the arguments. "."
    /// exists as a folder wherever the tests run, so those cases need no setup.
    /// </summary>
    [Theory]
    [InlineData("needs a path", "--data-dir", "")]
    [InlineData("needs a path", "--data-dir", "  ")]
    [InlineData("needs a path", "--record", "")]
    [InlineData("which is a folder", "--replay", ".")]
    [InlineData("which is a folder", "--record", ".")]
    [InlineData("which is a folder", "--screenshot", ".")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--data-dir is given twice", "--data-dir", "/tmp/a", "--headless", "--data-dir", "/tmp/b")]
    public void A_path_that_cannot_be_meant_or_an_option_given_twice_is_refused(string reason, params string[] args)
    {
        Assert.Contains(reason, Assert.Throws<UsageException>(() => CommandLine.Parse(args)).Message);
    }

    [Fact]
    public void The_data_folder_follows_the_option_then_xdg_then_home()
    {
        Assert.Equal(Path.GetFullPath("/tmp/given"), CommandLine.ResolveDataDir("/tmp/given"));
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            // "precinct" is appended to the XDG folder, whereas a folder given by option is used
            // as it stands.
            Assert.Equal("/srv/data/precinct", CommandLine.ResolveDataDir(null));
            // Setting null removes the variable, which lets the home folder fallback be reached.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "precinct"), CommandLine.ResolveDataDir(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
