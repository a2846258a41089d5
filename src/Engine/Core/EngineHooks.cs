namespace Precinct.Engine;

/// <summary>
/// Where the engine's parts (physics, UI, animation, rendering, audio) join the frame. Each hook has
/// one owner, which implements it in its own folder; a hook nobody implements costs nothing.
/// </summary>
internal static partial class EngineHooks
{
    // Scenes
    static partial void OnSceneCreatedPhysics(Scene scene);
    static partial void OnSceneUnloadedPhysics(Scene scene);
    static partial void OnObjectMovedToScenePhysics(GameObject root);

    // Frame phases
    static partial void ProcessUIInput();
    static partial void FixedStepAnimation();
    static partial void FixedStepPhysics(float dt);
    static partial void UpdateAnimation();
    static partial void UpdateRendering();
    static partial void UpdateAudio();
    static partial void UpdateUILayout();

    // Test resets
    static partial void ResetPhysics();
    static partial void ResetUI();
    static partial void ResetAnimation();
    static partial void ResetRendering();
    static partial void ResetAudio();

    internal static void SceneCreated(Scene scene) => OnSceneCreatedPhysics(scene);
    internal static void SceneUnloaded(Scene scene) => OnSceneUnloadedPhysics(scene);
    internal static void ObjectMovedToScene(GameObject root) => OnObjectMovedToScenePhysics(root);
    internal static void UIInput() => ProcessUIInput();
    internal static void Physics(float dt) => FixedStepPhysics(dt);
    internal static void FixedAnimation() => FixedStepAnimation();
    internal static void Animation() => UpdateAnimation();
    internal static void Rendering() => UpdateRendering();
    internal static void Audio() => UpdateAudio();
    internal static void UILayout() => UpdateUILayout();

    internal static void ResetAll()
    {
        ResetPhysics();
        ResetUI();
        ResetAnimation();
        ResetRendering();
        ResetAudio();
    }
}
