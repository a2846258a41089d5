using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// A road that never ends: <see cref="GenerateLength"/> stretches of <see cref="BlockLength"/> metres
/// are kept ahead of the runner, each dressed by the family (its road piece, its sides, decor, cars or
/// obstacles) from pools built with the scene. When the runner moves on, the stretch furthest behind is
/// handed back and laid again ahead, so however long the chase lasts the street holds the same pieces
/// and costs the same. Drawn from <see cref="Seed"/>: the same seed lays the same road.
/// </summary>
public abstract class EndlessRoad : MonoBehaviour
{
    public float BlockLength = 20f;
    public float BlockWidthLeft = 6f;
    public float BlockWidthRight = 6f;
    /// <summary>Stretches kept ahead of the runner.</summary>
    public int GenerateLength = 10;
    /// <summary>Whom the road keeps ahead of.</summary>
    public Transform? Player;
    public int Seed;

    /// <summary>The index of the last stretch laid, −1 before the first.</summary>
    public int lastIndex = -1;

    private RoadBlock[] _ring = Array.Empty<RoadBlock>();
    private int _oldest, _count;
    private Transform? _bed;
    private bool _laid;

    /// <summary>The road's own random source, drawn in the order the stretches are laid.</summary>
    protected Random Random { get; private set; } = new(0);

    /// <summary>Stretches alive at most: those kept ahead and two behind.</summary>
    public int MaxBlocks => GenerateLength + 2;

    public int BlockCount => _count;

    /// <summary>The live stretches, oldest first.</summary>
    public RoadBlock Block(int i) => _ring[(_oldest + i) % _ring.Length];

    /// <summary>Lays stretches 0 to <see cref="GenerateLength"/> − 1 (once; later calls do nothing).</summary>
    public void LayStart()
    {
        if (_laid) return;
        _laid = true;
        Random = new Random(Seed);
        _ring = new RoadBlock[MaxBlocks];
        for (int i = 0; i < _ring.Length; i++) _ring[i] = new RoadBlock();
        _bed = RoadBed();
        OnLaying();
        for (int i = 0; i < GenerateLength; i++) MakeBlock(i);
    }

    protected override void Start() => LayStart();

    protected override void Update()
    {
        if (!_laid || Player == null) return;
        // One stretch a frame at most: a runner never outpaces a whole stretch in one frame.
        if (lastIndex - GenerateLength < (int)MathF.Floor(Player.position.Z / BlockLength)) MakeBlock(lastIndex + 1);
    }

    /// <summary>Before the first stretches are laid (a family's own records start afresh).</summary>
    protected virtual void OnLaying() { }

    /// <summary>Dresses stretch <paramref name="block"/> (its index and place are set) with the family's pieces.</summary>
    protected abstract void Dress(RoadBlock block);

    /// <summary>A stretch is about to be handed back.</summary>
    protected virtual void OnClearing(RoadBlock block) { }

    /// <summary>Lays a piece of <paramref name="pool"/> on <paramref name="block"/>; none when the pool has none to spare.</summary>
    protected GameObject? Lay(RoadBlock block, PiecePool pool, int template, Vector3 position, Quaternion rotation)
    {
        var piece = pool.Take(template, position, rotation);
        if (piece != null) block.Add(pool, piece);
        return piece;
    }

    /// <summary>A random whole number from 0 to 99, as the road's chances are written.</summary>
    protected int Percent() => Random.Next(100);

    private void MakeBlock(int i)
    {
        if (_count == _ring.Length)
        {
            var old = _ring[_oldest];
            OnClearing(old);
            old.Clear();
            _oldest = (_oldest + 1) % _ring.Length;
            _count--;
        }
        var block = _ring[(_oldest + _count) % _ring.Length];
        block.Index = i;
        block.Z = BlockLength * i;
        _count++;
        lastIndex = i;
        Dress(block);
        if (_bed != null) _bed.position = new Vector3(0, -0.6f, (Block(0).Z + block.Z) * 0.5f);
    }

    /// <summary>A slab under the live stretches: what a car or a crate knocked off the road lands on.</summary>
    private Transform RoadBed()
    {
        var bed = new GameObject("RoadBed", transform);
        bed.transform.position = new Vector3(0, -0.6f, 0);
        var box = bed.AddComponent<BoxCollider>();
        box.size = new Vector3(BlockWidthLeft + BlockWidthRight + 60f, 1f, BlockLength * (MaxBlocks + 2));
        return bed.transform;
    }
}
