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
        SpeedTrapFixture.Quieten(Host);
    }

    protected static ST_CarController SendCar(float kmh, float z, int lane = 0, bool drive = true, bool gold = false) => SpeedTrapFixture.SendCar(kmh, z, lane, drive, gold);

    protected static void AimAt(ST_CarController? car) => SpeedTrapFixture.AimAt(car);

    /// <summary>Holds the beam on <paramref name="car"/> for <paramref name="seconds"/>.</summary>
    protected void Track(ST_CarController? car, float seconds) => SpeedTrapFixture.Track(Host, car, seconds);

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
