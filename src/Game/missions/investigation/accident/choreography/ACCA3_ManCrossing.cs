using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>
/// A pedestrian who steps out: walks towards <see cref="WalkTo"/>, breaks into a run for
/// <see cref="RunTo"/>, then stops short, settles into the idle pose and turns to look at
/// <see cref="LookAt"/> (the crash behind). He walks the traffic package's way, on the physics step.
/// </summary>
public sealed class ACCA3_ManCrossing : MonoBehaviour
{
    public GameObject? WalkTo;
    public GameObject? RunTo;
    public GameObject? LookAt;
    public Animator? Anim;
    /// <summary>Walking speed (m/s); he runs at <see cref="RunFactor"/> times it.</summary>
    public float Spd = 1f;
    public float RunFactor = 3f;
    /// <summary>Seconds of walking before the run.</summary>
    public float walkSeconds = 0.7f;
    /// <summary>Seconds in when he stops.</summary>
    public float stopSeconds = 2.2f;
    public PedestrianWalker? walker;
    public PedestrianPath? path;

    private float _time;
    private bool _stopped;

    public bool running => !_stopped && _time >= walkSeconds;
    public bool stopped => _stopped;

    protected override void Start()
    {
        walker ??= GetComponent<PedestrianWalker>();
        if (walker == null) return;
        walker.moveOnFixedStep = true;
        walker.yieldToCars = false;
        walker.path = path;
        if (path != null)
        {
            path.points.Clear();
            if (WalkTo != null) path.points.Add(WalkTo.transform.position);
            if (RunTo != null) path.points.Add(RunTo.transform.position);
        }
        walker.targetPoint = 0;
        walker.speed = Spd;
    }

    protected override void FixedUpdate()
    {
        if (_stopped || walker == null) return;
        _time += Time.fixedDeltaTime;
        if (_time < walkSeconds) return;
        if (_time < stopSeconds)
        {
            walker.targetPoint = Math.Min(1, (path?.points.Count ?? 1) - 1);
            walker.speed = Spd * RunFactor;
            return;
        }
        _stopped = true;
        walker.waiting = true;
        Anim?.CrossFadeInFixedTime("idle", 0.1f);
        if (LookAt != null)
        {
            var to = LookAt.transform.position - transform.position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) transform.rotation = Mathf.LookRotation(to);
        }
    }
}
