using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// The patrol car waiting on the hard shoulder: on a stop it pulls out into the speeder's lane ahead
/// of him, and the traffic halts. It waits on the shoulder while another car is about to go by, as a
/// driver would, so it never pulls out into a car. It knows the way a car that will not stop takes
/// round it, and the beam's rest direction.
/// </summary>
public sealed class ST_PoliceController : MonoBehaviour
{
    /// <summary>Where a car that will not stop heads: past the patrol car, on the shoulder it left.</summary>
    public Transform? pointDetour;
    public float radiusDetour = 10f;
    public Transform? defaultRayTransform;
    /// <summary>The way into each lane towards the post (index: the lane, 0 the kerb lane).</summary>
    public readonly List<CarPath> pullOutPaths = new(2);
    /// <summary>Road-side spawners that are stopped when the traffic is halted.</summary>
    public readonly List<TrafficSpawner> spawners = new(4);

    /// <summary>How far up the road (m) from where it joins the lane a car makes the patrol car wait.</summary>
    public float waitForCarsWithin = 24f;

    private TrafficDriver? _driver;
    private PathFollower? _follower;
    private bool _pulling;
    private int _lane;
    private float _speed;
    private Transform? _target;

    public TrafficDriver? driver => IsAlive(_driver) ? _driver : _driver = GetComponent<TrafficDriver>();

    /// <summary>Every car in play: halted where it is, for good, and no more are sent.</summary>
    public void StopAllCars()
    {
        var self = driver;
        var all = TrafficDriver.All;
        for (int i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (d != null && d != self) d.StopForGood();
        }
        for (int i = 0; i < spawners.Count; i++)
            if (IsAlive(spawners[i])) spawners[i].enabled = false;
    }

    /// <summary>Sets the patrol car off into <paramref name="lane"/> at <paramref name="speed"/> m/s, ahead of <paramref name="target"/>.</summary>
    public void PullOut(int lane, float speed, Transform? target = null)
    {
        var d = driver;
        if (d == null) return;
        _follower ??= GetComponent<PathFollower>();
        _lane = pullOutPaths.Count > 0 ? Math.Clamp(lane, 0, pullOutPaths.Count - 1) : 0;
        if (_follower != null && pullOutPaths.Count > 0) _follower.path = pullOutPaths[_lane];
        _speed = speed;
        _target = target;
        _pulling = true;
        d.baseMoveSpeed = speed;
        Drive(!CarComing());
    }

    /// <summary>Brakes where it is and stays.</summary>
    public void Halt()
    {
        _pulling = false;
        var d = driver;
        if (d == null) return;
        d.moveSpeed = 0f;
        d.forcedStop = true;
    }

    protected override void Update()
    {
        if (_pulling) Drive(!CarComing());
    }

    private void Drive(bool go)
    {
        var d = driver;
        if (d == null) return;
        d.forcedStop = !go;
        d.moveSpeed = go ? _speed : 0f;
    }

    /// <summary>
    /// Still on its way out, with a car other than the one to stop about to cross where it joins: it
    /// waits. Once in its lane it no longer looks.
    /// </summary>
    private bool CarComing()
    {
        if (pullOutPaths.Count == 0 || _follower == null) return false;
        var path = pullOutPaths[_lane];
        if (path.points.Count < 2 || _follower.distance >= path.DistanceAtPoint(1) - 1f) return false;
        var join = path.points[1];
        // From the shoulder it stands on to the far side of the lane it joins.
        float from = MathF.Min(transform.position.X, join.X), to = MathF.Max(transform.position.X, join.X) + 2f;
        var self = driver;
        var all = TrafficDriver.All;
        for (int i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (d == self || d.crashed || (_target != null && d.transform == _target)) continue;
            var p = d.transform.position;
            // Cars coming down the lanes it crosses, from a little past the join up to its reach.
            if (p.X < from || p.X > to) continue;
            if (p.Z > join.Z - 6f && p.Z < join.Z + waitForCarsWithin && d.transform.forward.Z < 0f) return true;
        }
        return false;
    }

    public float DistanceTo(Vector3 p) => Vector3.Distance(transform.position, p);
}
