using Precinct.Engine;
using Precinct.Game.Missions.Investigation.ParkingRaid;
using Precinct.Game.Missions.Investigation.ParkingRaid.Scene;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Tests.ParkingRaid;

/// <summary>A parking raid opened on its own (the result screen lent by the stand-in), at fixed 1/60 s frames.</summary>
public abstract class ParkingRaidTest : GameTest
{
    public const string Residential = "ParkingRaid_Residential";
    public const string Shopping = "ParkingRaid_Shopping";

    protected ParkingRaidTest()
    {
        CarContacts.Reset();
        Rng.InitState(20261228);
        GameBoot.RegisterScenes();
    }

    protected static ui_ParkingRaidChoose Raid => ui_ParkingRaidChoose.Instance ?? throw new InvalidOperationException("no parking raid controller");

    protected static ParkingRaid01_PoliceCar RaidCar => Raid.DebriefUI!.raidCar!;

    protected void Load(string scene = Residential)
    {
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>Runs until the decision window is up for the next stop's car; that car.</summary>
    protected ParkedCar NextStop(float maxSeconds = 30f)
    {
        Xunit.Assert.True(Host.RunUntil(() => Raid.WindowOpen && Raid.RootWnd!.anchoredPosition == Raid.ShownPos, maxSeconds), "no stop came");
        return Raid.CurrentChoose!;
    }

    /// <summary>Taps "Allowed" or "Not allowed".</summary>
    protected void Decide(bool allowed) => Host.TapObject(allowed ? ParkingRaidHud.AllowedName : ParkingRaidHud.NotAllowedName);

    /// <summary>Runs the raid until <paramref name="until"/>, deciding every stop rightly and turning any inspection down.</summary>
    protected bool RunDeciding(Func<bool> until, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += Host.FrameTime)
        {
            if (until()) return true;
            var panel = Raid.suspiciousCarPanel!;
            if (!panel.hidden && panel.RootWnd!.anchoredPosition == panel.ShownPos) Host.TapObject(ParkingRaidHud.IgnoreName);
            else if (Raid.WindowOpen && Raid.RootWnd!.anchoredPosition == Raid.ShownPos) Decide(Raid.CurrentChoose!.ParkingAllowed);
            else Host.Step();
        }
        return until();
    }

    protected static ui_UniDebriefing? Debriefing => ui_UniDebriefing.Find();
}
