using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// The patrol car waiting on the hard shoulder: on a stop it pulls out into the speeder's lane ahead
/// of him, and the traffic halts. It knows the way a car that will not stop takes round it, and the
/// beam's rest direction.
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

    private TrafficDriver? _driver;

    public TrafficDriver? driver => IsAlive(_driver) ? _driver : _driver = GetComponent<TrafficDriver>();

    /// <summary>Every car in play: halted where it is, for good, and no more are sent.</summary>
    public void StopAllCars()
    {
        var self = driver;
        var all = TrafficDriver.All;
        for (int i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (d == null || d == self) continue;
            d.forcedStop = true;
            d.moveSpeed = 0f;
            d.baseMoveSpeed = 0f;
        }
        for (int i = 0; i < spawners.Count; i++)
            if (IsAlive(spawners[i])) spawners[i].enabled = false;
    }

    /// <summary>Sets the patrol car off into <paramref name="lane"/> at <paramref name="speed"/> m/s.</summary>
    public void PullOut(int lane, float speed)
    {
        var d = driver;
        if (d == null) return;
        var follower = GetComponent<PathFollower>();
        if (follower != null && pullOutPaths.Count > 0) follower.path = pullOutPaths[Math.Clamp(lane, 0, pullOutPaths.Count - 1)];
        d.forcedStop = false;
        d.baseMoveSpeed = speed;
        d.moveSpeed = speed;
    }

    /// <summary>Brakes where it is and stays.</summary>
    public void Halt()
    {
        var d = driver;
        if (d == null) return;
        d.moveSpeed = 0f;
        d.forcedStop = true;
    }

    public float DistanceTo(Vector3 p) => Vector3.Distance(transform.position, p);
}
