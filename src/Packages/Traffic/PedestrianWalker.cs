using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Walks its object along a <see cref="PedestrianPath"/> at <see cref="speed"/> m/s, turning smoothly
/// toward each next point; on an open path it turns back at either end. <see cref="waiting"/> holds it,
/// and with <see cref="yieldToCars"/> it waits at the kerb while a car is about to cross its way (one
/// already out on the road walks on, clearing it).
/// </summary>
public class PedestrianWalker : MonoBehaviour
{
    private const float TurnDegreesPerSecond = 360f;
    private const float Arrive = 0.05f;
    /// <summary>How far ahead of its feet a walker looks for cars (m).</summary>
    private const float LookAhead = 1.2f;
    /// <summary>Closer than this (m) to a car's side, a walker is out on the road in its way.</summary>
    private const float OnTheRoad = 0.1f;

    public PedestrianPath? path;
    public float speed = 1.4f;
    /// <summary>Stand still (at a kerb, say) until cleared.</summary>
    public bool waiting;
    /// <summary>Index of the point being walked to.</summary>
    public int targetPoint = -1;
    /// <summary>Wait while a car is about to pass where the next steps go.</summary>
    public bool yieldToCars = true;
    /// <summary>Walk on the physics step rather than the frame.</summary>
    public bool moveOnFixedStep;

    private int _direction = 1;
    private WalkerLimbs? _limbs;
    private bool _limbsFound;

    /// <summary>True while the walker moves this frame.</summary>
    public bool walking { get; private set; }

    /// <summary>True while the walker waits for a car to pass.</summary>
    public bool yielding { get; private set; }

    protected override void Update()
    {
        if (!moveOnFixedStep) Walk(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (moveOnFixedStep) Walk(Time.fixedDeltaTime);
    }

    private void Walk(float dt)
    {
        if (!_limbsFound)
        {
            _limbsFound = true;
            _limbs = WalkerLimbs.Find(transform);
        }
        walking = false;
        var p = path;
        if (!IsAlive(p) || p!.points.Count == 0 || waiting || speed <= 0f)
        {
            _limbs?.Step(0f, dt);
            return;
        }
        var pts = p.points;
        if (targetPoint < 0 || targetPoint >= pts.Count) targetPoint = Nearest(pts);
        var pos = transform.position;
        yielding = yieldToCars && MustYield(pos, pts[targetPoint]);
        if (yielding)
        {
            _limbs?.Step(0f, dt);
            return;
        }
        float budget = speed * dt;
        var heading = Vector3.Zero;
        // Several points can be passed in one long frame; the guard keeps a path of one point from spinning.
        for (int guard = 0; guard < pts.Count + 1 && budget > 0f; guard++)
        {
            var to = pts[targetPoint] - pos;
            float dist = to.Length();
            if (dist > Arrive) heading = to / dist;
            if (dist > budget)
            {
                pos += to / dist * budget;
                budget = 0f;
                break;
            }
            pos = pts[targetPoint];
            budget -= dist;
            if (pts.Count == 1) break;
            Advance(pts.Count, p.loop);
        }
        float moved = Vector3.Distance(pos, transform.position);
        walking = moved > 0f;
        transform.position = pos;
        _limbs?.Step(moved, dt);
        heading.Y = 0f;
        if (heading.LengthSquared() > 1e-6f)
            transform.rotation = Mathf.RotateTowards(transform.rotation, Mathf.LookRotation(heading), TurnDegreesPerSecond * dt);
    }

    private static bool MustYield(Vector3 at, Vector3 target)
    {
        var way = target - at;
        way.Y = 0f;
        float left = way.Length();
        if (left < 1e-4f) return false;
        var ahead = at + way / left * MathF.Min(LookAhead, left);
        // Out in the car's way already: better to walk on and clear it than to stand there.
        return CarSweep.Threatens(ahead) && !CarSweep.Threatens(at, OnTheRoad);
    }

    private void Advance(int count, bool loop)
    {
        int next = targetPoint + _direction;
        if (loop)
        {
            targetPoint = (next % count + count) % count;
            return;
        }
        if (next < 0 || next >= count)
        {
            _direction = -_direction;
            next = targetPoint + _direction;
        }
        targetPoint = Math.Clamp(next, 0, count - 1);
    }

    private int Nearest(List<Vector3> pts)
    {
        int best = 0;
        float bestD = float.MaxValue;
        var at = transform.position;
        for (int i = 0; i < pts.Count; i++)
        {
            float d = Vector3.DistanceSquared(at, pts[i]);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
