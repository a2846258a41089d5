using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Precinct.Engine;

/// <summary>
/// Puts an object under the physics step: gravity, forces, contacts. Colliders on the object and on
/// children without a rigidbody of their own are its shapes. A dynamic body writes its pose to the
/// transform after every step; setting the transform teleports it. A kinematic body follows its
/// transform and <see cref="MovePosition"/> / <see cref="MoveRotation"/>, and pushes dynamic ones.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity, _angularVelocity;
    private CollisionDetectionMode _detection;

    internal RigidBody? body;
    internal PhysicsWorld? world;
    internal readonly List<Collider> colliders = new(2);
    internal int listIndex = -1;
    internal int syncedVersion = -1;
    internal float dampingStep = -1f;
    /// <summary>Velocities at the start of the step, for contact reports.</summary>
    internal Vector3 stepVelocity, stepAngularVelocity;
    internal Vector3 pendingForce, pendingTorque;
    internal bool hasMovePosition, hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation = Quaternion.Identity;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogWarning($"Mass {value} on '{name}' must be positive; keeping {_mass}");
                return;
            }
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); dampingStep = -1f; }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); dampingStep = -1f; }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            ApplyConstraints();
            ApplyMass();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; ApplyConstraints(); }
    }

    /// <summary>Shorthand for freezing or freeing all three rotation axes.</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => _detection;
        set { _detection = value; if (body != null) body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    /// <summary>Rotation about the body's origin (the object's pivot); a shifted centre is not supported.</summary>
    public Vector3 centerOfMass => Vector3.Zero;

    public Vector3 velocity
    {
        get => body != null ? body.Velocity.V() : _velocity;
        set
        {
            _velocity = value;
            if (body != null && !_isKinematic) body.Velocity = value.J();
        }
    }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.AngularVelocity.V() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body != null && !_isKinematic) body.AngularVelocity = value.J();
        }
    }

    /// <summary>The body's position; setting it teleports body and transform.</summary>
    public Vector3 position
    {
        get => body != null ? body.Position.V() : transform.position;
        set
        {
            transform.position = value;
            if (body == null) return;
            body.Position = value.J();
            syncedVersion = transform.version;
        }
    }

    public Quaternion rotation
    {
        get => body != null ? body.Orientation.Q() : transform.rotation;
        set
        {
            transform.rotation = value;
            if (body == null) return;
            body.Orientation = Quaternion.Normalize(value).J();
            syncedVersion = transform.version;
        }
    }

    public Vector3 worldCenterOfMass => position;

    /// <summary>Velocity of the body's material at a world point: its own plus what its spin adds there.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - position);

    public Vector3 GetRelativePointVelocity(Vector3 relativePoint) =>
        GetPointVelocity(transform.TransformPoint(relativePoint));

    // --- forces ----------------------------------------------------------------------------------

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        if (body == null)
        {
            // Not in the world yet (built but not awake): forces wait for the first step, kicks go to the start velocity.
            if (mode == ForceMode.Impulse) _velocity += force / _mass;
            else if (mode == ForceMode.VelocityChange) _velocity += force;
            else pendingForce += mode == ForceMode.Acceleration ? force * _mass : force;
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * _mass; break;
            case ForceMode.Impulse: ApplyImpulse(force); break;
            default: ApplyImpulse(force * _mass); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A force applied at a world point: it pushes and, off the pivot, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush()) return;
        var arm = position - body!.Position.V();
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush()) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += MassScaled(torque); break;
            case ForceMode.Impulse: ApplyAngularImpulse(torque); break;
            default: ApplyAngularImpulse(MassScaled(torque)); break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body away, weaker with distance up to
    /// <paramref name="explosionRadius"/> (0: no fall-off); the upwards modifier lowers the blast point
    /// for the direction, so bodies are thrown up as well.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush()) return;
        var at = body!.Position.V();
        float distance = Vector3.Distance(at, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var dir = at - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        float strength = explosionRadius > 0f ? explosionForce * (1f - distance / explosionRadius) : explosionForce;
        AddForce(dir * strength, mode);
    }

    // --- kinematic moves and sleep ---------------------------------------------------------------

    /// <summary>Moves the body to <paramref name="position"/> over the next step (kinematic: pushing what is in the way).</summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        hasMovePosition = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
    }

    /// <summary>Puts the body (with whatever rests on or against it) to sleep now; a push or a touch wakes it.</summary>
    public void Sleep()
    {
        if (body == null || _isKinematic || !body.IsActive) return;
        body.World.ForceSleepIsland(body.Island);
    }

    public void WakeUp() => body?.SetActivationState(true);

    public bool IsSleeping() => body == null || !body.IsActive;

    // --- lifecycle --------------------------------------------------------------------------------

    protected override void OnEnable() => PhysicsWorld.AddRigidbody(this);

    protected override void OnDisable() => world?.RemoveRigidbody(this);

    /// <summary>Copies the settings onto a freshly created physics body.</summary>
    internal void Configure(RigidBody b)
    {
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = _useGravity;
        b.Friction = PhysicsWorld.DefaultFriction;
        b.Tag = this;
        b.EnableCcd = _detection != CollisionDetectionMode.Discrete;
        if (!_isKinematic)
        {
            b.Velocity = _velocity.J();
            b.AngularVelocity = _angularVelocity.J();
        }
        dampingStep = -1f;
    }

    /// <summary>Keeps the state a new body starts from when the object comes back.</summary>
    internal void RememberState()
    {
        if (body == null) return;
        _velocity = body.Velocity.V();
        _angularVelocity = body.AngularVelocity.V();
    }

    internal void ApplyDamping(float dt)
    {
        if (dampingStep == dt || body == null) return;
        dampingStep = dt;
        body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }

    internal void ApplyMass()
    {
        if (body == null) return;
        try
        {
            body.SetMassInertia(_mass);
        }
        catch (ArgumentException)
        {
            Debug.LogWarning($"Rigidbody '{name}' has shapes without a usable inertia; using a unit one");
            body.SetMassInertia(JSymmetricMatrix.Identity, _mass);
        }
    }

    internal void ApplyConstraints()
    {
        if (body == null) return;
        var axes = MotionAxes.All;
        if (!_isKinematic)
        {
            if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
            if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
            if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
            if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        }
        body.AllowedMotion = axes;
    }

    /// <summary>Turns the forces gathered since the last step into velocity, once per step.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (body == null) return;
        if (pendingForce != Vector3.Zero) ApplyImpulse(pendingForce * dt);
        if (pendingTorque != Vector3.Zero) ApplyAngularImpulse(pendingTorque * dt);
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    private bool CanPush() => body != null && !_isKinematic;

    private void ApplyImpulse(Vector3 impulse)
    {
        var j = impulse.J();
        body!.ApplyImpulse(j);
    }

    private void ApplyAngularImpulse(Vector3 impulse)
    {
        var b = body!;
        ref var data = ref b.Data;
        var dw = JVector.Transform(impulse.J(), data.InverseInertiaWorld);
        b.AngularVelocity = b.AngularVelocity + dw;
    }

    /// <summary>An angular acceleration turned into the torque that gives it (world inertia times it).</summary>
    private Vector3 MassScaled(Vector3 angular)
    {
        ref var data = ref body!.Data;
        // The torque that gives this angular acceleration: the world inertia times it.
        if (!JSymmetricMatrix.Inverse(data.InverseInertiaWorld, out var inertia)) return angular * _mass;
        return JVector.Transform(angular.J(), inertia).V();
    }

    internal void ClearMoves()
    {
        hasMovePosition = false;
        hasMoveRotation = false;
    }
}
