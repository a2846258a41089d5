using System.Runtime.CompilerServices;
using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// What one case carries from mission to mission along a container run: the wanted person a
/// composite was drawn of and the crowd search looks for, the parties of an accident the blitz asks
/// about, the evidence found. Missions of a chain read what an earlier one filed, and make it up from
/// the case's seed when they are first (or played alone), so every mission plays whatever came before.
/// </summary>
public sealed class CaseFile
{
    private static readonly ConditionalWeakTable<MissionContainerInfo, CaseFile> ByRun = new();

    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    public CaseFile(int seed) => Seed = seed;

    /// <summary>The case's own seed: what a mission makes up for it is the same on every retry.</summary>
    public int Seed { get; }

    /// <summary>The person the case is after, once a mission has named one.</summary>
    public CaseSuspect? Suspect { get; set; }

    /// <summary>The parties of the case's accident, once it has been staged.</summary>
    public List<CaseParty> Parties { get; } = new();

    /// <summary>Evidence found so far, as text-table keys.</summary>
    public List<string> Evidence { get; } = new();

    /// <summary>The case file of a run: made with it, kept as long as the run is.</summary>
    public static CaseFile Of(MissionContainerInfo run) => ByRun.GetValue(run, _ => new CaseFile(Rng.Range(int.MinValue, int.MaxValue)));

    /// <summary>A family's own entry, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(string key, Func<CaseFile, T> make) where T : notnull
    {
        if (_entries.TryGetValue(key, out var v) && v is T t) return t;
        var made = make(this);
        _entries[key] = made;
        return made;
    }

    public bool TryGet<T>(string key, out T value)
    {
        if (_entries.TryGetValue(key, out var v) && v is T t)
        {
            value = t;
            return true;
        }
        value = default!;
        return false;
    }

    public void Set<T>(string key, T value) where T : notnull => _entries[key] = value;

    /// <summary>A random source of its own for <paramref name="purpose"/>: the same draws for the same case.</summary>
    public Random Random(string purpose) => new(unchecked(Seed * 31 + StableHash(purpose)));

    internal static int StableHash(string s)
    {
        unchecked
        {
            int h = 17;
            foreach (char c in s) h = h * 31 + c;
            return h;
        }
    }
}

/// <summary>The person a case is after: the seed their face is drawn from, their name, and what witnesses said (text-table keys).</summary>
public sealed record CaseSuspect(int FaceSeed, string Name, IReadOnlyList<string> Description);

/// <summary>One party of an accident: who they are (a text-table key), and whether they caused it.</summary>
public sealed record CaseParty(string Id, string Role, bool AtFault);
