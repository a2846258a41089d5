using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// A lane's centre line as drivers see it: the authored points joined by straight runs, every corner
/// rounded by a curve of about the corner radius, measured in metres from the first point. Built once
/// per set of points; sampling walks arrays and allocates nothing.
/// </summary>
internal sealed class PathRoute
{
    private const int SamplesPerCorner = 10;

    private Vector3[] _points = Array.Empty<Vector3>();
    private Vector3[] _tangents = Array.Empty<Vector3>();
    private float[] _distance = Array.Empty<float>();
    private float[] _pointDistance = Array.Empty<float>();

    public float length { get; private set; }
    public bool loop { get; private set; }
    public int controlCount => _pointDistance.Length;
    public bool usable => _points.Length >= 2 && length > 1e-4f;

    /// <summary>Distance along the route at which it passes authored point <paramref name="index"/> (clamped).</summary>
    public float PointDistance(int index)
    {
        if (_pointDistance.Length == 0) return 0f;
        return _pointDistance[Math.Clamp(index, 0, _pointDistance.Length - 1)];
    }

    public void Build(List<Vector3> control, bool isLoop, float cornerRadius)
    {
        int n = control.Count;
        loop = isLoop && n >= 3;
        var pts = new List<Vector3>(n * (SamplesPerCorner + 1) + 2);
        var marks = new float[n];
        var markSample = new int[n];
        if (n == 0)
        {
            Store(pts, marks, markSample);
            return;
        }
        if (!loop) { pts.Add(control[0]); markSample[0] = 0; }
        int first = loop ? 0 : 1, last = loop ? n - 1 : n - 2;
        for (int i = first; i <= last; i++)
        {
            var prev = control[(i - 1 + n) % n];
            var at = control[i];
            var next = control[(i + 1) % n];
            float inLen = Vector3.Distance(prev, at), outLen = Vector3.Distance(at, next);
            float cut = MathF.Min(MathF.Max(cornerRadius, 0f), MathF.Min(inLen, outLen) * 0.5f);
            var inDir = inLen > 1e-5f ? (at - prev) / inLen : Vector3.Zero;
            var outDir = outLen > 1e-5f ? (next - at) / outLen : Vector3.Zero;
            bool straight = cut < 1e-3f || Vector3.Dot(inDir, outDir) > 0.9995f;
            if (straight)
            {
                markSample[i] = pts.Count;
                pts.Add(at);
                continue;
            }
            // A quadratic curve from the cut on the way in to the cut on the way out, the corner as its control.
            var a = at - inDir * cut;
            var b = at + outDir * cut;
            for (int k = 0; k <= SamplesPerCorner; k++)
            {
                float t = k / (float)SamplesPerCorner;
                float u = 1f - t;
                if (k == SamplesPerCorner / 2) markSample[i] = pts.Count;
                pts.Add(u * u * a + 2f * u * t * at + t * t * b);
            }
        }
        if (!loop) { markSample[n - 1] = pts.Count; pts.Add(control[n - 1]); }
        else pts.Add(pts[0]);
        Store(pts, marks, markSample);
    }

    private void Store(List<Vector3> pts, float[] marks, int[] markSample)
    {
        // Drop repeated points so every run has a direction.
        var clean = new List<Vector3>(pts.Count);
        var remap = new int[pts.Count];
        for (int i = 0; i < pts.Count; i++)
        {
            if (clean.Count == 0 || Vector3.DistanceSquared(clean[^1], pts[i]) > 1e-8f) clean.Add(pts[i]);
            remap[i] = clean.Count - 1;
        }
        _points = clean.ToArray();
        _distance = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        length = _points.Length > 0 ? _distance[^1] : 0f;
        _tangents = new Vector3[_points.Length];
        for (int i = 0; i < _points.Length; i++) _tangents[i] = TangentAt(i);
        for (int i = 0; i < marks.Length; i++) marks[i] = pts.Count > 0 ? _distance[remap[markSample[i]]] : 0f;
        _pointDistance = marks;
    }

    private Vector3 TangentAt(int i)
    {
        int n = _points.Length;
        if (n < 2) return Vector3.UnitZ;
        Vector3 before, after;
        if (i > 0) before = _points[i] - _points[i - 1];
        else before = loop ? _points[0] - _points[n - 2] : _points[1] - _points[0];
        if (i < n - 1) after = _points[i + 1] - _points[i];
        else after = loop ? _points[1] - _points[0] : _points[n - 1] - _points[n - 2];
        var t = Mathf.Normalized(Mathf.Normalized(before) + Mathf.Normalized(after));
        return t == Vector3.Zero ? Mathf.Normalized(after) : t;
    }

    /// <summary>Wraps a distance onto a loop; clamps it onto an open route.</summary>
    public float Wrap(float s)
    {
        if (length <= 0f) return 0f;
        if (!loop) return Math.Clamp(s, 0f, length);
        s %= length;
        return s < 0f ? s + length : s;
    }

    /// <summary>Position and (smoothly turning) direction of travel at distance <paramref name="s"/>.</summary>
    public void Sample(float s, out Vector3 position, out Vector3 forward)
    {
        int n = _points.Length;
        if (n == 0) { position = Vector3.Zero; forward = Vector3.UnitZ; return; }
        if (n == 1) { position = _points[0]; forward = Vector3.UnitZ; return; }
        s = Wrap(s);
        int i = Segment(s);
        float span = _distance[i + 1] - _distance[i];
        float t = span > 1e-6f ? (s - _distance[i]) / span : 0f;
        position = Vector3.Lerp(_points[i], _points[i + 1], t);
        forward = Mathf.Normalized(Vector3.Lerp(_tangents[i], _tangents[i + 1], t));
        if (forward == Vector3.Zero) forward = Mathf.Normalized(_points[i + 1] - _points[i]);
    }

    /// <summary>The run that holds distance <paramref name="s"/>: the last sample at or before it.</summary>
    private int Segment(float s)
    {
        int lo = 0, hi = _points.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_distance[mid] <= s) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Distance along the route of the route point nearest to <paramref name="p"/>.</summary>
    public float Project(Vector3 p)
    {
        float best = float.MaxValue, bestS = 0f;
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-10f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(p, a + ab * t);
            if (d < best - 1e-6f)
            {
                best = d;
                bestS = _distance[i] + (_distance[i + 1] - _distance[i]) * t;
            }
        }
        return bestS;
    }

    /// <summary>Forward distance from <paramref name="from"/> to <paramref name="to"/> (round the loop when it is one).</summary>
    public float Ahead(float from, float to)
    {
        float d = to - from;
        if (loop && d < 0f) d += length;
        return d;
    }
}
