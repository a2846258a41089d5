/*
 * Drives the product, game and social analytics services and reads back the JSON lines they write,
 * together with the log. The tests cover number and time formats, properties that may be set only
 * once, events sent before initialisation, secrecy of keys and a lines file that cannot be opened.
 * The game service must be initialised before its events count, and settings must be written
 * before the bootstrap scene loads. Line counts are exact, so an additional write from any service
 * breaks them.
 */
using System.Globalization;
using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Precinct.Packages.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Analytics;

public class AnalyticsLinesTests : AnalyticsTest
{
    /// <summary>
    /// These three values are distinctive enough that finding one in a line or a log message cannot
    /// be chance.
    /// </summary>
    private const string ProductKey = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";
    private const string DevKey = "Ab3dE6gH9jK2mN5pQ8sT1v";
    private const string StoreId = "1234567890";

    [Fact]
    public void Every_event_and_property_is_one_parseable_line_with_invariant_numbers_under_a_russian_culture()
    {
        // Russian formatting writes 0.25 as "0,25", so a number formatted with the current culture
        // would break the JSON or change its value.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            var product = AnalyticsServices.Product;
            product.LoggingEnabled = true;
            product.LogEvent("rate_us", new Dictionary<string, object> { ["Result"] = "Yes", ["PlayerRange"] = 1234567, ["share"] = 0.25 });
            product.SetUserProperty("current_soft", 1500);
            product.SetUserProperty("reg_place", "Отдел");
            product.SetOnceUserProperty("reg_day", "22/12/2026");
            // The second call carries a different date, so the check further down can tell that
            // the first value was kept.
            product.SetOnceUserProperty("reg_day", "23/12/2026");
            var game = AnalyticsServices.Game;
            game.Initialize();
            game.NewDesignEvent("mMainMenu");
            game.NewProgressionEvent(ProgressionStatus.Start, "Radar1");
            game.NewProgressionEvent(ProgressionStatus.Fail, "Radar1");
            game.NewProgressionEvent(ProgressionStatus.Complete, "Radar1");
        }
        finally
        {
            // Restored even when a call above throws, so that the Russian culture does not leak
            // into code that runs later.
            CultureInfo.CurrentCulture = culture;
        }

