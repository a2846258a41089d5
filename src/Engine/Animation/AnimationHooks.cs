namespace Precinct.Engine;

// Animation joins the frame after LateUpdate; physics timelines join each physics step before the physics.
internal static partial class EngineHooks
{
    static partial void UpdateAnimation() => AnimatorRegistry.UpdateAll();
    static partial void FixedStepAnimation() => AnimatorRegistry.FixedUpdateAll();
    static partial void ResetAnimation() => AnimatorRegistry.Reset();
}
