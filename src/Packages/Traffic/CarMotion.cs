using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Vehicles;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Drives a car along its <see cref="PathFollower"/>'s path as its <see cref="TrafficDriver"/> decides:
/// speeding up by <see cref="acceleration"/>, slowing by up to <see cref="braking"/>, keeping behind the
/// car ahead, halting at red signals and at the path's end. The car is a kinematic body placed along
/// the lane every frame; hit by another car it becomes a free body with its momentum and stops
/// following the path.
/// </summary>
public class CarMotion : MonoBehaviour
{
    /// <summary>Share of <see cref="braking"/> an unhurried driver plans with, keeping the rest in hand.</summary>
    private const float ComfortShare = 0.5f;
    /// <summary>Bumper-to-bumper metres a car never closes below, whatever it was told.</summary>
    private const float BumperGap = 0.6f;
    /// <summary>A queued car halts this much inside its following distance, so it is plainly within it.</summary>
    private const float QueueMargin = 0.2f;
    /// <summary>How far ahead (m) a driver watches its lane for cars of other paths.</summary>
    private const float LaneLookAhead = 40f;
    /// <summary>How far ahead along the lane (m) the front wheels aim.</summary>
    private const float SteerLookAhead = 2.5f;

    /// <summary>m/s² of speeding up.</summary>
    public float acceleration = 6f;
    /// <summary>m/s² of the hardest braking.</summary>
    public float braking = 14f;

    /// <summary>Current speed in m/s (along the lane while driving; of the body once crashed).</summary>
    public float speed => crashed && body != null ? body.velocity.Length() : _speed;

    /// <summary>Hit by another car: a free body now, no longer on its path.</summary>
    public bool crashed { get; private set; }

    /// <summary>Whether the last step braked hard (skid marks, brake lights).</summary>
    public bool brakingHard { get; private set; }

    internal PathFollower? follower;
    internal TrafficDriver? driver;
    internal Rigidbody? body;
    internal Vector3 boxCenter, boxHalf;
    internal int pathSlot;
    internal Vector3 plannedPosition;
    internal Quaternion plannedRotation = Quaternion.Identity;
    internal float plannedSpeed;
    private float _plannedDistance;
    private bool _planned;
    private float _speed;
    /// <summary>m/s² the car slowed by in its last move.</summary>
    private float _slowing;
    private CarPath? _path;
    private bool _ready;
    private bool _prepared;
    private CarWheels? _wheels;
    private CarLights? _lights;
    private readonly List<TrafficDriver> _touching = new(2);
    private readonly List<int> _touchCount = new(2);

    internal float distanceOnPath => follower != null ? follower.distance : 0f;
    internal bool drivesKinematic => _ready && !crashed;
    private float front => boxCenter.Z + boxHalf.Z;
    private float rear => boxHalf.Z - boxCenter.Z;

    protected override void Start()
    {
        follower = GetComponent<PathFollower>();
        driver = GetComponent<TrafficDriver>();
        if (follower == null || driver == null)
        {
            Debug.LogWarning($"CarMotion on '{name}' needs a PathFollower and a TrafficDriver on the same object; the car stays put");
            enabled = false;
            return;
        }
        driver.motion = this;
        Prepare();
        _ready = true;
        Join();
        SnapToPath();
    }

