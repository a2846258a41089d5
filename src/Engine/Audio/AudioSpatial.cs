using System.Numerics;

namespace Precinct.Engine;

public enum AudioRolloffMode
{
    /// <summary>Gain min/distance past the minimum distance, levelling off at the maximum distance.</summary>
    Logarithmic,
    /// <summary>Gain falls in a straight line from 1 at the minimum distance to 0 at the maximum.</summary>
    Linear,
}

/// <summary>How loud and where a source sounds from the listener; the window only applies the results.</summary>
public static class AudioSpatial
{
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        minDistance = MathF.Max(minDistance, 1e-4f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return maxDistance <= minDistance ? 0f : Mathf.Clamp01(1f - (distance - minDistance) / (maxDistance - minDistance));
        return minDistance / MathF.Min(distance, maxDistance);
    }

    /// <summary>-1 (left) .. 1 (right): the source's direction projected on the listener's right vector.</summary>
    public static float Pan(Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        var d = source - listener;
        float len = d.Length();
        if (len < 1e-5f) return 0f;
        return Mathf.Clamp(Vector3.Dot(d / len, listenerRight), -1f, 1f);
    }
}
