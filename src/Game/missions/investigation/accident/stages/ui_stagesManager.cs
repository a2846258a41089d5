using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Fixes;
using Precinct.Game.Missions.Investigation.Accident.Hud;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Accident.Stages;

/// <summary>
/// The accident investigation. Once the footage has rewound the officer is on the witness stage
/// (the witnesses and the second camera's feed); Back leads to the fix stage (the fixes pinned over
/// the scene, each charged to the expenses), the button that moves on to the decide stage, where one
/// party is named as at fault, and "Done" to the verdict: won when every party is named exactly as
/// it was at fault. The report, the day card with the wage offer after a right verdict, then the
/// result screen follow.
/// </summary>
public sealed class ui_stagesManager : MissionController
{
    public const int NoStage = 0, FixStageNum = 1, WitnessStageNum = 2, DecideStageNum = 3, DebriefStageNum = 4;
    public const string BlitzUITag = "BlitzUI";
    /// <summary>At this level and below Back stops at the fix stage; above it one more step leads out of the stages.</summary>
    public const int FixStageFloorLevel = 2;

    public GameObject? FixStage, WitnessStage, DecideStage, DebriefStage;
    /// <summary>The report window the verdict opens with, if the scene has one.</summary>
    public GameObject? DebriefWindow;
    public Text? NextStageText;
    public GameObject? MainUIButtons, BlitzUIButtons;
    public bool StageDone;
    public readonly List<ui_FaulteeBtn> Faultees = new();
    /// <summary>The caption of the row the parties named are listed under.</summary>
    public string DebriefingFaulteeSpace = "Named at fault";
    public AccidentScene? accident;
    public InvestigationHud? hud;
    public VerdictSequence? verdict;

    private static int _stage;
    private static ui_stagesManager? _instance;

    static ui_stagesManager() => GameState.OnReset(() =>
    {
        _stage = 0;
        _instance = null;
    });

    /// <summary>The stage the investigation stands at, shared with the expenses' wage clock (which stops past the decide stage).</summary>
    public static int Stage
    {
        get => _stage;
        set
        {
            _stage = value;
            PlayerLevelStatistics.InvestigationStage = value;
        }
    }

