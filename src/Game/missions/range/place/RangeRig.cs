using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Range;
using ToolBox;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Place;

/// <summary>
/// Puts a range's working parts together around its models: the targets' components and animations,
/// the camera rig with the aiming camera, the shooter holding the weapons, the controller and its screen.
/// </summary>
public static class RangeRig
{
    public const float RestingFOV = 50f;
    /// <summary>Pixels of screen height the sensitivity is tuned for (the reference screen).</summary>
    private const float ReferenceHeight = 720f;

    /// <summary>Everything a range scene authors for its exercise.</summary>
    public sealed class Exercise
    {
        public int countHitForVictory;
        public int maxRepeat;
        public float timeShowTarget = 4f;
        public float timeSwitchTargets = 1f;
        /// <summary>How far the look point may roam; the builder widens it to reach every target.</summary>
        public float maxRadiusLookPoint = 5f;
    }

    /// <summary>A target model (root with "RotationPoint", "Parts", "HeadShotPoint", "HitCollider") made into a working board.</summary>
    public static SG_TargetBlock WireTarget(GameObject root, bool enemy, float headRadius, float downAngle)
    {
        var block = root.AddComponent<SG_TargetBlock>();
        block.enemy = enemy;
        block.radiusHeadShot = headRadius;
        block.rotationPoint = root.transform.FindDeep("RotationPoint");
        block.transformParts = root.transform.FindDeep("Parts");
        block.HeadShotPoint = root.transform.FindDeep("HeadShotPoint");
        var hit = root.transform.FindDeep("HitCollider");
        if (hit != null)
        {
            block.mainCollider = hit.GetComponent<Collider>();
            hit.gameObject.AddComponent<SG_TargetBlockCollider>().parent = block;
        }
        else Debug.LogWarning($"Range target '{root.name}' has no HitCollider; it cannot be hit");
        if (block.rotationPoint != null)
        {
            var animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = RangeAnimations.Target(PathFrom(root.transform, block.rotationPoint), downAngle);
            block.animator = animator;
            // Each state entered once now, so a board's first swing mid-exercise does not set anything up.
            animator.Play("RotateUp");
            animator.Play("RotateDown");
            animator.Play("Down");
            // Lying flat from the first frame, before the animator has sampled.
            var e = block.rotationPoint.localEulerAngles;
            block.rotationPoint.localEulerAngles = new Vector3(downAngle, e.Y, e.Z);
        }
        return block;
    }

    /// <summary>The path of <paramref name="t"/> below <paramref name="root"/>, as animation clips name it.</summary>
    public static string PathFrom(Transform root, Transform t)
    {
        if (t == root) return "";
        var path = t.name;
        var p = t.parent;
        while (p != null && p != root)
        {
            path = p.name + "/" + path;
            p = p.parent;
        }
        return path;
    }

    /// <summary>The parts of the camera rig the controller drives.</summary>
    public sealed class CameraRig
    {
        public required GameObject Rig;
        public required Camera Camera;
        public required Animator Animator;
        public required Transform LookPoint;
    }

