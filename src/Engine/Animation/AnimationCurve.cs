namespace Precinct.Engine;

/// <summary>How a curve or clip behaves outside its keyed range.</summary>
public enum WrapMode
{
    /// <summary>Whatever the owner defaults to: clamp for curves, play once for clips.</summary>
    Default,
    Once,
    Clamp,
    Loop,
    PingPong,
    ClampForever,
}

/// <summary>One key of a curve: a value at a time with the slopes going in and out (units per second).</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}

/// <summary>
/// A float over time through keyframes, cubic Hermite between neighbours. An infinite tangent makes a
/// step (the segment holds its start value), which is how on/off flags are keyed.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    public WrapMode preWrapMode = WrapMode.Clamp;
    public WrapMode postWrapMode = WrapMode.Clamp;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new Keyframe[Math.Max(2, keys.Length)];
        _count = 0;
        foreach (var k in keys) AddKey(k);
    }

    public int length => _count;

    public Keyframe this[int index] => (uint)index < (uint)_count ? _keys[index] : throw new IndexOutOfRangeException();

    /// <summary>A copy of the keys in time order; assigning replaces them all.</summary>
    public Keyframe[] keys
    {
        get => _keys.AsSpan(0, _count).ToArray();
        set
        {
            _count = 0;
            foreach (var k in value ?? Array.Empty<Keyframe>()) AddKey(k);
        }
    }

    /// <summary>Time of the first and last key (0 when empty).</summary>
    public float startTime => _count == 0 ? 0f : _keys[0].time;
    public float endTime => _count == 0 ? 0f : _keys[_count - 1].time;

    /// <summary>Adds a key in time order; a key at an existing time replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < _count && _keys[i].time < key.time) i++;
        if (i < _count && _keys[i].time == key.time)
        {
            _keys[i] = key;
            return i;
        }
        if (_count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        Array.Copy(_keys, i, _keys, i + 1, _count - i);
        _keys[i] = key;
        _count++;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_count) return;
        Array.Copy(_keys, index + 1, _keys, index, _count - index - 1);
        _count--;
    }

    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    public float Evaluate(float time)
    {
        if (_count == 0) return 0f;
        if (_count == 1) return _keys[0].value;
        float start = _keys[0].time, end = _keys[_count - 1].time;
        float span = end - start;
        if (time < start) time = Wrap(time, start, span, preWrapMode);
        else if (time > end) time = Wrap(time, start, span, postWrapMode);

        if (time <= start) return _keys[0].value;
        if (time >= end) return _keys[_count - 1].value;

        // Binary search for the segment [lo, lo + 1] holding the time.
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid; else hi = mid;
        }
        return Hermite(in _keys[lo], in _keys[hi], time);
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f) return start;
        switch (mode)
        {
            case WrapMode.Loop: return start + Mathf.Repeat(time - start, span);
            case WrapMode.PingPong: return start + Mathf.PingPong(time - start, span);
            default: return time;
        }
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat tangents at both ends: starts and stops smoothly.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => Linear(timeStart, value, timeEnd, value);

    /// <summary>Holds each value until the next key: on/off flags, sprite swaps.</summary>
    public static AnimationCurve Step(params (float time, float value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in points) curve.AddKey(new Keyframe(t, v, float.PositiveInfinity, float.PositiveInfinity));
        return curve;
    }
}
