namespace Precinct.Engine.Tests.Animation;

/// <summary>Something with a colour, the way UI graphics and renderers have one.</summary>
internal sealed class Tint : MonoBehaviour, IHasColor
{
    public Color color { get; set; } = Color.white;
}

/// <summary>A stand-in for a game component with a float field a clip drives.</summary>
internal sealed class Gauge : MonoBehaviour
{
    public float level;
}

/// <summary>Counts the events it hears, by name.</summary>
internal sealed class EventLog : MonoBehaviour, IAnimationEventReceiver
{
    public readonly List<string> heard = new();
    public void OnAnimationEvent(AnimationEvent e) => heard.Add(e.functionName);
}

internal static class Clips
{
    /// <summary>A clip holding localPosition.x at <paramref name="x"/> for <paramref name="length"/> seconds.</summary>
    public static AnimationClip HoldX(string name, float x, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name) { isLooping = loop };
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, length, x));
        return clip;
    }
}
