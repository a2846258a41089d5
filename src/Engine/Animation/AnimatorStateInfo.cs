namespace Precinct.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Runs on game time: stops at a time scale of 0.</summary>
    Normal,
    /// <summary>Runs on real time: pause menus and slow-motion overlays.</summary>
    UnscaledTime,
    /// <summary>Runs in the physics step, before the physics: a timeline that stages what the physics plays out, step for step the same at any frame rate.</summary>
    AnimatePhysics,
}

/// <summary>A snapshot of the state an animator is playing.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState? state, float time, float speed)
    {
        _name = state?.name;
        length = state?.Length ?? 0f;
        normalizedTime = state == null ? 0f : time / state.Length;
        this.speed = speed;
        loop = state?.motion?.isLooping ?? false;
    }

    /// <summary>Whole passes plus the fraction of the current one: 2.5 is halfway through the third pass.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    /// <summary>The state's name (null when there is none).</summary>
    public string? name => _name;

    /// <summary>True for the state's name, also written with its layer ("Base Layer.Run").</summary>
    public bool IsName(string name)
    {
        if (_name == null || name == null) return false;
        if (name == _name) return true;
        const string layer = "Base Layer.";
        return name.Length == layer.Length + _name.Length && name.StartsWith(layer, StringComparison.Ordinal) && name.EndsWith(_name, StringComparison.Ordinal);
    }
}
