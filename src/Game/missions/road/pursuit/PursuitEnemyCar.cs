using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The suspect's car: it keeps to its lane at one speed. Rammed, it spins out over
/// <see cref="CrashTime"/> seconds: it turns broadside along <see cref="CrashYaw"/>, slides to the
/// verge along <see cref="CrashX"/>, and near the end rolls onto its side and comes to rest.
/// </summary>
public sealed class PursuitEnemyCar : MonoBehaviour
{
    public Transform? CarModel;
    public float Speed = 21f;
    public AnimationCurve CrashYaw = PursuitCurves.CrashYaw();
    public AnimationCurve CrashX = PursuitCurves.CrashX(PursuitCurves.OwnLaneX, PursuitCurves.OwnLaneX);
    public float CrashTime = 2.2f;
    /// <summary>The body's height when it lies on its side.</summary>
    public float RollHeight = 0.9f;
    public SkidmarksController? Skids;
    public ChaseMission? Mission;

    public bool crashing { get; private set; }
    public bool AnimationDone { get; private set; }
    public float roll { get; private set; }

    private float _crashTime;

    /// <summary>The spin-out starts (once).</summary>
    public void StartCrash()
    {
        if (crashing) return;
        crashing = true;
    }

    protected override void Update()
    {
        if (Mission == null || !Mission.GameStarted) return;
        float dt = Time.deltaTime;
        if (crashing && !AnimationDone)
        {
            _crashTime += dt;
            Skids?.DrawSkidmarksAlways();
            if (_crashTime >= CrashTime)
            {
                _crashTime = CrashTime;
                AnimationDone = true;
                Skids?.Lift();
            }
        }
        float u = CrashTime > 0f ? _crashTime / CrashTime : 1f;
        float yaw = CrashYaw.Evaluate(u);
        var body = CarModel;
        if (u > 0.8f)
        {
            Speed = Mathf.MoveTowards(Speed, 0f, 15f * dt);
            roll = Mathf.MoveTowards(roll, 90f, 125f * dt);
            if (body != null)
            {
                var p = body.localPosition;
                body.localPosition = new Vector3(p.X, Mathf.MoveTowards(p.Y, RollHeight, 2f * dt), p.Z);
            }
        }
        else
        {
            roll = yaw / 3f;
        }
        if (body != null) body.localRotation = Mathf.Euler(0f, yaw, roll);
        var t = transform;
        var at = t.localPosition;
        t.localPosition = new Vector3(CrashX.Evaluate(u), at.Y, at.Z) + t.forward * (Speed * dt);
    }
}
