using Precinct.Engine;
using Precinct.Game.Missions.Investigation.SuspectSearch;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Tests.SuspectSearch;

/// <summary>A suspect search opened on its own (the result screen lent by the stand-in), at fixed 1/60 s frames.</summary>
public abstract class SuspectSearchTest : GameTest
{
    public const string Market = "SuspectSearch_Market";
    public const string Station = "SuspectSearch_Station";

    protected SuspectSearchTest()
    {
        CarContacts.Reset();
        Rng.InitState(20261227);
        GameBoot.RegisterScenes();
    }

    protected static ui_SuspectCatchButton Canvas => ui_SuspectCatchButton.Instance ?? throw new InvalidOperationException("no suspect search controller");

    protected static SuspectSearch_CameraRadar Radar => Canvas.Radar!;

    protected static SuspectSearch_PoliceCar Car => Canvas.Car!;

    protected static IReadOnlyList<SuspectSearch_Pedastrian> People => EngineObject.FindObjectsOfType<SuspectSearch_Pedastrian>(includeInactive: true);

    protected static SuspectSearch_Pedastrian Wanted => People.First(p => p.WasSuspect);

    protected void Load(string scene = Market)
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
