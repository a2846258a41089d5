namespace Precinct.Engine;

/// <summary>
/// Class-wide UI state: live canvases in draw order, the layout dirty flag, running colour fades and the
/// epoch that invalidates every cached rectangle when the screen or a canvas's scale changes.
/// </summary>
internal static class UIRegistry
{
    private static int _epoch;
    private static int _screenW = -1, _screenH = -1;

    internal static readonly List<Canvas> Canvases = new(8);
    private static readonly List<Canvas> Sorted = new(8);
    internal static readonly List<Graphic> Fades = new(16);

    private static int _safeArea;

    internal static bool LayoutDirty = true;
    internal static bool InLayoutPass;

    /// <summary>Changes when cached rectangles are stale for reasons outside the transforms: the screen size, scalers, canvases.</summary>
    internal static int Epoch
    {
        get
        {
            if (Screen.width != _screenW || Screen.height != _screenH || Screen.SafeAreaVersion != _safeArea)
            {
                _screenW = Screen.width;
                _screenH = Screen.height;
                _safeArea = Screen.SafeAreaVersion;
                _epoch++;
                LayoutDirty = true;
            }
            return _epoch;
        }
    }

    internal static void BumpEpoch()
    {
        _epoch++;
        LayoutDirty = true;
    }

    internal static void MarkLayoutDirty()
    {
        if (!InLayoutPass) LayoutDirty = true;
    }

    /// <summary>A rect changed from game code: layouts that place it or size by it must run again.</summary>
    internal static void RectChanged(RectTransform rt)
    {
        if (InLayoutPass || LayoutDirty) return;
        if (LayoutRebuilder.AffectsLayout(rt)) LayoutDirty = true;
    }

    internal static void AddCanvas(Canvas c)
    {
        if (!Canvases.Contains(c)) Canvases.Add(c);
        BumpEpoch();
    }

    internal static void RemoveCanvas(Canvas c)
    {
        Canvases.Remove(c);
        BumpEpoch();
    }

    /// <summary>Root canvases and nested ones with their own sorting, lowest sorting order first, then in hierarchy order. The list is reused.</summary>
    internal static List<Canvas> SortedCanvases()
    {
        Sorted.Clear();
        for (int i = 0; i < Canvases.Count; i++)
            if (Canvases[i].isSortingRoot) Sorted.Add(Canvases[i]);
        for (int i = 1; i < Sorted.Count; i++)
        {
            var c = Sorted[i];
            int j = i - 1;
            while (j >= 0 && CompareDrawOrder(Sorted[j], c) > 0)
            {
                Sorted[j + 1] = Sorted[j];
                j--;
            }
            Sorted[j + 1] = c;
        }
        return Sorted;
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        return Hierarchy.Compare(a.transform, b.transform);
    }

    internal static void AdvanceFades()
    {
        for (int i = Fades.Count - 1; i >= 0; i--)
        {
            if (!Fades[i].AdvanceFade()) Fades.RemoveAt(i);
        }
    }

    internal static void Reset()
    {
        Canvases.Clear();
        Sorted.Clear();
        Fades.Clear();
        LayoutDirty = true;
        InLayoutPass = false;
        _epoch++;
        LayoutRebuilder.Reset();
        EventSystem.ResetAll();
    }
}
