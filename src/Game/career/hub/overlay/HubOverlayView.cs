using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;

namespace Precinct.Game.Career;

/// <summary>
/// The hub's overlay as the player sees it: the rank card on top (badge, rank, next rank, experience
/// bar), money and energy on the right, the big start-duty button bottom right, and the welcome,
/// promotion messages, random event and promotion popup above them.
/// </summary>
public static class HubOverlayView
{
    public const int SortingOrder = 100;
    public const string CanvasName = "HubOverlay";
    public const string ControlsName = "HubControls";
    public const string StartDutyName = "StartDutyButton";
    public const string WelcomeName = "WelcomeMessage";
    public const string PromotionMessagePrefix = "PromotionMessage";

    /// <summary>Builds the overlay under <paramref name="parent"/> with its random events; every piece is wired.</summary>
    public static ui_playerPromotion Build(Transform? parent, IReadOnlyList<RandomEvent> events)
    {
        var canvas = UiKit.Canvas(CanvasName, SortingOrder, parent);
        var root = canvas.transform;
        var overlay = canvas.gameObject.AddComponent<ui_playerPromotion>();

        RankCard(root, overlay);
        ShellTemplates.MoneyCounter(root, new Vector2(1f, 0f), new Vector2(-24, 24));
        var energy = EnergyCounterView.Build(root, new Vector2(1f, 0f), new Vector2(-24, 92));
        // As wide as the money pill above it: one column of counters.
        ((RectTransform)energy.transform).sizeDelta = new Vector2(220, 56);
        overlay.EnergyText = energy.CounterText;

        var controls = UiKit.Fill(ControlsName, root);
        overlay.FunctionalCanvas = controls.gameObject;
        var startDuty = StartDutyButton(controls, out var pulse);
        startDuty.onClick.AddListener(overlay.LoadStartScene);
        overlay.StartButtonAnimator = pulse;

        overlay.REP = RandomEventView.Build(root, events);

        overlay.WelcomeMessage = HubMessageView.Build(root, WelcomeName, PromotionMessages.WelcomeTitle, PromotionMessages.WelcomeText, "Let's go", badgeLevel: -1);
        for (int level = 0; level < PromotionMessages.ByLevel.Count; level++)
        {
            var m = PromotionMessages.ByLevel[level];
            overlay.PromotionMessage.Add(m == null ? null
                : HubMessageView.Build(root, PromotionMessagePrefix + level, m.Title, m.Text, "OK", badgeLevel: level));
        }
        overlay.promotionCanvas = PromotionPopupView.Build(root);
        PaidPlayOfferView.Build(root);
        return overlay;
    }

    /// <summary>The rank card: badge, rank name, "Next rank: ..." and the experience bar.</summary>
    private static void RankCard(Transform root, ui_playerPromotion overlay)
    {
        var card = UiKit.Place("RankCard", root, Vector2.Zero, new Vector2(24, 20), new Vector2(470, 112));
        UiKit.Panel(card, Palette.PanelDark, radius: 24f);
        overlay.RankBadgeHolder = UiKit.Place("Badge", card, Vector2.Zero, new Vector2(14, 14), new Vector2(84, 84));

        var rankRt = UiKit.Place("CurrentRank", card, Vector2.Zero, new Vector2(112, 10), new Vector2(344, 40));
        overlay.CurrentRankText = UiKit.Label(rankRt, "", 30, Palette.TextLight, bold: true);
        overlay.CurrentRankText.resizeTextForBestFit = true;
        overlay.CurrentRankText.resizeTextMinSize = 18;
        overlay.CurrentRankText.resizeTextMaxSize = 30;

        var nextRt = UiKit.Place("NextRank", card, Vector2.Zero, new Vector2(112, 48), new Vector2(344, 26));
        overlay.PromotionText = UiKit.Label(nextRt, "", 19, new Color(0.78f, 0.83f, 0.92f));

        var barRt = UiKit.Place("XPBar", card, Vector2.Zero, new Vector2(112, 80), new Vector2(340, 18));
        overlay.XPBar = UiKit.Bar(barRt, new Color(1f, 1f, 1f, 0.16f), Palette.Gold);
    }

    /// <summary>Keeps a button's caption clear of its rounded ends.</summary>
    public static void Inset(Text caption, float side)
    {
        var rt = (RectTransform)caption.transform;
        rt.offsetMin = new Vector2(side, 0);
        rt.offsetMax = new Vector2(-side, 0);
    }

    /// <summary>The start-duty button, big and green in the bottom right; its pulse runs for a new player.</summary>
    private static Button StartDutyButton(Transform controls, out Animator pulse)
    {
        var holder = UiKit.Place("StartDuty", controls, Vector2.One, new Vector2(-32, -32), new Vector2(330, 104));
        var rt = UiKit.Place(StartDutyName, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330, 104));
        var button = UiKit.Button(rt, "Start duty", Palette.Positive, Palette.TextLight, 36);
        var caption = button.GetComponentInChildren<Text>()!;
        Inset(caption, 14f);
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = 22;
        caption.resizeTextMaxSize = 34;
        caption.Localized();

        var clip = new AnimationClip("Pulse") { wrapMode = WrapMode.Loop };
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.45f, 1.08f), new Keyframe(0.9f, 1f));
        clip.SetCurve(StartDutyName, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(StartDutyName, AnimatedProperty.LocalScaleY, curve);
        var controller = new AnimatorController("StartDuty");
        controller.AddState("Pulse", clip);
        pulse = holder.gameObject.AddComponent<Animator>();
        pulse.runtimeAnimatorController = controller;
        pulse.enabled = false;
        return button;
    }
}
