namespace Precinct.Engine;

/// <summary>The UI's place in the frame: pointer events before the fixed steps, layout after animation.</summary>
internal static partial class EngineHooks
{
    static partial void ProcessUIInput() => EventSystem.Process();

    static partial void UpdateUILayout()
    {
        UIRegistry.AdvanceFades();
        LayoutRebuilder.Update();
    }

    static partial void ResetUI() => UIRegistry.Reset();
}
