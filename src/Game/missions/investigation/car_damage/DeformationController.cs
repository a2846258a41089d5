using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Deformation;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>
/// Bends a staged car's body where another car struck it: the body is built along a spine of control
/// nodes (rear, centre, front, with two points between each), and a blow near the front or the rear
/// swings that end round, one near the middle shoves the middle in. The mesh deformer then wraps the
/// body to the spine. Bends add up; a head-on blow and any blow while the car lies tilted bend nothing.
/// </summary>
public sealed class DeformationController : MonoBehaviour
{
    public const int Front = 0, Centre = 1, Rear = 2;

    public MeshDeformer? meshDeformer;
    public Scaffold? scaffold;
    public readonly List<MeshRenderer> meshFilters = new();
    public Transform? centerCurve, forwardCurve, rearCurve;
    /// <summary>Between centre and front: [0] two thirds of the way out, [1] one third.</summary>
    public readonly Transform?[] fc_Points = new Transform?[2];
    /// <summary>Between centre and rear: [0] one third of the way out, [1] two thirds.</summary>
    public readonly Transform?[] cr_Points = new Transform?[2];
    public float max_Angle = 45f;
    public float angle_F = 12f;
    public float k_anglePower = 5f;
    public float k_deltaPower = 0.1f;

    public Vector3 n_centerCurve, n_forwardCurve, n_rearCurve;
    public readonly Vector3[] n_fc_Points = new Vector3[2];
    public readonly Vector3[] n_cr_Points = new Vector3[2];

    /// <summary>Bends taken so far.</summary>
    public int bends { get; private set; }

    protected override void Start()
    {
        foreach (var node in Nodes()) node.gameObject.SetActive(true);
        Record();
    }

    protected override void LateUpdate()
    {
        // The nodes hold their shape whatever moved the car: only a bend changes them.
        Put(centerCurve, n_centerCurve);
        Put(forwardCurve, n_forwardCurve);
        Put(rearCurve, n_rearCurve);
        for (int i = 0; i < 2; i++)
        {
            Put(fc_Points[i], n_fc_Points[i]);
            Put(cr_Points[i], n_cr_Points[i]);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.contactCount == 0) return;
        var other = collision.rigidbody != null ? collision.rigidbody.gameObject : collision.gameObject;
        if (other.GetComponent<CarAIDriver>() == null) return;
        var point = Vector3.Zero;
        for (int i = 0; i < collision.contactCount; i++) point += collision.GetContact(i).point;
        point /= collision.contactCount;
        var direction = other.transform.forward;
        bool changed = NearPointHit(point) switch
        {
            Front => HitForwardPoint(direction, 1f),
            Rear => HitRearPoint(direction, 1f),
            _ => HitCenterPoint(direction, k_deltaPower),
        };
        Debug.Log($"{name} struck by {other.name} near the {(NearPointHit(point) switch { Front => "front", Rear => "rear", _ => "middle" })}: {(changed ? "bent" : "not bent")}");
        if (changed) Deformation();
    }

    /// <summary>The node nearest <paramref name="point"/>: 0 front, 1 centre, 2 rear (the centre on a tie).</summary>
    public int NearPointHit(Vector3 point)
    {
        if (centerCurve == null || forwardCurve == null || rearCurve == null) return Centre;
        float c = Vector3.Distance(point, centerCurve.position);
        float f = Vector3.Distance(point, forwardCurve.position);
        float r = Vector3.Distance(point, rearCurve.position);
        if (c <= f && c <= r) return Centre;
        if (f <= r) return Front;
        return Rear;
    }

    public bool HitForwardPoint(Vector3 hit_vector, float power) => SwingEnd(forwardCurve, fc_Points, 0.66f, 0.33f, hit_vector, power, rear: false);

    public bool HitRearPoint(Vector3 hit_vector, float power) => SwingEnd(rearCurve, cr_Points, 0.33f, 0.66f, hit_vector, power, rear: true);

