using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// What a chase's street is made of: the road pieces, the fronts either side, the furniture, and how
/// far from the middle the fronts stand. Each piece is a baked model; the pools lay them.
/// </summary>
public sealed record StreetLook(BakedModel[] Roads, BakedModel[] Sides, BakedModel[] Decor, float WidthLeft, float WidthRight)
{
    /// <summary>A pool of <paramref name="models"/> for a road of <paramref name="blocks"/> stretches, <paramref name="perBlock"/> a stretch at most.</summary>
    public static PiecePool Pool(string name, Transform parent, BakedModel[] models, int blocks, int perBlock)
        => new(name, parent, models.Length, PiecePool.StockFor(blocks, perBlock, models.Length), (k, under) => models[k].Create(models[k].Name, under));

    /// <summary>The road, side and decor pools of this look (decor may come on both sides of a stretch: <paramref name="decorPerBlock"/>).</summary>
    public (PiecePool roads, PiecePool sides, PiecePool decor) Pools(Transform parent, int blocks, int decorPerBlock = 1) => (
        Pool("RoadPieces", parent, Roads, blocks, 1),
        Pool("SidePieces", parent, Sides, blocks, 2),
        Pool("DecorPieces", parent, Decor, blocks, decorPerBlock));
}
