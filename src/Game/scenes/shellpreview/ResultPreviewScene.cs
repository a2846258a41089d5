using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Scenes;

/// <summary>
/// Developer scenes for the shared result screens, opened without the flow controller: a won and a lost
/// mission ending through the debriefing ("DebriefPreview", "DebriefPreviewFail"), and the day-over
/// screen of a fourth day ("DayOverPreview"); "DebriefPreviewPromotion" ends on a promotion.
/// </summary>
public static class ResultPreviewScene
{
    public const string WinName = "DebriefPreview";
    public const string FailName = "DebriefPreviewFail";
    public const string DayOverName = "DayOverPreview";
    public const string PromotionName = "DebriefPreviewPromotion";

    public static void Register()
    {
        SceneManager.Register(WinName, scene => BuildDebriefing(win: true));
        SceneManager.Register(FailName, scene => BuildDebriefing(win: false));
        SceneManager.Register(DayOverName, scene => BuildDayOver());
        SceneManager.Register(PromotionName, scene => BuildDebriefing(win: true, promote: true));
    }

    internal static void Backdrop()
    {
        PreviewStage.Camera(Palette.Sky);
        var canvas = UiKit.Canvas("PreviewCanvas");
        PreviewStage.Title(canvas.transform, "Debriefing preview", new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(900, 40), 26, Palette.PoliceNavy).Localized();
    }

    private static void BuildDebriefing(bool win, bool promote = false)
    {
        Backdrop();
        var go = new GameObject("Shell");
        var stand = go.AddComponent<ui_DebugUniDebrief>();
        stand.DEBRIEFING = DebriefingView.Build(go.transform);
        var mission = go.AddComponent<PreviewMission>();
        mission.win = win;
        mission.promote = promote;
        mission.strip = DayProgressView.Build(go.transform);
    }

    private static void BuildDayOver()
    {
        Backdrop();
        var go = new GameObject("Shell");
        DayOverView.Build(go.transform).Show(3, loadNextScene: false);
    }
}

/// <summary>A stand-in mission that ends at once through the debriefing, with rows like a real one's.</summary>
public sealed class PreviewMission : MonoBehaviour
{
    public bool win = true;
    public ui_DayProgress? strip;
    /// <summary>Starts the bar just short of the next rank, so the one experience point of a preview promotes.</summary>
    public bool promote;

    protected override void Start()
    {
        // The strip of the third of five missions (the loaded scene has no run of its own to show).
        strip?.Fill(new Career.MissionContainerInfo { MissionsTotal = 5, MissionsCompleted = 2 });
        if (promote) Career.PlayerLevelStatistics.currentXP = Career.PlayerLevelStatistics.XPToNextLevel - 0.5f;
        ui_UniDebriefing.CallDebriefing(win, AddRows);
    }

    private void AddRows(ui_UniDebriefing window, Transform rows, bool won)
    {
        DebriefRows.Add(rows, "Suspects found", won ? "2 / 2" : "1 / 2", won ? Palette.Positive : Palette.Negative);
        DebriefRows.Add(rows, "Time", "1:24");
        if (won) DebriefRows.AddMoney(rows, ui_UniDebriefing.PayCaption, 100);
    }
}
