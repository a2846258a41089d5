using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Scenes;

/// <summary>
/// Developer scenes for the hub's overlay, opened without the flow controller (nothing is started,
/// only the preview's own numbers change): the plain overlay of a Lieutenant ("HubOverlayPreview"),
/// the welcome of a new player ("HubWelcomePreview"), a promotion to Sergeant ("PromotionPreview"), the
/// message of a promotion to Inspector once its popup is acknowledged ("PromotionMessagePreview"), a
/// random event asked and answered ("RandomEventPreview", "RandomEventResultPreview"), every event's
/// picture side by side with every rank's badge ("RandomEventGalleryPreview"), every event in turn,
/// asked then answered, 45 frames each ("RandomEventTourPreview": --frames 40 shows the first
/// asked, 85 it answered, 130 the second asked...) and the wage offer ("WageOfferPreview").
/// </summary>
public static class HubOverlayPreviewScenes
{
    public const string OverlayName = "HubOverlayPreview";
    public const string WelcomeName = "HubWelcomePreview";
    public const string PromotionName = "PromotionPreview";
    public const string PromotionMessageName = "PromotionMessagePreview";
    public const string EventName = "RandomEventPreview";
    public const string EventResultName = "RandomEventResultPreview";
    public const string GalleryName = "RandomEventGalleryPreview";
    public const string TourName = "RandomEventTourPreview";
    public const string WageName = "WageOfferPreview";

    public static void Register()
    {
        SceneManager.Register(OverlayName, scene => BuildOverlay(level: 3, welcome: false, promotion: false, eventNum: -1));
        SceneManager.Register(WelcomeName, scene => BuildOverlay(level: 0, welcome: true, promotion: false, eventNum: -1));
        SceneManager.Register(PromotionName, scene => BuildOverlay(level: 2, welcome: false, promotion: true, eventNum: -1));
        SceneManager.Register(PromotionMessageName, scene => BuildOverlay(level: 5, welcome: false, promotion: true, eventNum: -1, acknowledge: true));
        SceneManager.Register(EventName, scene => BuildOverlay(level: 1, welcome: false, promotion: false, eventNum: 0));
        SceneManager.Register(EventResultName, scene => BuildOverlay(level: 1, welcome: false, promotion: false, eventNum: 0, answer: 0));
        SceneManager.Register(GalleryName, scene => BuildGallery());
        SceneManager.Register(TourName, scene =>
        {
            BuildOverlay(level: 4, welcome: false, promotion: false, eventNum: -1);
            new GameObject("Tour").AddComponent<PreviewEventTour>();
        });
        SceneManager.Register(WageName, scene => BuildWage());
    }

