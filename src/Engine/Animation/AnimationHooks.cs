namespace Precinct.Engine;

// Animation joins the frame after LateUpdate.
internal static partial class EngineHooks
{
    static partial void UpdateAnimation() => AnimatorRegistry.UpdateAll();
    static partial void ResetAnimation() => AnimatorRegistry.Reset();
}
