/*
 * Gives physics tests their scene builders, a way to advance time, and a component that records
 * contacts. Ground slabs and gravity-free bodies both come from the one box builder. Time advances
 * when a test asks for it: seconds become a whole number of steps, and each step runs the runtime
 * for one fixed interval. The recorder fills up during those steps and the test reads it
 * afterwards.
 */
using System.Numerics;

namespace Precinct.Engine.Tests;

/// <summary>Small builders for physics scenes, and stepping by exact fixed steps.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected static GameObject Box(string name, Vector3 position, Vector3 size, bool dynamic = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // This is a world position, set after parenting, so a child's local offset follows from
        // where its parent stands.
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        if (dynamic) go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>
    /// The slab is 1 thick and centred half a unit below top, so its upper face lies exactly at
    /// top.
    /// </summary>
    protected static GameObject Ground(float top = 0f) => Box("ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    protected static Rigidbody FreeBody(string name, Vector3 position, float mass = 1f)
    {
        var go = Box(name, position, Vector3.One, dynamic: true);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.mass = mass;
        return rb;
    }

    /// <summary>Runs whole frames of exactly one fixed step each.</summary>
    protected static void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Step(Time.fixedDeltaTime);
    }

    /// <summary>
    /// Rounds because the float quotient can land just under a whole number, where a plain cast
    /// would lose a step.
    /// </summary>
    protected static void Seconds(float s) => Steps((int)MathF.Round(s / Time.fixedDeltaTime));
}

/// <summary>Writes down every contact callback its object receives.</summary>
public sealed class ContactLog : MonoBehaviour
{
    public readonly List<string> events = new();
    /// <summary>
    /// Details of the latest collision entered with something not named "ground"; a later one
    /// overwrites them.
    /// </summary>
    public Vector3 enterPoint, enterNormal, enterRelativeVelocity, enterImpulse;
    public float enterSeparation;
    public int enterContacts;
    public string? enterThis, enterOther, enterRigidbody;

    public int Count(string e) => events.FindAll(x => x == e).Count;

    protected override void OnTriggerEnter(Collider other) => events.Add("TriggerEnter:" + other.name);
    protected override void OnTriggerStay(Collider other) => events.Add("TriggerStay:" + other.name);
    protected override void OnTriggerExit(Collider other) => events.Add("TriggerExit:" + other.name);

    protected override void OnCollisionEnter(Collision c)
    {
        events.Add("CollisionEnter:" + c.collider.name);
        // The event is already logged here, so ground contacts are still counted but do not
        // overwrite the recorded details.
        if (c.collider.name == "ground") return;
        enterContacts = c.contactCount;
        var p = c.GetContact(0);
        enterPoint = p.point;
        enterNormal = p.normal;
        enterSeparation = p.separation;
        enterThis = p.thisCollider.name;
        enterOther = p.otherCollider.name;
        enterRigidbody = c.rigidbody?.name;
        enterRelativeVelocity = c.relativeVelocity;
        enterImpulse = c.impulse;
    }

    protected override void OnCollisionStay(Collision c) => events.Add("CollisionStay:" + c.collider.name);
    protected override void OnCollisionExit(Collision c) => events.Add("CollisionExit:" + c.collider.name);
}
