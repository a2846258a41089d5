using System.Collections.Concurrent;
using Precinct.Engine;
using Precinct.Packages.Fracture;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>A board a range stands: what it shows, which of its looks, and the seed of its paint and its cracks.</summary>
public readonly record struct RangeBoard(TargetKind Kind, int Variant, int Seed);

/// <summary>One printed look: the figure, its look, its clothes' paint and its skin.</summary>
internal readonly record struct BoardLook(TargetKind Kind, int Look, int Paint, int Skin)
{
    public static BoardLook Of(TargetKind kind, int variant, int seed)
    {
        var rng = new Random(seed);
        int look = ((variant % BoardFigures.Variants) + BoardFigures.Variants) % BoardFigures.Variants;
        int paint = rng.Next(3);
        int skin = rng.Next(Palette.SkinTones.Length);
        return new BoardLook(kind, look, paint, skin);
    }

    public string Name => $"{Kind}Board{Look}";

    public BoardFigure Figure() => Kind == TargetKind.Enemy
        ? BoardFigures.Robber(Look, Paint, Palette.SkinTones[Skin])
        : BoardFigures.Passerby(Look, Paint, Palette.SkinTones[Skin], Palette.HairColours[(Skin + Paint) % Palette.HairColours.Length]);
}

/// <summary>
/// The plain work behind the range boards, once per process: each look's print and each board's split,
/// made by whichever thread asks first. <see cref="Prepare"/> starts a worker on the ranges' boards at
/// launch, so a range opened later only uploads them; a range opened while the worker is still busy
/// waits for the look it is on, or prints the ones it has not reached itself.
/// </summary>
internal static class BoardLibrary
{
    private static readonly ConcurrentDictionary<BoardLook, Lazy<BoardPrint>> Prints = new();
    private static readonly ConcurrentDictionary<(BoardLook, int), FractureSplit> Splits = new();
    private static Task? _preparing;

    /// <summary>Waits until the worker, if one was started, is done; false when it took longer than <paramref name="timeout"/>.</summary>
    public static bool WaitForPrepared(TimeSpan timeout) => _preparing == null || _preparing.Wait(timeout);

    public static BoardPrint Print(BoardLook look)
        => Prints.GetOrAdd(look, l => new Lazy<BoardPrint>(() => BoardPrinter.Print(l.Figure(), l.Name), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The pieces a board of this look and seed breaks into (made when first read).</summary>
    public static FractureSplit Split(BoardLook look, int seed, int pieces)
    {
        var print = Print(look);
        return Splits.GetOrAdd((look, seed), _ => new FractureSplit(() => print.Mesh, pieces, seed, PreFracturedGeometry.DefaultElongation, print.CrackUv));
    }

    /// <summary>Starts printing and splitting <paramref name="boards"/> on a worker; once per process.</summary>
    public static void Prepare(IReadOnlyList<RangeBoard> boards, int pieces)
    {
        if (_preparing != null) return;
        _preparing = Task.Run(() =>
        {
            foreach (var b in boards)
            {
                // A fault here is met again, and reported, by the range that asks for the board.
                try { _ = Split(BoardLook.Of(b.Kind, b.Variant, b.Seed), b.Seed, pieces).Pieces; }
                catch (Exception) { }
            }
        });
    }

    /// <summary>Forgets every print and split (after the worker, if one runs), as a fresh process would have none.</summary>
    public static void Forget()
    {
        WaitForPrepared(Timeout.InfiniteTimeSpan);
        _preparing = null;
        Prints.Clear();
        Splits.Clear();
    }
}
