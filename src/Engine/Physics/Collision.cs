using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// What a collision callback receives. The physics step reuses one instance for every callback: read it
/// inside the callback and copy what you need; it is not valid after the callback returns.
/// </summary>
public sealed class Collision
{
    internal readonly ContactPoint[] points = new ContactPoint[4];

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    /// <summary>The other rigidbody's transform if it has one, else the other collider's.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;
    /// <summary>The other rigidbody, or null for a static collider.</summary>
    public Rigidbody? rigidbody { get; internal set; }
    /// <summary>Velocity of the other body relative to this one, as they met at the start of the step.</summary>
    public Vector3 relativeVelocity { get; internal set; }
    /// <summary>Total impulse the solver applied to this body for the pair in the step.</summary>
    public Vector3 impulse { get; internal set; }
    public int contactCount { get; internal set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>Copies the contacts into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] into)
    {
        int n = Math.Min(into.Length, contactCount);
        Array.Copy(points, into, n);
        return n;
    }

    public int GetContacts(List<ContactPoint> into)
    {
        into.Clear();
        for (int i = 0; i < contactCount; i++) into.Add(points[i]);
        return contactCount;
    }

    /// <summary>A fresh array of the contacts (allocates; prefer <see cref="GetContact"/> in hot code).</summary>
    public ContactPoint[] contacts
    {
        get
        {
            var a = new ContactPoint[contactCount];
            Array.Copy(points, a, contactCount);
            return a;
        }
    }
}
