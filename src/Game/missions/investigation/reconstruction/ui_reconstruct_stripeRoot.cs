using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>
/// The reconstruction's controller: the face cut into strips, each swiped sideways to the next or
/// previous face; a second after every strip shows the wanted face the mission is won. It cannot be
/// lost. The hint assembles what is left, strip by strip from the top.
/// </summary>
public sealed class ui_reconstruct_stripeRoot : MissionController
{
    /// <summary>Share of the screen's width a swipe must pass to change the face.</summary>
    public const float SwipeThreshold = 0.1f;
    /// <summary>Seconds the finished picture is held before the mission is won.</summary>
    public const float WinDelay = 1f;
    /// <summary>Canvas units a second the hint slides a strip by.</summary>
    public const float AutoSpeed = 1300f;

    private static ui_reconstruct_stripeRoot? _instance;

    static ui_reconstruct_stripeRoot() => GameState.OnReset(() => _instance = null);

    public static ui_reconstruct_stripeRoot? Instance => IsAlive(_instance) ? _instance : null;

    public readonly List<ui_reconstruct_stripe> Stripes = new();
    public Prefab? StripePrefab;
    public int StripeCount = 4;
    /// <summary>Canvas units from the canvas top to the first strip (measured from the strips' own rectangle).</summary>
    public float VerticalOffset;
    public float StripeHeight = 100f;
    /// <summary>How wide a strip is, in canvas units: a swipe this far shows the neighbour whole.</summary>
    public float StripeWidth = 400f;
    public IReadOnlyList<Texture2D> AllPhotos = Array.Empty<Texture2D>();
    /// <summary>The screen's root rectangle (the canvas), for the canvas-to-screen ratios.</summary>
    public RectTransform? Canvas;
    public float cswratio = 1f, cshratio = 1f;
    public int SuspectID;
    public ui_ReconstructionDebriefing? Debrief;
    /// <summary>Where each strip starts (its face), drawn by the scene from the case.</summary>
    public int[] StartFaces = Array.Empty<int>();

    public bool AutoAsamble;
    public bool touched;
    public Vector2 TouchStartPos, DeltaPos;
    /// <summary>The swipe under way, as a share of the screen's width (−1..1).</summary>
    public float tm;
    public int stripeToRotate = -1;
    public float winTmr;

    /// <summary>Swipes that changed a face.</summary>
    public int Swipes { get; private set; }

    private Vector2 _lastPos;

    protected override void OnAwake() => _instance = (ui_reconstruct_stripeRoot)_Awake(_instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        ComputeRatios();
        for (int i = 0; i < StripeCount; i++)
        {
            var go = StripePrefab?.Instantiate(transform);
            var strip = go?.GetComponent<ui_reconstruct_stripe>();
            if (strip == null)
            {
                Debug.LogWarning("Reconstruction: the strip template has no strip");
                continue;
            }
            go!.name = "Stripe" + i;
            if (go.transform is RectTransform rt) rt.anchoredPosition = new Vector2(0f, i * StripeHeight);
            strip.StripeSize = 1f / StripeCount;
            strip.AllPhotos = AllPhotos;
            strip.SetRow(i);
            strip.SetPhoto(i < StartFaces.Length ? StartFaces[i] : 0);
            Stripes.Add(strip);
        }
        BeginPlay();
    }

    /// <summary>
    /// Canvas units per screen pixel, and where the strips begin below the screen's top. Read off the
    /// strips' own rectangle: in the career the canvas lays out in the room the banner leaves, so the
    /// canvas's size over the screen's is not its scale, and a swipe would turn the strip above.
    /// </summary>
    private void ComputeRatios()
    {
        if (Screen.width <= 0 || Screen.height <= 0 || transform is not RectTransform own) return;
        var onScreen = own.ScreenRect;
        var size = own.rect.size;
        if (onScreen.width <= 0f || onScreen.height <= 0f) return;
        cswratio = size.X / onScreen.width;
        cshratio = size.Y / onScreen.height;
        VerticalOffset = onScreen.y * cshratio;
    }

