using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>
/// The shooter's weapons as seen over the sights: 0 the service pistol in a gloved hand, 1 the scoped
/// rifle. A weapon's origin is the eye, looking along +Z, the weapon at the lower right: parent it to the
/// camera (whose near plane should be 0.05 or less). Under it: "ShootingPoint" at the muzzle and
/// "MuzzleFlash", a particle burst there that waits for Play().
/// </summary>
public static class RangeWeaponModel
{
    public const int Pistol = 0;
    public const int Rifle = 1;
    /// <summary>Seconds an impact puff needs to settle; destroy it after that.</summary>
    public const float ImpactPuffSeconds = 1.2f;

    private static readonly Color Steel = new(0.16f, 0.17f, 0.19f);
    private static readonly Color SteelEdge = new(0.32f, 0.34f, 0.37f);
    private static readonly Color Polymer = new(0.11f, 0.11f, 0.12f);
    private static readonly Color Wood = new(0.45f, 0.29f, 0.17f);
    private static readonly Color Skin = Palette.SkinTones[1];
    private static readonly Color SkinShade = Palette.SkinTones[2];
    private static readonly Color Lens = new(0.25f, 0.55f, 0.75f);

    public static GameObject Build(Transform? parent, int index)
    {
        var root = ModelKit.Group(index == Rifle ? "Rifle" : "Pistol", parent);
        Vector3 muzzle = index == Rifle ? BuildRifle(root.transform) : BuildPistol(root.transform);
        ModelKit.Group("ShootingPoint", root.transform, muzzle);
        var flash = RangeEffects.MuzzleFlash(root.transform, index == Rifle ? 1.4f : 1f);
        flash.transform.localPosition = muzzle;
        return root;
    }

    /// <summary>A small bright tracer that leaves a short streak; it flies along its +Z.</summary>
    public static GameObject BuildBullet() => RangeEffects.Bullet();

    /// <summary>A puff of dust and grit for a miss; turn its +Z back toward the shooter.</summary>
    public static GameObject BuildImpactPuff() => RangeEffects.ImpactPuff();

    /// <summary>The service pistol held out in the right hand; returns the muzzle.</summary>
    private static Vector3 BuildPistol(Transform t)
    {
        var gun = ModelKit.Group("Gun", t, new Vector3(0.17f, -0.135f, 0.5f)).transform;
        gun.localRotation = Mathf.Euler(0f, -2f, 0f);
        ModelKit.Box(gun, "Slide", new Vector3(0, 0.022f, 0.02f), new Vector3(0.030f, 0.032f, 0.19f), Steel);
        ModelKit.Box(gun, "SlideTop", new Vector3(0, 0.039f, 0.02f), new Vector3(0.018f, 0.004f, 0.18f), SteelEdge);
        ModelKit.Box(gun, "Frame", new Vector3(0, -0.002f, 0.03f), new Vector3(0.028f, 0.022f, 0.15f), Polymer);
        ModelKit.Box(gun, "Grip", new Vector3(0, -0.055f, -0.045f), new Vector3(0.030f, 0.095f, 0.048f), Polymer, new Vector3(-14f, 0, 0));
        ModelKit.Box(gun, "Guard", new Vector3(0, -0.03f, 0.015f), new Vector3(0.012f, 0.006f, 0.06f), Polymer);
        ModelKit.Box(gun, "FrontSight", new Vector3(0, 0.043f, 0.105f), new Vector3(0.006f, 0.01f, 0.008f), Palette.PoliceWhite);
        ModelKit.Box(gun, "RearSight", new Vector3(0, 0.044f, -0.065f), new Vector3(0.024f, 0.01f, 0.01f), Steel);
        // The hand wrapped round the grip, thumb along the frame, the sleeve coming in from the lower right.
        ModelKit.Box(gun, "Hand", new Vector3(0.004f, -0.05f, -0.055f), new Vector3(0.066f, 0.082f, 0.08f), Skin, new Vector3(-14f, 0, 0));
        ModelKit.Box(gun, "Knuckles", new Vector3(0.03f, -0.045f, -0.02f), new Vector3(0.02f, 0.07f, 0.04f), SkinShade, new Vector3(-14f, 0, 0));
        ModelKit.Box(gun, "Thumb", new Vector3(-0.024f, -0.004f, -0.005f), new Vector3(0.02f, 0.02f, 0.07f), Skin, new Vector3(0, 6f, 0));
        ModelKit.Box(gun, "Finger", new Vector3(0.012f, -0.032f, 0.03f), new Vector3(0.016f, 0.016f, 0.03f), Skin);
        Bar(t, "Sleeve", new Vector3(0.36f, -0.50f, 0.14f), new Vector3(0.195f, -0.235f, 0.40f), 0.09f, Palette.PoliceBlue);
        Bar(t, "Cuff", new Vector3(0.21f, -0.26f, 0.37f), new Vector3(0.185f, -0.22f, 0.43f), 0.095f, Palette.PoliceNavy);
        return gun.localPosition + Vector3.Transform(new Vector3(0, 0.022f, 0.12f), gun.localRotation);
    }

