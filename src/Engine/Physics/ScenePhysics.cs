namespace Precinct.Engine;

/// <summary>Each loaded scene simulates in a world of its own, so additive copies never touch.</summary>
public sealed partial class Scene
{
    internal PhysicsWorld? physicsWorld;
}
