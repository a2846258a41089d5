using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Comforts;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// The aiming area over the whole view, played with a mouse: hold the left button to raise the sight,
/// drag to aim, let go to fire. A press does not throw the view toward where it lands: only dragging
/// moves the sight. A release is a shot only once the sight is fully raised and has been held a
/// moment; letting go and pressing again at once where the hand was is a re-grip and fires nothing.
/// The right button moves the sight without raising it. Once the weapon is down the view eases back
/// to the middle of the range. On the keyboard Space is the press and the arrows the drag.
/// </summary>
public sealed class UI_SG_Joystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Seconds a release waits for a new press before it is a shot.</summary>
    public const float ReGripSeconds = 0.12f;
    /// <summary>Pixels from the release within which a new press is the same hand taking hold again.</summary>
    public const float ReGripPixels = 48f;
    /// <summary>Seconds a press must last before its release can fire.</summary>
    public const float MinHoldSeconds = 0.3f;
    /// <summary>How fast the view eases back to the middle, per second.</summary>
    public const float RecentreRate = 3f;
    /// <summary>How fast the arrows move the sight, in screen heights a second.</summary>
    public const float ArrowSpeed = 0.5f;

    public float sensitivity = 0.5f;
    public SG_Player? player;
    public Transform? point;
    public Vector2 old_pos;

    private UI_SG_MainCanvas? _controller;
    private bool _pressed;
    private float _pressedAt;
    private float _shotDue = -1f;
    private Vector2 _releasedAt;
    private bool _recentre;
    private bool _keyAiming;

    /// <summary>A release is waiting to see whether it was a shot or a re-grip.</summary>
    public bool ShotPending => _shotDue >= 0f;

    protected override void Start()
    {
        _controller = UI_SG_MainCanvas.Instance;
        if (_controller == null) return;
        point ??= _controller.AimLookPoint;
        player ??= _controller.player;
        player?.AddYaw(player.currentWeapon?.AdditionalAngle ?? 0f);
        sensitivity *= 0.001f;
    }

    private bool Ready => _controller != null && !_controller.result && _controller.start_flag;

    private float UnitsPerPixel => sensitivity * 0.2f * _controller!.AimScale;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Ready) return;
        _pressed = true;
        _recentre = false;
        _pressedAt = Time.time;
        old_pos = eventData.position;
        if (ShotPending && Vector2.Distance(eventData.position, _releasedAt) <= ReGripPixels)
        {
            // The same hand taking hold again: the sight stays up, nothing is fired.
            _shotDue = -1f;
            return;
        }
        if (ShotPending) Fire();
        _controller!.OnEnterAim();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_pressed || !Ready) return;
        Move(eventData.position - old_pos);
        old_pos = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressed) return;
        _pressed = false;
        var c = _controller;
        if (c == null) return;
        if (c.IsAimed && !c.result && Time.time - _pressedAt >= MinHoldSeconds)
        {
            _shotDue = Time.time + ReGripSeconds;
            _releasedAt = eventData.position;
            return;
        }
        c.LowerWeapon();
        _recentre = true;
    }

    protected override void Update()
    {
        var c = _controller;
        if (c == null) return;
        if (ShotPending && Time.time >= _shotDue) Fire();
        Keys(c);
        if (!_pressed && Ready && Input.GetMouseButton(1))
        {
            // The right button: the sight moves with the mouse, the weapon stays down.
            _recentre = false;
            if (!Input.GetMouseButtonDown(1)) Move(Input.mouseDelta);
            return;
        }
        if (_recentre && !_pressed && !_keyAiming && !ShotPending && c.AimLookPoint != null)
        {
            float k = 1f - MathF.Exp(-RecentreRate * Time.deltaTime);
            c.AimLookPoint.position = Vector3.Lerp(c.AimLookPoint.position, c.StartLookPoint, k);
            player?.AlignmentAim();
            if (Vector3.Distance(c.AimLookPoint.position, c.StartLookPoint) < 1e-3f) _recentre = false;
        }
    }

    /// <summary>Space raises the sight, the arrows steer it, letting go of Space fires (a pause holding the key back does not).</summary>
    private void Keys(UI_SG_MainCanvas c)
    {
        if (!Ready)
        {
            _keyAiming = false;
            return;
        }
        bool space = PlayerKeys.GetKey(KeyCode.Space);
        if (space && !_keyAiming && !_pressed)
        {
            _keyAiming = true;
            _recentre = false;
            c.OnEnterAim();
        }
        var arrows = new Vector2(PlayerKeys.Horizontal, -PlayerKeys.Vertical);
        if (arrows != Vector2.Zero)
        {
            _recentre = false;
            Move(arrows * (ArrowSpeed * Screen.height * Time.deltaTime));
        }
        if (_keyAiming && !space && !GamePause.IsPaused)
        {
            _keyAiming = false;
            Fire();
        }
    }

    private void Fire()
    {
        _shotDue = -1f;
        _recentre = true;
        _controller?.OnExitAim();
    }

    private void Move(Vector2 pixels)
    {
        if (pixels == Vector2.Zero) return;
        _controller!.OffsetLookPoint(pixels, UnitsPerPixel);
        player?.AlignmentAim();
    }
}