    /// <summary>The rifle with its scope, stock to the shoulder, the left hand under the fore-end; returns the muzzle.</summary>
    private static Vector3 BuildRifle(Transform t)
    {
        var gun = ModelKit.Group("Gun", t, new Vector3(0.2f, -0.21f, 0.46f)).transform;
        ModelKit.Box(gun, "Stock", new Vector3(0, -0.04f, -0.16f), new Vector3(0.045f, 0.09f, 0.30f), Wood);
        ModelKit.Box(gun, "Receiver", new Vector3(0, 0f, 0.10f), new Vector3(0.045f, 0.05f, 0.26f), Steel);
        ModelKit.Box(gun, "Foreend", new Vector3(0, -0.012f, 0.36f), new Vector3(0.05f, 0.045f, 0.30f), Wood);
        ModelKit.Cylinder(gun, "Barrel", new Vector3(0, 0.005f, 0.62f), 0.018f, 0.42f, Steel, new Vector3(90f, 0, 0));
        ModelKit.Cylinder(gun, "MuzzleBrake", new Vector3(0, 0.005f, 0.84f), 0.026f, 0.04f, SteelEdge, new Vector3(90f, 0, 0));
        ModelKit.Box(gun, "Magazine", new Vector3(0, -0.06f, 0.12f), new Vector3(0.03f, 0.08f, 0.05f), Polymer);
        ModelKit.Box(gun, "Bolt", new Vector3(0.035f, 0.01f, 0.05f), new Vector3(0.03f, 0.012f, 0.012f), SteelEdge);
        // Scope: tube, bells and the turret, on two rings.
        ModelKit.Box(gun, "RingRear", new Vector3(0, 0.04f, 0.04f), new Vector3(0.02f, 0.035f, 0.02f), Steel);
        ModelKit.Box(gun, "RingFront", new Vector3(0, 0.04f, 0.18f), new Vector3(0.02f, 0.035f, 0.02f), Steel);
        ModelKit.Cylinder(gun, "ScopeTube", new Vector3(0, 0.068f, 0.11f), 0.032f, 0.26f, Polymer, new Vector3(90f, 0, 0));
        ModelKit.Cylinder(gun, "ScopeEye", new Vector3(0, 0.068f, -0.03f), 0.042f, 0.06f, Polymer, new Vector3(90f, 0, 0));
        ModelKit.Cylinder(gun, "ScopeBell", new Vector3(0, 0.068f, 0.26f), 0.05f, 0.07f, Polymer, new Vector3(90f, 0, 0));
        ModelKit.Cylinder(gun, "ScopeLens", new Vector3(0, 0.068f, 0.296f), 0.042f, 0.004f, Lens, new Vector3(90f, 0, 0));
        ModelKit.Cylinder(gun, "Turret", new Vector3(0, 0.095f, 0.11f), 0.026f, 0.03f, Steel);
        // Hands: the right on the grip, the left under the fore-end.
        ModelKit.Box(gun, "RightHand", new Vector3(0.01f, -0.055f, -0.02f), new Vector3(0.065f, 0.075f, 0.08f), Skin, new Vector3(-10f, 0, 0));
        ModelKit.Box(gun, "LeftHand", new Vector3(-0.01f, -0.05f, 0.40f), new Vector3(0.07f, 0.05f, 0.10f), Skin);
        Bar(t, "RightSleeve", new Vector3(0.41f, -0.53f, 0.16f), new Vector3(0.22f, -0.28f, 0.41f), 0.09f, Palette.PoliceBlue);
        Bar(t, "LeftSleeve", new Vector3(-0.15f, -0.59f, 0.44f), new Vector3(0.175f, -0.275f, 0.83f), 0.08f, Palette.PoliceBlue);
        return gun.localPosition + Vector3.Transform(new Vector3(0, 0.005f, 0.87f), gun.localRotation);
    }

    /// <summary>A box stretched between two points, <paramref name="width"/> across.</summary>
    private static GameObject Bar(Transform parent, string name, Vector3 from, Vector3 to, float width, Color colour)
    {
        var d = to - from;
        var go = ModelKit.Box(parent, name, (from + to) / 2f, new Vector3(width, width * 0.9f, d.Length()), colour);
        go.transform.localRotation = Mathf.LookRotation(d);
        return go;
    }
}
