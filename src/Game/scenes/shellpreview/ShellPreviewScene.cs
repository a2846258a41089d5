using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Scenes;

/// <summary>
/// A developer scene for the shell's money screens: the counters rolling up while money labels pop and
/// bills fly in, feedback bubbles, and one window on top ("ShellPreview" the double reward,
/// "ShellPreviewRateUs" the rate-us prompt); "ShellPreviewCaseIntro" shows the case intro and the skip control. No flow controller: nothing is paid or recorded.
/// </summary>
public static class ShellPreviewScene
{
    public const string DoubleRewardName = "ShellPreview";
    public const string RateUsName = "ShellPreviewRateUs";
    public const string CaseIntroName = "ShellPreviewCaseIntro";

    public static void Register()
    {
        SceneManager.Register(DoubleRewardName, scene => Build(rateUs: false));
        SceneManager.Register(RateUsName, scene => Build(rateUs: true));
        SceneManager.Register(CaseIntroName, scene => BuildCaseIntro());
    }

    /// <summary>The case intro with the skip control over it; without a flow controller a tap only logs.</summary>
    private static void BuildCaseIntro()
    {
        PreviewStage.Camera(Palette.PoliceNavy);
        var canvas = UiKit.Canvas("PreviewCanvas");
        ShellTemplates.CaseIntro(canvas.transform, "Shell preview").autoContinue = false;
        ShellTemplates.SkipButton(canvas.transform, new Vector2(1f, 0f), new Vector2(-24, 24));
    }

    private static void Build(bool rateUs)
    {
        PreviewStage.Camera(Palette.PoliceNavy);
        var canvas = UiKit.Canvas("PreviewCanvas");
        PreviewStage.Title(canvas.transform, "Shell preview", new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(700, 60), 40, Palette.TextLight).Localized();
        ShellTemplates.MoneyCounter(canvas.transform, new Vector2(1f, 0f), new Vector2(-24, 24));
        ShellTemplates.ExperienceCounter(canvas.transform, new Vector2(0f, 0f), new Vector2(24, 24));
        var bills = UiKit.Fill("Bills", canvas.transform);

        var holder = new GameObject("ShellScreens");
        ShellScreensView.Build(holder.transform, null);
        var driver = holder.AddComponent<ShellPreview>();
        driver.rateUs = rateUs;
        driver.billPanel = bills;
    }
}

/// <summary>Drives the preview: money labels and bubbles in turn, a burst of bills, then the window.</summary>
public sealed class ShellPreview : MonoBehaviour
{
    public bool rateUs;
    /// <summary>Seconds before the window opens over the labels and bubbles.</summary>
    public const float WindowAt = 1.6f;

    public RectTransform? billPanel;
    private float _t;
    private int _step;

    protected override void Start()
    {
        PlayerLevelStatistics.currentXP = 3;
        ui_GlobalPopups.MakePopup(new Vector2(640, 250), Palette.TextLight, 0.1f, "Speeding!".LocalizedUI(), ui_GlobalPopups.RandomPrefabFromBank("BAD"), "");
        ui_GlobalPopups.MakePopup(new Vector2(640, 330), 0.4f, "Well done!".LocalizedUI(), ui_GlobalPopups.RandomPrefabFromBank("good"), "");
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (_step < 12 && _t > 0.05f * _step)
        {
            if (billPanel != null)
            {
                var bill = Instantiate(ShellTemplates.Bill, billPanel);
                ((RectTransform)bill.transform).anchoredPosition = new Vector2(640, 420);
            }
            _step++;
        }
        if (_step == 12)
        {
            ui_PlayerMoneyBonusPopup.AwardPlayerPopup(new Vector3(-3, 1, 0), 50);
            ui_PlayerMoneyBonusPopup.AwardPlayerPopupLabeled(new Vector3(3, 0.5f, 0), "Head shot".LocalizedUI(), 120);
            _step++;
        }
        if (_step == 13 && _t > WindowAt)
        {
            if (rateUs) FindObjectOfType<ui_RateUsWindow>()?.Show();
            else
            {
                ui_doubleMissionReward.MoneyReward = 150;
                ui_doubleMissionReward.ShowRewWindow();
            }
            _step++;
        }
    }
}
