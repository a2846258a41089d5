using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// An obstacle in the street (crates, barrels, a cart): running into it staggers a runner. The
/// unstoppable officer blows it away instead; laid again further on, it stands as new.
/// </summary>
public sealed class ChaseObstacle : MonoBehaviour
{
    public bool LeftSide;
    /// <summary>A hand-placed obstacle files its own record when it starts.</summary>
    public bool WriteObstacleDataOnStart;
    /// <summary>The obstacle's body (its box and look), under the obstacle so the street can turn it without rebuilding the box.</summary>
    public Rigidbody? Body;
    public Vector3 BodyCenter;
    public ChaseMapGenerator? Map;

    /// <summary>Knocked away by the unstoppable officer.</summary>
    public bool Blown { get; private set; }

    protected override void Start()
    {
        if (WriteObstacleDataOnStart && Map != null)
            Map.AddObstacle(new CahseObstacle(LeftSide ? ObstacleSide.Left : ObstacleSide.Right, transform.position.Z, gameObject));
    }

    /// <summary>Blown off its feet from <paramref name="from"/>: the body flies free.</summary>
    public void BlowAway(Vector3 from, float force, float radius)
    {
        if (Blown || Body == null) return;
        Blown = true;
        Body.isKinematic = false;
        Body.AddExplosionForce(force, from, radius, 1f);
    }

    /// <summary>Standing again as built (laid on a new stretch).</summary>
    public void ResetPiece()
    {
        Blown = false;
        if (Body != null) PieceBody.Settle(Body, BodyCenter);
    }
}
