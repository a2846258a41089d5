using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Services.Ads;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Shell;

/// <summary>The result and day-over screens played from the start scene with the fixture career of missions that end through the debriefing.</summary>
public abstract class DebriefTest : ShellTest
{
    protected ui_UniDebriefing Debriefing => ui_UniDebriefing.Find() ?? throw new InvalidOperationException("no debriefing window");
    protected ui_DayOverScreen DayOver => (ui_DayOverScreen)Loader.DayOver!;

    /// <summary>Boots on the debriefing career (with the quick local network) and resumes day 1 at its first mission.</summary>
    protected void StartDay()
    {
        File.WriteAllText(Path.Combine(StoreDir, AdsSettings.FileName), QuickSettings);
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

    /// <summary>Taps on from the result screen, turning the double-reward offer down when it comes; an interstitial that shows pauses the game until it is closed.</summary>
    protected void TapDebriefing()
    {
        Host.TapObject(DebriefingView.TapAreaName);
        Host.Step();
        if (ui_doubleMissionReward.Instance is { IsOpen: true })
        {
            Assert.False(Debriefing.IsOpen, "the offer comes after the result screen, not over it");
            Assert.True(Host.RunUntil(() => GameObject.Find(ShellScreensView.NoThanksName) != null, 5f), "no thanks never showed");
            Host.TapObject(ShellScreensView.NoThanksName);
            Assert.False(ui_doubleMissionReward.Instance!.IsOpen);
        }
        WatchAnyAdvertisement(pausesTheGame: true);
    }

    /// <summary>An advertisement card on screen is watched to its close button and closed; the game runs again.</summary>
    protected void WatchAnyAdvertisement(bool pausesTheGame)
    {
        // The card shows once the network answers, possibly while the next scene loads.
        Host.RunUntil(() => CardUp || ScenesLoader.Instance is { isLoading: false } l && l.loadingScreen is { isShown: false }, 5f);
        if (CardUp)
        {
            if (pausesTheGame) Assert.Equal(0f, Time.timeScale);
            CloseCard();
        }
        Settle();
        Assert.Equal(1f, Time.timeScale);
    }
}