    /// <summary>The rig at the shooter's eye facing <paramref name="lookTarget"/>, its main camera looking at the look point placed there.</summary>
    public static CameraRig BuildCameraRig(Vector3 eye, Vector3 lookTarget, Color sky)
    {
        var rig = new GameObject("CamerasSystem");
        rig.transform.position = eye;
        var flat = lookTarget - eye;
        flat.Y = 0f;
        rig.transform.rotation = Mathf.LookRotation(flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ);

        var look = new GameObject("AimLookPoint");
        look.transform.position = lookTarget;

        var camGo = new GameObject("Main Camera", rig.transform) { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = RestingFOV;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 400f;
        cam.backgroundColor = sky;
        camGo.AddComponent<AudioListener>();
        var animator = camGo.AddComponent<Animator>();
        animator.runtimeAnimatorController = RangeAnimations.Camera();
        camGo.AddComponent<SG_AimCamera>().lookPoint = look.transform;
        camGo.transform.LookAt(lookTarget);

        return new CameraRig { Rig = rig, Camera = cam, Animator = animator, LookPoint = look.transform };
    }

    /// <summary>A weapon model (children "ShootingPoint" and "MuzzleFlash") as the shooter's weapon.</summary>
    public static SG_Weapon WireWeapon(GameObject model, Prefab bullet)
    {
        var muzzle = model.transform.FindDeep("ShootingPoint");
        var flash = model.transform.FindDeep("MuzzleFlash")?.GetComponent<ParticleSystem>();
        if (muzzle == null) Debug.LogWarning($"Range weapon '{model.name}' has no ShootingPoint; bullets leave from the eye");
        return new SG_Weapon { gameObject = model, ShootingPoint = muzzle, MuzzleFlashEffect = flash, BulletPrefab = bullet };
    }

    /// <summary>
    /// The shooter at the eye, carried by the main camera so the hands stay where the eye expects them;
    /// weapons go under its "WeaponHolder" (their origin is the eye, looking along +Z).
    /// </summary>
    public static SG_Player BuildShooter(CameraRig rig)
    {
        var shooter = new GameObject("Shooter", rig.Camera.transform);
        shooter.transform.localPosition = Vector3.Zero;
        var holder = new GameObject("WeaponHolder", shooter.transform);
        var animator = shooter.AddComponent<Animator>();
        animator.runtimeAnimatorController = RangeAnimations.Shooter(PathFrom(shooter.transform, holder.transform));
        var player = shooter.AddComponent<SG_Player>();
        player.animator = animator;
        player.camerasSystem = rig.Rig.transform;
        var aim = rig.Camera.GetComponent<SG_AimCamera>();
        if (aim != null) aim.hands = shooter.transform;
        return player;
    }

    public static Transform WeaponHolder(SG_Player player) => player.transform.Find("WeaponHolder")!;

    /// <summary>
    /// The controller with its screen, the targets' parent and the scene's ticking: the look point may
    /// roam far enough to reach every target, and a finger's travel moves the sight about as far as it
    /// moves on the screen at the targets' distance.
    /// </summary>
    public static UI_SG_MainCanvas BuildController(CameraRig rig, SG_Player player, SG_TargetsController targets, Exercise exercise, Prefab? impact, Prefab? salute)
    {
        var go = new GameObject("RangeController");
        go.AddComponent<UpdateManager>();
        var c = go.AddComponent<UI_SG_MainCanvas>();
        c.player = player;
        c.AimLookPoint = rig.LookPoint;
        c.CamerasSystemGO = rig.Rig;
        c.aimVCam = rig.Camera;
        c.cameraAnimator = rig.Animator;
        c.countHitForVictory = exercise.countHitForVictory;
        c.impactEffect = impact;
        c.saluteEffect = salute;
        var sound = go.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.spatialBlend = 0f;
        c.ShootSound = sound;

        targets.maxRepeat = exercise.maxRepeat;
        targets.timeShowTarget = exercise.timeShowTarget;
        targets.timeSwitchTargets = exercise.timeSwitchTargets;

        var eye = rig.Rig.transform.position;
        var start = rig.LookPoint.position;
        float reach = exercise.maxRadiusLookPoint;
        var blocks = targets.GetComponentsInChildren<SG_TargetBlock>(includeInactive: true);
        foreach (var b in blocks)
        {
            // Where the line of sight to the board's head crosses the look point's distance.
            var aimAt = b.HeadShotPoint != null ? b.HeadShotPoint.position : b.transform.position + Vector3.UnitY;
            var seen = eye + (aimAt - eye) * (Vector3.Distance(eye, start) / MathF.Max(Vector3.Distance(eye, aimAt), 0.01f));
            reach = MathF.Max(reach, Vector3.Distance(seen, start) + 1.5f);
        }
        c.maxRadiusLookPoint = reach;

        var joystick = RangeHud.Build(c);
        // One pixel at rest moves the look point as far as one pixel spans at its distance.
        float unitsPerPixel = 2f * Vector3.Distance(eye, start) * MathF.Tan(RestingFOV * 0.5f * Mathf.Deg2Rad) / ReferenceHeight;
        joystick.sensitivity = unitsPerPixel / (0.2f * 0.001f) * (ReferenceHeight / Math.Max(Screen.height, 1));
        return c;
    }
}
