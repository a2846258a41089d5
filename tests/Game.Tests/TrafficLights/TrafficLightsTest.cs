using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Engine;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Packages.Traffic;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Tests.TrafficLights;

/// <summary>A junction scene opened on its own (the result screen lent by the stand-in), at fixed 1/60 s frames.</summary>
public abstract class TrafficLightsTest : GameTest
{
    protected TrafficLightsTest()
    {
        CarContacts.Reset();
        Rng.InitState(20261222);
        GameBoot.RegisterScenes();
    }

    protected UI_TL_MainCanvas Canvas => UI_TL_MainCanvas.Instance ?? throw new InvalidOperationException("no traffic-light controller");

    protected void Load(string scene = TrafficLightsScenes.CrossroadsName)
    {
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>The crossroads with no car of its own: every car in the case is made by the case.</summary>
    protected void QuietCrossroads()
    {
        Load(TrafficLightsScenes.CrossroadsName);
        Canvas.controlGenerator!.StopGeneration();
        foreach (var g in Canvas.generators) g.StopGeneration();
        foreach (var car in Canvas.cars.ToArray()) EngineObject.DestroyImmediate(car.gameObject);
        Host.Step();
        Xunit.Assert.Empty(Canvas.cars);
    }

    protected static ui_UniDebriefing? Debriefing => ui_UniDebriefing.Find();

    /// <summary>The result screen is up with the given result.</summary>
    protected static bool Shown(bool win) => Debriefing is { IsOpen: true } d && d.Win == win;

    protected bool PlayWithPilot(string scene, float maxSeconds)
    {
        var pilot = MissionPilots.Create(scene)!;
        bool done = MissionPilots.Play(Host, pilot, () => Debriefing is { IsOpen: true }, maxSeconds);
        Host.PointerUp();
        return done;
    }
}
