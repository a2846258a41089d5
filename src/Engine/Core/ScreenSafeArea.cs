namespace Precinct.Engine;

// The part of the screen the interface may use. An overlay (a banner strip, a progress strip) reserves
// pixels at the screen's edges; a reservation keeps clear the canvases drawn beneath the overlay, and
// every canvas that respects the safe area lays out inside what is left for it. Reservations on the
// same edge add up, the outer one first.
public static partial class Screen
{
    private sealed class Reservation
    {
        public int Order;
        public float Left, Top, Right, Bottom;
    }

    /// <summary>The reservation <see cref="SetSafeAreaInsets"/> makes: it keeps every canvas clear.</summary>
    private static readonly object Unnamed = new();

    // In the order the owners first reserved.
    private static readonly List<(object owner, Reservation r)> Reservations = new();

    /// <summary>Raised when the reserved edges change, so layouts lay out again.</summary>
    internal static int SafeAreaVersion { get; private set; }

    /// <summary>The screen less everything reserved at its edges, in pixels (top-left origin); never smaller than a pixel.</summary>
    public static Rect safeArea => SafeAreaBelow(int.MinValue);

    /// <summary>
    /// What is left for a canvas drawn at <paramref name="sortingOrder"/>: the screen less the
    /// reservations of overlays drawn above it.
    /// </summary>
    public static Rect SafeAreaBelow(int sortingOrder)
    {
        float left = 0f, top = 0f, right = 0f, bottom = 0f;
        foreach (var (_, r) in Reservations)
        {
            if (r.Order <= sortingOrder) continue;
            left += r.Left;
            top += r.Top;
            right += r.Right;
            bottom += r.Bottom;
        }
        left = Math.Min(left, width - 1f);
        top = Math.Min(top, height - 1f);
        float w = Math.Max(1f, width - left - right), h = Math.Max(1f, height - top - bottom);
        return new Rect(left, top, w, h);
    }

    /// <summary>Reserves pixels at the screen's edges for every canvas (negative or unreadable values count as none).</summary>
    public static void SetSafeAreaInsets(float left, float top, float right, float bottom)
        => ReserveEdges(Unnamed, int.MaxValue, left, top, right, bottom);

    /// <summary>
    /// <paramref name="owner"/>, an overlay drawn at <paramref name="sortingOrder"/>, reserves pixels at
    /// the screen's edges: canvases drawn beneath it keep clear of them. A new call replaces the owner's
    /// reservation; all zeros give the edges back.
    /// </summary>
    public static void ReserveEdges(object owner, int sortingOrder, float left, float top, float right, float bottom)
    {
        left = Clean(left);
        top = Clean(top);
        right = Clean(right);
        bottom = Clean(bottom);
        int i = Reservations.FindIndex(e => ReferenceEquals(e.owner, owner));
        if (left == 0f && top == 0f && right == 0f && bottom == 0f)
        {
            if (i < 0) return;
            Reservations.RemoveAt(i);
            SafeAreaVersion++;
            return;
        }
        if (i < 0)
        {
            Reservations.Add((owner, new Reservation { Order = sortingOrder, Left = left, Top = top, Right = right, Bottom = bottom }));
            SafeAreaVersion++;
            return;
        }
        var r = Reservations[i].r;
        if (r.Order == sortingOrder && r.Left == left && r.Top == top && r.Right == right && r.Bottom == bottom) return;
        r.Order = sortingOrder;
        r.Left = left;
        r.Top = top;
        r.Right = right;
        r.Bottom = bottom;
        SafeAreaVersion++;
    }

    /// <summary>Gives back whatever <paramref name="owner"/> reserved.</summary>
    public static void ReleaseEdges(object owner) => ReserveEdges(owner, 0, 0f, 0f, 0f, 0f);

    private static float Clean(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    internal static void ResetSafeArea()
    {
        if (Reservations.Count == 0) return;
        Reservations.Clear();
        SafeAreaVersion++;
    }
}