        var raw = RawLines();
        // One event, two properties, one set-once property, one design event and three progression
        // events make 8. The repeated reg_day and Initialize add no line.
        Assert.Equal(8, raw.Length);
        foreach (var line in raw)
        {
            var root = JsonDocument.Parse(line).RootElement;
            // The quoted Z is matched as plain text, so the digits are taken without conversion. A
            // local time written there would differ from UtcNow by the zone's offset and leave the
            // one-minute range.
            var time = DateTime.ParseExact(root.GetProperty("time").GetString()!, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
            Assert.InRange(DateTime.UtcNow - time, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        }
        var rate = Lines("product", "event")[0].GetProperty("params");
        Assert.Equal(1234567, rate.GetProperty("PlayerRange").GetInt32());
        Assert.Equal(0.25, rate.GetProperty("share").GetDouble());
        // The raw text is searched as well as the parsed value, because it shows the exact form
        // that was written.
        Assert.Contains("\"share\":0.25", raw[0]);
        // This readable form goes to the log, not to the lines file, and has to use the invariant
        // decimal point too.
        Assert.True(Logged("{Result=Yes, PlayerRange=1234567, share=0.25}"));

        Assert.Equal(new[] { "current_soft", "reg_place" }, Names("product", "user_property"));
        Assert.Equal(1500, Lines("product", "user_property")[0].GetProperty("params").GetProperty("value").GetInt32());
        Assert.Equal("Отдел", Lines("product", "user_property")[1].GetProperty("params").GetProperty("value").GetString());
        var once = Assert.Single(Lines("product", "user_property_once"));
        Assert.Equal("22/12/2026", once.GetProperty("params").GetProperty("value").GetString());

        Assert.Equal(new[] { "mMainMenu" }, Names("game", "design"));
        var statuses = Lines("game", "progression").ConvertAll(l => l.GetProperty("params").GetProperty("status").GetString());
        Assert.Equal(new[] { "start", "fail", "complete" }, statuses);
    }

    [Fact]
    public void A_property_set_once_stays_set_in_a_later_run()
    {
        AnalyticsServices.Product.SetOnceUserProperty("reg_day", "22/12/2026");
        // Resetting the state stands for a restart, while the data folder is kept, so the next
        // call has to learn from stored data that reg_day is taken.
        GameState.ResetAll();

        AnalyticsServices.Product.SetOnceUserProperty("reg_day", "23/12/2026");
        // An ordinary property is written after the restart to show that writing still works;
        // without it, a single set-once line could also mean that the second run wrote nothing.
        AnalyticsServices.Product.SetUserProperty("session_id", 2);

        Assert.Single(Lines("product", "user_property_once"));
        Assert.Single(Lines("product", "user_property"));
    }

    [Fact]
    public void Game_analytics_refuses_events_until_it_is_initialised()
    {
        // Initialize is left out on purpose: both calls must be dropped, with one warning each,
        // and not kept for later.
        AnalyticsServices.Game.NewDesignEvent("mMainMenu");
        AnalyticsServices.Game.NewProgressionEvent(ProgressionStatus.Start, "Radar1");

        Assert.Empty(RawLines());
        Assert.Equal(2, Log.FindAll(l => l.level == LogLevel.Warning && l.text.Contains("not initialised")).Count);
    }

    [Fact]
    public void Keys_set_in_the_settings_appear_in_no_line_and_no_log()
    {
        WriteSettings($$"""{ "productKey": "{{ProductKey}}", "attributionDevKey": "{{DevKey}}", "appStoreId": "{{StoreId}}", "socialReadyDelaySeconds": 0.2 }""");
        LoadBootstrapScene();
        AnalyticsServices.Game.Initialize();
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.gameStart, null);
        // Long enough for both the 0.2 s social delay and the five-second frame-rate window, so
        // the lines from both are among those searched.
        Host.RunSeconds(5.1f);
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mStart, new Dictionary<string, object> { ["scene"] = "Yard" });
        AnalyticsServices.Product.SetUserProperty("session_id", 1);
        AnalyticsServices.Game.NewDesignEvent("mMainMenu");

        Assert.True(AnalyticsServices.Social.IsInitialized);
        Assert.Equal(ProductKey, AnalyticsServices.Settings.ProductKey);
        Assert.True(Logged("Attribution service started with its developer key and store identifier"));
        // product and social: gameStart, fps, mStart; social activation; one property; one design event.
        Assert.Equal(9, RawLines().Length);
        foreach (var secret in new[] { ProductKey, DevKey, StoreId })
        {
            // The lines file and the log are searched separately, since a key could leak into
            // either one alone.
            Assert.DoesNotContain(RawLines(), l => l.Contains(secret, StringComparison.Ordinal));
            Assert.False(Logged(secret), "a key reached the log");
        }
    }

    [Fact]
    public void A_lines_file_that_cannot_be_opened_costs_one_error_line_and_nothing_more()
    {
        // The data folder is a file, so nothing can be created in it.
        var blocked = Path.Combine(DataFolder, "blocked");
        File.WriteAllText(blocked, "");
        Application.persistentDataPath = blocked;
        LoadBootstrapScene();
        AnalyticsServices.Game.Initialize();

        // Three rounds across two services give the failure many chances to be reported again; the
        // count below allows one error in total.
        for (int i = 0; i < 3; i++)
        {
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mStart, null);
            AnalyticsServices.Product.SetUserProperty("session_id", i);
            AnalyticsServices.Game.NewDesignEvent("mMainMenu");
        }
        // Six more seconds take in the social start-up and a frame-rate event, which must also get
        // by without a usable file.
        Host.RunSeconds(6f);

        Assert.True(AnalyticsServices.Social.IsInitialized);
        Assert.Single(Log.FindAll(l => l.level >= LogLevel.Error));
        Assert.Contains("Analytics lines cannot be written", Log.Find(l => l.level >= LogLevel.Error).text);
    }
}