    /// <summary>Swings one end of the spine round the centre, away from the blow; the points between follow.</summary>
    private bool SwingEnd(Transform? end, Transform?[] points, float first, float second, Vector3 hit, float power, bool rear)
    {
        if (centerCurve == null || end == null || Tilted()) return false;
        var centre = centerCurve.position;
        var a = Flat(end.position - centre);
        var h = Flat(hit);
        float length = Vector3.Distance(centre, end.position);
        if (a == Vector3.Zero || h == Vector3.Zero) return false;
        float angle = Mathf.Angle(a, h);
        if (MathF.Abs(angle - 180f) <= angle_F) return false;
        if (rear && angle <= 90f) return false;
        // The end goes the way the blow pushes it.
        float side = Mathf.SignedAngle(a, h, Vector3.UnitY) >= 0f ? 1f : -1f;
        var d = Vector3.Transform(a, Mathf.AngleAxis(side * k_anglePower * power, Vector3.UnitY));
        var reference = Flat(rear ? -transform.forward : transform.forward);
        if (reference == Vector3.Zero || Mathf.Angle(reference, d) > max_Angle) return false;
        var n = Mathf.Normalized(d);
        end.position = new Vector3(centre.X + length * n.X, end.position.Y, centre.Z + length * n.Z);
        if (points[0] != null) points[0]!.position = centre + n * (length * first);
        if (points[1] != null) points[1]!.position = centre + n * (length * second);
        Record();
        bends++;
        return true;
    }

    /// <summary>Shoves the middle in by <paramref name="delta"/> along the blow; the ends keep their distance from it.</summary>
    public bool HitCenterPoint(Vector3 vector, float delta)
    {
        if (centerCurve == null || forwardCurve == null || rearCurve == null || Tilted()) return false;
        var h = Mathf.Normalized(Flat(vector));
        if (h == Vector3.Zero) return false;
        var old = centerCurve.position;
        float lf = Vector3.Distance(old, forwardCurve.position);
        float lr = Vector3.Distance(old, rearCurve.position);
        var centre = old + h * delta;
        centerCurve.position = centre;
        // Each end is drawn in towards the moved middle, keeping its length: the body folds round the blow.
        var toFront = Mathf.Normalized(Flat(forwardCurve.position - centre));
        var toRear = Mathf.Normalized(Flat(rearCurve.position - centre));
        if (toFront != Vector3.Zero)
        {
            forwardCurve.position = new Vector3(centre.X + toFront.X * lf, forwardCurve.position.Y, centre.Z + toFront.Z * lf);
            if (fc_Points[0] != null) fc_Points[0]!.position = centre + toFront * (lf * 0.66f);
            if (fc_Points[1] != null) fc_Points[1]!.position = centre + toFront * (lf * 0.33f);
        }
        if (toRear != Vector3.Zero)
        {
            rearCurve.position = new Vector3(centre.X + toRear.X * lr, rearCurve.position.Y, centre.Z + toRear.Z * lr);
            if (cr_Points[0] != null) cr_Points[0]!.position = centre + toRear * (lr * 0.33f);
            if (cr_Points[1] != null) cr_Points[1]!.position = centre + toRear * (lr * 0.66f);
        }
        Record();
        // The whole car gives by the shove its middle took, the bend riding with it.
        var shove = Flat(centre - old);
        transform.position += shove;
        bends++;
        return true;
    }

    /// <summary>Wraps the body to the spine as it stands.</summary>
    public void Deformation()
    {
        if (meshDeformer == null) return;
        Scaffold? match = null;
        foreach (var s in meshDeformer.scaffolds) if (s == scaffold) match = s;
        meshDeformer.WrapAndDeform(match);
    }

    /// <summary>Lying on a side or on its nose, a car is past bending.</summary>
    private bool Tilted()
    {
        var e = transform.eulerAngles;
        float x = Wrap(e.X), z = Wrap(e.Z);
        return (x > 15f && x < 345f) || (z > 35f && z < 325f);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private IEnumerable<Transform> Nodes()
    {
        foreach (var t in new[] { centerCurve, forwardCurve, rearCurve, fc_Points[0], fc_Points[1], cr_Points[0], cr_Points[1] })
            if (t != null) yield return t;
    }

    private void Record()
    {
        if (centerCurve != null) n_centerCurve = centerCurve.localPosition;
        if (forwardCurve != null) n_forwardCurve = forwardCurve.localPosition;
        if (rearCurve != null) n_rearCurve = rearCurve.localPosition;
        for (int i = 0; i < 2; i++)
        {
            if (fc_Points[i] != null) n_fc_Points[i] = fc_Points[i]!.localPosition;
            if (cr_Points[i] != null) n_cr_Points[i] = cr_Points[i]!.localPosition;
        }
    }

    private static void Put(Transform? t, Vector3 local)
    {
        if (t != null && t.localPosition != local) t.localPosition = local;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
