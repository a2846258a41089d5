using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Game.Missions.Road.SpeedTrap.Verdict;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>
/// A speed-trap road opened on its own (the result screen lent by the stand-in), at fixed 1/60 s
/// frames. A quiet road sends no cars of its own: each case sends the cars it needs.
/// </summary>
public abstract class SpeedTrapTest : GameTest
{
    protected SpeedTrapTest()
    {
        CarContacts.Reset();
        Rng.InitState(20261226);
        GameBoot.RegisterScenes();
    }

    protected static UI_ST_MainCanvas Canvas => UI_ST_MainCanvas.Instance ?? throw new InvalidOperationException("no speed-trap controller");

    protected static ST_RoadTraffic Traffic => EngineObject.FindObjectOfType<ST_RoadTraffic>() ?? throw new InvalidOperationException("no traffic");

    protected static ui_UniDebriefing? Debriefing => ui_UniDebriefing.Find();

    protected static bool Shown(bool win) => Debriefing is { IsOpen: true } d && d.Win == win;

    protected void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>The road with no traffic but what the case sends.</summary>
    protected void QuietRoad(string scene = SpeedTrapScenes.TownName)
    {
        Load(scene);
        foreach (var spawner in EngineObject.FindObjectsOfType<TrafficSpawner>()) spawner.enabled = false;
        var police = Canvas.police!.driver;
        var pools = EngineObject.FindObjectsOfType<CarPool>();
        foreach (var driver in TrafficDriver.All.ToArray())
        {
            if (driver == police) continue;
            foreach (var pool in pools)
                if (pool.Return(driver.gameObject)) break;
        }
        Host.Step();
    }

    /// <summary>Sends a car towards the post in <paramref name="lane"/>, at <paramref name="z"/>, doing <paramref name="kmh"/> (standing still when <paramref name="drive"/> is false).</summary>
    protected static ST_CarController SendCar(float kmh, float z, int lane = 0, bool drive = true, bool gold = false)
    {
        var traffic = Traffic;
        var path = traffic.lanes[lane];
        var at = new Vector3(path.points[0].X, 0f, z);
        var driver = traffic.spawner!.pool!.Take(TrafficCars.Sedan, at, Mathf.LookRotation(-Vector3.UnitZ), traffic.spawner.parent, path);
        traffic.OnSpawned(driver);
        var car = driver.GetComponent<ST_CarController>()!;
        car.BeginPass(kmh, lane, gold, 3f);
        driver.baseMoveSpeed = driver.moveSpeed = drive ? kmh * SpeedTrapRoad.MetresPerSecond : 0f;
        car.MakeWidget();
        return car;
    }

    /// <summary>Turns the beam onto <paramref name="car"/> (or off the road), as the stick would.</summary>
    protected static void AimAt(ST_CarController? car)
    {
        var beam = Canvas.ray!.transform;
        var to = car != null ? car.transform.position + new Vector3(0f, 0.9f, 0f) : beam.position + new Vector3(-40f, 30f, 10f);
        beam.rotation = Mathf.LookRotation(to - beam.position, Vector3.UnitY);
    }

    /// <summary>Holds the beam on <paramref name="car"/> for <paramref name="seconds"/>.</summary>
    protected void Track(ST_CarController? car, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            AimAt(car);
            Host.Step();
        }
    }

    /// <summary>The only drivers the verdict panel can draw: <paramref name="driver"/> for speeders and for the others.</summary>
    protected static void OnlyDriver(CharacterData driver)
    {
        var panel = Canvas.verdictCanvas!;
        panel.charactersBad.Clear();
        panel.charactersGood.Clear();
        panel.charactersBad.Add(driver);
        panel.charactersGood.Add(driver);
    }

    /// <summary>Just short of the town's watched stretch: a car sent here drives into it.</summary>
    protected static float BeforeWatchZ => SpeedTrapScenes.MarkerZ(SpeedTrapScenes.Town) + 3f;

    /// <summary>Where a car in town is near enough for the patrol car to catch it.</summary>
    protected static float CatchZ => SpeedTrapScenes.LockZ(SpeedTrapScenes.Town) + 3f;

    protected void DriveUntil(ST_CarController car, float z, float seconds = 20f) =>
        Xunit.Assert.True(Host.RunUntil(() => car.transform.position.Z <= z, seconds), $"the car never got to z={z}");

    protected void RunUntilDecided(float seconds)
    {
        Xunit.Assert.True(Host.RunUntil(() => Debriefing is { IsOpen: true }, seconds), "the mission was not decided");
    }
}
