using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>A speed-trap road opened on its own (the result screen lent by the stand-in), at fixed 1/60 s frames.</summary>
public abstract class SpeedTrapTest : GameTest
{
    protected SpeedTrapTest()
    {
        CarContacts.Reset();
        Rng.InitState(20261226);
        GameBoot.RegisterScenes();
    }

    protected UI_ST_MainCanvas Canvas => UI_ST_MainCanvas.Instance ?? throw new InvalidOperationException("no speed-trap controller");

    protected void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    protected static ui_UniDebriefing? Debriefing => ui_UniDebriefing.Find();

    protected static bool Shown(bool win) => Debriefing is { IsOpen: true } d && d.Win == win;

    protected bool PlayWith(MissionPilot pilot, float maxSeconds)
    {
        bool done = MissionPilots.Play(Host, pilot, () => Debriefing is { IsOpen: true }, maxSeconds);
        Host.PointerUp();
        return done;
    }
}
