using System.Numerics;

namespace Precinct.Engine;

/// <summary>A polyline drawn as a flat ribbon facing the camera; width and colour run from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    internal int liveSlot = -1;
    internal static readonly LiveList<LineRenderer> Live = new(r => r.liveSlot, (r, s) => r.liveSlot = s);

    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    /// <summary>Points are world positions; otherwise they are local to this object's transform.</summary>
    public bool useWorldSpace = true;

    public int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            for (int i = _count; i < n; i++) _positions[i] = Vector3.Zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            Debug.LogWarning($"LineRenderer on '{name}': position {index} is outside 0..{_count - 1}");
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : Vector3.Zero;

    /// <summary>Sets the first points from <paramref name="positions"/> (as many as <see cref="positionCount"/> allows).</summary>
    public void SetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, _count);
        Array.Copy(positions, _positions, n);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_positions, into, n);
        return n;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    internal Vector3 WorldPoint(int index) => useWorldSpace ? _positions[index] : transform.TransformPoint(_positions[index]);

    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t) * (sharedMaterial?.color ?? Color.white);

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (int i = 1; i < _count; i++) b.Encapsulate(WorldPoint(i));
            return b;
        }
    }

    /// <summary>The line colour: both ends at once (reads the start).</summary>
    public override Color color
    {
        get => startColor;
        set { startColor = value; endColor = value; }
    }

    protected override void OnEnable() => Live.Add(this);
    protected override void OnDisable() => Live.Remove(this);
}
