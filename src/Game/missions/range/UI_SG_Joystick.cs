using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Comforts;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// The aiming area over the whole view: press to bring the weapon up (the look point jumps toward the
/// press), drag to aim, release to fire. On the keyboard Space is the press and the arrows the drag.
/// </summary>
public sealed class UI_SG_Joystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How fast the arrows move the sight, in screen heights a second.</summary>
    public const float ArrowSpeed = 0.5f;

    public float sensitivity = 0.5f;
    public SG_Player? player;
    public Transform? point;
    public Vector2 old_pos;

    private UI_SG_MainCanvas? _controller;
    private bool _pressed;
    private bool _keyAiming;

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

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Ready) return;
        _pressed = true;
        var c = _controller!;
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        c.OffsetLookPoint(eventData.position - centre, sensitivity * 0.2f * c.AimScale);
        c.OnEnterAim();
        old_pos = eventData.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_pressed || !Ready) return;
        var c = _controller!;
        c.OffsetLookPoint(eventData.position - old_pos, sensitivity * 0.2f * c.AimScale);
        player?.AlignmentAim();
        old_pos = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressed) return;
        _pressed = false;
        _controller?.OnExitAim();
    }

    protected override void Update()
    {
        if (!Ready)
        {
            _keyAiming = false;
            return;
        }
        var c = _controller!;
        bool space = PlayerKeys.GetKey(KeyCode.Space);
        if (space && !_keyAiming && !_pressed)
        {
            _keyAiming = true;
            c.OnEnterAim();
        }
        var arrows = new Vector2(PlayerKeys.Horizontal, -PlayerKeys.Vertical);
        if (arrows != Vector2.Zero)
        {
            c.OffsetLookPoint(arrows * (ArrowSpeed * Screen.height * Time.deltaTime), sensitivity * 0.2f * c.AimScale);
            player?.AlignmentAim();
        }
        // Let go of Space fires, as lifting the finger does; a pause holding the key back does not.
        if (_keyAiming && !space && !GamePause.IsPaused)
        {
            _keyAiming = false;
            c.OnExitAim();
        }
    }
}
