using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.PhotoShoot;

/// <summary>
/// Takes the booking photos as a player does: the front first, then drags the person round to their
/// left and shoots, then round to the right and shoots, pressing the red button each time. The
/// careless one shoots the front three times, then turns whichever way and shoots whatever it sees
/// until all three are there.
/// </summary>
public sealed class PhotoShootPilot : MissionPilot
{
    private const float Speed = 16f;

    private readonly bool _careless;
    private readonly Random _random = new(77);
    private int _tap = -1;
    private float _strokeLeft;
    private float _direction;
    private Vector2 _pointer;
    private int _frontShots;
    private bool _stroking;

    public PhotoShootPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        var c = PhotoshotPhotocam.Instance;
        if (c == null || !c.IsPlaying || c.LvlAlreadyDone)
        {
            input.pointerDown = false;
            _tap = -1;
            return;
        }
        if (_tap >= 0)
        {
            Tap(ref input);
            return;
        }
        if (_stroking)
        {
            Stroke(ref input);
            return;
        }
        if (_careless)
        {
            if (_frontShots < 3) { _frontShots++; StartTap(); }
            else if (_random.Next(2) == 0) StartTap();
            else StartStroke(_random.Next(2) == 0 ? 1f : -1f, Screen.width * 0.3f);
            input.pointerDown = false;
            return;
        }
        var want = !c.TookPhotoF ? PhotoshotPhotocam.View.Front : !c.TookPhotoL ? PhotoshotPhotocam.View.Left : PhotoshotPhotocam.View.Right;
        // Aim for the middle of the wanted stretch of the turntable, where the pose has settled.
        float aim = want switch { PhotoshotPhotocam.View.Left => 0.1f, PhotoshotPhotocam.View.Right => 0.9f, _ => 0.5f };
        if (PhotoshotPhotocam.ViewAt(c.tm) == want && MathF.Abs(c.tm - aim) < 0.12f) StartTap();
        // Dragging right lowers the turntable's figure: tm falls by half the share of the screen dragged.
        else StartStroke(c.tm > aim ? 1f : -1f, MathF.Min(Screen.width * 0.45f, MathF.Abs(c.tm - aim) * 2f * Screen.width));
        input.pointerDown = false;
    }

    private void StartTap() => _tap = 0;

    private void Tap(ref InputFrame input)
    {
        var shutter = GameObject.Find(PhotoShootHud.ShutterName)?.transform as RectTransform;
        if (shutter == null)
        {
            _tap = -1;
            return;
        }
        input.pointer = shutter.ScreenRect.center;
        input.pointerDown = _tap < 2;
        if (++_tap > 5) _tap = -1;
    }

    private void StartStroke(float direction, float length)
    {
        _direction = direction;
        _strokeLeft = MathF.Max(length, Speed);
        // From the side the stroke moves away from, in the open middle of the screen.
        _pointer = new Vector2(Screen.width * (direction > 0 ? 0.2f : 0.7f), Screen.height * 0.45f);
        _stroking = true;
    }

    private void Stroke(ref InputFrame input)
    {
        input.pointer = _pointer;
        input.pointerDown = true;
        if (_strokeLeft <= 0f)
        {
            input.pointerDown = false;
            _stroking = false;
            return;
        }
        float step = MathF.Min(Speed, _strokeLeft);
        _pointer.X += _direction * step;
        _strokeLeft -= step;
    }
}
