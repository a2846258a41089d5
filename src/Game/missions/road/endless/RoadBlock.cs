using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>One stretch of the endless road in use: where it lies along the road and the pieces laid on it.</summary>
public sealed class RoadBlock
{
    private readonly List<(PiecePool pool, GameObject piece)> _pieces = new(8);

    /// <summary>The stretch's number along the road: block i starts the road's i-th stretch.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>Where along the road (z) the stretch is centred.</summary>
    public float Z { get; internal set; }

    public int PieceCount => _pieces.Count;

    public GameObject PieceAt(int i) => _pieces[i].piece;

    internal void Add(PiecePool pool, GameObject piece) => _pieces.Add((pool, piece));

    /// <summary>Hands every piece back to its pool.</summary>
    internal void Clear()
    {
        for (int i = 0; i < _pieces.Count; i++) _pieces[i].pool.Give(_pieces[i].piece);
        _pieces.Clear();
        Index = -1;
    }
}
