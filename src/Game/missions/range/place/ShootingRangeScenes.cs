using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Range.Art;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Place;

/// <summary>
/// The two shooting ranges: "ShootingRange_Indoor", the station's six-lane hall with four robbers and two
/// passers-by at 11 to 19 m, where the pistol does well; and "ShootingRange_Outdoor", ten stands from 12
/// to 35 m with four civilians among them, where the rifle's scope shines.
/// </summary>
public static class ShootingRangeScenes
{
    public const string IndoorName = "ShootingRange_Indoor";
    public const string OutdoorName = "ShootingRange_Outdoor";

    private const bool E = true, C = false;

    /// <summary>Boards per slot of each place, left as the places number them: true for a robber.</summary>
    internal static readonly bool[] IndoorKinds = { E, C, E, E, C, E };
    internal static readonly bool[] OutdoorKinds = { E, C, E, E, C, E, C, E, E, C };

    /// <summary>Every board the two ranges stand, for the launch to print ahead.</summary>
    public static IReadOnlyList<RangeBoard> Boards()
    {
        var all = new List<RangeBoard>(BoardsOf(IndoorKinds));
        all.AddRange(BoardsOf(OutdoorKinds));
        return all;
    }

    /// <summary>The boards of a range, slot by slot: robbers and passers-by each through their looks in turn.</summary>
    internal static List<RangeBoard> BoardsOf(bool[] kinds)
    {
        var boards = new List<RangeBoard>(kinds.Length);
        int enemies = 0, civilians = 0;
        for (int i = 0; i < kinds.Length; i++)
            boards.Add(kinds[i]
                ? new RangeBoard(TargetKind.Enemy, enemies++, 31 + 17 * i)
                : new RangeBoard(TargetKind.Civilian, civilians++, 31 + 17 * i));
        return boards;
    }

    /// <summary>The places a range can be, as the career names them.</summary>
    public const string IndoorPlace = "indoor";
    public const string OutdoorPlace = "outdoor";

    /// <summary>Boards each place can stand.</summary>
    public static int SlotsOf(string place) => place == OutdoorPlace ? OutdoorKinds.Length : IndoorKinds.Length;

    /// <summary>Builds one range: its place, its boards and the exercise's numbers.</summary>
    public static void Build(RangeSettings settings)
    {
        bool outdoor = settings.Place == OutdoorPlace;
        var layout = outdoor ? RangePlaces.BuildOutdoorRange() : RangePlaces.BuildIndoorLane();
        var catchers = new GameObject("ShotCatchers").transform;
        if (outdoor) Outdoor(catchers);
        else Indoor(catchers);
        var kinds = settings.Kinds;
        var exercise = settings.Exercise();

        var row = new GameObject("Targets").AddComponent<SG_TargetsController>();
        var boards = BoardsOf(kinds);
        for (int i = 0; i < layout.Slots.Count && i < boards.Count; i++)
        {
            var b = boards[i];
            var model = RangeTargetModel.Build(row.transform, b.Kind, b.Variant, b.Seed);
            model.transform.SetPositionAndRotation(layout.Slots[i].position, layout.Slots[i].rotation);
            RangeRig.WireTarget(model, kinds[i], RangeTargetModel.HeadRadius, RangeTargetModel.DownAngle);
        }

        var rig = RangeRig.BuildCameraRig(layout.ShooterEye, layout.LookTarget, layout.Background);
        var player = RangeRig.BuildShooter(rig);
        var holder = RangeRig.WeaponHolder(player);
        var bullet = new Prefab("Bullet", p => Parented(RangeWeaponModel.BuildBullet(), p));
        player.weapons.Add(Weapon(holder, RangeWeaponModel.Pistol, bullet));
        player.weapons.Add(Weapon(holder, RangeWeaponModel.Rifle, bullet));
        var impact = new Prefab("ImpactPuff", p => Parented(RangeWeaponModel.BuildImpactPuff(), p));
        RangeRig.BuildController(rig, player, row, exercise, impact, Celebrations.Salute);
    }

    /// <summary>
    /// The pistol: a wide zoom, a hand that drifts, a quick bullet and a modest head-shot bonus. The
    /// rifle: a four-times scope, steady as a rest, the full bonus.
    /// </summary>
    private static SG_Weapon Weapon(Transform holder, int index, Prefab bullet)
    {
        var w = RangeRig.WireWeapon(RangeWeaponModel.Build(holder, index), bullet);
        bool rifle = index == RangeWeaponModel.Rifle;
        w.shotBank = rifle ? "rifle" : "pistol";
        w.scoped = rifle;
        w.aimFOV = rifle ? 12f : 34f;
        w.sway = rifle ? 0.06f : 0.35f;
        w.bulletSpeed = rifle ? 45f : 30f;
        w.maxMoneyHeadShot = rifle ? 100f : 80f;
        return w;
    }

    private static GameObject Parented(GameObject go, Transform? parent)
    {
        if (parent != null) go.transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Unseen boxes where the hall's floor, walls, ceiling and backstop are, so a miss raises dust where it lands.</summary>
    private static void Indoor(Transform t)
    {
        Catcher(t, "Floor", new Vector3(0f, -0.5f, 10f), new Vector3(10.4f, 1f, 27f));
        Catcher(t, "Ceiling", new Vector3(0f, 3.9f, 10f), new Vector3(10.4f, 1f, 27f));
        Catcher(t, "WallL", new Vector3(-5.7f, 1.7f, 10f), new Vector3(1f, 3.4f, 27f));
        Catcher(t, "WallR", new Vector3(5.7f, 1.7f, 10f), new Vector3(1f, 3.4f, 27f));
        Catcher(t, "Backstop", new Vector3(0f, 1.7f, 22.7f), new Vector3(10.4f, 3.4f, 0.6f));
    }

    /// <summary>The same for the open range: the ground and the berm behind the stands.</summary>
    private static void Outdoor(Transform t)
    {
        Catcher(t, "Ground", new Vector3(0f, -0.5f, 20f), new Vector3(80f, 1f, 80f));
        Catcher(t, "Berm", new Vector3(0f, 2.5f, 42.5f), new Vector3(40f, 5f, 6f));
    }

    private static void Catcher(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }
}
