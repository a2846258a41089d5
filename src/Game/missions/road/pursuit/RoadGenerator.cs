using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The pursuit's endless road: each stretch gets a road piece, now and then some street furniture, a
/// front on either side, and an oncoming car: on the listed early stretches always, later by chance.
/// </summary>
public sealed class RoadGenerator : EndlessRoad
{
    public PiecePool? RoadPrefabs;
    public PiecePool? SideRoadPrefabs;
    public PiecePool? DecorPrefabs;
    public PiecePool? CarsInOpposite;
    /// <summary>Chance in 100 that a stretch past the early ones brings an oncoming car.</summary>
    public float OppositeCarChance = 5f;
    public float OppositeCarXPos = PursuitCurves.OppositeLaneX;
    /// <summary>Chance in 100 of street furniture on a stretch.</summary>
    public float DecorChance = 15f;
    public int[] MakeOppositeCarAtBlock = Array.Empty<int>();
    public int RandomOppositeCarsAfterBlock = 5;

    private static readonly Quaternion Ahead = Quaternion.Identity;
    private static readonly Quaternion Back = Mathf.Euler(0f, 180f, 0f);

    protected override void Dress(RoadBlock block)
    {
        int i = block.Index;
        float z = block.Z;
        if (RoadPrefabs != null) Lay(block, RoadPrefabs, Random.Next(RoadPrefabs.TemplateCount), new Vector3(0, 0, z), Ahead);
        if (DecorPrefabs is { TemplateCount: > 0 } decor && Percent() < DecorChance)
            Lay(block, decor, Random.Next(decor.TemplateCount), new Vector3(0, 0, z), Ahead);
        if (SideRoadPrefabs is { TemplateCount: > 0 } sides)
        {
            Lay(block, sides, Random.Next(sides.TemplateCount), new Vector3(BlockWidthRight, 0, z), Ahead);
            Lay(block, sides, Random.Next(sides.TemplateCount), new Vector3(-BlockWidthLeft, 0, z), Back);
        }
        if (CarsInOpposite is { TemplateCount: > 0 } cars && WantsOppositeCar(i))
        {
            var car = Lay(block, cars, Random.Next(cars.TemplateCount), new Vector3(OppositeCarXPos, 0, z), Back);
            car?.GetComponent<MovingCar>()?.Launch(Random);
        }
    }

    /// <summary>The early stretches bring a car only where listed; later ones roll against the chance.</summary>
    public bool WantsOppositeCar(int i)
    {
        if (i <= RandomOppositeCarsAfterBlock) return Array.IndexOf(MakeOppositeCarAtBlock, i) >= 0;
        return Percent() < OppositeCarChance;
    }

    /// <summary>Every car on the road stands where it is.</summary>
    public void StopTraffic()
    {
        for (int b = 0; b < BlockCount; b++)
        {
            var block = Block(b);
            for (int p = 0; p < block.PieceCount; p++)
                block.PieceAt(p).GetComponent<MovingCar>()?.Stop();
        }
    }
}
