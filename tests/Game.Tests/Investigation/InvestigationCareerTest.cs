using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Tests.Ads;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Investigation;

/// <summary>An investigation family's mission on duty in a small career: the mission, then a fixture mission, on each of two days.</summary>
public abstract class InvestigationCareerTest : AdsTest
{
    protected const int Reward = 80;

    /// <summary>Boots that career with <paramref name="ads"/> and starts day <paramref name="day"/> (0: losses move on; 1: they block).</summary>
    protected void OnDuty(string id, int day, string ads = """{ "noFill": true }""")
    {
        GameBoot.RegisterScenes();
        OnDutyIn(id, day, experience: 2, Reward, ads);
    }

    protected ui_UniDebriefing Result => ui_UniDebriefing.Find() ?? throw new InvalidOperationException("no result screen");

    /// <summary>Lets <paramref name="pilot"/> play until the result screen asks for its tap.</summary>
    protected void PlayToResult(MissionPilot pilot, float seconds = 200f)
    {
        Assert.True(MissionPilots.Play(Host, pilot, () => Result.IsOpen, seconds), "the mission was never decided");
        Host.PointerUp();
        Assert.True(Host.RunUntil(() => Result.state == 4, 20f), "the result screen never asked for the tap");
    }

    /// <summary>Taps the result screen away, turning the double reward down if it is offered after.</summary>
    protected void TapResult()
    {
        ResultScreen.TapOn(Host);
        Settle();
        Host.Step(2);
    }

    protected void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.isActiveAndEnabled, $"{button.gameObject.name} is not on screen");
        Host.Tap(((RectTransform)button.transform).ScreenRect.center);
        Host.Step(2);
    }
}
