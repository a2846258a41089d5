using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Fracture;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>
/// Breakable street furniture (a bus-shelter pane, a bollard, a bin) and each of its pieces. Split
/// ahead into pieces that sit together as one; a blow lands on the piece it touches: a light one
/// dents it and wears its health down, one harder than its <see cref="Fragility"/> (or any blow once
/// its health is gone) knocks it loose, flying from the blow, and the hitter bounces back by what the
/// blow had beyond the fragility.
/// </summary>
public sealed class CollidableObject : MonoBehaviour
{
    /// <summary>A blow of this impulse (N·s) or less only wears a piece; above, it breaks loose.</summary>
    public float Fragility = 10f;
    public float MaxHealth = 100f;
    public float Health = 100f;
    public Rigidbody? MyRB;
    public Collider? MyCollider;
    public readonly List<CollidableObject> MyChilds = new();
    /// <summary>What the whole object weighs (kg), shared out over its pieces.</summary>
    public float TotalMass = 20f;
    public float MassOnPiece;
    public readonly List<string> IgnoreTags = new();
    /// <summary>The pieces the object is split into at start; none for a single piece.</summary>
    public PreFracturedGeometry? fractured;

    /// <summary>Blows too light to count (N·s).</summary>
    public const float Negligible = 0.1f;
    /// <summary>How near (m) a blow must land to a piece's collider for a handed-on blow to be its own.</summary>
    public static readonly float OnPiece = MathF.Sqrt(0.001f);

    /// <summary>The fastest (m/s) a piece knocked loose flies off.</summary>
    public const float MaxFlight = 6f;

    /// <summary>A piece of a split object: its blows come through the whole, which hands each one on.</summary>
    public bool handedOn;

    /// <summary>Knocked loose: a free body now, no longer part of the whole.</summary>
    public bool broken { get; private set; }

    /// <summary>Raised when a piece breaks loose: the piece, and the blow's impulse.</summary>
    public static event Action<CollidableObject, float>? BrokeLoose;

    protected override void Start()
    {
        MyRB ??= GetComponent<Rigidbody>();
        MyCollider ??= GetComponent<Collider>();
        if (fractured == null) return;
        fractured.Generate();
        var pieces = fractured.fragments;
        MassOnPiece = pieces.Count > 0 ? TotalMass / pieces.Count : TotalMass;
        foreach (var piece in pieces)
        {
            if (piece == gameObject) continue;
            var box = piece.GetComponent<BoxCollider>();
            if (box == null) continue;
            box.enabled = true;
            var child = piece.AddComponent<CollidableObject>();
            child.Fragility = Fragility;
            child.Health = Health;
            child.MaxHealth = MaxHealth;
            child.IgnoreTags.AddRange(IgnoreTags);
            child.MassOnPiece = MassOnPiece;
            child.TotalMass = MassOnPiece;
            // Under the whole's body the blows reach the whole; standing on their own, each piece hears its own.
            child.handedOn = MyRB != null;
            child.MyCollider = box;
            MyChilds.Add(child);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // A piece hears its blows from the whole, which decides whose they are.
        if (handedOn) return;
        if (MyChilds.Count > 0 || MyCollider == null)
        {
            if (Ignored(collision)) return;
            foreach (var child in MyChilds.ToArray())
                if (IsAlive(child)) child.TransfereredCollision(collision);
            return;
        }
        TransfereredCollision(collision);
    }

    /// <summary>A blow handed on by the whole: taken when it landed on this piece.</summary>
    public void TransfereredCollision(Collision collision)
    {
        if (broken || Ignored(collision) || collision.contactCount == 0) return;
        var point = collision.GetContact(0).point;
        if (handedOn && (MyCollider == null || Vector3.Distance(MyCollider.ClosestPoint(point), point) > OnPiece)) return;
        TakeBlow(collision.impulse.Length(), collision.impulse, point, collision.rigidbody);
    }

    /// <summary>An explosion: the same rules with its power as the blow; a piece it breaks loose is thrown from it.</summary>
    public void ApplyExplosion(Vector3 ExpPos, float ExpPower)
    {
        if (broken) return;
        var direction = Mathf.Normalized(transform.position - ExpPos);
        if (TakeBlow(ExpPower, direction * ExpPower, transform.position, null) && MyRB != null)
            MyRB.AddExplosionForce(ExpPower, ExpPos, 100f);
    }

    /// <summary>
    /// A blow of <paramref name="m"/> (N·s) landing at <paramref name="point"/>, pushing the way of
    /// <paramref name="impulse"/>, struck by <paramref name="hitter"/> if known; true when it broke the piece loose.
    /// </summary>
    public bool TakeBlow(float m, Vector3 impulse, Vector3 point, Rigidbody? hitter)
    {
        if (!(m > Negligible)) return false;
        if (m > Fragility || Health <= 0f)
        {
            BreakLoose(m, impulse, point, hitter);
            return true;
        }
        if (m > Fragility / 5f)
        {
            if (Health >= MaxHealth) transform.localScale *= 0.99f;
            Health -= m / Fragility * MaxHealth / 5f;
        }
        return false;
    }

    private void BreakLoose(float m, Vector3 impulse, Vector3 point, Rigidbody? hitter)
    {
        broken = true;
        var direction = Mathf.Normalized(impulse);
        if (MyRB == null)
        {
            MyRB = gameObject.AddComponent<Rigidbody>();
            MyRB.mass = MathF.Max(0.1f, MassOnPiece > 0f ? MassOnPiece : TotalMass);
            MyRB.isKinematic = false;
            // The piece flies the way the blow went, from where it landed, at most as fast as a car strikes.
            if (direction != Vector3.Zero) MyRB.AddForceAtPosition(direction * MathF.Min(m, MyRB.mass * MaxFlight), point, ForceMode.Impulse);
        }
        else MyRB.isKinematic = false;
        // What the blow had beyond the piece's fragility throws the hitter back; a blow that only
        // finished a worn piece has nothing beyond it.
        float rebound = MathF.Max(0f, m - Fragility);
        if (hitter != null && !hitter.isKinematic && rebound > 0f && direction != Vector3.Zero) hitter.AddForce(-direction * rebound);
        BrokeLoose?.Invoke(this, m);
        Destroy(this);
    }

    private bool Ignored(Collision collision)
    {
        var other = collision.collider;
        for (int i = 0; i < IgnoreTags.Count; i++)
            if (other.CompareTag(IgnoreTags[i])) return true;
        return false;
    }
}
