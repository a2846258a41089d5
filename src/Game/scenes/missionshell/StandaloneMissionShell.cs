using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Scenes;

/// <summary>
/// What a mission scene borrows from the start scene, for a mission opened on its own (--scene NAME,
/// tests): the sound banks, the money labels and popups, and a result screen named by a debug stand-in.
/// Inside the career the start scene's own serve, and nothing is added.
/// </summary>
public static class StandaloneMissionShell
{
    public const string ObjectName = "StandaloneShell";

    public static void AddIfAlone()
    {
        if (ScenesLoader.Instance != null) return;
        var go = new GameObject(ObjectName);
        if (SoundsManager.Instance == null) new GameObject("Sounds", go.transform).AddComponent<SoundsManager>().FillFromLibrary();
        ShellScreensView.Build(go.transform, null);
        go.AddComponent<ui_DebugUniDebrief>().DEBRIEFING = DebriefingView.Build(go.transform);
    }
}
