using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// A ribbon left behind a moving object: a point is recorded whenever the object has moved
/// <see cref="minVertexDistance"/> from the last one, and each point fades out after <see cref="time"/>
/// seconds (game time). Turning <see cref="emitting"/> off and on again starts a new piece, so skid
/// marks do not join across a gap.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    internal int liveSlot = -1;
    internal static readonly LiveList<TrailRenderer> Live = new(r => r.liveSlot, (r, s) => r.liveSlot = s);

    /// <summary>A recorded point; a piece starts where <see cref="breakBefore"/> is set.</summary>
    public struct Point
    {
        public Vector3 position;
        public float birth;
        public bool breakBefore;
    }

    // Ring buffer, oldest first.
    private Point[] _points = new Point[64];
    private int _head, _count;
    private bool _wasEmitting;
    private bool _breakNext = true;

    /// <summary>Seconds a point lives.</summary>
    public float time = 5f;
    public float startWidth = 0.2f;
    public float endWidth = 0.2f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    public int positionCount => _count;

    /// <summary>Point <paramref name="index"/> (0 = oldest).</summary>
    public Point GetPoint(int index) => _points[(_head + index) % _points.Length];

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? GetPoint(index).position : Vector3.Zero;

    /// <summary>0 for a point just laid, 1 for one about to vanish.</summary>
    public float AgeFraction(int index) => time <= 0f ? 1f : Mathf.Clamp01((Time.time - GetPoint(index).birth) / time);

    public float WidthAt(float ageFraction) => Mathf.Lerp(startWidth, endWidth, ageFraction) * widthMultiplier;
    public Color ColorAt(float ageFraction) => Color.Lerp(startColor, endColor, ageFraction) * (sharedMaterial?.color ?? Color.white);

    public void Clear()
    {
        _head = 0;
        _count = 0;
        _breakNext = true;
    }

    public void AddPosition(Vector3 position) => Append(position, Time.time);

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            for (int i = 0; i < _count; i++) b.Encapsulate(GetPoint(i).position);
            return b;
        }
    }

    public override Color color
    {
        get => startColor;
        set { startColor = value; endColor = value with { a = 0f }; }
    }

    protected override void OnEnable()
    {
        Live.Add(this);
        _breakNext = true;
    }

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>Once a frame, after the game moved things: ages points out and lays new ones.</summary>
    internal void Record()
    {
        float now = Time.time;
        while (_count > 0 && now - _points[_head].birth >= time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!emitting)
        {
            _wasEmitting = false;
            return;
        }
        if (!_wasEmitting) _breakNext = true;
        _wasEmitting = true;
        var p = transform.position;
        if (!_breakNext && _count > 0)
        {
            var last = GetPoint(_count - 1).position;
            if (Vector3.DistanceSquared(p, last) < minVertexDistance * minVertexDistance) return;
        }
        Append(p, now);
    }

    private void Append(Vector3 position, float birth)
    {
        if (_count == _points.Length) Grow();
        _points[(_head + _count) % _points.Length] = new Point { position = position, birth = birth, breakBefore = _breakNext || _count == 0 };
        _count++;
        _breakNext = false;
    }

    private void Grow()
    {
        var bigger = new Point[_points.Length * 2];
        for (int i = 0; i < _count; i++) bigger[i] = GetPoint(i);
        _points = bigger;
        _head = 0;
    }
}
