using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// The suspect search's controller and its catch panel. Once the wanted person has been recognised the
/// panel slides up and stays; its button stops the car and arrests them, which wins. The car reaching
/// the end of its route first loses. The odd one out's bonus is paid through the rewarded offer, the
/// game standing still while its advertisement plays.
/// </summary>
public sealed class ui_SuspectCatchButton : MissionController
{
    public const float SlideSpeed = 150f;
    /// <summary>Seconds of real time between the arrest and the result screen.</summary>
    public const float ArrestSeconds = 4f;
    public const string AngryBank = "angry";
    public const string AngryLabel = "Argh!";

    // Scene settings.
    public RectTransform? RootWnd;
    public Vector2 HiddenPos, ShownPos;
    public Button? catchButton;
    public SuspectSearch_CameraRadar? Radar;
    public SuspectSearch_PoliceCar? Car;
    public ui_SuspectSearchDebrifing? DebriefUI;
    public GameObject? photo;
    public GameObject? reticle;
    /// <summary>How to scan: it makes room for the panel once the suspect is found.</summary>
    public GameObject? hint;

    // Run-time state.
    /// <summary>The wanted person once recognised; never cleared, so the panel stays up.</summary>
    public SuspectSearch_Pedastrian? SuspectFound;
    public bool Hide;

    private bool _levelDone;

    private static ui_SuspectCatchButton? _instance;

    static ui_SuspectCatchButton() => GameState.OnReset(() => _instance = null);

    public static ui_SuspectCatchButton? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The panel is up, or on its way up.</summary>
    public bool PanelShown => SuspectFound != null && !Hide;

    protected override void OnAwake() => _instance = (ui_SuspectCatchButton)_Awake(Instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (_instance != this) return;
        ui_SuspectSearchDebrifing.Caught = false;
        ui_SuspectSearchDebrifing.SusFound = false;
        catchButton?.onClick.AddListener(CatchButtonClick);
        if (RootWnd != null)
        {
            RootWnd.anchoredPosition = HiddenPos;
            RootWnd.gameObject.SetActive(false);
        }
        BeginPlay();
    }

    protected override void Update()
    {
        var last = Radar != null ? Radar.LastPedastrian : null;
        if (SuspectFound == null && last != null && last.Suspect && last.Identification >= SuspectSearch_Pedastrian.RecognisedAt && !IsDecided)
        {
            SuspectFound = last;
            ui_SuspectSearchDebrifing.SusFound = true;
        }
        if (hint != null && hint.activeSelf && (SuspectFound != null || IsDecided)) hint.SetActive(false);
        if (RootWnd != null && !_levelDone) SlidingPanel.Slide(RootWnd, PanelShown ? ShownPos : HiddenPos, HiddenPos, SlideSpeed);
    }

    /// <summary>The catch button: acts once, and only with the wanted person found.</summary>
    public void CatchButtonClick()
    {
        var suspect = SuspectFound;
        if (suspect == null || IsDecided || ui_SuspectSearchDebrifing.Caught) return;
        ui_SuspectSearchDebrifing.Caught = true;
        Hide = true;
        SoundsManager.PlaySound(SoundCatalogue.Siren);
        if (Radar?.CamScript is { } cam) cam.FocusPoint = suspect.FocusPoint ?? suspect.transform;
        // The radar must not take the camera off the suspect from now on.
        if (Radar != null) Radar.enabled = false;
        Car?.CatchPedastrian(suspect);
        ui_GlobalPopups.MakePopup(suspect.transform.position + new Vector3(0, 4f, 0), 0f, AngryLabel.LocalizedUI(), ui_GlobalPopups.RandomPrefabFromBank(AngryBank), "");
        Decide(true);
    }

    /// <summary>The car has reached the end of its route: lost, unless the suspect is already caught.</summary>
    public void RouteEnded() => Decide(ui_SuspectSearchDebrifing.Caught);

    /// <summary>
    /// A bonus through the rewarded offer: with an advertisement to show, the game stands still until it
    /// has started (the benefit) or failed (only <paramref name="notPaid"/>); without one, paid at once.
    /// </summary>
    public void RunPausedOffer(Action benefit, Action? notPaid = null)
    {
        if (IsDecided) return;
        bool paid = false;
        void Pay()
        {
            paid = true;
            OfferPause.End();
            benefit();
        }
        void End()
        {
            OfferPause.End();
            if (!paid) notPaid?.Invoke();
        }
        if (Context.Offers.AdsWorking && Context.Offers.IsAvailable) OfferPause.Begin();
        Context.Offers.Run(Pay, End);
    }

    protected override void OnDecided(bool win)
    {
        Hide = true;
        if (Radar != null) Radar.enabled = false;
        foreach (var person in FindObjectsOfType<SuspectSearch_Pedastrian>())
            if (person.specialCatchButtonGO != null) person.specialCatchButtonGO.SetActive(false);
        if (!win) LevelDone();
    }

    protected override IEnumerator? Present(bool win) => win ? Arrest_Coroutine() : null;

    private IEnumerator Arrest_Coroutine()
    {
        yield return new WaitForSecondsRealtime(ArrestSeconds);
        LevelDone();
    }

    /// <summary>The end of the ride: the camera stays where it was behind the car, and the scanner's screen goes.</summary>
    public void LevelDone()
    {
        _levelDone = true;
        Car?.LevelDone();
        if (photo != null) photo.SetActive(false);
        if (reticle != null) reticle.SetActive(false);
        if (RootWnd != null) RootWnd.gameObject.SetActive(false);
    }

    protected override void Describe(MissionOutcome outcome)
    {
        if (DebriefUI != null) DebriefUI.FillDebriefing(outcome);
        else outcome.Verdict(outcome.Win ? ui_SuspectSearchDebrifing.ArrestedCaption : ui_SuspectSearchDebrifing.LostCaption);
    }
}
