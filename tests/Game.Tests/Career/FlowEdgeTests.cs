/*
 * Drives the booted game through the less usual paths of ScenesLoader: blitz answers, bad stored
 * values, a foreign culture and the offer windows. Most tests boot, start a day's duty, let the
 * scene change settle and then compare the active scene with the loader's class-wide counters.
 * What the player would find after a restart is checked through the store file, and what was
 * reported through the analytics lines. CountingWindow stands in for both offer windows and only
 * counts.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Scenes;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Career;

/// <summary>The flow controller's edges: blitz answers, a damaged store, another system culture.</summary>
public class FlowEdgeTests : CareerLoopTest
{
    [Fact]
    public void A_right_blitz_answer_moves_on_after_the_animation_and_the_last_one_only_closes_the_blitz()
    {
        SceneManager.Register(ScenesLoader.AfterBlitzSceneName, _ => new GameObject("Closing"));
        Boot();
        Loader.StartDayDuty();
        Settle();

        Loader.Answer(true);
        // The change comes between 1 and 1.3 s after the answer: A is still active here and B
        // follows the next wait.
        Host.RunSeconds(1f);
        Assert.Equal(A, Active);
        Host.RunSeconds(0.3f);
        Settle();
        Assert.Equal(B, Active);

        BlitzProgress.TotalLevels = 3;
        // All levels are done, so this answer leads to the closing scene. SceneNum stays at the 1
        // reached by the first answer, so the day's chain is not moved on.
        BlitzProgress.DoneLevels = 3;
        Loader.Answer(true);
        Host.RunSeconds(2f);
        Assert.Equal(ScenesLoader.AfterBlitzSceneName, Active);
        Assert.Equal(1, ScenesLoader.SceneNum);
    }

    [Fact]
    public void A_damaged_store_loads_what_it_can_with_one_line_per_bad_entry()
    {
        PlayerPrefs.SetString(ScenesLoader.AppVersionKey, Application.version);
        PlayerPrefs.SetInt(ScenesLoader.CurrentDayKey, 1);
        // A text where a number is expected: the scene number falls back to 0, while the day and
        // the total beside it are kept.
        PlayerPrefs.SetString(ScenesLoader.CurrentSceneKey, "two");
        PlayerPrefs.SetInt(ScenesLoader.TotalDaysKey, 2);
        // Only the 7 is dropped from the list. "Robbery" survives, and the entry costs one log
        // line.
        PlayerPrefs.SetString(ScenesLoader.OccuredEventsKey, "{\"Storage\":[\"Robbery\", 7]}");
        PlayerPrefs.SetString(ScenesLoader.RegDataKey, "yesterday-ish");
        PlayerPrefs.Save();

        Boot();
        Assert.Equal(PoliceStationScene.Name, Active);
        Assert.Equal((1, 2, 0), (ScenesLoader.DayNum, ScenesLoader.TotalDays, ScenesLoader.SceneNum));
        Assert.Equal(new[] { "Robbery" }, ScenesLoader.occurredEvents.Storage);
        Assert.Equal(1, LinesAbout("\"CurrentScene\""));
        Assert.Equal(1, LinesAbout("occuredEvents"));
        Assert.Equal(1, LinesAbout("regDataStr"));
        // The three bad entries are logged as warnings, not as errors or exceptions.
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);

        Loader.StartDayDuty();
        Settle();
        // Day number 1 is the second day, as days count from 0, and its chain starts with C.
        Assert.Equal(C, Active);
    }

    [Fact]
    public void Under_a_Russian_culture_the_dates_are_written_in_the_invariant_form_and_read_back()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Russian dates are written with dots, so a date formatted or parsed with the current
            // culture would not match the slashes expected below.
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            Boot();
            Assert.Equal("14/03/2026", ReadProperty("reg_day"));
            Assert.Equal(Noon, DateTime.Parse(PlayerPrefs.GetString(ScenesLoader.RegDataKey), CultureInfo.InvariantCulture));
            GameClock.SetForTests(Noon.AddDays(3).AddHours(1));
            Runtime.Quit();
            Runtime.Reset();
            GameState.ResetAll();
            // Set again after the resets, so that the second boot sees the later time whatever
            // they do to the clock.
            GameClock.SetForTests(Noon.AddDays(3).AddHours(1));
            PlayerPrefs.Open(StorePath);
            Boot();
            // Three days and one hour after registration count as 3 whole days.
            Assert.Equal("3", ReadProperty("days_after_reg"));
        }
        finally
        {
            // Restored even on failure, or later tests on this thread would run under the Russian
            // culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_offers_come_only_where_they_may_and_random_events_are_written_at_once()
    {
        Boot();
        var window = new CountingWindow();
        Loader.DoubleRewardWindow = window;
        Loader.RateUsWindow = window;

        ScenesLoader.ShowDoubleReward();  // at the hub: no run, no offer
        Assert.Equal(0, window.DoubleOffers);
        Loader.StartDayDuty();
        Settle();
        ScenesLoader.ShowDoubleReward();
        Assert.Equal((1, 100), (window.DoubleOffers, window.LastMoney));

        // Three requests show the window twice: two is the limit, and the number shown is kept in
        // the store.
        for (int i = 0; i < 3; i++) Loader.RateUsPlease();
        Assert.Equal(2, window.RateUsShown);
        Assert.Equal(2, PlayerPrefs.GetInt(ScenesLoader.RevShownKey));

        ScenesLoader.SaveRandomEvent(new RandomEvent { Name = "LostWallet" });
        Assert.Contains("LostWallet", File.ReadAllText(StorePath));  // flushed at once

        // With the count back at 0 the limit no longer applies, so only the store review flag can
        // hold the window back after the restart.
        PlayerPrefs.SetInt(ScenesLoader.RevShownKey, 0);
        PlayerPrefs.SetInt(ScenesLoader.StoreReviewShownKey, 1);
        Restart();
        // The window has to be given to the loader again after the restart, or an unchanged count
        // would prove nothing.
        Loader.RateUsWindow = window;
        Loader.RateUsPlease();
        Assert.Equal(2, window.RateUsShown);
        Assert.Equal(new[] { "LostWallet" }, ScenesLoader.occurredEvents.Storage);
    }

    private sealed class CountingWindow : IDoubleRewardWindow, IRateUsWindow
    {
        public int DoubleOffers, LastMoney, RateUsShown;

        public void ShowRewWindow(int moneyReward)
        {
            DoubleOffers++;
            LastMoney = moneyReward;
        }

        /// <summary>
        /// Counts as one offer like the other overload. The declined callback is dropped and never
        /// called.
        /// </summary>
        public void ShowRewWindow(int moneyReward, Action declined) => ShowRewWindow(moneyReward);

        public void Show() => RateUsShown++;
    }

    /// <summary>
    /// Returns the last value written for a user property, or null if there is none. Lines are read
    /// in order, so a later value replaces an earlier one.
    /// </summary>
    private string? ReadProperty(string name)
    {
        string? last = null;
        // Sharing for reading and writing lets the file be opened while the game still holds it
        // open for its own lines.
        using var stream = new FileStream(Path.Combine(StoreDir, "analytics.jsonl"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            var root = doc.RootElement;
            // The name alone is not enough, since an event could carry the same one; the kind must
            // mark a user property too.
            if (root.GetProperty("name").GetString() == name && root.GetProperty("kind").GetString()!.StartsWith("user_property"))
                last = root.GetProperty("params").GetProperty("value").ToString();
        }
        return last;
    }
}
