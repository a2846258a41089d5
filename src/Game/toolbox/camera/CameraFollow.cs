using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// The chase camera: moves its rig towards <see cref="FollowPoint"/> and turns it to look along the
/// point's forward (or at <see cref="FocusPoint"/>), faster the further it has to go, so a big gap
/// closes quickly and a small one gently. Scenes swap the points and speeds at any time and can kick
/// the field of view. It never passes its target: each step goes at most the whole way.
/// </summary>
public sealed class CameraFollow : MonoBehaviour
{
    /// <summary>The rig that is moved and turned; this object when none is set.</summary>
    public GameObject? CameraObject;
    public Transform? FollowPoint;
    /// <summary>When set, the rig looks at it instead of along the follow point's forward.</summary>
    public Transform? FocusPoint;
    /// <summary>The camera whose field of view a kick changes; the first one under the rig when none is set.</summary>
    public Camera? Cam;
    /// <summary>Ease a share of the gap each step (true), or move at a bounded speed (false).</summary>
    public bool UseLerp;
    public float maxLinearSpeed = 1f;
    public float maxAngularSpeed = 1f;
    public float distanceSpringModifier;
    public float angleSpringModifier;
    public bool MoveInFixedUpdate;
    public bool RotateInFixedUpdate;

    private float _kickFrom, _kickTo, _kickDuration, _kickTimer;
    private bool _kicking;

    private Transform Rig => (CameraObject != null ? CameraObject : gameObject).transform;

    /// <summary>How far the rig is from the follow point.</summary>
    public float currentDistance => FollowPoint != null ? Vector3.Distance(Rig.position, FollowPoint.position) : 0f;

    public bool IsKicking => _kicking;

    protected override void Start()
    {
        Cam ??= Rig.GetComponentInChildren<Camera>();
        Snap();
    }

    /// <summary>Puts the rig on the follow point at once, looking where it should.</summary>
    public void Snap()
    {
        if (!HasPoint) return;
        var rig = Rig;
        rig.position = FollowPoint!.position;
        rig.rotation = Mathf.LookRotation(ViewDirection(rig), Vector3.UnitY);
    }

    /// <summary>Changes the field of view from what it is now to <paramref name="targetFOV"/> over <paramref name="OverTime"/> seconds of physics steps.</summary>
    public void KickFOV(float targetFOV, float OverTime)
    {
        Cam ??= Rig.GetComponentInChildren<Camera>();
        if (Cam == null) return;
        _kickFrom = Cam.fieldOfView;
        _kickTo = targetFOV;
        _kickDuration = Math.Max(0f, OverTime);
        _kickTimer = 0f;
        _kicking = true;
    }

    protected override void LateUpdate() => Step(Time.deltaTime, move: !MoveInFixedUpdate, rotate: !RotateInFixedUpdate);

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        Step(dt, move: MoveInFixedUpdate, rotate: RotateInFixedUpdate);
        if (!_kicking || Cam == null) return;
        _kickTimer += dt;
        float t = _kickDuration <= 0f ? 1f : Mathf.Clamp01(_kickTimer / _kickDuration);
        Cam.fieldOfView = _kickFrom + (_kickTo - _kickFrom) * t;
        if (t >= 1f) _kicking = false;
    }

    /// <summary>One step of <paramref name="dt"/> seconds for the parts asked for.</summary>
    public void Step(float dt, bool move, bool rotate)
    {
        if (!HasPoint || dt <= 0f) return;
        var rig = Rig;
        var target = FollowPoint!.position;
        if (move)
        {
            float d = Vector3.Distance(rig.position, target);
            float rate = (d * distanceSpringModifier + 1f) * maxLinearSpeed * dt;
            rig.position = UseLerp ? Vector3.Lerp(rig.position, target, Mathf.Clamp01(rate)) : Mathf.MoveTowards(rig.position, target, rate);
        }
        if (rotate)
        {
            var view = ViewDirection(rig);
            var goal = Mathf.LookRotation(view, FollowPoint.up);
            float a = Mathf.Angle(view, rig.forward) * angleSpringModifier + 1f;
            float turn = a * maxAngularSpeed * dt;
            rig.rotation = UseLerp ? Quaternion.Slerp(rig.rotation, goal, Mathf.Clamp01(turn)) : Mathf.RotateTowards(rig.rotation, goal, turn);
        }
    }

    private bool HasPoint => FollowPoint != null && IsAlive(FollowPoint.gameObject);

    /// <summary>Towards the focus when there is one (and it is not where the rig stands), else along the follow point.</summary>
    private Vector3 ViewDirection(Transform rig)
    {
        if (FocusPoint != null && IsAlive(FocusPoint.gameObject))
        {
            var towards = FocusPoint.position - rig.position;
            if (towards.LengthSquared() > 1e-8f) return Vector3.Normalize(towards);
        }
        var forward = FollowPoint!.forward;
        return forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }
}
