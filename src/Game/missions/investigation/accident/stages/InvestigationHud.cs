/*
 * Builds the on-screen controls of an accident investigation in code and keeps the expenses figure
 * current. Build lays out one canvas from the staged scene, handing the same hud object to the
 * stage helpers, which store in its fields the buttons, texts and components they create. It
 * returns with the four stage panels hidden; ui_stagesManager later shows one at a time, writes
 * the title and the advance label, and attaches the listeners of the navigation, witness and feed
 * buttons. Only the party cards wire their own clicks here. The order inside Build matters, since
 * later steps read fields that earlier ones fill.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Hud;
using Precinct.Game.Missions.Investigation.Accident.Fixes;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using Precinct.Game.Missions.Investigation.Accident.Witnesses;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Accident.Stages;

/// <summary>
/// The investigation's screen once the footage has run: what happened and who was involved (top left),
/// the stage's title and the expenses so far (top), and along the bottom the viewpoint arrows, the
/// stage's own tools (the witnesses and the camera feed; the fixes pinned over the scene; the parties
/// to name), Back and the button that moves on. The witnesses' statements open over it all.
/// </summary>
public sealed class InvestigationHud : MonoBehaviour
{
    public const int SortingOrder = 20;
    public const string ControlsName = "CaseControls";
    public const string AdvanceName = "AdvanceStageButton";
    public const string BackName = "BackStageButton";
    public const string WitnessButtonName = "CallWitnessButton";
    public const string FeedButtonName = "CameraFeedButton";
    public const string PrevViewName = "PrevViewButton";
    public const string NextViewName = "NextViewButton";
    /// <summary>
    /// A prefix: the cards to name are Party1, Party2 and so on. The lines of the case card carry
    /// the same names, so a search by name has to start from the right parent.
    /// </summary>
    public const string PartyName = "Party";

    /// <summary>
    /// Holds everything but the witness panels, so the manager can hide the whole set with one
    /// SetActive once the verdict is decided.
    /// </summary>
    public GameObject? controls;
    public Text? stageTitle;
    public Text? expensesText;
    public Button? advance;
    public Text? advanceText;
    public Button? back;
    public Button? prevView;
    public Button? nextView;
    public GameObject? fixStage, witnessStage, decideStage, debriefStage;
    public Button? witnessButton;
    public Button? feedButton;
    public ui_CallWitness? witnesses;
    public ui_CallCameraFeed? feed;
    public FixBoard? fixes;
    /// <summary>
    /// One list shared by reference with the decide control and every party card. The manager
    /// copies its contents after Build, so a card added later would not reach the verdict.
    /// </summary>
    public readonly List<ui_FaulteeBtn> parties = new();
    public CanDecideButtonControl? decide;

    /// <summary>
    /// NaN equals nothing, not even itself, so the first Update writes the text even when the total
    /// is 0.
    /// </summary>
    private float _shownExpenses = float.NaN;

    protected override void Update()
    {
        // The total is zeroed and added to elsewhere; written here only when it changes.
        float total = Career.PlayerLevelStatistics.CurrentExpences;
        // With no text to write to, the total is not remembered, so it is still written once a
        // text is there.
        if (expensesText == null || total == _shownExpenses) return;
        _shownExpenses = total;
        // The comparison uses the unrounded total, while the text shows whole units. Halves go to
        // the even number: 20.5 shows as 20 and 21.5 as 22.
        expensesText.text = Price.Of((int)MathF.Round(total), ui_OnMapInteractableIcon.CurrencySymb);
    }

    /// <summary>
    /// Needs the scene's scenario and its full party list beforehand, because the case card and the
    /// party cards are laid out once from them and do not follow later changes.
    /// </summary>
    public static InvestigationHud Build(AccidentScene scene)
    {
        var scenario = scene.scenario!;
        var canvas = UiKit.Canvas("InvestigationCanvas", SortingOrder);
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<InvestigationHud>();
        var controls = UiKit.Fill(ControlsName, root);
        hud.controls = controls.gameObject;
        CaseCard(controls, scene);

        // Right of the case card, left of the corner buttons.
        var title = UiKit.Place("StageTitle", controls, new Vector2(0.5f, 0f), new Vector2(80, 20), new Vector2(400, 56));
        UiKit.Panel(title, Palette.PoliceNavy, radius: 28f);
        // Starts empty and is not marked for localization: the manager writes it already localized
        // at each stage.
        hud.stageTitle = UiKit.OneLine(UiKit.Caption(title, "", 26, Palette.TextLight));
        var expenses = UiKit.Place("Expenses", controls, new Vector2(1f, 0f), new Vector2(-24, 92), new Vector2(300, 50));
        UiKit.Panel(expenses, Palette.PanelDark, radius: 25f);
        var expensesCaption = UiKit.Place("Caption", expenses, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(150, 40));
        UiKit.OneLine(UiKit.Label(expensesCaption, "Expenses", 20, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).Localized());
        var expensesValue = UiKit.Place("Value", expenses, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(120, 40));
        hud.expensesText = UiKit.Label(expensesValue, "", 24, Palette.Negative, TextAnchor.MiddleRight, bold: true);
        // The floating "-20" labels of the wages and fixes rise from under the total.
        var floating = UiKit.Place("ExpensesLabels", controls, new Vector2(1f, 0f), new Vector2(-24, 148), new Vector2(300, 100));

        // Offsets run downwards from the top, so anchor 1 is the bottom edge. The bar ends 14
        // above it and takes up the lowest 110 units, which the decide stage has to clear.
        var bar = UiKit.Place("Bar", controls, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1240, 96));
        hud.prevView = Round(bar, PrevViewName, "<", new Vector2(0, 0.5f), new Vector2(0, 0));
        var viewRt = UiKit.Place("ViewCaption", bar, new Vector2(0, 0.5f), new Vector2(82, 0), new Vector2(96, 40));
        UiKit.Panel(viewRt, Palette.PanelDark, radius: 14f, shadow: false).raycastTarget = false;
        UiKit.OneLine(UiKit.Caption(viewRt, "View", 24, Palette.TextLight).Localized());
        hud.nextView = Round(bar, NextViewName, ">", new Vector2(0, 0.5f), new Vector2(186, 0));
        var advanceRt = UiKit.Place(AdvanceName, bar, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(260, 84));
        hud.advance = UiKit.Button(advanceRt, "", Palette.Positive, Palette.TextLight, 30);
        // The label is the text UiKit.Button made. It stays blank until the manager sets Next,
        // Skip, Decide or Done, already localized, so it gets no Localized call, unlike Back.
        hud.advanceText = UiKit.OneLine(hud.advance.GetComponentInChildren<Text>()!);
        KeyShortcut.Continue(hud.advance);
        var backRt = UiKit.Place(BackName, bar, new Vector2(1, 0.5f), new Vector2(-276, 0), new Vector2(150, 64));
        hud.back = UiKit.Button(backRt, "Back", Palette.PanelDark, Palette.TextLight, 24);
        UiKit.OneLine(hud.back.GetComponentInChildren<Text>()!).Localized();

        hud.witnessStage = WitnessStage(bar, hud, scenario);
        hud.fixStage = FixStage(controls, hud);
        // Comes after the advance button and before the manager is wired: InvestigationScene then
        // gives the decide control that button, so it can govern whether Done may be pressed.
        hud.decideStage = DecideStage(controls, hud, scene);
        hud.debriefStage = Panel(bar, "DebriefStage", "The case is with the judge");
        // Nothing of a stage shows until the footage has rewound and the manager opens the witness
        // stage.
        foreach (var stage in new[] { hud.fixStage, hud.witnessStage, hud.decideStage, hud.debriefStage }) stage!.SetActive(false);

        var stats = canvas.gameObject.AddComponent<Career.PlayerLevelStatistics>();
        stats.ExpensesCounterCanvas = floating.gameObject;
        stats.ExpensesAddedEffectPrefab = ExpenseLabel();
        stats.ExpensesAddedEffectPos = new Vector3(150, 0, 0);
        stats.ExpensesAddedEffectVelocity = new Vector2(0, 0.6f);
        stats.ExpensesAddedEffectLifetime = 1.4f;

        // Must follow WitnessStage, which sets hud.witnesses. The panels hang from the canvas
        // root, after the controls, so they draw over them and are not hidden along with them.
        WitnessPanels.Build(root, scenario, hud.witnesses!);
        return hud;
    }

    /// <summary>
    /// Creates each offer button first, because the component beside it needs the cost text that
    /// Offer hands back. The prices come from the scenario's case, and the clicks are connected in
    /// the manager's Start.
    /// </summary>
    private static GameObject WitnessStage(RectTransform bar, InvestigationHud hud, AccidentScenario scenario)
    {
        var stage = UiKit.Place("WitnessStage", bar, new Vector2(0, 0.5f), new Vector2(290, 0), new Vector2(490, 84));
        hud.witnessButton = Offer(stage, WitnessButtonName, "Witnesses", new Vector2(0, 0.5f), Vector2.Zero, out var witnessCost);
        hud.witnesses = stage.gameObject.AddComponent<ui_CallWitness>();
        hud.witnesses.IconCost = scenario.Case.WitnessCost;
        hud.witnesses.IconCostText = witnessCost;
        hud.feedButton = Offer(stage, FeedButtonName, "Camera feed", new Vector2(1, 0.5f), Vector2.Zero, out var feedCost);
        hud.feed = stage.gameObject.AddComponent<ui_CallCameraFeed>();
        hud.feed.IconCost = scenario.Case.FeedCost;
        hud.feed.IconCostText = feedCost;
        return stage.gameObject;
    }

    /// <summary>The fix stage covers the whole picture, where its icons are pinned, under the bar; its hint sits in the bar.</summary>
    private static GameObject FixStage(RectTransform controls, InvestigationHud hud)
    {
        var stage = UiKit.Fill("FixStage", controls);
        // Made after the bar and the case card, this full-size stage would otherwise be drawn over
        // them; as first child it lies beneath, and the buttons stay on top of the fix icons.
        stage.SetSiblingIndex(0);
        var board = UiKit.Fill("FixIcons", stage);
        // Starts with no fixes; the manager offers the case's fixes to the board when the footage
        // ends.
        hud.fixes = board.gameObject.AddComponent<FixBoard>();
        var hint = UiKit.Place("Hint", stage, new Vector2(0, 1f), new Vector2(310, -20), new Vector2(490, 84));
        Hint(hint, "Tap a mark on the scene to order the fix");
        return stage.gameObject;
    }

    private static GameObject DecideStage(RectTransform controls, InvestigationHud hud, AccidentScene scene)
    {
        // Its lower edge is 124 above the bottom, which leaves 14 units clear over the bar.
        var stage = UiKit.Place("DecideStage", controls, new Vector2(0.5f, 1f), new Vector2(0, -124), new Vector2(1000, 150));
        var count = scene.parties.Count;
        // Cards share 1000 units with gaps of 16, up to 320 each. Two parties would get 492 and
        // are held to 320; four get (1000 - 48) / 4 = 238. Max keeps an empty list from dividing
        // by zero.
        float width = Math.Min(320f, (1000f - (count - 1) * 16f) / Math.Max(1, count));
        // Centre of the first card, measured from the middle of the stage, so the row is centred.
        // Two cards of 320 span 656: -328 + 160 = -168, and the second lands at 168.
        float start = -(count * width + (count - 1) * 16f) * 0.5f + width * 0.5f;
        hud.decide = stage.gameObject.AddComponent<CanDecideButtonControl>();
        // Assigned while still empty; the loop below fills the same list. The decide control must
        // exist before the loop, since each card takes a reference to it.
        hud.decide.faultees = hud.parties;
        for (int i = 0; i < count; i++)
            hud.parties.Add(PartyCard(stage, scene.parties[i], i, new Vector2(start + i * (width + 16f), 0), width, hud));
        return stage.gameObject;
    }

    private static ui_FaulteeBtn PartyCard(RectTransform stage, AccidentParty party, int index, Vector2 at, float width, InvestigationHud hud)
    {
        var rt = UiKit.Place(PartyName + (index + 1), stage, new Vector2(0.5f, 0.5f), at, new Vector2(width, 140));
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, Palette.Panel, radius: 18f);
        var button = rt.gameObject.AddComponent<Button>();
        // Pedestrians get a square picture, other kinds a wide one of the same height.
        var picture = UiKit.Place("Picture", rt, new Vector2(0.5f, 0f), new Vector2(0, 10), party.Kind == PartyKind.Pedestrian ? new Vector2(76, 76) : new Vector2(136, 76));
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = PartyPictures.Of(party);
        // The picture, like the stamp below, lets taps through to the card's button.
        image.raycastTarget = false;
        var role = UiKit.Place("Role", rt, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(width - 20, 50));
        UiKit.OneLine(UiKit.Label(role, party.Role, 20, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized());
        var mark = UiKit.Place("AtFault", rt, new Vector2(1f, 0f), new Vector2(-8, 8), new Vector2(130, 36));
        mark.localRotation = Mathf.Euler(0, 0, 8f);
        UiKit.Panel(mark, Palette.Negative, radius: 10f).raycastTarget = false;
        UiKit.OneLine(UiKit.Caption(mark, "AT FAULT", 20, Palette.TextLight).Localized());
        // No party starts out marked; the stamp is handed to the faultee as ToFault.
        mark.gameObject.SetActive(false);
        var faultee = rt.gameObject.AddComponent<ui_FaulteeBtn>();
        faultee.ToFault = mark.gameObject;
        // The truth the verdict checks the player's choice against: the case is won only if Chosen
        // equals this on every card.
        faultee.ImToFault = party.AtFault;
        faultee.party = party;
        // The whole group, not a copy, so the first card also reaches those added after it.
        faultee.group = hud.parties;
        faultee.decide = hud.decide;
        button.onClick.AddListener(faultee.FlipFlopChosen);
        // Counts from 1, matching the card's object name.
        KeyShortcut.Choice(button, index + 1);
        return faultee;
    }

    private static GameObject Panel(RectTransform bar, string name, string hint)
    {
        // Same slot in the bar as the witness stage, which works because only one stage is shown
        // at a time.
        var stage = UiKit.Place(name, bar, new Vector2(0, 0.5f), new Vector2(290, 0), new Vector2(490, 84));
        Hint(UiKit.Fill("Hint", stage), hint);
        return stage.gameObject;
    }

    private static void Hint(RectTransform rt, string hint)
    {
        UiKit.Panel(rt, Palette.PanelDark, radius: 20f, shadow: false).raycastTarget = false;
        var text = UiKit.Label(UiKit.Fill("Text", rt, 10f), hint, 22, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
        // Two lines if it must, smaller if even that is too long.
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 22;
        text.resizeTextMinSize = 14;
    }

    /// <summary>
    /// The cost text is returned blank for the caller to pass on with the price. Two such buttons,
    /// 236 wide at opposite ends of a 490 stage, leave 18 between them.
    /// </summary>
    private static Button Offer(RectTransform stage, string name, string caption, Vector2 anchor, Vector2 at, out Text cost)
    {
        var rt = UiKit.Place(name, stage, anchor, at, new Vector2(236, 80));
        var button = UiKit.Button(rt, caption, Palette.Accent, Palette.TextLight, 26);
        var label = (RectTransform)button.GetComponentInChildren<Text>()!.transform;
        label.offsetMin = new Vector2(14, 0);
        // Lifts the caption's lower edge by 22 to make room for the cost badge at the bottom of
        // the button.
        label.offsetMax = new Vector2(-14, -22);
        UiKit.OneLine(label.GetComponent<Text>()!).Localized();
        var badge = UiKit.Place("Cost", rt, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(110, 24));
        UiKit.Panel(badge, Palette.Gold, radius: 12f, shadow: false).raycastTarget = false;
        cost = UiKit.Caption(badge, "", 18, Palette.PoliceNavy);
        return button;
    }

    /// <summary>What happened and who was involved, top left.</summary>
    private static void CaseCard(Transform root, AccidentScene scene)
    {
        var scenario = scene.scenario!;
        int lines = scene.parties.Count;
        // Grows by 30 for each party: two make it 148 high, with the last line running from 108 to
        // 136 and 12 left beneath.
        var card = UiKit.Place("CaseCard", root, new Vector2(0, 0), new Vector2(24, 20), new Vector2(440, 88 + lines * 30));
        UiKit.Panel(card, Palette.PanelDark, radius: 20f);
        var title = UiKit.Place("Title", card, new Vector2(0, 0), new Vector2(18, 10), new Vector2(404, 36));
        UiKit.OneLine(UiKit.Label(title, scenario.Title, 22, Palette.Gold, TextAnchor.MiddleLeft, bold: true).Localized());
        var caption = UiKit.Place("PartiesCaption", card, new Vector2(0, 0), new Vector2(18, 48), new Vector2(404, 28));
        UiKit.Label(caption, "Parties", 18, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).Localized();
        for (int i = 0; i < lines; i++)
        {
            var line = UiKit.Place("Party" + (i + 1), card, new Vector2(0, 0), new Vector2(18, 78 + i * 30), new Vector2(404, 28));
            UiKit.OneLine(UiKit.Label(line, scene.parties[i].Role, 20, Palette.TextLight).Localized());
        }
    }

    /// <summary>The floating "-20" of an expense.</summary>
    private static Prefab ExpenseLabel() => new("ExpenseLabel", parent =>
    {
        var rt = UiKit.Place("ExpenseLabel", parent!, Vector2.Zero, Vector2.Zero, new Vector2(140, 36));
        rt.pivot = new Vector2(0.5f, 0f);
        // The amount is blank here, so whatever spawns the label has to fill it in.
        UiKit.Label(UiKit.Fill("Amount", rt), "", 26, Palette.Negative, TextAnchor.MiddleCenter, bold: true);
        return rt.gameObject;
    });

    /// <summary>
    /// The glyph is used as given, without localization, as it is an arrow and not a word.
    /// </summary>
    private static Button Round(RectTransform bar, string name, string glyph, Vector2 anchor, Vector2 at)
    {
        var rt = UiKit.Place(name, bar, anchor, at, new Vector2(76, 76));
        return UiKit.Button(rt, glyph, Palette.PanelDark, Palette.TextLight, 36);
    }
}
