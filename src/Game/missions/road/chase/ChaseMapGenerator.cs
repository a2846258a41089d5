using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// The foot chase's endless street: each stretch gets its street piece, furniture by either kerb by
/// chance, a front on each side that mostly carries on the one before, and now and then an obstacle
/// on one half of the street. Obstacles are filed in order along the street for the runners to read;
/// the file keeps only the last ones, as many as the live stretches can hold, so it never grows.
/// </summary>
public sealed class ChaseMapGenerator : EndlessRoad
{
    public PiecePool? RoadPrefabs;
    public PiecePool? SideRoadPrefabs;
    public PiecePool? DecorPrefabs;
    public PiecePool? ObstaclesPrefabs;
    public float DecorChance = 15f;
    public float sameSideChance = 75f;
    public float ObstacleChance = 15f;
    public bool GenerateSideToRight = true;
    public bool GenerateSideToLeft = true;
    /// <summary>Stretches at the start left without obstacles.</summary>
    public int ClearStartBlocks = 2;
    public int leftRoadSideRand;
    public int rightRoadSideRand;

    private CahseObstacle[] _obstacles = new CahseObstacle[16];
    private int _obstacleCount;

    private static readonly Quaternion Back = Mathf.Euler(0f, 180f, 0f);

    /// <summary>Obstacles filed since the street was laid (the index of the next one to come).</summary>
    public int ObstacleCount => _obstacleCount;

    /// <summary>The oldest obstacle still on file.</summary>
    public int FirstObstacleOnFile => Math.Max(0, _obstacleCount - _obstacles.Length);

    /// <summary>Obstacle number <paramref name="index"/> (0 the first ever laid); it must still be on file.</summary>
    public CahseObstacle Obstacle(int index)
    {
        if (index < FirstObstacleOnFile || index >= _obstacleCount) throw new ArgumentOutOfRangeException(nameof(index), $"obstacle {index} is not on file ({FirstObstacleOnFile} to {_obstacleCount - 1})");
        return _obstacles[index % _obstacles.Length];
    }

    /// <summary>Files an obstacle after the others.</summary>
    public void AddObstacle(CahseObstacle obstacle)
    {
        _obstacles[_obstacleCount % _obstacles.Length] = obstacle;
        _obstacleCount++;
    }

    /// <summary>A runner at <paramref name="z"/> past obstacle <paramref name="next"/> moves on to the one after; one a step, as it passes them.</summary>
    public int Advance(int next, float z)
    {
        next = Math.Max(next, FirstObstacleOnFile);
        if (next < _obstacleCount && z >= Obstacle(next).ZPos) next++;
        return next;
    }

    protected override void OnLaying()
    {
        // One obstacle a stretch at most, and a runner is never more than a stretch behind the oldest.
        _obstacles = new CahseObstacle[MaxBlocks * 2 + 8];
        _obstacleCount = 0;
    }

    protected override void Dress(RoadBlock block)
    {
        float z = block.Z;
        var right = new Vector3(BlockWidthRight, 0, z);
        var left = new Vector3(-BlockWidthLeft, 0, z);
        if (RoadPrefabs != null) Lay(block, RoadPrefabs, Random.Next(RoadPrefabs.TemplateCount), new Vector3(0, 0, z), Quaternion.Identity);
        if (DecorPrefabs is { TemplateCount: > 0 } decor)
        {
            if (Percent() < DecorChance) Lay(block, decor, Random.Next(decor.TemplateCount), right, Quaternion.Identity);
            if (Percent() < DecorChance) Lay(block, decor, Random.Next(decor.TemplateCount), left, Back);
        }
        if (SideRoadPrefabs is { TemplateCount: > 0 } sides)
        {
            if (1.0 + Random.NextDouble() * 99.0 > sameSideChance) rightRoadSideRand = Random.Next(sides.TemplateCount);
            if (1.0 + Random.NextDouble() * 99.0 > sameSideChance) leftRoadSideRand = Random.Next(sides.TemplateCount);
            if (GenerateSideToRight) Lay(block, sides, rightRoadSideRand, right, Quaternion.Identity);
            if (GenerateSideToLeft) Lay(block, sides, leftRoadSideRand, left, Back);
        }
        if (ObstaclesPrefabs is { TemplateCount: > 0 } obstacles && block.Index >= ClearStartBlocks && Percent() < ObstacleChance)
            LayObstacle(block, obstacles);
    }

    private void LayObstacle(RoadBlock block, PiecePool obstacles)
    {
        bool onRight = Percent() > 50;
        var turn = onRight ? Mathf.Euler(0f, 145f + (float)Random.NextDouble() * 70f, 0f) : Quaternion.Identity;
        float z = block.Z + ((float)Random.NextDouble() - 0.5f) * BlockLength;
        var piece = Lay(block, obstacles, Random.Next(obstacles.TemplateCount), new Vector3(0, 0, z), turn);
        if (piece == null) return;
        var side = onRight ? ObstacleSide.Right : ObstacleSide.Left;
        var obstacle = piece.GetComponent<ChaseObstacle>();
        if (obstacle != null) obstacle.LeftSide = side == ObstacleSide.Left;
        AddObstacle(new CahseObstacle(side, z, piece));
    }
}
