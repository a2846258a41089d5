using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Faces;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Investigation.Identikit.Drawing;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// The identikit's controller. First the witness's description is read out a sentence at a time
/// while the player draws a composite; then the camera flies to the line-up, where a swipe rides it
/// along the people and a tap picks one; confirming the culprit wins. The drawing is not judged. A
/// hint (once) adds a more telling sentence.
/// </summary>
public sealed class PhotorobotController : MissionController
{
    /// <summary>Path position per screen pixel of a swipe.</summary>
    public const float SwipeRate = 0.001f;
    public const float FlightSeconds = 2f;
    /// <summary>Seconds of real time between confirming and the result screen.</summary>
    public const float ConfirmDelay = 1f;
    /// <summary>A press that moves less than this many pixels before it is released is a tap.</summary>
    public const float TapSlop = 12f;

    private static PhotorobotController? _instance;

    static PhotorobotController() => GameState.OnReset(() =>
    {
        _instance = null;
        Caught = false;
    });

    public static PhotorobotController? Instance => IsAlive(_instance) ? _instance : null;

    public List<string> suspectDescriptions = new();
    public string specialDescription = "";
    public Prefab? textPrefab;
    /// <summary>Where the captions are made (the bubble's place in the drawing screen).</summary>
    public Transform? textParent;
    public GameObject? drawingUI, selectingUI;
    public GameObject? needHelpButtonGO;
    public Animator? drawingTransformAnimator;
    public int curTextIndex;
    public FloatingText? currentText;
    public PaintSurface? drawable;
    public List<GameObject> suspects = new();
    public readonly List<Suspect> suspectsList = new();
    public Suspect? currentSuspect;
    public GameObject? confirmButtonGO;
    public bool canSwipe = true;
    public GameObject? selectingCameraGO;
    public LineupTrack? selectingCamera;
    public Animator? cameraAnimator;
    public Vector3 leftCameraPos, rightCameraPos;
    public bool isMouseDrag;
    public Vector2 prevMousePos;
    /// <summary>What the result screen shows: the composite and who was picked.</summary>
    public IdentikitDebriefing? debriefing;

    /// <summary>The class-wide result the debriefing is called with.</summary>
    public static bool Caught;

    /// <summary>The line-up is up (the descriptions are over).</summary>
    public bool InLineup { get; private set; }

    /// <summary>The hint's sentence has been given.</summary>
    public bool HintGiven { get; private set; }

    /// <summary>Every sentence said so far, in order (the hint's included).</summary>
    public readonly List<string> Said = new();

    private bool _hintAsked, _confirmed;
    private Vector2 _pressAt;
    private bool _pressed;

    protected override void OnAwake() => _instance = (PhotorobotController)_Awake(_instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        if (Instance == this) Context.PostImpression();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        Caught = false;
        if (drawingUI != null) drawingUI.SetActive(true);
        if (selectingUI != null) selectingUI.SetActive(false);
        suspectsList.Clear();
        foreach (var go in suspects)
        {
            var s = go.GetComponent<Suspect>();
            if (s == null) continue;
            s.controller = this;
            suspectsList.Add(s);
        }
        selectingCamera = selectingCameraGO?.GetComponent<LineupTrack>();
        // The camera rides its rail only in the line-up.
        if (selectingCamera != null) selectingCamera.enabled = false;
        if (suspectsList.Count > 0)
        {
            leftCameraPos = suspectsList[0].virtualCamera?.position ?? suspectsList[0].transform.position;
            rightCameraPos = suspectsList[^1].virtualCamera?.position ?? suspectsList[^1].transform.position;
        }
        BeginPlay();
        NextDescription();
    }

    /// <summary>The next button: the next sentence, or after the last one the line-up.</summary>
    public void NextDescription()
    {
        if (!IsPlaying || InLineup) return;
        HideCaption();
        if (curTextIndex >= suspectDescriptions.Count)
        {
            NextPhase();
            return;
        }
        Say(suspectDescriptions[curTextIndex]);
        curTextIndex++;
    }

    /// <summary>
    /// The hint: one more telling sentence, through a rewarded advertisement when one is ready, at once
    /// otherwise. The button goes when the hint is given, so a video that cannot be shown costs nothing.
    /// </summary>
    public void ShowSpecialDescription()
    {
        if (HintGiven || _hintAsked || !IsPlaying || InLineup) return;
        _hintAsked = true;
        Context.Offers.Run(GiveHint, () => _hintAsked = false);
    }

    private void GiveHint()
    {
        if (HintGiven || !IsAlive(this) || !IsPlaying || InLineup) return;
        HintGiven = true;
        if (needHelpButtonGO != null) needHelpButtonGO.SetActive(false);
        HideCaption();
        Say(specialDescription);
    }