    protected override void Update()
    {
        if (Instance != this || !IsPlaying) return;
        ComputeRatios();
        if (!AutoAsamble) Swipe();
        CheckComplete(Time.deltaTime);
    }

    /// <summary>The strip under a screen point, or −1 above the first and below the last.</summary>
    public int StripeAt(Vector2 screen)
    {
        float y = screen.Y * cshratio - VerticalOffset;
        if (y < 0f || StripeHeight <= 0f) return -1;
        int i = (int)MathF.Floor(y / StripeHeight);
        return i < Stripes.Count ? i : -1;
    }

    private void Swipe()
    {
        bool pressed = Input.GetMouseButton(0);
        var pos = Input.mousePosition;
        if (pressed && !touched)
        {
            TouchStartPos = _lastPos = pos;
            touched = true;
            tm = 0f;
            stripeToRotate = StripeAt(pos);
        }
        if (pressed) DeltaPos = pos - _lastPos;
        else
        {
            DeltaPos = Vector2.Zero;
            if (touched) Release();
            touched = false;
        }
        // The swipe is the whole way from the press, so an exact tenth stays a tenth.
        if (touched && Screen.width > 0) tm = Mathf.Clamp((pos.X - TouchStartPos.X) / Screen.width, -1f, 1f);
        if (touched && DeltaPos != Vector2.Zero && Strip(stripeToRotate) is { } strip)
            strip.SetImgOffset(Mathf.Clamp(tm * Screen.width * cswratio, -StripeWidth, StripeWidth));
        _lastPos = pos;
    }

    private void Release()
    {
        if (Strip(stripeToRotate) is { } strip)
        {
            strip.SetImgOffset(0f);
            if (tm > SwipeThreshold) Turn(strip, next: true);
            else if (tm < -SwipeThreshold) Turn(strip, next: false);
        }
        stripeToRotate = -1;
        tm = 0f;
    }

    private void Turn(ui_reconstruct_stripe strip, bool next)
    {
        if (next) strip.Next();
        else strip.Prev();
        Swipes++;
        SoundsManager.PlaySound(SoundCatalogue.Swipe);
    }

    private ui_reconstruct_stripe? Strip(int i) => i >= 0 && i < Stripes.Count ? Stripes[i] : null;

    /// <summary>Every strip shows the wanted face.</summary>
    public bool IsComplete
    {
        get
        {
            if (Stripes.Count == 0) return false;
            foreach (var s in Stripes)
                if (s.PhotoId != SuspectID) return false;
            return true;
        }
    }

    private void CheckComplete(float dt)
    {
        winTmr = IsComplete ? winTmr + dt : 0f;
        if (winTmr > WinDelay && Decide(true)) enabled = false;
    }

    /// <summary>The hint: the strips still wrong slide round to the wanted face, top to bottom.</summary>
    public void AutoComplete()
    {
        if (AutoAsamble || !IsPlaying) return;
        AutoAsamble = true;
        touched = false;
        stripeToRotate = -1;
        foreach (var s in Stripes) s.SetImgOffset(0f);
        StartCoroutine(AutoAssamble());
    }

    private IEnumerator AutoAssamble()
    {
        foreach (var strip in Stripes)
        {
            float offset = 0f;
            while (strip.PhotoId != SuspectID)
            {
                offset += AutoSpeed * Time.deltaTime;
                if (offset >= StripeWidth)
                {
                    strip.Next();
                    offset = 0f;
                }
                strip.SetImgOffset(offset);
                yield return null;
            }
            strip.SetImgOffset(0f);
        }
    }

    protected override void Describe(MissionOutcome outcome)
    {
        if (Debrief != null) Debrief.CallDebriefing(outcome);
        else outcome.Verdict(ui_ReconstructionDebriefing.Verdict);
    }
}
