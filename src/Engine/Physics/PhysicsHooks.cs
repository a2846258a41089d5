/*
 * Passes scene creation and unloading, moved root objects, the fixed step and the reset on to
 * PhysicsWorld and Physics through partial methods, keeping no state of its own.
 */
namespace Precinct.Engine;

/// <summary>Where physics joins the frame and the scene life cycle.</summary>
internal static partial class EngineHooks
{
    static partial void OnSceneCreatedPhysics(Scene scene) => PhysicsWorld.CreateFor(scene);

    static partial void OnSceneUnloadedPhysics(Scene scene) => PhysicsWorld.DestroyFor(scene);

    static partial void OnObjectMovedToScenePhysics(GameObject root) => PhysicsWorld.Rehome(root);

    static partial void FixedStepPhysics(float dt) => PhysicsWorld.StepAll(dt);

    static partial void ResetPhysics() => Precinct.Engine.Physics.Reset();
}
