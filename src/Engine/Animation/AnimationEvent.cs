namespace Precinct.Engine;

/// <summary>A named moment in a clip: fired once each time playback crosses <see cref="time"/>.</summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
    /// <summary>Called along with the receivers on the animator's object; optional.</summary>
    public Action<AnimationEvent>? callback;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, Action<AnimationEvent>? callback = null)
    {
        this.time = time;
        this.functionName = functionName ?? "";
        this.callback = callback;
    }
}

/// <summary>Behaviours on an animated object implement this to hear the clip's events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent e);
}
