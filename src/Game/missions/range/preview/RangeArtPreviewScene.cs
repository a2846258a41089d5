using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Range.Art;
using Precinct.Packages.Fracture;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Preview;

/// <summary>
/// Developer scenes for the range's art, no mission: "RangeArtPreview" is the indoor lane seen over the
/// pistol, the rifle on a table, a shot flying and a target bursting; "RangeArtPreviewOutdoor" is the
/// outdoor range over the rifle; "RangeArtPreviewBoards" lines up every printed board up close, with one
/// bursting in front.
/// </summary>
public static class RangeArtPreviewScene
{
    public const string Name = "RangeArtPreview";
    public const string OutdoorName = "RangeArtPreviewOutdoor";
    public const string BoardsName = "RangeArtPreviewBoards";

    public static void Register()
    {
        SceneManager.Register(Name, scene => BuildRange(outdoor: false));
        SceneManager.Register(OutdoorName, scene => BuildRange(outdoor: true));
        SceneManager.Register(BoardsName, scene => BuildBoards());
    }

    private static Camera Eye(Vector3 at, Vector3 lookAt, Color background)
    {
        var go = new GameObject("Preview Camera") { tag = "MainCamera" };
        go.transform.position = at;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = background;
        cam.nearClipPlane = 0.03f;
        cam.fieldOfView = 55f;
        return cam;
    }

    private static void BuildRange(bool outdoor)
    {
        var layout = outdoor ? RangePlaces.BuildOutdoorRange() : RangePlaces.BuildIndoorLane();
        var cam = Eye(layout.ShooterEye, layout.LookTarget, layout.Background);
        var weapon = RangeWeaponModel.Build(cam.transform, outdoor ? RangeWeaponModel.Rifle : RangeWeaponModel.Pistol);
        if (!outdoor)
        {
            // The rifle waits on a table in the next lane, without the hands that hold it in play.
            var table = ModelKit.Group("Table", null, new Vector3(-1.25f, 0f, 2.6f)).transform;
            ModelKit.Box(table, "Top", new Vector3(0, 0.86f, 0), new Vector3(1.2f, 0.05f, 0.6f), new Color(0.36f, 0.38f, 0.42f));
            ModelKit.Box(table, "Legs", new Vector3(0, 0.42f, 0), new Vector3(1.1f, 0.84f, 0.5f), new Color(0.26f, 0.28f, 0.31f));
            var rifle = RangeWeaponModel.Build(table, RangeWeaponModel.Rifle);
            foreach (var hand in new[] { "RightSleeve", "LeftSleeve", "Gun/RightHand", "Gun/LeftHand" }) rifle.transform.Find(hand)?.gameObject.SetActive(false);
            rifle.transform.localPosition = new Vector3(-0.05f, 1.12f, -0.25f);
            rifle.transform.localRotation = Mathf.Euler(0f, 75f, 0f);
        }

        var targets = new List<GameObject>();
        for (int i = 0; i < layout.Slots.Count; i++)
        {
            var kind = i % 2 == 0 ? TargetKind.Enemy : TargetKind.Civilian;
            var target = RangeTargetModel.Build(null, kind, i / 2, 100 + i);
            target.transform.SetPositionAndRotation(layout.Slots[i].position, layout.Slots[i].rotation);
            // Every third one lies down, as targets do between showings.
            if (i % 3 == 2) target.transform.Find(RangeTargetModel.RotationPointPath)!.localRotation = Mathf.Euler(RangeTargetModel.DownAngle, 0, 0);
            targets.Add(target);
        }

        var driver = new GameObject("RangeArtPreview").AddComponent<RangeArtPreview>();
        driver.weapon = weapon;
        driver.victim = targets[0];
    }

    /// <summary>Every board in a row under a warm light, and one more in front that bursts as if shot from the camera.</summary>
    private static void BuildBoards()
    {
        RangeProps.Sun(new Vector3(40f, 20f, 0f), new Color(1f, 0.98f, 0.94f), 0.9f);
        Primitives.Create(PrimitiveType.Plane, "Floor", null, new Color(0.5f, 0.5f, 0.48f)).transform.localScale = new Vector3(3f, 1f, 3f);
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(30f, 1f, 30f);
        var eye = new Vector3(0, 1.3f, -5.5f);
        Eye(eye, new Vector3(0, 1.0f, 1.5f), new Color(0.16f, 0.17f, 0.2f));
        int n = 0;
        foreach (var kind in new[] { TargetKind.Enemy, TargetKind.Civilian })
        {
            for (int i = 0; i < 3; i++, n++)
            {
                var target = RangeTargetModel.Build(null, kind, i, 7 * i + (int)kind);
                var at = new Vector3((n - 2.5f) * 1.3f, 0, 1.5f);
                target.transform.SetPositionAndRotation(at, Mathf.LookRotation(new Vector3(eye.X - at.X, 0, eye.Z - at.Z)));
            }
        }
        var victim = RangeTargetModel.Build(null, TargetKind.Enemy, 0, 3);
        victim.transform.SetPositionAndRotation(new Vector3(3.3f, 0, -1.4f), Mathf.LookRotation(new Vector3(-3.3f, 0, eye.Z + 1.4f)));
        new GameObject("RangeArtPreview").AddComponent<RangeArtPreview>().victim = victim;
    }
}

