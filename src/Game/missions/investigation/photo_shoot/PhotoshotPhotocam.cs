using System.Collections;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.PhotoShoot;

/// <summary>
/// The photo shoot's controller: dragging sideways turns the arrested person on the turntable (and
/// they take the pose of the side they show), the shutter photographs the view the turntable is at,
/// and two seconds of real time after the last of the three views is first taken the mission is won.
/// It cannot be lost; a view can be taken again, the newest photo replacing the older.
/// </summary>
public sealed class PhotoshotPhotocam : MissionController
{
    public enum View { Left = -1, Front = 0, Right = 1 }

    /// <summary>Seconds of real time between the third view and the result screen.</summary>
    public const float DoneDelay = 2f;

    private static PhotoshotPhotocam? _instance;

    static PhotoshotPhotocam() => GameState.OnReset(() => _instance = null);

    public static PhotoshotPhotocam? Instance => IsAlive(_instance) ? _instance : null;

    public Texture2D? Front, Left, Right;
    public Camera? Photocam;
    public RawImage? FrontImg, LeftImg, RightImg;
    public bool TookPhotoF, TookPhotoL, TookPhotoR;
    public Animator? SuspectAnimator, flashAnimator;
    public Transform? Suspect;
    public int IconSize = 128;
    public ui_PhotoDebrief? Debrif;
    public AudioSource? PhotoSound;

    public bool touched;
    public System.Numerics.Vector2 TouchStartPos, DeltaPos;
    /// <summary>The turntable, 0 (turned to the left) to 1 (to the right); 0.5 is front on.</summary>
    public float tm = 0.5f;
    /// <summary>The pose held: −1 left, 0 front, 1 right; −2 before the first frame, so that frame always sets one.</summary>
    public int st = -2;
    public bool LvlAlreadyDone;

    /// <summary>Photos taken, retakes included.</summary>
    public int Shots { get; private set; }

    private System.Numerics.Vector2 _lastPos;

    protected override void OnAwake() => _instance = (PhotoshotPhotocam)_Awake(_instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        tm = 0.5f;
        ui_DayProgress.HideProgressBar();
        BeginPlay();
    }

    /// <summary>The view the turntable is at: left below a quarter, right above three quarters, front between (both ends included).</summary>
    public static View ViewAt(float t) => t < 0.25f ? View.Left : t > 0.75f ? View.Right : View.Front;

    protected override void Update()
    {
        if (Instance != this || !IsPlaying) return;
        bool pressed = Input.GetMouseButton(0);
        var pos = Input.mousePosition;
        if (pressed && !touched)
        {
            touched = true;
            TouchStartPos = _lastPos = pos;
        }
        else if (!pressed) touched = false;
        DeltaPos = pressed ? pos - _lastPos : System.Numerics.Vector2.Zero;
        // Dragging to the right turns the person towards their left.
        if (Screen.width > 0) tm -= 0.5f * DeltaPos.X / Screen.width;
        Pose(ViewAt(tm));
        tm = Mathf.Clamp01(tm);
        if (Suspect != null) Suspect.localRotation = Mathf.Euler(0f, Mathf.Lerp(-90f, 90f, tm), 0f);
        _lastPos = pos;
    }

    private void Pose(View view)
    {
        int want = (int)view;
        if (st == want) return;
        st = want;
        SuspectAnimator?.CrossFadeInFixedTime(view switch { View.Left => "PoseLeft", View.Right => "PoseRight", _ => "PoseFront" }, 0.4f);
    }

    /// <summary>The shutter: photographs the view the turntable is at.</summary>
    public void Photo()
    {
        if (!IsPlaying && !LvlAlreadyDone) return;
        if (PhotoSound != null) PhotoSound.Play();
        else SoundsManager.PlaySound(SoundCatalogue.Shutter);
        var view = ViewAt(tm);
        flashAnimator?.Play("Flash", 0, 0f);
        TakeIcon(view);
        switch (view)
        {
            case View.Left: TookPhotoL = true; break;
            case View.Right: TookPhotoR = true; break;
            default: TookPhotoF = true; break;
        }
        Shots++;
        if (TookPhotoF && TookPhotoL && TookPhotoR && !LvlAlreadyDone)
        {
            LvlAlreadyDone = true;
            StartCoroutine(LevelDone());
        }
    }

    public void TakeFrontPhoto() => TakeIcon(View.Front);

    public void TakeLeftPhoto() => TakeIcon(View.Left);

    public void TakeRightPhoto() => TakeIcon(View.Right);

    /// <summary>
    /// Reads the photo camera's picture into a new square image once it has drawn, and shows it in the
    /// view's thumbnail; a later picture of the same view replaces an earlier one.
    /// </summary>
    public void TakeIcon(View view)
    {
        var target = Photocam?.targetTexture;
        if (target == null) return;
        int order = ++_requests;
        target.RequestReadback(picture =>
        {
            if (!IsAlive(this)) return;
            var icon = Crop(picture, IconSize);
            icon.name = $"{view} photo {order}";
            Set(view, icon);
        });
    }

    private int _requests;

    private void Set(View view, Texture2D icon)
    {
        switch (view)
        {
            case View.Left:
                Left = icon;
                if (LeftImg != null) LeftImg.texture = icon;
                break;
            case View.Right:
                Right = icon;
                if (RightImg != null) RightImg.texture = icon;
                break;
            default:
                Front = icon;
                if (FrontImg != null) FrontImg.texture = icon;
                break;
        }
    }

    /// <summary>The picture's <paramref name="size"/>² square from its top-left corner (the whole picture when it is that size).</summary>
    private static Texture2D Crop(Texture2D picture, int size)
    {
        var icon = new Texture2D(size, size, "photo");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                icon.SetPixel(x, y, picture.GetPixel(x, y));
        icon.Apply();
        return icon;
    }

    private IEnumerator LevelDone()
    {
        yield return new WaitForSecondsRealtime(DoneDelay);
        Decide(true);
    }

    protected override void Describe(MissionOutcome outcome)
    {
        if (Debrif != null) Debrif.CallDebriefing(outcome, Left, Front, Right);
        else outcome.Verdict(ui_PhotoDebrief.Verdict);
    }
}
