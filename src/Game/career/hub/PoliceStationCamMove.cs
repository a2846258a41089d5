using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// The hub camera slides along a track under the player's finger: dragging left moves it towards
/// <see cref="EndPos"/>, dragging right towards <see cref="StartPos"/>. A drag that begins on the
/// screen's panels (windows, the overlay) leaves the camera where it is.
/// </summary>
public sealed class PoliceStationCamMove : MonoBehaviour, IHubCameraFocus
{
    public GameObject? Cam;
    public Vector3 StartPos;
    public Vector3 EndPos;
    public Vector3 InitialPos;
    /// <summary>Track fraction per pixel of horizontal drag.</summary>
    public float MoveSpeed = 0.1f;
    public float tm;
    public bool touched;
    public Vector2 TouchStartPos;
    public Vector2 DeltaPos;
    private bool _blocked;

    protected override void Start()
    {
        float length = Vector3.Distance(StartPos, EndPos);
        tm = length > 0f ? Math.Clamp(Vector3.Distance(StartPos, InitialPos) / length, 0f, 1f) : 0f;
        Place();
    }

    protected override void Update()
    {
        bool pressed = Input.GetMouseButton(0);
        Vector2 pointer = Input.mousePosition;
        if (!pressed)
        {
            touched = false;
            DeltaPos = Vector2.Zero;
        }
        else if (!touched)
        {
            touched = true;
            TouchStartPos = pointer;
            DeltaPos = Vector2.Zero;
            _blocked = OverScreenPanel(pointer);
        }
        else
        {
            DeltaPos = _blocked ? Vector2.Zero : pointer - TouchStartPos;
            TouchStartPos = pointer;
        }
        tm = Math.Clamp(tm - DeltaPos.X * MoveSpeed, 0f, 1f);
        Place();
    }

    /// <summary>
    /// Slides the track so <paramref name="point"/> comes to the middle of the screen across: the track
    /// position where the point lies straight ahead along the camera's right axis (clamped to the track).
    /// </summary>
    public void CenterOnPoint(Vector3 point)
    {
        var track = EndPos - StartPos;
        var right = Cam != null ? Cam.transform.right : transform.right;
        float along = Vector3.Dot(track, right);
        float sq = track.LengthSquared();
        if (sq <= 0f) return;
        // A track that does not move across the view (or hardly): the nearest track point instead.
        float t = MathF.Abs(along) > 1e-4f * MathF.Sqrt(sq)
            ? Vector3.Dot(point - StartPos, right) / along
            : Vector3.Dot(point - StartPos, track) / sq;
        tm = Math.Clamp(t, 0f, 1f);
    }

    /// <summary>The camera's place for the current track position.</summary>
    public Vector3 TrackPosition => StartPos + (EndPos - StartPos) * tm;

    private void Place()
    {
        if (Cam != null) Cam.transform.position = TrackPosition;
    }

    private static bool OverScreenPanel(Vector2 pointer)
    {
        var hit = EventSystem.current.RaycastAt(pointer);
        if (!hit.isValid || hit.canvas == null) return false;
        return hit.canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay;
    }
}
