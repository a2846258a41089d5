/*
 * Builds a shooting scene out of plain boxes, so that the range's rules can be tested without its
 * real art. Register makes the scene loadable by Name, and Build runs on each load and reads Kinds
 * and Exercise at that moment, so a test must set both before it loads the scene. Board and Weapon
 * make only the object trees; RangeRig then wires them into targets, weapons, shooter and
 * controller. Both settings are static and shared between tests, and a reset hook puts them back
 * to their defaults.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Range;
using Precinct.Game.Scenes;
using Precinct.Game.Missions.Range.Place;
using Precinct.Packages.Fracture;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Tests.Range;

/// <summary>
/// A small range of plain boxes: boards in a row 12 m out (enemies and civilians as the case asks), a
/// backstop, the real rig, shooter, controller and screen, and two box weapons ("pistol" and "rifle").
/// </summary>
internal static class RangeFixture
{
    public const string Name = "RangeFixture";
    public const float Distance = 12f;
    public const float HeadRadius = 0.15f;
    public const float HeadHeight = 1.45f;

    /// <summary>The boards of the next load, left to right: true for an enemy.</summary>
    public static bool[] Kinds = { true, false, true };
    public static RangeRig.Exercise Exercise = new();

    /// <summary>
    /// Runs once, on the first use of a member that is not a constant, so the hook is added a
    /// single time. It makes new objects instead of keeping the old ones, because a test may have
    /// changed the array or the exercise in place.
    /// </summary>
    static RangeFixture() => GameState.OnReset(() =>
    {
        Kinds = new[] { true, false, true };
        Exercise = new RangeRig.Exercise();
    });

    public static void Register()
    {
        GameBoot.RegisterScenes();
        // Tests share the process, so the scene may be registered already. The lambda calls Build
        // at load time, which lets one registration serve loads with different Kinds.
        if (!SceneManager.IsRegistered(Name)) SceneManager.Register(Name, _ => Build());
    }

    private static void Build()
    {
        new GameObject("Sun").AddComponent<Light>();
        var backstop = Primitives.Create(PrimitiveType.Cube, "Backstop", null, Palette.Concrete);
        backstop.transform.position = new Vector3(0f, 2f, Distance + 4f);
        backstop.transform.localScale = new Vector3(30f, 4f, 0.5f);
        backstop.AddComponent<BoxCollider>();

        var row = new GameObject("Targets").AddComponent<SG_TargetsController>();
        for (int i = 0; i < Kinds.Length; i++)
        {
            // Centres the row on x = 0 with 2 m between boards: three boards stand at -2, 0 and 2,
            // two at -1 and 1.
            float x = (i - (Kinds.Length - 1) * 0.5f) * 2f;
            RangeRig.WireTarget(Board(row.transform, new Vector3(x, 0f, Distance), Kinds[i], i), Kinds[i], HeadRadius, 90f);
        }

        var rig = RangeRig.BuildCameraRig(new Vector3(0f, 1.6f, 0f), new Vector3(0f, HeadHeight, Distance), Palette.Sky);
        var player = RangeRig.BuildShooter(rig);
        var holder = RangeRig.WeaponHolder(player);
        // The order of the two Add calls sets the weapon index that tests compare: pistol 0, rifle
        // 1.
        player.weapons.Add(Weapon(holder, "pistol", aimFov: 34f, sway: 0.3f, speed: 30f));
        player.weapons.Add(Weapon(holder, "rifle", aimFov: 16f, sway: 0.05f, speed: 45f));
        RangeRig.BuildController(rig, player, row, Exercise, impact: null, salute: null);
        MissionStandIn.BuildIfAlone();
    }

    private static GameObject Board(Transform parent, Vector3 at, bool enemy, int seed)
    {
        var root = new GameObject(enemy ? "Enemy" : "Civilian", parent);
        root.transform.position = at;
        var hinge = new GameObject("RotationPoint", root.transform);
        var parts = new GameObject("Parts", hinge.transform);
        var board = Primitives.Create(PrimitiveType.Cube, "Board", parts.transform, enemy ? Palette.SirenRed : Palette.SirenBlue);
        board.transform.localPosition = new Vector3(0f, 0.95f, 0f);
        board.transform.localScale = new Vector3(0.7f, 1.1f, 0.04f);
        var fracture = board.AddComponent<PreFracturedGeometry>();
        fracture.pieces = 5;
        // The seed is the board's place in the row, so boards differ from one another but repeat
        // from load to load.
        fracture.seed = seed;
        fracture.piecesParent = parts.transform;
        var head = new GameObject("HeadShotPoint", hinge.transform);
        head.transform.localPosition = new Vector3(0f, HeadHeight, 0f);
        var hit = new GameObject("HitCollider", hinge.transform);
        var box = hit.AddComponent<BoxCollider>();
        // The box spans heights 0.4 to 1.7, which takes in the whole head circle of 1.3 to 1.6
        // (HeadHeight plus and minus HeadRadius).
        box.center = new Vector3(0f, 1.05f, 0f);
        box.size = new Vector3(0.7f, 1.3f, 0.06f);
        return root;
    }

    private static SG_Weapon Weapon(Transform holder, string bank, float aimFov, float sway, float speed)
    {
        var model = Primitives.Create(PrimitiveType.Cube, bank, holder, Palette.Rubber);
        model.transform.localPosition = new Vector3(0.2f, -0.2f, 0.5f);
        model.transform.localScale = new Vector3(0.05f, 0.08f, 0.25f);
        // This offset is in the model's scaled space: 0.5 times the 0.25 depth puts the point
        // 0.125 m ahead of the model's centre.
        new GameObject("ShootingPoint", model.transform).transform.localPosition = new Vector3(0f, 0f, 0.5f);
        var flash = new GameObject("MuzzleFlash", model.transform).AddComponent<ParticleSystem>();
        flash.main.playOnAwake = false;
        var bullet = new Prefab("Bullet", p => Primitives.Create(PrimitiveType.Sphere, "Bullet", p, Palette.Gold));
        var w = RangeRig.WireWeapon(model, bullet);
        w.shotBank = bank;
        w.aimFOV = aimFov;
        w.sway = sway;
        w.bulletSpeed = speed;
        return w;
    }
}