    public static ui_stagesManager? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<ui_stagesManager>();
            return _instance;
        }
    }

    /// <summary>The footage has run and the stages are open.</summary>
    public bool reviewed { get; private set; }

    /// <summary>Camera feeds played to their end.</summary>
    public int feedsWatched { get; private set; }

    protected override void OnAwake()
    {
        _instance = this;
        SceneAnimationController.OnAnimationEnded += AnimationEnded;
        LoadSceneForCamera.FeedEnded += FeedEnded;
        if (InMainScene) Stage = NoStage;
    }

    protected override void OnDestroyed()
    {
        SceneAnimationController.OnAnimationEnded -= AnimationEnded;
        LoadSceneForCamera.FeedEnded -= FeedEnded;
        if (_instance == this) _instance = null;
        // Out of the investigation no wage runs up.
        if (InMainScene) Stage = NoStage;
    }

    private bool InMainScene => LoadSceneForCamera.MainScene == null || LoadSceneForCamera.MainScene == gameObject.scene;

    protected override void Start()
    {
        if (BlitzUIButtons == null) BlitzUIButtons = GameObject.FindWithTag(BlitzUITag, includeInactive: true);
        var parties = Context.Case.Parties;
        parties.Clear();
        if (accident != null) foreach (var party in accident.parties) parties.Add(party.ToCaseParty());
        if (hud != null)
        {
            hud.advance?.onClick.AddListener(AdvanceStage);
            hud.back?.onClick.AddListener(GetBack);
            hud.prevView?.onClick.AddListener(CameraPositionAlternator.PrevCamPos);
            hud.nextView?.onClick.AddListener(CameraPositionAlternator.NextCamPos);
            if (hud.witnesses != null) hud.witnesses.offer = benefit => Offer(benefit);
            if (hud.feed != null) hud.feed.offer = benefit => Offer(benefit);
            hud.witnessButton?.onClick.AddListener(() => hud.witnesses?.CallWitness());
            hud.feedButton?.onClick.AddListener(() => hud.feed?.CallCamfeed());
        }
        BeginPlay();
    }

    private void FeedEnded() => feedsWatched++;

    /// <summary>The main scene's footage has rewound: the stages open on the witnesses, with nothing spent yet.</summary>
    public void AnimationEnded(SceneAnimationController controller)
    {
        // A camera feed's copy ending is not the accident being investigated.
        if (accident == null || controller != accident.replay || IsDecided) return;
        if (InMainScene)
        {
            Stage = NoStage;
            PlayerLevelStatistics.CurrentExpences = 0;
        }
        if (accident.scenario != null) hud?.fixes?.Offer(accident, accident.scenario.Case.Fixes);
        reviewed = true;
        AdvanceStage();
        if (Context.StartAtStage < 0 && Context.InCareer) return;
        if (MainUIButtons != null) MainUIButtons.SetActive(true);
        if (BlitzUIButtons == null) BlitzUIButtons = GameObject.FindWithTag(BlitzUITag, includeInactive: true);
        if (BlitzUIButtons != null) BlitzUIButtons.SetActive(false);
    }

    /// <summary>On to the next stage: never to the fix stage (Back leads there); past the decide stage the verdict.</summary>
    public void AdvanceStage()
    {
        if (!reviewed || IsDecided || Busy) return;
        Stage++;
        if (Stage == FixStageNum) Stage = WitnessStageNum;
        StageDone = false;
        switch (Stage)
        {
            case FixStageNum:
                Show(fix: true);
                break;
            case WitnessStageNum:
                Show(witness: true);
                break;
            case DecideStageNum:
                Show(decide: true);
                break;
            case DebriefStageNum:
                Show();
                Decide(Verdict(Faultees));
                break;
        }
        Refresh();
    }

    /// <summary>Back one stage, never before the first: at low levels the fix stage, above them the stage before it.</summary>
    public void GetBack()
    {
        if (!reviewed || Busy) return;
        bool wasDebrief = Stage == DebriefStageNum;
        if (Stage <= DecideStageNum && !IsDecided)
        {
            if (PlayerLevelStatistics.PlayerLevel <= FixStageFloorLevel && Stage == FixStageNum) Stage = WitnessStageNum;
            Stage = Math.Max(NoStage, Stage - 1);
            StageDone = false;
            switch (Stage)
            {
                case FixStageNum: Show(fix: true); break;
                case WitnessStageNum: Show(witness: true); break;
                case DecideStageNum: Show(decide: true); break;
            }
        }
        if (wasDebrief && Stage == DebriefStageNum) Show(debrief: true);
        Refresh();
    }

    /// <summary>An offer or a feed is under way, or a statement is open: the stages wait.</summary>
    private bool Busy => OfferPause.IsOn || LoadSceneForCamera.FeedPlaying || (hud?.witnesses?.IsOpen ?? false);

    /// <summary>Won when every party is named exactly as it was at fault: none named and none at fault wins too.</summary>
    public static bool Verdict(IReadOnlyList<IFaulteeChoice> faultees)
    {
        bool win = true;
        foreach (var f in faultees) win = win && f.Chosen == f.ImToFault;
        return win;
    }

    private void Show(bool fix = false, bool witness = false, bool decide = false, bool debrief = false)
    {
        Set(FixStage, fix);
        bool witnessShown = WitnessStage != null && WitnessStage.activeSelf;
        Set(WitnessStage, witness);
        Set(DecideStage, decide);
        Set(DebriefStage, debrief);
        // Each time the witnesses and the feed are put before the player, their offers are seen.
        if (witness && !witnessShown)
        {
            Context.PostImpression("_witness");
            Context.PostImpression("_camera");
        }
    }

    private static void Set(GameObject? panel, bool shown)
    {
        if (panel != null) panel.SetActive(shown);
    }

    protected override void Update()
    {
        if (!reviewed || IsDecided) return;
        if (Stage == FixStageNum) StageDone = hud?.fixes?.AllResolved ?? true;
        Refresh();
    }

    /// <summary>The stage's title, the label of the button that moves on, and whether it can be pressed.</summary>
    private void Refresh()
    {
        string? label = Stage switch
        {
            FixStageNum => StageDone ? "Next" : "Skip",
            WitnessStageNum => "Decide",
            DecideStageNum => "Done",
            _ => null,
        };
        if (label != null && NextStageText != null) NextStageText.text = label.LocalizedUI();
        if (hud?.stageTitle != null)
        {
            string? title = Stage switch
            {
                FixStageNum => "Put the scene right",
                WitnessStageNum => "Witnesses and cameras",
                DecideStageNum => "Who is at fault?",
                _ => null,
            };
            if (title != null) hud.stageTitle.text = title.LocalizedUI();
        }
        if (hud?.advance != null)
        {
            if (Stage == DecideStageNum) hud.decide?.CanDecide();
            else hud.advance.interactable = true;
        }
        if (hud?.back != null) hud.back.interactable = Stage > (PlayerLevelStatistics.PlayerLevel <= FixStageFloorLevel ? FixStageNum : NoStage);
    }

    /// <summary>
    /// A rewarded offer (a witness, the feed): the game stands still while its advertisement plays and
    /// gets its time back however it ends; a second tap while one runs is ignored.
    /// </summary>
    public bool Offer(Action benefit)
    {
        if (OfferPause.IsOn || IsDecided)
        {
            Debug.Log("Offer ignored: one is already under way");
            return false;
        }
        OfferPause.Begin();
        Context.Offers.Run(benefit, OfferPause.End);
        return true;
    }

    protected override void OnDecided(bool win)
    {
        hud?.witnesses?.CloseWitness();
        if (hud?.controls != null) hud.controls.SetActive(false);
    }

    protected override IEnumerator? Present(bool win) => verdict?.Run(win, this);

    protected override void Describe(MissionOutcome outcome)
    {
        if (accident?.scenario is { } scenario) outcome.Row("Accident", scenario.Title.LocalizedUI());
        outcome.Row("Expenses", Price.Of(-(int)MathF.Round(PlayerLevelStatistics.CurrentExpences), ui_OnMapInteractableIcon.CurrencySymb), MissionOutcome.Tone.Negative);
        FillDebriefing(outcome);
        outcome.Verdict(outcome.Win ? "Right party named" : "Wrong party named");
    }

    /// <summary>The parties named, each with its picture, under their heading; the same whether the verdict was right.</summary>
    public void FillDebriefing(MissionOutcome outcome)
    {
        outcome.Row(DebriefingFaulteeSpace, "");
        foreach (var f in Faultees)
            if (f.Chosen && f.party != null) outcome.Row(f.party.Role, "", picture: PartyPictures.Of(f.party));
    }

    /// <summary>The party named, if one is.</summary>
    public ui_FaulteeBtn? Named => Faultees.Find(f => f.Chosen);

    /// <summary>Witness statements read.</summary>
    public int witnessesHeard => hud?.witnesses?.heard ?? 0;

    public int witnessCount => hud?.witnesses?.Witneses.Count ?? 0;

    public string ExpensesText => Price.Of((int)MathF.Round(PlayerLevelStatistics.CurrentExpences), ui_OnMapInteractableIcon.CurrencySymb);

    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