    /// <summary>Fits the body and finds wheels and lamps, once per car: a pooled car is prepared while it waits.</summary>
    internal void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        body = CarBody.Fit(gameObject, out boxCenter, out boxHalf);
        _wheels = CarWheels.Find(transform);
        _lights = CarLights.Find(gameObject);
    }

    /// <summary>
    /// Back to a car just placed on its path: standing, kinematic, lamps out, wheels straight, touching
    /// nothing. A wreck becomes a car again.
    /// </summary>
    internal void ResetOnPath()
    {
        Prepare();
        _speed = 0f;
        _slowing = 0f;
        _planned = false;
        plannedSpeed = 0f;
        brakingHard = false;
        _touching.Clear();
        _touchCount.Clear();
        _lights?.Show(false);
        _wheels?.Rest();
        if (body != null && crashed)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.isKinematic = true;
            body.useGravity = true;
            body.constraints = RigidbodyConstraints.None;
            body.drag = 0f;
            body.angularDrag = 0.05f;
        }
        crashed = false;
        if (driver != null) driver.ahead = null;
        TrafficStep.Changed();
    }

    protected override void OnEnable()
    {
        if (_ready) Join();
    }

    protected override void OnDisable()
    {
        TrafficStep.Forget(this);
        _path?.Unregister(this);
        _path = null;
    }

    protected override void Update() => TrafficStep.RunOnce();

    protected override void FixedUpdate()
    {
        if (crashed) MarkSlide();
    }

    /// <summary>A crashed car leaves marks while it slides sideways or spins.</summary>
    private void MarkSlide()
    {
        if (_wheels == null || body == null) return;
        var v = body.velocity;
        float side = MathF.Abs(Vector3.Dot(v, transform.right));
        float spin = MathF.Abs(body.angularVelocity.Y);
        bool sliding = side > 1.2f || (spin > 1.5f && v.Length() > 0.8f);
        _wheels.Mark(sliding ? SkidMarks.Active : null, Math.Clamp(side / 6f + spin / 8f, 0.35f, 1f), rearOnly: false, transform);
    }

    private void Join()
    {
        TrafficStep.Join(this);
        SyncPath();
    }

    /// <summary>Follows the follower onto a new path (or off a path that is gone).</summary>
    internal void SyncPath()
    {
        var wanted = follower != null && IsAlive(follower.path) && follower.path!.isActiveAndEnabled ? follower.path : null;
        if (wanted == _path) return;
        _path?.Unregister(this);
        _path = wanted;
        if (_path == null) return;
        _path.Register(this);
        if (follower != null) follower.distance = _path.route.Project(transform.position);
    }

    private void SnapToPath()
    {
        if (_path == null || crashed || !_path.route.usable) return;
        _path.route.Sample(follower!.distance, out var p, out var f);
        transform.SetPositionAndRotation(p, Mathf.LookRotation(f));
        follower.Refresh();
        TrafficStep.Changed();
    }

    /// <summary>
    /// Decides this step's speed and pose from where every car is now; nothing moves until
    /// <see cref="Apply"/>, so the order cars plan in does not matter.
    /// </summary>
    internal void Plan(float dt)
    {
        _planned = false;
        if (!_ready || crashed) return;
        // Standing where it is unless it drives: a car without a path is still in the way of others.
        plannedPosition = transform.position;
        plannedRotation = transform.rotation;
        plannedSpeed = 0f;
        var d = driver!;
        var path = _path;
        if (path == null || !path.route.usable)
        {
            d.ahead = null;
            _speed = 0f;
            return;
        }
        var route = path.route;
        float s = follower!.distance;
        float v = _speed;
        float comfort = braking * ComfortShare;

        var ahead = CarAhead(path, route);
        d.ahead = ahead?.driver;
        float gap = ahead != null ? route.Ahead(s, ahead.distanceOnPath) : float.MaxValue;
        float minGap = ahead != null ? front + ahead.rear + BumperGap : 0f;
        float aheadSpeed = ahead == null || ahead.crashed ? 0f : ahead._speed;
        bool wreckAhead = ahead != null && ahead.crashed;
        // A car of another path in this lane (where lanes share a stretch, or a wreck) is followed the same way.
        var laneMate = LaneMateAhead(ahead != null ? gap : LaneLookAhead, out float mateGap, out float mateSpeed, out float mateRear);
        if (laneMate != null)
        {
            gap = mateGap;
            minGap = front + mateRear + BumperGap;
            aheadSpeed = mateSpeed;
            wreckAhead = laneMate.crashed;
        }
        bool following = ahead != null || laneMate != null;

        float target = MathF.Max(0f, d.moveSpeed);
        float decel = braking;
        if (d.forcedStop)
        {
            target = 0f;
            decel = d.forceStopOption ? braking : comfort;
        }
        else
        {
            if (!route.loop) target = MathF.Min(target, StopSpeed(route.length - s, comfort));
            if (following)
            {
                float keep = d.followingDistance - QueueMargin;
                // Released together: while the car ahead pulls away this one goes with it, not a gap later.
                if (d.forcedStart && aheadSpeed > 0.1f && aheadSpeed >= v && !wreckAhead) keep = MathF.Min(keep, minGap + v * 0.5f);
                keep = MathF.Max(keep, minGap);
                // Fast enough only to stop behind where the car ahead would stop, at the braking it is using.
                float aheadStop = aheadSpeed * aheadSpeed / (2f * AheadBraking(laneMate ?? ahead!, comfort));
                target = MathF.Min(target, MathF.Sqrt(MathF.Max(0f, 2f * comfort * (gap - keep + aheadStop))));
            }
            target = MathF.Min(target, SignalSpeed(path, route, s, v, comfort));
        }

        float before = v;
        v = v < target ? MathF.Min(target, v + acceleration * dt) : MathF.Max(target, v - decel * dt);
        float step = v * dt;
        if (!route.loop && s + step > route.length) step = MathF.Max(0f, route.length - s);
        // Never into a car driving ahead; a wreck can be hit if it came too close to brake for.
        if (following && !wreckAhead && step > gap - minGap) step = MathF.Max(0f, gap - minGap);
        if (dt > 0f) v = MathF.Min(v, step / dt);
        brakingHard = before - v > 0.7f * braking * dt && before > 3f;

        plannedSpeed = v;
        _plannedDistance = route.Wrap(s + step);
        route.Sample(_plannedDistance, out plannedPosition, out var forward);
        plannedRotation = Mathf.LookRotation(forward);
        _planned = true;
    }

    /// <summary>
    /// The nearest car of another path in front of this one and in its lane: driving the same way, or
    /// crashed there. Crossing traffic is not in the lane; running into it is a crash.
    /// </summary>
    private CarMotion? LaneMateAhead(float within, out float gap, out float speedAlong, out float rearExtent)
    {
        gap = within;
        speedAlong = 0f;
        rearExtent = 0f;
        CarMotion? found = null;
        int foundIndex = -1;
        var t = transform;
        var at = t.position;
        var fwd = t.forward;
        fwd.Y = 0f;
        fwd = Mathf.Normalized(fwd);
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        var cars = TrafficStep.Cars;
        var standing = TrafficStep.StandingNow();
        // Only cars standing along the stretch ahead can be in the lane there: as far across as a wreck lying any way round.
        float across = boxHalf.X + TrafficStep.WidestHalf + TrafficStep.LongestHalf + 0.2f;
        var near = standing.Along(at, at + fwd * within, across);
        while (near.Next(out int i))
        {
            var c = cars[i];
            if (c == this || !c._ready || (c._path == _path && !c.crashed && _path != null)) continue;
            var d = c.transform.position - at;
            float along = Vector3.Dot(d, fwd);
            // The nearest wins; of two as near, the first in the list, as when every car was looked at in turn.
            if (along <= 0f || along > gap || (along == gap && (found == null || i > foundIndex))) continue;
            var cf = c.transform.forward;
            cf = Mathf.Normalized(new Vector3(cf.X, 0f, cf.Z));
            var cr = new Vector3(cf.Z, 0f, -cf.X);
            float aligned = Vector3.Dot(fwd, cf);
            float lateral = MathF.Abs(Vector3.Dot(d, right));
            if (!c.crashed)
            {
                if (aligned < 0.8f || lateral > (boxHalf.X + c.boxHalf.X) * 0.8f) continue;
                rearExtent = c.rear;
            }
            else
            {
                // A wreck lies any way round: its whole footprint counts.
                float wide = MathF.Abs(Vector3.Dot(cr, right)) * c.boxHalf.X + MathF.Abs(Vector3.Dot(cf, right)) * c.boxHalf.Z;
                if (lateral > boxHalf.X + wide + 0.2f) continue;
                rearExtent = MathF.Abs(Vector3.Dot(cf, fwd)) * c.boxHalf.Z + MathF.Abs(Vector3.Dot(cr, fwd)) * c.boxHalf.X;
            }
            found = c;
            foundIndex = i;
            gap = along;
            speedAlong = c.crashed ? 0f : MathF.Max(0f, c._speed * aligned);
        }
        return found;
    }

    /// <summary>How hard the car ahead may be slowing: as hard as it did last, full braking when told to stop at once.</summary>
    private static float AheadBraking(CarMotion ahead, float comfort)
    {
        float rate = MathF.Max(comfort, ahead._slowing);
        var d = ahead.driver;
        if (d == null || !d.forcedStop) return rate;
        return MathF.Max(rate, d.forceStopOption ? ahead.braking : ahead.braking * ComfortShare);
    }

    private CarMotion? CarAhead(CarPath path, PathRoute route)
    {
        var list = path.cars;
        int next = pathSlot + 1;
        if (next < list.Count) return list[next];
        if (route.loop && list.Count > 1) return list[0];
        return null;
    }

    /// <summary>The fastest speed that still halts the car's front at a red stop line it can stop for.</summary>
    private float SignalSpeed(CarPath path, PathRoute route, float s, float v, float comfort)
    {
        float limit = float.MaxValue;
        var signals = path.signals;
        for (int i = 0; i < signals.Count; i++)
        {
            var sig = signals[i];
            if (!sig.red || !sig.isActiveAndEnabled) continue;
            float line = route.PointDistance(sig.stopPoint);
            float dist = route.loop ? route.Ahead(route.Wrap(s + front), line) : line - (s + front);
            if (route.loop && dist > route.length - 1f) dist -= route.length;   // just past it on a loop
            if (dist < -0.1f) continue;                        // already over the line
            if (v * v / (2f * braking) > dist + 0.5f) continue; // too close to stop: drive through
            limit = MathF.Min(limit, StopSpeed(dist, comfort));
        }
        return limit;
    }

    /// <summary>How far the front wheels turn: toward where the lane heads a little ahead.</summary>
    private static float SteerAngle(PathRoute route, float distance)
    {
        route.Sample(distance, out _, out var here);
        route.Sample(distance + SteerLookAhead, out _, out var there);
        return Mathf.SignedAngle(here, there, Vector3.UnitY) * 1.5f;
    }

    private static float StopSpeed(float distance, float decel) => distance < 0.001f ? 0f : MathF.Sqrt(2f * decel * distance);

    internal void Apply(float dt)
    {
        if (!_planned || crashed) return;
        _slowing = dt > 0f ? MathF.Max(0f, (_speed - plannedSpeed) / dt) : 0f;
        _speed = plannedSpeed;
        // Placed with the frame: the physics takes the kinematic body where its transform is.
        transform.SetPositionAndRotation(plannedPosition, plannedRotation);
        follower!.distance = _plannedDistance;
        follower.Refresh();
        _lights?.Show(_slowing, _speed);
        if (_wheels == null) return;
        _wheels.Roll(_speed * dt, SteerAngle(_path!.route, follower.distance));
        _wheels.Mark(brakingHard ? SkidMarks.Active : null, 0.7f, rearOnly: true, transform);
    }

    /// <summary>Leaves the path: a free body, flat on the road, carrying its speed into the crash.</summary>
    internal void Crash()
    {
        if (crashed || body == null) return;
        crashed = true;
        _planned = false;
        _lights?.Show(false);
        var velocity = transform.forward * _speed;
        body.isKinematic = false;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.drag = 0.9f;
        body.angularDrag = 1.6f;
        body.velocity = velocity;
        _speed = 0f;
        TrafficStep.Changed();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.rigidbody != null ? collision.rigidbody.gameObject : collision.gameObject;
        var other = go.GetComponentInParent<TrafficDriver>();
        if (other == driver || driver == null) return;
        // Hit by a car: driven by traffic, or by a player or a chase through its controller.
        if (other == null && go.GetComponentInParent<CarController>() == null) return;
        if (!crashed) Crash();
        if (other == null) return;
        int i = _touching.IndexOf(other);
        if (i >= 0)
        {
            _touchCount[i]++;
            return;
        }
        _touching.Add(other);
        _touchCount.Add(1);
        // Both cars hear of the contact; the one with the lower id speaks for the pair.
        var otherMotion = other.motion;
        if (otherMotion == null || !otherMotion.isActiveAndEnabled || InstanceId < otherMotion.InstanceId)
            CarContacts.Raise(driver, other, collision);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var other = DriverOf(collision);
        if (other == null) return;
        int i = _touching.IndexOf(other);
        if (i < 0) return;
        if (--_touchCount[i] > 0) return;
        _touching.RemoveAt(i);
        _touchCount.RemoveAt(i);
    }

    private static TrafficDriver? DriverOf(Collision collision)
    {
        var go = collision.rigidbody != null ? collision.rigidbody.gameObject : collision.gameObject;
        return go.GetComponentInParent<TrafficDriver>();
    }
}
