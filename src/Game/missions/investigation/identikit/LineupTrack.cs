using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// The camera's rail along the line-up: its object rides from <see cref="start"/> (path position 0, in
/// front of the first person) to <see cref="end"/> (1, in front of the last), in its parent's space,
/// easing towards where the position says so a tap on a person glides there.
/// </summary>
public sealed class LineupTrack : MonoBehaviour
{
    public Vector3 start, end;
    /// <summary>0 at the start of the rail, 1 at its end.</summary>
    public float m_PathPosition;
    /// <summary>How quickly the camera catches up with the path position (per second).</summary>
    public float catchUp = 6f;

    public Vector3 Target => Vector3.Lerp(start, end, Mathf.Clamp01(m_PathPosition));

    protected override void OnEnable() => transform.localPosition = Target;

    protected override void LateUpdate()
    {
        float k = 1f - MathF.Exp(-catchUp * Time.unscaledDeltaTime);
        transform.localPosition = Vector3.Lerp(transform.localPosition, Target, k);
    }
}
