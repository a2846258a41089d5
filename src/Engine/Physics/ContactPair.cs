using System.Numerics;

namespace Precinct.Engine;

/// <summary>Two colliders that touch (or overlap, for triggers), with the contact data of the last step.</summary>
internal sealed class ContactPair
{
    public const int MaxPoints = 4;

    /// <summary>The collider with the lower instance id; the normal points from <see cref="a"/> toward <see cref="b"/>.</summary>
    public Collider a = null!, b = null!;
    /// <summary>Rigidbodies as they were when the pair formed, so an exit still reaches them.</summary>
    public Rigidbody? rbA, rbB;
    public ulong key;
    public bool trigger;
    /// <summary>Neither side is dynamic: found by the kinematic overlap pass, every step.</summary>
    public bool nonDynamic;
    public bool entered;
    public bool broken;
    public bool sleeping;
    public int seenStep;

    public int pointCount;
    public readonly Vector3[] points = new Vector3[MaxPoints];
    public readonly float[] separations = new float[MaxPoints];
    public readonly float[] impulses = new float[MaxPoints];
    public Vector3 normal;
    /// <summary>Velocity of b relative to a at the start of the step.</summary>
    public Vector3 relativeVelocity;

    public void Init(Collider first, Collider second, ulong pairKey, bool isTrigger, bool bothNonDynamic)
    {
        a = first;
        b = second;
        rbA = first.rb;
        rbB = second.rb;
        key = pairKey;
        trigger = isTrigger;
        nonDynamic = bothNonDynamic;
        entered = false;
        broken = false;
        sleeping = false;
        seenStep = -1;
        pointCount = 0;
        normal = Vector3.Zero;
        relativeVelocity = Vector3.Zero;
    }

    public void Clear()
    {
        a = null!;
        b = null!;
        rbA = null;
        rbB = null;
    }

    public bool Involves(Collider c) => a == c || b == c;

    public Collider Other(Collider c) => a == c ? b : a;
}
