using System.Collections;
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

public sealed partial class UI_SG_MainCanvas
{
    /// <summary>Field of view fully aimed with the weapon in hand.</summary>
    public float AimFOV => player?.currentWeapon is { aimFOV: > 0f } w ? w.aimFOV : aimFOV;

    /// <summary>Firing is unlocked: the view is fully zoomed and the crosshair is up.</summary>
    public bool IsAimed => !lockShooting;

    /// <summary>0 at the resting view, 1 fully zoomed.</summary>
    public float ZoomFraction
    {
        get
        {
            if (aimVCam == null || oldFOV <= AimFOV) return 0f;
            return Mathf.Clamp01((oldFOV - aimVCam.fieldOfView) / (oldFOV - AimFOV));
        }
    }

    /// <summary>
    /// How far a pixel of pointer travel moves the look point, relative to the resting view: zoomed in, the
    /// same finger travel turns the view as far across the screen as it does unzoomed.
    /// </summary>
    public float AimScale
    {
        get
        {
            if (aimVCam == null || oldFOV <= 0f) return 1f;
            return MathF.Tan(aimVCam.fieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Tan(oldFOV * 0.5f * Mathf.Deg2Rad);
        }
    }

    /// <summary>Moves the look point by <paramref name="screenOffset"/> pixels (y down) times <paramref name="unitsPerPixel"/>, if it stays within reach.</summary>
    public void OffsetLookPoint(Vector2 screenOffset, float unitsPerPixel)
    {
        if (AimLookPoint == null) return;
        var right = CamerasSystemGO != null ? CamerasSystemGO.transform.right : Vector3.UnitX;
        right.Y = 0f;
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var moved = AimLookPoint.position + (right * screenOffset.X - Vector3.UnitY * screenOffset.Y) * unitsPerPixel;
        if (Vector3.Distance(moved, startLookPoint) < maxRadiusLookPoint) AimLookPoint.position = moved;
    }

    /// <summary>Brings the weapon to the eye: the view zooms to <see cref="AimFOV"/> over <see cref="timeEnterAim"/>, then firing unlocks.</summary>
    public void OnEnterAim()
    {
        StopZoom();
        if (result || aimVCam == null) return;
        _zoom = StartCoroutine(ZoomIn_Coroutine());
    }

    /// <summary>Takes the weapon down: fires first if fully aimed, then the view widens back to rest.</summary>
    public void OnExitAim()
    {
        StopZoom();
        bool fire = !lockShooting && !result;
        // Locked at once, so a press during the zoom-out cannot fire again before a full zoom.
        lockShooting = true;
        if (aimCanvas != null) aimCanvas.SetActive(false);
        if (fire) Fire();
        if (aimVCam != null) _zoom = StartCoroutine(ZoomOut_Coroutine());
    }

    /// <summary>Takes the weapon down without firing: a press that was not a shot.</summary>
    public void LowerWeapon()
    {
        lockShooting = true;
        OnExitAim();
    }

    /// <summary>Where the sight rests: the middle of the range.</summary>
    public Vector3 StartLookPoint => startLookPoint;

    private float ZoomStep => (AimFOV - oldFOV) / (Math.Max(timeEnterAim, 1e-3f) / Time.fixedDeltaTime);

    private IEnumerator ZoomIn_Coroutine()
    {
        var cam = aimVCam!;
        float step = ZoomStep;
        while (cam.fieldOfView > AimFOV)
        {
            yield return WaitForFixedUpdate.Instance;
            cam.fieldOfView = MathF.Max(AimFOV, cam.fieldOfView + step);
        }
        _zoom = null;
        if (result) yield break;
        lockShooting = false;
        if (aimCanvas != null) aimCanvas.SetActive(true);
    }

    private IEnumerator ZoomOut_Coroutine()
    {
        var cam = aimVCam!;
        float step = ZoomStep;
        while (cam.fieldOfView < oldFOV)
        {
            yield return WaitForFixedUpdate.Instance;
            cam.fieldOfView = MathF.Min(oldFOV, cam.fieldOfView - step);
        }
        _zoom = null;
    }

    private void StopZoom()
    {
        if (_zoom == null) return;
        StopCoroutine(_zoom);
        _zoom = null;
    }

    /// <summary>The shot: a ray from the main camera through the screen centre decides what is hit.</summary>
    private void Fire()
    {
        player?.animator?.SetTrigger("Shoot_Trigger");
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(new Vector2(cam.pixelWidth * 0.5f, cam.pixelHeight * 0.5f));
        if (Physics.Raycast(ray, out var hit)) Shoot(hit.collider.gameObject, hit.point);
        else Shoot(null, ray.GetPoint(MissDistance));
    }

    /// <summary>Where a shot into the open sky is last seen.</summary>
    public const float MissDistance = 150f;
}
