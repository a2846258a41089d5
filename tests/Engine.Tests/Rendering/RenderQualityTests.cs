/*
 * Tests how RenderQuality settles on a level from a player's stored choice, a starting level for
 * automatic mode, and measured frame times. RenderQuality and PlayerPrefs are static, so the
 * constructor points the store at a temporary file and Dispose lets go of it again. Frame times
 * are fed directly to SampleFrame, which lets a test run through hundreds of frames without
 * stepping the host. Messages are gathered in _log so that a warning about an unknown stored value
 * can be looked for.
 */
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class RenderQualityTests : EngineTest
{
    /// <summary>
    /// xunit creates a new instance for each test case, so the GUID gives each case a folder of its
    /// own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "precinct-quality-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string text)> _log = new();

    public RenderQualityTests()
    {
        Directory.CreateDirectory(_dir);
        PlayerPrefs.Reset();
        PlayerPrefs.Open(Path.Combine(_dir, "prefs.json"));
        Debug.MessageLogged += Heard;
    }

    public override void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and listening
        // during later tests.
        Debug.MessageLogged -= Heard;
        PlayerPrefs.Reset();
        // A file still in use only leaves a temporary folder behind and must not fail the test;
        // exceptions of other types still surface.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        base.Dispose();
    }

    private void Heard(LogLevel level, string text) => _log.Add((level, text));

    /// <summary>
    /// SampleFrame takes seconds, so 30 milliseconds goes in as 0.03.
    /// </summary>
    private static void Frames(int count, float milliseconds)
    {
        for (int i = 0; i < count; i++) RenderQuality.SampleFrame(milliseconds / 1000f, 60f);
    }

    /// <summary>
    /// Names match after trimming and whatever their case, as " Medium " shows. The number "2" has
    /// to be refused although a plain enum parse would accept it.
    /// </summary>
    [Theory]
    [InlineData("high", RenderQualityLevel.High, true)]
    [InlineData(" Medium ", RenderQualityLevel.Medium, true)]
    [InlineData("low", RenderQualityLevel.Low, true)]
    [InlineData("auto", null, true)]
    [InlineData("", null, true)]
    [InlineData("ultra", null, false)]
    [InlineData("2", null, false)]
    public void A_stored_choice_is_read_back_and_one_the_game_does_not_know_leaves_the_choice_to_it(string stored, RenderQualityLevel? expected, bool known)
    {
        PlayerPrefs.SetString(RenderQuality.PrefsKey, stored);
        RenderQuality.Restore();

        Assert.Equal(expected, RenderQuality.playerChoice);
        // Without a choice the level is High, the top from which automatic mode steps down.
        Assert.Equal(expected ?? RenderQualityLevel.High, RenderQuality.level);
        Assert.Equal(known, !_log.Exists(l => l.level == LogLevel.Warning && l.text.Contains(stored)));
    }

    [Fact]
    public void The_players_choice_is_kept_in_the_store_under_one_key_and_wins_over_slow_frames()
    {
        var heard = new List<RenderQualityLevel>();
        RenderQuality.changed += heard.Add;
        RenderQuality.SetPlayerChoice(RenderQualityLevel.Medium);
        Frames(500, 80f);

        Assert.Equal(RenderQualityLevel.Medium, RenderQuality.level);
        // A single entry shows that the 500 slow frames raised no further change.
        Assert.Equal(new[] { RenderQualityLevel.Medium }, heard);
        // A fresh start reads it back.
        PlayerPrefs.Reset();
        PlayerPrefs.Open(Path.Combine(_dir, "prefs.json"));
        Assert.Equal("medium", PlayerPrefs.GetString(RenderQuality.PrefsKey));
        // Clears the choice held in memory, so the Medium found after Restore can only come from
        // the file.
        RenderQuality.Reset();
        RenderQuality.Restore();
        Assert.Equal(RenderQualityLevel.Medium, RenderQuality.level);

        // Back to the game's own choice: from the top again, and stored as such.
        RenderQuality.SetPlayerChoice(null);
        Assert.Null(RenderQuality.playerChoice);
        Assert.Equal(RenderQualityLevel.High, RenderQuality.level);
        Assert.Equal(RenderQuality.Automatic, PlayerPrefs.GetString(RenderQuality.PrefsKey));
    }

    [Fact]
    public void Left_to_the_game_the_level_steps_down_one_at_a_time_while_frames_are_slow_and_never_climbs_back()
    {
        var heard = new List<RenderQualityLevel>();
        RenderQuality.changed += heard.Add;
        // On time at sixty a second (the display's wait included): nothing to change.
        Frames(400, 16.7f);
        Assert.Equal(RenderQualityLevel.High, RenderQuality.level);
        // A load now and then is one slow frame among many: the middle frame is what counts.
        for (int i = 0; i < 8; i++)
        {
            // Each round averages about 24 ms, (250 + 30 × 16.7) / 31, while its median stays at
            // 16.7. A mean would take this for slowness.
            Frames(1, 250f);
            Frames(30, 16.7f);
        }
        Assert.Equal(RenderQualityLevel.High, RenderQuality.level);

        // Slow for good: one step per sample, down to low, which then stays.
        Frames(RenderQuality.SampleFrames + 20, 30f);
        Assert.Equal(RenderQualityLevel.Medium, RenderQuality.level);
        // Another full sample, with 20 frames of margin, takes exactly one further step.
        Frames(RenderQuality.SampleFrames + 20, 30f);
        Assert.Equal(RenderQualityLevel.Low, RenderQuality.level);
        // Low is the floor, so slower frames change nothing, and the fast ones after them don't
        // raise the level either.
        Frames(1000, 60f);
        Frames(1000, 5f);
        Assert.Equal(RenderQualityLevel.Low, RenderQuality.level);
        Assert.Equal(new[] { RenderQualityLevel.Medium, RenderQualityLevel.Low }, heard);
    }

    [Fact]
    public void A_level_remembered_from_the_last_start_is_where_the_game_begins_and_the_players_choice_still_wins()
    {
        RenderQuality.StartAutomaticAt(RenderQualityLevel.Medium);
        Assert.Equal(RenderQualityLevel.Medium, RenderQuality.level);
        Frames(RenderQuality.SampleFrames + 20, 30f);
        Assert.Equal(RenderQualityLevel.Low, RenderQuality.level);

        RenderQuality.SetPlayerChoice(RenderQualityLevel.High);
        // While a player's choice is set, a new automatic start doesn't touch the level in force.
        RenderQuality.StartAutomaticAt(RenderQualityLevel.Low);
        Assert.Equal(RenderQualityLevel.High, RenderQuality.level);
    }

    [Fact]
    public void A_scene_change_starts_the_count_afresh_so_its_first_frames_do_not_count()
    {
        // Stops 20 frames short of a full sample, so no decision has been made when the scene
        // changes.
        Frames(RenderQuality.SampleFrames - 20, 30f);
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        // The frames before the change are forgotten: this many more are not a full sample.
        Frames(RenderQuality.SampleFrames - 20, 30f);
        Assert.Equal(RenderQualityLevel.High, RenderQuality.level);
        // Lifts the count since the load from 20 short of a sample to 20 past it, which brings the
        // first step down.
        Frames(40, 30f);
        Assert.Equal(RenderQualityLevel.Medium, RenderQuality.level);
    }
}
