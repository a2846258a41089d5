using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// One kind of street piece (road stretches, side fronts, decor, oncoming cars, obstacles), built ahead
/// from its templates when the scene opens and handed out again as the street moves on: nothing is
/// made or destroyed in play. Pieces wait switched off under the pool; pieces with a body (cars,
/// obstacles) wait switched on but hidden, parked apart far under the road, so their bodies stay in
/// the physics and handing them out builds none. A template whose stock is all out gives way to the
/// next one with a piece to spare, so a long run of one template never needs a new piece.
/// </summary>
public sealed class PiecePool
{
    private readonly Transform _store;
    private readonly Stack<GameObject>[] _free;
    private readonly Dictionary<GameObject, int> _templateOf;
    private readonly Dictionary<GameObject, (Vector3 at, MeshRenderer[] looks)> _parking;
    private readonly HashSet<GameObject> _out;
    private readonly Action<GameObject>? _reset;

    /// <summary>Where parked pieces wait, a row of spots far under the road.</summary>
    public static readonly Vector3 ParkingLot = new(0f, -500f, 0f);
    public const float ParkingSpacing = 12f;

    /// <param name="make">Builds one piece of a template under the given parent.</param>
    /// <param name="reset">Puts a piece handed back into its fresh state (a car that was knocked about, an obstacle blown away).</param>
    /// <param name="park">Pieces wait hidden in the parking lot instead of switched off (pieces with a body).</param>
    public PiecePool(string name, Transform parent, int templates, int stockEach, Func<int, Transform, GameObject> make, Action<GameObject>? reset = null, bool park = false)
    {
        _store = new GameObject(name, parent).transform;
        _reset = reset;
        TemplateCount = templates;
        _free = new Stack<GameObject>[templates];
        _templateOf = new Dictionary<GameObject, int>(templates * stockEach);
        _out = new HashSet<GameObject>(templates * stockEach);
        _parking = new Dictionary<GameObject, (Vector3, MeshRenderer[])>(park ? templates * stockEach : 0);
        for (int k = 0; k < templates; k++)
        {
            _free[k] = new Stack<GameObject>(stockEach);
            for (int i = 0; i < stockEach; i++)
            {
                var piece = make(k, _store);
                _templateOf.Add(piece, k);
                if (park) _parking.Add(piece, (ParkingLot + new Vector3(ParkingSpacing * _templateOf.Count, 0f, 0f), piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true)));
                Stow(piece);
                _free[k].Push(piece);
            }
        }
        Capacity = templates * stockEach;
    }

    /// <summary>
    /// Pieces to build of each of <paramref name="templates"/> for a road of <paramref name="blocks"/>
    /// live stretches using up to <paramref name="perBlock"/> of them each: twice a fair share, never
    /// more than could ever be out at once.
    /// </summary>
    public static int StockFor(int blocks, int perBlock, int templates)
    {
        if (templates <= 0) return 0;
        int most = blocks * perBlock;
        return Math.Min(most, (most * 2 + templates - 1) / templates);
    }

    public int TemplateCount { get; }

    /// <summary>Every piece the pool owns, in use or not.</summary>
    public int Capacity { get; }

    /// <summary>Pieces out on the street now.</summary>
    public int InUse { get; private set; }

    /// <summary>
    /// A piece of <paramref name="template"/> (or the next template with one free) placed at
    /// <paramref name="position"/> turned by <paramref name="rotation"/>; none when every piece is out.
    /// </summary>
    public GameObject? Take(int template, Vector3 position, Quaternion rotation)
    {
        int n = TemplateCount;
        if (n == 0) return null;
        template = ((template % n) + n) % n;
        for (int i = 0; i < n; i++)
        {
            var free = _free[(template + i) % n];
            if (free.Count == 0) continue;
            var piece = free.Pop();
            piece.transform.SetPositionAndRotation(position, rotation);
            if (_parking.TryGetValue(piece, out var spot)) Show(spot.looks, true);
            else piece.SetActive(true);
            _out.Add(piece);
            InUse++;
            return piece;
        }
        return null;
    }

    /// <summary>Takes a piece back (switched off, fresh again); a piece of another pool is refused.</summary>
    public bool Give(GameObject piece)
    {
        if (!_templateOf.TryGetValue(piece, out int k) || !_out.Remove(piece)) return false;
        _reset?.Invoke(piece);
        Stow(piece);
        _free[k].Push(piece);
        InUse--;
        return true;
    }

    private void Stow(GameObject piece)
    {
        if (!_parking.TryGetValue(piece, out var spot))
        {
            piece.SetActive(false);
            return;
        }
        Show(spot.looks, false);
        piece.transform.SetPositionAndRotation(spot.at, Quaternion.Identity);
    }

    private static void Show(MeshRenderer[] looks, bool on)
    {
        for (int i = 0; i < looks.Length; i++) looks[i].enabled = on;
    }

    /// <summary>The template <paramref name="piece"/> was built from, or −1.</summary>
    public int TemplateOf(GameObject piece) => _templateOf.TryGetValue(piece, out int k) ? k : -1;
}
