using Precinct.Engine;

namespace ToolBox;

// Picks from and joins collections. Random picks draw from the game's seeded stream, so a run with
// the same seed picks the same.
public static partial class Methods
{
    /// <summary>A uniformly random element; the default (logged) for an empty or missing list.</summary>
    public static T? GetRandomItemFrom<T>(IReadOnlyList<T>? list)
    {
        if (list == null || list.Count == 0)
        {
            Debug.LogWarning($"GetRandomItemFrom: no {typeof(T).Name} to pick from");
            return default;
        }
        return list[Rng.Range(0, list.Count)];
    }

    public static T? GetRandomItemFrom<T>(List<T>? list) => GetRandomItemFrom((IReadOnlyList<T>?)list);

    public static T? GetRandomItemFrom<T>(T[]? array) => GetRandomItemFrom((IReadOnlyList<T>?)array);

    /// <summary>A uniformly random value of the map; the default (logged) for an empty or missing map.</summary>
    public static TValue? GetRandomItemFrom<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? map)
    {
        if (map == null || map.Count == 0)
        {
            Debug.LogWarning($"GetRandomItemFrom: no {typeof(TValue).Name} to pick from");
            return default;
        }
        int skip = Rng.Range(0, map.Count);
        foreach (var value in map.Values)
            if (skip-- == 0) return value;
        return default;
    }

    public static TValue? GetRandomItemFrom<TKey, TValue>(Dictionary<TKey, TValue>? map) where TKey : notnull
        => GetRandomItemFrom((IReadOnlyDictionary<TKey, TValue>?)map);

    /// <summary>The last element; the default for an empty or missing list.</summary>
    public static T? GetLastFrom<T>(IReadOnlyList<T>? list) => list == null || list.Count == 0 ? default : list[^1];

    public static T? GetLastFrom<T>(List<T>? list) => GetLastFrom((IReadOnlyList<T>?)list);

    public static T? GetLastFrom<T>(T[]? array) => GetLastFrom((IReadOnlyList<T>?)array);

    /// <summary>A new list of every element of the lists, in order; a missing list adds nothing.</summary>
    public static List<T> ConcateLists<T>(params List<T>?[] arr)
    {
        int total = 0;
        foreach (var list in arr) total += list?.Count ?? 0;
        var all = new List<T>(total);
        foreach (var list in arr)
            if (list != null) all.AddRange(list);
        return all;
    }

    public static List<T> ConcateLists<T>(List<T>? first, List<T>? second) => ConcateLists(new[] { first, second });

    public static List<T> ConcateLists<T>(List<T>? first, List<T>? second, List<T>? third) => ConcateLists(new[] { first, second, third });
}
