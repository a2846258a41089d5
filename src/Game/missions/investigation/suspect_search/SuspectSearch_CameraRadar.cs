using System.Numerics;
using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// The scanner the player works from the car: a reticle moved by dragging anywhere, like a trackpad,
/// and a sphere cast from the camera through it. Whoever it rests on is scanned; the wanted person or
/// the odd one out, once recognised, draws the camera (a zoom, then it keeps looking at them) and
/// brings the wanted photo forward. Rides on the patrol car, whose body leaving a "Finish" zone puts
/// the camera back.
/// </summary>
public sealed class SuspectSearch_CameraRadar : MonoBehaviour
{
    public const float ZoomFieldOfView = 35f;
    public const float WideFieldOfView = 67f;
    public const float CastLength = 100f;
    public const string FinishTag = "Finish";

    // Scene settings.
    public int Layer = 1 << SuspectSearchLook.PeopleLayer;
    public float RayWidth = 0.12f;
    public RectTransform? Reticle;
    public RectTransform? Canvas;

    // Run-time state.
    public Vector3 ReticlePos;
    public SuspectSearch_Pedastrian? LastPedastrian;
    public SuspectSearch_Pedastrian? SuspectFound;
    public CameraFollow? CamScript;
    public ui_SuspectPhoto? photo;
    public float cswratio = 1f, cshratio = 1f;
    public bool touched;
    public Vector2 TouchStartPos, DeltaPos;
    /// <summary>The person under the reticle at the last step, or none.</summary>
    public SuspectSearch_Pedastrian? UnderReticle;

    private bool _zoomedOut = true;

    protected override void Start()
    {
        Ratios();
        CamScript ??= FindObjectOfType<CameraFollow>();
        photo ??= FindObjectOfType<ui_SuspectPhoto>();
    }

    /// <summary>Canvas units per screen pixel, across and down (the window may be resized at any time).</summary>
    private Vector2 Ratios()
    {
        var size = CanvasSize;
        cswratio = Screen.width > 0 ? size.X / Screen.width : 1f;
        cshratio = Screen.height > 0 ? size.Y / Screen.height : 1f;
        return size;
    }

    private Vector2 CanvasSize
    {
        get
        {
            var root = Canvas?.GetComponentInParent<Canvas>();
            return root != null ? root.canvasSize : new Vector2(Screen.width, Screen.height);
        }
    }

    protected override void FixedUpdate()
    {
        var size = Ratios();
        var reticle = Reticle;
        if (reticle == null) return;
        var half = size * 0.5f;
        // Where the reticle is before this step's move, in screen pixels.
        var r = reticle.anchoredPosition;
        ReticlePos = new Vector3((r.X + half.X) / cswratio, (r.Y + half.Y) / cshratio, 0f);

        bool pressed = Input.GetMouseButton(0);
        var pointer = Input.mousePosition;
        if (pressed && !touched)
        {
            TouchStartPos = pointer;
            touched = true;
        }
        if (pressed) DeltaPos = pointer - TouchStartPos;
        else
        {
            DeltaPos = Vector2.Zero;
            touched = false;
        }
        if (DeltaPos.LengthSquared() > 1f)
        {
            var moved = r + new Vector2(DeltaPos.X * cswratio, DeltaPos.Y * cshratio);
            reticle.anchoredPosition = new Vector2(Math.Clamp(moved.X, -half.X, half.X), Math.Clamp(moved.Y, -half.Y, half.Y));
            // The finger's movement moves the reticle, not where the finger is.
            TouchStartPos = pointer;
        }

        Scan(Time.fixedDeltaTime);
        if (SuspectFound != null)
        {
            if (CamScript != null) CamScript.FocusPoint = SuspectFound.FocusPoint ?? SuspectFound.transform;
        }
        else LetGo();
    }

    /// <summary>The sphere cast through the reticle: the person it meets is scanned for <paramref name="dt"/>.</summary>
    private void Scan(float dt)
    {
        UnderReticle = null;
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(new Vector2(ReticlePos.X, ReticlePos.Y));
        if (!Physics.SphereCast(ray, RayWidth, out var hit, CastLength, Layer, QueryTriggerInteraction.Collide)) return;
        var person = hit.collider.GetComponentInParent<SuspectSearch_Pedastrian>();
        // Anything else on the layer is not a person: ignored.
        if (person == null || !person.isActiveAndEnabled) return;
        UnderReticle = person;
        person.Identification += dt;
        LastPedastrian = person;
        if (person.Identification < SuspectSearch_Pedastrian.RecognisedAt) return;
        if (person.Suspect || person.BonusMan)
        {
            person.StartScanBonusMan();
            // Zoomed in once, however long the reticle stays on the one found.
            if (SuspectFound == null) CamScript?.KickFOV(ZoomFieldOfView, 3f);
            SuspectFound = person;
            _zoomedOut = false;
            photo?.Snap(toStart: true, match: person.WasSuspect);
        }
        else SuspectFound = null;
    }

    /// <summary>Nobody found: the photo back to its place, the camera looking ahead again, zoomed out.</summary>
    private void LetGo()
    {
        photo?.Snap(toStart: false);
        if (CamScript != null) CamScript.FocusPoint = null;
        // The zoom back is started once; kicking it again every step would only restart it.
        if (_zoomedOut) return;
        _zoomedOut = true;
        CamScript?.KickFOV(WideFieldOfView, 1f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.tag != FinishTag) return;
        SuspectFound = null;
        LetGo();
    }
}
