using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// A car of the road's traffic: it drives straight along the way it faces at a speed picked when it is
/// put on the road, once the chase is under way. Stopped, it stands; knocked away by the armoured car,
/// its body is handed to the physics and flies.
/// </summary>
public sealed class MovingCar : MonoBehaviour
{
    public Vector2 SpeedBounds = new(9f, 13f);
    public float ChosenSpeed;
    /// <summary>The car's body (its box and look), under the car so the road can turn the car without rebuilding the box.</summary>
    public Rigidbody? Body;
    public Vector3 BodyCenter = new(0f, 0.8f, 0f);
    /// <summary>The world direction it drives along: forward or back along the road.</summary>
    public Vector3 Dir = Vector3.UnitZ;
    public ChaseMission? Mission;

    /// <summary>Blown off the road by the armoured car.</summary>
    public bool Knocked { get; private set; }

    /// <summary>Puts the car on the road: a speed from <see cref="SpeedBounds"/> drawn from <paramref name="random"/>, driving the way it faces.</summary>
    public void Launch(Random random)
    {
        ChosenSpeed = SpeedBounds.X + (float)random.NextDouble() * (SpeedBounds.Y - SpeedBounds.X);
        Dir = transform.forward.Z > 0.2f ? Vector3.UnitZ : -Vector3.UnitZ;
        Park();
        enabled = true;
    }

    /// <summary>Off the road: standing, its body held by script again (after a knock it flew free).</summary>
    public void Park()
    {
        Knocked = false;
        enabled = false;
        if (Body != null) PieceBody.Settle(Body, BodyCenter);
    }

    protected override void Update()
    {
        if (Mission == null || !Mission.GameStarted) return;
        var t = transform;
        t.SetPositionAndRotation(t.position + Dir * (ChosenSpeed * Time.deltaTime), Mathf.LookRotation(Dir, Vector3.UnitY));
    }

    /// <summary>Stands where it is (the chase is over).</summary>
    public void Stop() => enabled = false;

    /// <summary>
    /// Thrown away from <paramref name="from"/> by a blast of <paramref name="force"/> a metre under its
    /// middle: it stops driving and its body flies free.
    /// </summary>
    public void KnockAway(Vector3 from, float force, float radius)
    {
        if (Knocked) return;
        Knocked = true;
        enabled = false;
        if (Body == null) return;
        Body.isKinematic = false;
        var at = Body.transform.position;
        Body.AddExplosionForce(force, at - Vector3.UnitY, radius);
        // Aside, away from the car that hit it, and spinning.
        var aside = at - from;
        aside.Y = 0f;
        aside = Mathf.Normalized(aside);
        Body.AddForce((aside + Vector3.UnitZ * 0.5f) * force * 0.8f);
        Body.AddTorque(new Vector3(0f, force * (aside.X >= 0f ? 1f : -1f), force * 0.3f));
    }
}
