using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Services.Ads;
using Precinct.Game.Tests.Career;
using Precinct.Packages.Services.Ads;
using Precinct.Packages.Services.RemoteConfig;
using Xunit;

namespace Precinct.Game.Tests.Ads;

/// <summary>
/// Advertising cases: the game booted from its start scene with the fixture career, the local network
/// set quick (loads in 0.2 s, cards closable after 1 s) unless a case writes its own settings, and
/// every log line kept.
/// </summary>
public abstract class AdsTest : CareerLoopTest
{
    protected const string QuickSettings = """{ "loadDelaySeconds": 0.2, "countdownSeconds": 1 }""";

    protected readonly List<(LogLevel level, string text)> AllLines = new();

    protected AdsTest() => Debug.MessageLogged += Keep;

    public override void Dispose()
    {
        Debug.MessageLogged -= Keep;
        base.Dispose();
    }

    protected AdsManager Ads => Loader.adsManager ?? throw new InvalidOperationException("no advertising controller");
    protected static LocalAdNetwork Network => AdsServices.Network;
    protected bool CardUp => GameObject.Find(AdOverlayView.CardName) != null;
    protected bool CloseButtonUp => GameObject.Find(AdOverlayView.CloseButtonName) != null;

    /// <summary>Writes the settings files, boots, and waits until the fetch is in and both full-screen formats have answered.</summary>
    protected void BootWith(string adsSettings = QuickSettings, string? remoteConfig = null)
    {
        File.WriteAllText(Path.Combine(StoreDir, AdsSettings.FileName), adsSettings);
        if (remoteConfig != null) File.WriteAllText(Path.Combine(StoreDir, RemoteConfigSettings.FileName), remoteConfig);
        Boot();
        RealSeconds(1f);
    }

    /// <summary>
    /// Boots, with <paramref name="ads"/>, a career whose two days each play <paramref name="id"/> then
    /// a fixture mission, and starts day <paramref name="day"/> (0: losses move on; 1: they block).
    /// </summary>
    protected void OnDutyIn(string id, int day, int experience, int reward, string ads)
    {
        CareerFixture.RegisterScenes();
        string json = $$"""
        {
          "missions": [
            { "scene": "{{id}}", "xpReward": {{experience}}, "moneyReward": {{reward}}, "energyCost": 1 },
            { "scene": "{{CareerFixture.A}}", "xpReward": 1, "moneyReward": 1, "energyCost": 1 }
          ],
          "days": [
            { "name": "Day01", "energyCost": 1, "missions": ["{{id}}", "{{CareerFixture.A}}"] },
            { "name": "Day02", "energyCost": 1, "missions": ["{{id}}", "{{CareerFixture.A}}"] }
          ],
          "cycleDays": [], "containers": [], "unlockPackets": [], "upgrades": [], "randomEvents": []
        }
        """;
        File.WriteAllText(Path.Combine(StoreDir, AdsSettings.FileName), ads);
        Boot(CareerContentReader.TryParse(json, "on-duty.json", out var error) ?? throw new InvalidOperationException(error));
        RealSeconds(1f);
        Loader.DayOver = null;
        ScenesLoader.DayNum = day;
        ScenesLoader.TotalDays = day + 1;
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(id, Active);
    }

    /// <summary>Runs <paramref name="seconds"/> of real time in coarse frames (the intervals are real time).</summary>
    protected void RealSeconds(float seconds)
    {
        float before = Host.FrameTime;
        Host.FrameTime = 0.1f;
        Host.RunSeconds(seconds);
        Host.FrameTime = before;
    }

    /// <summary>Waits for the countdown, then taps the card's close button as a player does.</summary>
    protected void CloseCard()
    {
        Assert.True(Host.RunUntil(() => CloseButtonUp, 10f), "the close button never appeared");
        Host.TapObject(AdOverlayView.CloseButtonName);
        Assert.False(CardUp);
    }

    /// <summary>How a rewarded offer's advertisement goes: watched to the end, failing to show, or not needed at all (no advertising controller).</summary>
    public enum OfferPath { Watched, FailsToDisplay, NoAdvertising }

    /// <summary>The settings that make <paramref name="path"/> happen.</summary>
    public static string SettingsFor(OfferPath path) => path == OfferPath.FailsToDisplay ? """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""" : QuickSettings;

    /// <summary>Boots for <paramref name="path"/> and opens <paramref name="scene"/> in the career's flow controller.</summary>
    protected void OpenForOffer(OfferPath path, string scene)
    {
        BootWith(SettingsFor(path));
        if (path == OfferPath.NoAdvertising) Loader.adsManager = null;
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>Taps the offer's button and plays its advertisement through as <paramref name="path"/> says.</summary>
    protected void TakeOffer(OfferPath path, string button)
    {
        Host.TapObject(button);
        Host.Step(3);
        if (path == OfferPath.Watched) CloseCard();
        Host.Step(2);
    }

    protected int Posted(string eventName) => Events().Count(e => e.name == eventName);

    protected bool LoggedLine(string fragment) => AllLines.Exists(l => l.text.Contains(fragment, StringComparison.Ordinal));

    private void Keep(LogLevel level, string text) => AllLines.Add((level, text));
}
