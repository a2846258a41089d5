using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Deformation;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>
/// The damage of a staged car. The first blow from another driven car (or from hard street furniture)
/// swaps the intact model for the dented one, and every blow knocks loose the parts near where it
/// landed (a bumper, a mirror, a lamp), which drop off one per physics step and fly from the blow, and
/// dents the body where it struck. A repair puts the parts back and no part falls after it.
/// </summary>
public sealed class DeformSwitchModels : MonoBehaviour
{
    public bool IsSwitch = true;
    /// <summary>Parts that can come off; taken into <see cref="fallingParts"/> when the car wakes.</summary>
    public readonly List<GameObject> fallingPartsGO = new();
    public readonly List<FallingPart> fallingParts = new();
    /// <summary>Parts nearer than this to a blow come off; −1 once repaired.</summary>
    public float radiusFall = 2f;
    /// <summary>The push each loose part gets.</summary>
    public float HitForce = 5f;
    public GameObject? go_Base;
    public GameObject? go_BaseDeformed;
    public ImpactDeformation? impact_Base;
    public ImpactDeformation? impact_BaseDeformed;
    public Transform? FL_WheelCollider, FR_WheelCollider, RL_WheelCollider, RR_WheelCollider;
    public float Hardness = 0.5f;
    public float MaxDeformationRadius = 0.6f;
    public bool DeformMeshCollider;
    public Transform? parentFallingParts;
    public readonly List<SwitchedParts> switchedParts = new();
    /// <summary>Seed of the push angles, so a replay throws the parts the same way every time.</summary>
    public int seed;

    public bool switch_flag;

    private System.Random _random = new(0);

    /// <summary>Raised at each accepted blow: the car, the point, the blow's impulse.</summary>
    public event Action<DeformSwitchModels, Vector3, Vector3>? Hit;

    /// <summary>The model shown now: the dented one once switched.</summary>
    public ImpactDeformation? ActiveImpact => switch_flag && impact_BaseDeformed != null ? impact_BaseDeformed : impact_Base;