    private void Say(string key)
    {
        var go = textPrefab?.Instantiate(textParent ?? transform);
        currentText = go?.GetComponent<FloatingText>();
        if (go != null) go.transform.localScale = Vector3.One;
        currentText?.ShowText(key);
        Said.Add(key);
    }

    private void HideCaption()
    {
        if (currentText != null && IsAlive(currentText)) currentText.Hide();
        currentText = null;
    }

    /// <summary>The line-up: the sheet goes, the camera flies in to the first person and then rides its rail.</summary>
    private void NextPhase()
    {
        InLineup = true;
        if (drawingUI != null) drawingUI.SetActive(false);
        if (selectingUI != null) selectingUI.SetActive(true);
        drawingTransformAnimator?.SetTrigger("Hide");
        if (selectingCamera != null) selectingCamera.enabled = true;
        if (drawable != null) drawable.enabled = false;
        currentSuspect = suspectsList.Count > 0 ? suspectsList[0] : null;
        if (cameraAnimator != null)
        {
            cameraAnimator.enabled = true;
            cameraAnimator.SetTrigger("FlyIn");
        }
        StartCoroutine(EndFlight());
    }

    private IEnumerator EndFlight()
    {
        yield return new WaitForSeconds(FlightSeconds);
        if (cameraAnimator != null) cameraAnimator.enabled = false;
    }

    /// <summary>Swipes along the rail, read at the physics step; only in the line-up, and only until a person is confirmed.</summary>
    protected override void FixedUpdate()
    {
        if (Instance != this || !canSwipe || !InLineup || !IsPlaying || selectingCamera == null) return;
        bool down = Input.GetMouseButton(0);
        var pos = Input.mousePosition;
        if (!down)
        {
            isMouseDrag = false;
            return;
        }
        if (isMouseDrag)
        {
            selectingCamera.m_PathPosition = Mathf.Clamp01(selectingCamera.m_PathPosition + (prevMousePos.X - pos.X) * SwipeRate);
            prevMousePos = pos;
            return;
        }
        // A press on a button is the button's, never a swipe.
        if (EventSystem.current.IsPointerOverGameObject()) return;
        if (confirmButtonGO != null) confirmButtonGO.SetActive(false);
        isMouseDrag = true;
        prevMousePos = pos;
    }

    /// <summary>A tap on a person (pressed and let go without swiping, off the buttons) picks them.</summary>
    protected override void Update()
    {
        if (Instance != this || !canSwipe || !InLineup || !IsPlaying) return;
        bool down = Input.GetMouseButton(0);
        var pos = Input.mousePosition;
        if (down && !_pressed)
        {
            _pressed = true;
            _pressAt = pos;
            return;
        }
        if (down || !_pressed) return;
        _pressed = false;
        if (Vector2.Distance(pos, _pressAt) > TapSlop || EventSystem.current.IsPointerOverGameObject()) return;
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(pos);
        if (Physics.Raycast(ray, out var hit, 50f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide))
            hit.collider.GetComponentInParent<Suspect>()?.Tapped();
    }

    /// <summary>Picks a person: the rail takes the camera to them and the confirm button shows.</summary>
    public void SelectSuspect(Suspect sus)
    {
        if (!canSwipe || !InLineup || !IsPlaying) return;
        int index = suspectsList.IndexOf(sus);
        if (index < 0) return;
        currentSuspect = sus;
        foreach (var s in suspectsList) s.Mark(s == sus);
        if (selectingCamera != null) selectingCamera.m_PathPosition = suspectsList.Count > 1 ? index / (float)(suspectsList.Count - 1) : 0f;
        if (confirmButtonGO != null) confirmButtonGO.SetActive(true);
        SoundsManager.PlaySound(SoundCatalogue.TlSwitch);
    }

    /// <summary>The confirm button: the person picked (the first one if none was) is judged, once; nothing more can be swiped or picked.</summary>
    public void Confirm()
    {
        if (_confirmed || !InLineup || !IsPlaying) return;
        _confirmed = true;
        HideCaption();
        if (confirmButtonGO != null) confirmButtonGO.SetActive(false);
        canSwipe = false;
        var judged = currentSuspect;
        Caught = judged != null && judged.isGuilty;
        judged?.React(Caught);
        if (Caught && judged!.face is { } face) Context.Case.Suspect = CaseFaces.SuspectOf(face);
        StartCoroutine(Confirm_Coroutine());
    }

    private IEnumerator Confirm_Coroutine()
    {
        yield return new WaitForSecondsRealtime(ConfirmDelay);
        if (selectingUI != null) selectingUI.SetActive(false);
        Decide(Caught);
    }

    protected override void Describe(MissionOutcome outcome) => debriefing?.Fill(outcome, this);
}
