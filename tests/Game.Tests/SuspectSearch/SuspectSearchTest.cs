using System.Numerics;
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

    /// <summary>
    /// The ride held still once the window camera has taken over: the car halted, nobody walking, and
    /// <paramref name="person"/> (the wanted person by default) standing right where the reticle rests.
    /// </summary>
    protected SuspectSearch_Pedastrian HoldStill(SuspectSearch_Pedastrian? person = null)
    {
        Car.MainCarController!.enabled = false;
        Car.car!.brake = 1f;
        Car.car.throttle = 0f;
        foreach (var walker in EngineObject.FindObjectsOfType<PedestrianWalker>()) walker.enabled = false;
        Host.RunSeconds(SuspectSearch_PoliceCar.LookCameraAfter + 2.5f);
        person ??= Wanted;
        PutInSight(person, 9f);
        return person;
    }

    /// <summary>Stands <paramref name="person"/> <paramref name="metres"/> ahead of the camera, chest on the middle of the view.</summary>
    protected static void PutInSight(SuspectSearch_Pedastrian person, float metres)
    {
        var cam = Camera.main!.transform;
        var chest = cam.position + cam.forward * metres;
        person.transform.position += chest - person.FocusPoint!.position;
    }

    /// <summary>A drag anywhere on the screen that moves the reticle by <paramref name="delta"/> pixels, as a finger does.</summary>
    protected void DragReticle(Vector2 delta)
    {
        var from = new Vector2(Screen.width * 0.5f, Screen.height * 0.75f);
        Host.PointerDown(from);
        Host.Step(2);
        Host.MovePointer(from + delta);
        Host.Step(2);
        Host.PointerUp();
        Host.Step();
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