    protected override void Awake()
    {
        _random = new System.Random(seed);
        foreach (var part in fallingPartsGO)
            if (IsAlive(part)) fallingParts.Add(new FallingPart(part));
        fallingPartsGO.Clear();
        foreach (var impact in new[] { impact_Base, impact_BaseDeformed })
        {
            if (impact == null) continue;
            impact.Hardness = Hardness;
            impact.MaxDeformationRadius = MaxDeformationRadius;
            impact.DeformMeshCollider = DeformMeshCollider;
        }
        if (impact_BaseDeformed != null) impact_BaseDeformed.enabled = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.contactCount == 0) return;
        var other = collision.gameObject;
        var otherBody = collision.rigidbody;
        bool driven = other.GetComponentInParent<CarAIDriver>() != null || (otherBody != null && otherBody.GetComponent<CarAIDriver>() != null);
        if (!driven && other.layer != DamageLayers.HardFurniture) return;
        var point = Middle(collision);
        MarkingFallingParts(point, radiusFall);
        StartCoroutine(AddingRigidbodyForParts(-collision.relativeVelocity));
        if (IsSwitch && !switch_flag) SwitchModel();
        ActiveImpact?.Dent(point, collision.impulse);
        Hit?.Invoke(this, point, collision.impulse);
    }

    /// <summary>
    /// Where the blow landed: the middle of its contact points. The first point alone is a corner of
    /// the touching faces, often the roof's edge, which is not where a car is struck.
    /// </summary>
    private static Vector3 Middle(Collision collision)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < collision.contactCount; i++) sum += collision.GetContact(i).point;
        return sum / collision.contactCount;
    }

    /// <summary>Parts still on the car and strictly nearer than <paramref name="radius"/> to <paramref name="center"/> are knocked loose.</summary>
    public void MarkingFallingParts(Vector3 center, float radius)
    {
        foreach (var part in fallingParts)
            if (part.OnCar && InSphere(center, radius, part.go.transform.position)) part.marker = FallingPartMarker.Disconnected;
    }

    public static bool InSphere(Vector3 center, float radius, Vector3 point) => Vector3.Distance(center, point) < radius;

    /// <summary>The dented model in place of the intact one: once per car.</summary>
    public void SwitchModel()
    {
        if (switch_flag) return;
        switch_flag = true;
        if (go_Base != null && go_BaseDeformed != null)
        {
            go_Base.SetActive(false);
            go_BaseDeformed.SetActive(true);
            // A hard knock ends the driving: the car rolls on as the blow left it.
            var car = GetComponent<CarController>();
            if (car != null) car.enabled = false;
            if (impact_Base != null) impact_Base.enabled = false;
            if (impact_BaseDeformed != null) impact_BaseDeformed.enabled = true;
            var saved = go_BaseDeformed.GetComponent<DeformationSaveData>();
            if (saved != null && saved.updatePosition)
            {
                Place(FL_WheelCollider, saved.FL_Wheel);
                Place(FR_WheelCollider, saved.FR_Wheel);
                Place(RL_WheelCollider, saved.RL_Wheel);
                Place(RR_WheelCollider, saved.RR_Wheel);
            }
        }
        foreach (var swap in switchedParts)
            if (swap.filter != null && swap.newMesh != null) swap.filter.mesh = swap.newMesh;
    }

    private static void Place(Transform? wheel, Vector3 localPosition)
    {
        if (wheel != null) wheel.localPosition = localPosition;
    }

    /// <summary>Drops the loose parts one per physics step, each pushed away from the blow.</summary>
    public IEnumerator AddingRigidbodyForParts(Vector3 velocity)
    {
        var away = Mathf.Normalized(velocity);
        foreach (var part in fallingParts)
        {
            if (part.marker != FallingPartMarker.Disconnected) continue;
            yield return new WaitForFixedUpdate();
            if (!IsAlive(part.go) || part.marker != FallingPartMarker.Disconnected) continue;
            Drop(part, away);
        }
    }

    private void Drop(FallingPart part, Vector3 away)
    {
        part.marker = FallingPartMarker.Fall;
        var t = part.go.transform;
        t.SetParent(parentFallingParts, worldPositionStays: true);
        // A part rides on the car with no body of its own; it gets one as it comes off.
        var body = part.go.GetComponent<Rigidbody>() ?? part.go.AddComponent<Rigidbody>();
        body.mass = PartMass(t);
        body.isKinematic = false;
        body.constraints = RigidbodyConstraints.None;
        var box = part.go.GetComponent<BoxCollider>() ?? part.go.AddComponent<BoxCollider>();
        box.enabled = true;
        if (HitForce == 0f) return;
        var push = Push(away);
        if (push != Vector3.Zero) body.AddForce(push * HitForce, ForceMode.Impulse);
    }

    /// <summary>The direction away from the blow, turned by two random angles (each 0°–90°, to either side).</summary>
    private Vector3 Push(Vector3 away)
    {
        if (away == Vector3.Zero) return Vector3.Zero;
        float a = Angle(), b = Angle();
        float ca = MathF.Cos(a), sa = MathF.Sin(a), cb = MathF.Cos(b), sb = MathF.Sin(b);
        var turned = new Vector3(away.X * ca - away.Z * sa, away.Y * cb + away.Z * sb, away.Z * cb - away.Y * sb);
        return Mathf.Normalized(turned);

        float Angle()
        {
            float degrees = (float)(_random.NextDouble() * 90.0);
            if (degrees % 2f > 1f) degrees = -degrees;
            return degrees * Mathf.Deg2Rad;
        }
    }

    /// <summary>About the weight of a part of its size (a bumper a few kilograms, a mirror under one).</summary>
    private static float PartMass(Transform t)
    {
        var s = t.lossyScale;
        return Math.Clamp(MathF.Abs(s.X * s.Y * s.Z) * 60f, 0.4f, 12f);
    }

    /// <summary>Every part back on the car; none comes off after.</summary>
    public void RevertFallenParts()
    {
        radiusFall = -1f;
        foreach (var part in fallingParts) part.Revert();
    }
}
