namespace Precinct.Engine;

/// <summary>Draw order of objects: scene load order, then root order, then sibling order, parents before children.</summary>
internal static class Hierarchy
{
    internal static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }

    /// <summary>Negative when <paramref name="a"/> draws before <paramref name="b"/>.</summary>
    internal static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.parent!; da--; }
        while (db > da) { y = y.parent!; db--; }
        if (x == y) return Depth(a) > Depth(b) ? 1 : -1;
        while (x.parent != y.parent) { x = x.parent!; y = y.parent!; }
        if (x.parent == null) return CompareRoots(x.gameObject, y.gameObject);
        var siblings = x.parent.children;
        return siblings.IndexOf(x).CompareTo(siblings.IndexOf(y));
    }

    private static int CompareRoots(GameObject a, GameObject b)
    {
        int sa = SceneOrder(a.scene), sb = SceneOrder(b.scene);
        if (sa != sb) return sa.CompareTo(sb);
        return a.scene.RootIndexOf(a).CompareTo(b.scene.RootIndexOf(b));
    }

    private static int SceneOrder(Scene? s)
    {
        if (s == null) return int.MaxValue;
        var loaded = SceneManager.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i] == s) return i;
        return int.MaxValue - 1; // the persistent scene draws over loaded ones
    }
}
