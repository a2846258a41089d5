namespace Precinct.Engine;

/// <summary>How a force passed to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the coming step; mass matters.</summary>
    Force,
    /// <summary>Metres per second squared over the coming step; mass does not matter.</summary>
    Acceleration,
    /// <summary>An instant kick in newton-seconds; mass matters.</summary>
    Impulse,
    /// <summary>An instant change of velocity; mass does not matter.</summary>
    VelocityChange,
}

/// <summary>World axes a rigidbody may not move along or turn about.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.queriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}

/// <summary>How hard the step looks for contacts of fast bodies.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts where bodies overlap at the step: cheap; fast thin things may pass through each other.</summary>
    Discrete,
    /// <summary>Sweeps the body along its motion so it does not pass through what it would hit.</summary>
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