/// <summary>
/// Plays the preview: the weapon fires every second with a tracer toward the victim, which bursts into
/// splinters on the first shot; the pieces fly, fall and vanish. Without a weapon the victim simply
/// bursts at the first shot's time.
/// </summary>
public sealed class RangeArtPreview : MonoBehaviour
{
    /// <summary>Seconds to the first shot; its hit lands just before the two-second screenshot.</summary>
    public const float FirstShot = 1.5f;
    public const float Period = 1f;
    private const float BulletSpeed = 60f;

    public GameObject? weapon;
    public GameObject? victim;

    private float _t;
    private float _nextShot = FirstShot;
    private bool _burst;
    private GameObject? _bullet;
    private Vector3 _bulletTarget;

    protected override void Start()
    {
        victim?.GetComponentInChildren<PreFracturedGeometry>()?.Generate();
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (_t >= _nextShot)
        {
            _nextShot += Period;
            Fire();
        }
        if (_bullet != null)
        {
            var step = BulletSpeed * Time.deltaTime;
            var to = _bulletTarget - _bullet.transform.position;
            if (to.Length() <= step)
            {
                _bullet.transform.position = _bulletTarget;
                Land();
            }
            else _bullet.transform.position += Vector3.Normalize(to) * step;
        }
    }

    private void Fire()
    {
        if (weapon == null)
        {
            if (_burst || victim == null) return;
            _burst = true;
            var chest = victim.transform.Find(RangeTargetModel.HeadShotPointPath)!.position + new Vector3(0, -0.3f, 0);
            Burst(victim, chest, Vector3.Normalize(chest - Camera.main!.transform.position));
            return;
        }
        weapon.transform.Find("MuzzleFlash")?.GetComponent<ParticleSystem>()?.Play();
        var muzzle = weapon.transform.Find("ShootingPoint")!.position;
        _bulletTarget = !_burst && victim != null
            ? victim.transform.Find(RangeTargetModel.HeadShotPointPath)!.position + new Vector3(0.05f, -0.45f, 0)
            : muzzle + weapon.transform.forward * 14f + new Vector3(0.6f, -1.2f, 0);
        if (_bullet != null) Destroy(_bullet);
        _bullet = RangeWeaponModel.BuildBullet();
        _bullet.transform.SetPositionAndRotation(muzzle, Mathf.LookRotation(_bulletTarget - muzzle));
    }

    private void Land()
    {
        var at = _bulletTarget;
        var from = _bullet!.transform.forward;
        Destroy(_bullet);
        _bullet = null;
        if (!_burst && victim != null)
        {
            _burst = true;
            Burst(victim, at, from);
            return;
        }
        var puff = RangeWeaponModel.BuildImpactPuff();
        puff.transform.SetPositionAndRotation(at, Mathf.LookRotation(-from));
        Destroy(puff, RangeWeaponModel.ImpactPuffSeconds);
    }

    /// <summary>What the mission's hit does: every piece gets a body and a push away from the hit.</summary>
    private static void Burst(GameObject target, Vector3 hit, Vector3 direction)
    {
        var fracture = target.GetComponentInChildren<PreFracturedGeometry>()!;
        fracture.Generate();
        foreach (var piece in fracture.fragments)
        {
            var away = Mathf.Normalized(piece.transform.position - hit);
            piece.transform.SetParent(null);
            piece.GetComponent<BoxCollider>()!.enabled = true;
            var body = piece.AddComponent<Rigidbody>();
            body.mass = 0.3f;
            body.AddForce((away * 10f + direction * 4f) * 2f * 3f);
            body.AddTorque(new Vector3(away.Y, away.X, -away.Z) * 0.4f, ForceMode.Impulse);
            Destroy(piece, 5f);
        }
        var hitCollider = target.transform.Find(RangeTargetModel.HitColliderPath);
        if (hitCollider != null) Destroy(hitCollider.gameObject);
    }
}
