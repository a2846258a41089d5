using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Chase;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Game.Missions.Road.Pursuit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;

namespace Precinct.Game.Tests.Chases;

/// <summary>A chase opened on its own (the result screen lent by the stand-in), at fixed 1/60 s frames; or a chase built from settings a case writes.</summary>
public abstract class ChaseTest : GameTest
{
    protected ChaseTest()
    {
        Rng.InitState(20261226);
        GameBoot.RegisterScenes();
    }

    protected void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>A pursuit of the case's own settings, opened alone.</summary>
    protected ui_PursuitDebriefing Pursuit(PursuitSettings s)
    {
        string name = "PursuitCase" + Guid.NewGuid().ToString("N");
        SceneManager.Register(name, _ => { MissionStandIn.BuildIfAlone(); PursuitScenes.Build(s, PursuitMission.TheGuide); });
        Load(name);
        return ui_PursuitDebriefing.Instance!;
    }

    /// <summary>A foot chase of the case's own settings, opened alone.</summary>
    protected ui_ChaseDebrief FootChase(ChaseSettings s)
    {
        string name = "FootChaseCase" + Guid.NewGuid().ToString("N");
        SceneManager.Register(name, _ => { MissionStandIn.BuildIfAlone(); ChaseScenes.Build(s, FootChaseMission.TheGuide); });
        Load(name);
        return ui_ChaseDebrief.Instance!;
    }

    /// <summary>An avenue with no oncoming car and a suspect far ahead: the police car's driving alone.</summary>
    protected static PursuitSettings EmptyAvenue => PursuitRoads.Avenue with
    {
        OppositeCarChance = 0f,
        MakeOppositeCarAtBlock = Array.Empty<int>(),
        HeadStart = 150f,
        MaxDistance = 400f,
    };

    /// <summary>An old-town lane with no obstacle.</summary>
    protected static ChaseSettings ClearLane => ChaseStreets.OldTown with { ObstacleChance = 0f };

    protected void TapGo() => Host.TapObject(ChaseScreens.GoButtonName);

    protected static ui_UniDebriefing? Debriefing => ui_UniDebriefing.Find();

    protected static bool Shown(bool win) => Debriefing is { IsOpen: true } d && d.Win == win;

    /// <summary>Where a finger steering the chase presses: the road, clear of every control.</summary>
    protected static Vector2 Road => new(Screen.width * 0.5f, Screen.height * 0.62f);

    /// <summary>Plays with <paramref name="pilot"/> until the result screen is up or <paramref name="seconds"/> pass.</summary>
    protected bool PlayWith(MissionPilot pilot, float seconds)
    {
        bool done = MissionPilots.Play(Host, pilot, () => Debriefing is { IsOpen: true }, seconds);
        Host.PointerUp();
        return done;
    }
}
