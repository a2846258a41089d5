/*
 * Runs the built program in a child process and judges it from outside: exit code, last output
 * line, error text, log and files left behind. Each test makes its own PrecinctProcess, so runs
 * share a data folder only within one test. Exit code 0 stands for a good run and 2 for a refused
 * command line or recording.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Precinct.Game.Tests.Desktop;

public class ProgramRunTests
{
    [Fact]
    public void A_headless_run_starts_the_career_and_ends_with_the_summary_line()
    {
        using var game = new PrecinctProcess();
        var r = game.Run("--headless", "--frames", "300", "--seed", "3");
        // Passing the error text as the message shows the program's own complaint when the test
        // fails.
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Matches(new Regex(@"^frames=300 scene=PoliceStation errors=0 exceptions=0 .*level=0 xp=0 money=0 energy=10 day=0 totalDays=1 sceneNum=0 debriefings=0 last=none$"), r.LastLine);
        Assert.Contains("Precinct", game.LogText);
    }

    /// <summary>
    /// The empty --data-dir reaches the program because Run adds its own folder only when that
    /// option is absent.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option")]
    [InlineData(new[] { "--headless", "--scene", "Nowhere" }, "no scene named 'Nowhere'")]
    [InlineData(new[] { "--size", "12" }, "--size")]
    [InlineData(new[] { "--headless", "--data-dir", "" }, "--data-dir needs a path")]
    [InlineData(new[] { "--headless", "--replay", "/" }, "which is a folder")]
    [InlineData(new[] { "--headless", "--autoplay", "--scene", "Sandbox" }, "no pilot plays the scene 'Sandbox'")]
    public void A_bad_command_line_exits_with_2_and_says_why(string[] args, string reason)
    {
        using var game = new PrecinctProcess();
        var r = game.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(reason, r.StdErr);
    }

    [Theory]
    [InlineData("TrafficLights_Crossroads")]
    [InlineData("TrafficLights_Junction")]
    [InlineData("ShootingRange_Indoor")]
    [InlineData("ShootingRange_Outdoor")]
    public void Autoplay_wins_each_mission_scene_through_its_pilot(string scene)
    {
        using var game = new PrecinctProcess();
        var r = game.Run("--headless", "--autoplay", "--scene", scene, "--frames", "9000", "--seed", "5");
        Assert.True(r.ExitCode == 0, r.StdErr);
        // The frame count is left open because the outcome is what matters: exactly one
        // debriefing, and a win.
        Assert.Matches(new Regex($@"^frames=\d+ scene={scene} errors=0 exceptions=0 .* debriefings=1 last=win$"), r.LastLine);
    }

    [Fact]
    public void The_scene_list_names_the_registered_scenes()
    {
        using var game = new PrecinctProcess();
        var r = game.Run("--list-scenes");
        Assert.Equal(0, r.ExitCode);
        // The output is split first so that a whole line must equal the name; a longer name
        // containing it would not do.
        Assert.Contains("Sandbox", r.StdOut.Split('\n', StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void The_text_check_passes_on_the_shipped_game_and_leaves_the_data_folder_alone()
    {
        using var game = new PrecinctProcess();
        var r = game.Run("--check-texts");
        Assert.True(r.ExitCode == 0, r.StdOut + r.StdErr);
        Assert.StartsWith("Texts: every text shown", r.LastLine);
        // Run makes this folder both working directory and data folder, so even a log file would
        // show up here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.DataDir));
    }

    [Fact]
    public void A_recording_replays_headless_frame_for_frame()
    {
        using var game = new PrecinctProcess();
        var file = Path.Combine(game.DataDir, "run.rec");
        var recorded = game.Run("--headless", "--frames", "120", "--seed", "11", "--record", file);
        Assert.Equal(0, recorded.ExitCode);
        // No frame count is passed, so the 120 in the matching summary line has to come from the
        // recording.
        var replayed = game.Run("--headless", "--replay", file);
        Assert.Equal(0, replayed.ExitCode);
        Assert.Equal(recorded.LastLine, replayed.LastLine);

        // A run killed while writing its last line: the frames before it replay, with one warning.
        var lines = File.ReadAllText(file);
        // The index found is the line end before the last line; adding 6 keeps that line end and 5
        // characters of the last line. If the last line starts at 1000, the cut falls at 1005. Of
        // 120 frames, 119 stay whole. This must happen before the file is overwritten below.
        File.WriteAllText(file, lines[..(lines.TrimEnd('\n').LastIndexOf('\n') + 6)]);
        var cut = game.Run("--headless", "--replay", file);
        Assert.True(cut.ExitCode == 0, cut.StdErr);
        Assert.StartsWith("frames=119 ", cut.LastLine);
        // One match exactly: the warning must appear, and must not repeat.
        Assert.Single(Regex.Matches(cut.StdErr, "cut short"));

        File.WriteAllText(file, "not a recording\n");
        var broken = game.Run("--headless", "--replay", file);
        Assert.Equal(2, broken.ExitCode);
        Assert.Contains("cannot replay", broken.StdErr);

        // A screen smaller than any window the game lays out is refused as --size would be.
        File.WriteAllText(file, "precinct-input v1 seed=1 size=1x1 scene=PoliceStation\n0.016666668 0 0 0 0 0 0 0\n");
        var tiny = game.Run("--headless", "--replay", file);
        Assert.Equal(2, tiny.ExitCode);
        Assert.Contains("1x1 is not between 320x240", tiny.StdErr);
    }
}
