using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// What the start scene lends a mission, for a mission scene opened on its own (--scene, tests): the
/// sound banks, the result screen and the money labels. In the career the start scene's own serve,
/// and nothing is built.
/// </summary>
public static class MissionStandIn
{
    public const string ObjectName = "MissionStandIn";

    public static void BuildIfAlone()
    {
        // A second copy of a scene loaded on top of the first (an accident's camera feed) borrows the first's.
        if (ScenesLoader.Instance != null || GameObject.Find(ObjectName) != null) return;
        var go = new GameObject(ObjectName);
        if (SoundsManager.Instance == null) new GameObject("Sounds", go.transform).AddComponent<SoundsManager>().FillFromLibrary();
        go.AddComponent<ui_DebugUniDebrief>().DEBRIEFING = DebriefingView.Build(go.transform);
        ShellScreensView.Build(go.transform, null);
    }
}
