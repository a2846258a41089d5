/*
 * Checks the list of named jobs that are started at launch: a failing job must not stop those
 * after it, and a name holds one job only. The list is static, so the first test removes the jobs
 * it added, while the second only looks for the names that scene registration adds.
 */
using Precinct.Engine;
using Xunit;

namespace Precinct.Game.Tests.Scenes;

public class WarmUpsTests : GameTest
{
    [Fact]
    public void Every_warm_up_starts_at_launch_one_that_fails_is_logged_and_the_rest_still_start()
    {
        var started = new List<string>();
        WarmUps.Add("test first", () => started.Add("first"));
        WarmUps.Add("test broken", () => throw new InvalidOperationException("no worker today"));
        WarmUps.Add("test last", () => started.Add("last"));
        // Registered again under its name (a second registration of the scenes): replaced, not doubled.
        WarmUps.Add("test first", () => started.Add("first again"));
        var warnings = new List<string>();
        Debug.MessageLogged += Heard;
        try
        {
            // Must not throw even though the second job does; its exception is expected as a
            // warning that carries both the job's name and the message.
            WarmUps.StartAll();
        }
        finally
        {
            // Done in a finally block because the log event and the job list outlive this test: a
            // job left behind would run in a later StartAll.
            Debug.MessageLogged -= Heard;
            foreach (var name in new[] { "test first", "test broken", "test last" }) WarmUps.Remove(name);
        }

        // The replaced job keeps its first place, so the result is \"first again\" before
        // \"last\", with nothing from the job it replaced.
        Assert.Equal(new[] { "first again", "last" }, started);
        Assert.DoesNotContain("test last", WarmUps.Names);
        Assert.Contains(warnings, w => w.Contains("test broken") && w.Contains("no worker today"));
        void Heard(LogLevel level, string text)
        {
            if (level == LogLevel.Warning) warnings.Add(text);
        }
    }

    [Fact]
    public void The_game_warms_up_its_sound_library_and_every_mission_type()
    {
        GameBoot.RegisterScenes();
        Assert.Contains("sound library", WarmUps.Names);
        Assert.Contains("mission types", WarmUps.Names);
    }
}
