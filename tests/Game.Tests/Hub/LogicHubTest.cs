using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Tests.Shell;

namespace Precinct.Game.Tests.Hub;

/// <summary>
/// Hub cases on a small fixture station built by each case: a camera looking along +Z, the
/// containers, icons, windows and upgrades the case authors, the two advertisement offers and the
/// unlock coordinator, loaded as the scene "LogicHub" (with or without the booted game around it).
/// </summary>
public abstract class LogicHubTest : ShellTest
{
    public const string HubScene = "LogicHub";

    /// <summary>What the next load of the fixture station puts in it, before the coordinator is made.</summary>
    protected Action? Author;
    protected UnlockManager Manager = null!;
    protected BuyUpgradeForAD UpgradeOffer = null!;
    protected BuyEnergyForAD EnergyOffer = null!;
    private readonly Dictionary<string, MissionInfo> _missions = new();

    protected LogicHubTest()
    {
        GameBoot.RegisterScenes();
        SceneManager.Register(HubScene, _ => BuildHub());
    }

    /// <summary>The fixture station, alone: no flow controller around it.</summary>
    protected void LoadHub()
    {
        SceneManager.LoadScene(HubScene);
        Host.Step(2);
    }

    /// <summary>A fresh store's player at <paramref name="level"/> with <paramref name="money"/>.</summary>
    protected static void Player(int level, int money)
    {
        PlayerLevelStatistics.InitPlrStatisitcs();
        PlayerLevelStatistics.PlayerLevel = level;
        PlayerLevelStatistics.PlayerMoney = money;
    }

    protected MissionInfo Mission(string scene)
    {
        if (!_missions.TryGetValue(scene, out var m)) _missions[scene] = m = new MissionInfo { Name = scene, MoneyReward = 10, XPReward = 1 };
        return m;
    }

    protected IconMissionContainer Container(string name, int random = 0, int cost = 1, params string[] scenes)
    {
        var c = new GameObject(name).AddComponent<IconMissionContainer>();
        c.ContainerName = name;
        c.RndMissionCounter = random;
        c.ContainerEnergyCost = cost;
        foreach (var s in scenes) c.availableMissions.Add(Mission(s));
        return c;
    }

    /// <summary>The container's icon at <paramref name="x"/> across the view, with its description window.</summary>
    protected MissionShowIcon Icon(IconMissionContainer c, float x = 0f)
    {
        var window = MissionDescriptionWindowView.Build(null, c);
        return MissionShowIconView.Build(null, new Vector3(x, 1.5f, 0f), c, window);
    }

    protected OnUpgradeMissionContainer Upgrade(string name, int cost, int level = 0, params string[] dependencies)
    {
        var u = new GameObject(name).AddComponent<OnUpgradeMissionContainer>();
        u.UpgradeName = name;
        u.Cost = cost;
        u.UnlockedOnLevel = level;
        u.Dependencies.AddRange(dependencies);
        return u;
    }

    protected static MissionUnlockPacket Packet(IconMissionContainer into, int random, params MissionInfo[] missions)
    {
        var p = new MissionUnlockPacket { Name = "Packet" + into.ContainerName, Container = into, AddRandomMissions = random };
        p.Missions.AddRange(missions);
        return p;
    }

    protected static T Find<T>() where T : class => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    protected static bool Shown(string objectName) => GameObject.Find(objectName) != null;

    private void BuildHub()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 1.5f, -10f);
        UpgradeOffer = BuyUpgradeForADView.Build(null);
        EnergyOffer = BuyEnergyForADView.Build(null);
        var hub = new GameObject("Hub");
        Manager = hub.AddComponent<UnlockManager>();
        Manager.ADBuyUpgrade = UpgradeOffer;
        Manager.ADBuyEnergy = EnergyOffer;
        Author?.Invoke();
    }
}