    private static void Backdrop(bool station = true)
    {
        PreviewStage.Camera(Palette.Sky).gameObject.AddComponent<AudioListener>();
        new GameObject("Sounds").AddComponent<SoundsManager>().FillFromLibrary();
        if (!station) return;
        var canvas = UiKit.Canvas("PreviewCanvas", -10);
        var ground = UiKit.Place("Ground", canvas.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280, 240));
        ground.gameObject.AddComponent<Image>().color = Palette.Pavement;
        var wall = UiKit.Place("Station", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(760, 300));
        wall.gameObject.AddComponent<Image>().color = Palette.Brick;
        var sign = UiKit.Place("Sign", wall, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(360, 64));
        UiKit.Panel(sign, Palette.PoliceBlue, radius: 10f, shadow: false);
        UiKit.Caption(sign, "PRECINCT", 36, Palette.TextLight).Localized();
    }

    /// <summary>
    /// A career as the hub finds it: the level, some money and experience, and what this visit brings.
    /// It lives in a scratch store, so a preview never touches the player's save.
    /// </summary>
    private static void Player(int level, bool welcome, bool promotion)
    {
        PlayerPrefs.Open(Path.Combine(Path.GetTempPath(), "precinct-hub-preview", "prefs.json"));
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetString(ScenesLoader.AppVersionKey, Application.version);
        PlayerPrefs.SetInt(PlayerLevelStatistics.LevelKey, level);
        PlayerPrefs.SetInt(PlayerLevelStatistics.MoneyKey, 1250);
        // A stored level is no promotion: the level comes in silently, the visit's promotion is set apart.
        PlayerLevelStatistics.InitPlrStatisitcs();
        PlayerLevelStatistics.currentXP = PlayerLevelStatistics.XPToNextLevel * 0.6f;
        PlayerLevelStatistics.needShowPromotion = promotion;
        ScenesLoader.isFirstLaunch = welcome;
    }

    private static void BuildOverlay(int level, bool welcome, bool promotion, int eventNum, int answer = -1, bool acknowledge = false)
    {
        Backdrop();
        Player(level, welcome, promotion);
        var overlay = HubOverlayView.Build(null, CareerContent.Current.RandomEvents);
        var panel = overlay.REP!;
        panel.randomEventPercent = 0f;
        panel.forcedEventNum = eventNum;
        if (answer >= 0) overlay.gameObject.AddComponent<PreviewAnswer>().answer = answer;
        if (acknowledge) overlay.gameObject.AddComponent<PreviewAcknowledge>();
    }

    private static void BuildGallery()
    {
        Backdrop(station: false);
        var canvas = UiKit.Canvas("Gallery", 10);
        var events = CareerContent.Current.RandomEvents;
        const float scale = 0.56f;
        for (int i = 0; i < events.Count; i++)
        {
            int col = i % 5, row = i / 5;
            var cell = UiKit.Place("Cell" + i, canvas.transform, Vector2.Zero, new Vector2(20 + col * 250, 40 + row * 330), EventPictures.Size * scale + new Vector2(0, 60));
            var frame = UiKit.Place("Frame", cell, Vector2.Zero, Vector2.Zero, EventPictures.Size);
            frame.localScale = new Vector3(scale, scale, 1f);
            UiKit.Panel(frame, Palette.PanelEdge, radius: 20f, shadow: false);
            EventPictures.Draw(frame, events[i].Name).SetActive(true);
            var title = UiKit.Place("Title", cell, new Vector2(0f, 1f), Vector2.Zero, new Vector2(EventPictures.Size.X * scale, 56));
            var text = UiKit.Label(title, events[i].Title.LocalizedUI(), 18, Palette.TextDark, TextAnchor.UpperCenter, bold: true);
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 12;
            text.resizeTextMaxSize = 18;
        }
        for (int level = 0; level < PlayerLevelStatistics.PromotionsNames.Count; level++)
            RankBadge.Build(canvas.transform, new Vector2(1030 + level % 3 * 80, 400 + level / 3 * 80), 72f, level);
    }

    private static void BuildWage()
    {
        Backdrop();
        Player(level: 4, welcome: false, promotion: false);
        var canvas = UiKit.Canvas("VerdictCanvas", 50);
        var verdict = canvas.gameObject.AddComponent<PreviewVerdict>();
        var label = UiKit.Place("Verdict", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 50));
        verdict.label = UiKit.Label(label, "", 28, Palette.PoliceNavy, TextAnchor.MiddleCenter, bold: true);
        WageOfferView.Build(canvas.transform, verdict);
    }
}

/// <summary>Takes an answer of the previewed event on the first frame, as a tap would.</summary>
public sealed class PreviewAnswer : MonoBehaviour
{
    public int answer;

    protected override void Update()
    {
        var panel = FindObjectOfType<UI_RandomEventsPanel>();
        if (panel?.Current == null) return;
        if (panel.ChosenVariant < 0) panel.ChooseVariant(answer);
        enabled = false;
    }
}

/// <summary>Shows the career's events one after another, each asked and then answered (event i by its answer i, wrapping).</summary>
public sealed class PreviewEventTour : MonoBehaviour
{
    /// <summary>Frames an event is asked, then answered (counted in frames so a screenshot lands on the same step).</summary>
    public const int StepFrames = 45;
    private int _frames;
    private int _shown = -1;

    protected override void Update()
    {
        var panel = FindObjectOfType<UI_RandomEventsPanel>();
        if (panel == null || panel.Events.Count == 0) return;
        int step = _frames++ / StepFrames;
        int index = step / 2 % panel.Events.Count;
        if (index != _shown)
        {
            _shown = index;
            panel.Show(panel.Events[index]);
        }
        if (step % 2 == 1 && panel.ChosenVariant < 0) panel.ChooseVariant(index % panel.Events[index].Variants.Count);
    }
}

/// <summary>Acknowledges the previewed promotion popup on the first frame, so the rank's message shows.</summary>
public sealed class PreviewAcknowledge : MonoBehaviour
{
    protected override void Update()
    {
        var popup = FindObjectOfType<PromotionCanvasDynamic>();
        if (popup == null || !popup.IsOpen) return;
        popup.ClickOnReward();
        enabled = false;
    }
}

/// <summary>The verdict screen behind the previewed wage offer: it says how the player left.</summary>
public sealed class PreviewVerdict : MonoBehaviour, IVerdictScreen
{
    public Text? label;

    public void ScreenClicked(bool needShowMoney)
    {
        FindObjectOfType<PromotionCanvas>()?.gameObject.SetActive(false);
        if (label != null) label.text = string.Format((needShowMoney ? "Wage paid, balance {0}" : "No wage, balance {0}").LocalizedUI(), Money.Format(PlayerLevelStatistics.PlayerMoney));
    }
}
