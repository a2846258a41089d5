using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// The post's camera and the views the mission switches it to by name: the road from behind the
/// radar ("ShowDefault"), the patrol car pulling out ("ShowPolice_Trigger"), the stopped car up close
/// ("Zoom_Trigger"), the gold car through a long lens ("ShowBonusCar"), and a getaway followed. It
/// glides between them in real time, so slow motion and pauses do not hold it back.
/// </summary>
public sealed class ST_CameraRig : MonoBehaviour
{
    public const string ShowDefault = "ShowDefault";
    public const string ShowPolice = "ShowPolice_Trigger";
    public const string Zoom = "Zoom_Trigger";
    public const string ShowBonusCar = "ShowBonusCar";

    private enum View { Default, Police, Zoom, Bonus, Follow }

    public Camera? cam;
    public Vector3 defaultPosition;
    public Vector3 defaultLook;
    public float defaultFieldOfView = 50f;
    /// <summary>Share of the way to the wanted view made per second.</summary>
    public float glide = 2.6f;
    public Transform? policeCar;
    /// <summary>The car the close, bonus and getaway views are on.</summary>
    public Transform? lookTarget;
    /// <summary>The bonus view's lens, as a share of the default field of view.</summary>
    public float bonusZoom = 2.5f;

    private View _view;
    private Vector3 _look;

    public string CurrentView => _view.ToString();

    protected override void Start()
    {
        cam ??= GetComponent<Camera>();
        _look = defaultLook;
        Snap();
    }

    /// <summary>Switches to the view named <paramref name="trigger"/>; an unknown name is logged and ignored.</summary>
    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case ShowDefault: _view = View.Default; break;
            case ShowPolice: _view = View.Police; break;
            case Zoom: _view = View.Zoom; break;
            case ShowBonusCar: _view = View.Bonus; break;
            default: Debug.LogWarning($"Speed-trap camera: no view '{trigger}'"); break;
        }
    }

    /// <summary>Follows <paramref name="car"/> from the post (a getaway); <see cref="SetTrigger"/> leaves it.</summary>
    public void Follow(Transform? car)
    {
        lookTarget = car;
        if (car != null) _view = View.Follow;
    }

    public void Snap()
    {
        Wanted(out var position, out var look, out float fov);
        _look = look;
        Place(position, look, fov);
    }

    protected override void LateUpdate()
    {
        Wanted(out var position, out var look, out float fov);
        float k = 1f - MathF.Exp(-glide * Time.unscaledDeltaTime);
        var t = transform;
        _look = Vector3.Lerp(_look, look, k);
        Place(Vector3.Lerp(t.position, position, k), _look, cam != null ? Mathf.Lerp(cam.fieldOfView, fov, k) : fov);
    }

    private void Place(Vector3 position, Vector3 look, float fov)
    {
        transform.SetPositionAndRotation(position, Mathf.LookRotation(look - position, Vector3.UnitY));
        if (cam != null) cam.fieldOfView = fov;
    }

    private void Wanted(out Vector3 position, out Vector3 look, out float fov)
    {
        position = defaultPosition;
        look = defaultLook;
        fov = defaultFieldOfView;
        var target = IsAlive(lookTarget) ? lookTarget : null;
        switch (_view)
        {
            case View.Police when policeCar != null:
                var p = policeCar.position;
                position = p + new Vector3(-4.5f, 3.6f, -9f);
                look = p + new Vector3(2f, 0.8f, 10f);
                fov = 52f;
                break;
            case View.Zoom when target != null:
                // In front of the stopped car from the shoulder, clear of the patrol car ahead of it: the driver behind the windscreen.
                var c = target.position;
                position = c + new Vector3(-5.6f, 2.3f, -5.2f);
                look = c + new Vector3(0.3f, 1.0f, 0f);
                fov = 44f;
                break;
            case View.Bonus when target != null:
                look = target.position + new Vector3(0f, 0.8f, 0f);
                fov = defaultFieldOfView / MathF.Max(1f, bonusZoom);
                break;
            case View.Follow when target != null:
                look = target.position + new Vector3(0f, 0.8f, 0f);
                fov = defaultFieldOfView * 0.8f;
                break;
        }
    }
}
