using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Ads;
using Precinct.Game.Tests.Career;
using Precinct.Packages.Services.Ads;
using Xunit;

namespace Precinct.Game.Tests.Shell;

/// <summary>The shell's screens played from the start scene with the fixture career of missions that end through the debriefing.</summary>
public abstract class ShellTest : CareerLoopTest
{
    protected ui_UniDebriefing Debriefing => ui_UniDebriefing.Find() ?? throw new InvalidOperationException("no debriefing window");
    protected ui_DayOverScreen DayOver => (ui_DayOverScreen)Loader.DayOver!;

    /// <summary>Boots on the shell career and resumes day 1 at its first mission.</summary>
    protected void StartDay()
    {
        // A quick local network: advertisements load in 0.2 s and their cards close after 1 s.
        File.WriteAllText(Path.Combine(StoreDir, AdsSettings.FileName), """{ "loadDelaySeconds": 0.2, "countdownSeconds": 1 }""");
        Boot(ShellFixture.Career());
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(ShellFixture.A, Active);
    }

    /// <summary>Ends the mission with <paramref name="button"/> and waits until the screen waits for its tap.</summary>
    protected void EndMission(string button)
    {
        Host.TapObject(button);
        Assert.True(Debriefing.IsOpen);
        Assert.True(Host.RunUntil(() => Debriefing.state == 4, 10f), $"debriefing stuck in state {Debriefing.state}");
    }

    /// <summary>Taps on from the result screen; an interstitial that shows is watched and closed, and the game runs again.</summary>
    protected void TapDebriefing()
    {
        Host.TapObject(DebriefingView.TapAreaName);
        WatchAnyAdvertisement(pausesTheGame: true);
    }

    /// <summary>An advertisement card on screen pauses the game; it is watched to its close button and closed, and the game runs again.</summary>
    protected void WatchAnyAdvertisement(bool pausesTheGame)
    {
        if (GameObject.Find(AdOverlayView.CardName) != null)
        {
            if (pausesTheGame) Assert.Equal(0f, Time.timeScale);
            Assert.True(Host.RunUntil(() => GameObject.Find(AdOverlayView.CloseButtonName) != null, 10f), "the card never became closable");
            Host.TapObject(AdOverlayView.CloseButtonName);
        }
        Settle();
        Assert.Equal(1f, Time.timeScale);
    }
}
