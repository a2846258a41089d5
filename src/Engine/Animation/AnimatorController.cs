namespace Precinct.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

/// <summary>If / IfNot test bools and triggers; Greater, Less, Equals, NotEqual compare ints and floats to a threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed class AnimatorControllerParameter
{
    public required string name { get; init; }
    public required AnimatorControllerParameterType type { get; init; }
    public float defaultFloat { get; init; }
    public int defaultInt { get; init; }
    public bool defaultBool { get; init; }
}

public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>A way out of a state (or out of any state): conditions, an optional exit time and a cross-fade.</summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditions = new(2);

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }
    /// <summary>Wait for the source state to reach <see cref="exitTime"/> (normalized) before the conditions count.</summary>
    public bool hasExitTime { get; set; }
    /// <summary>Below 1 the exit comes every loop at that fraction; 1 or more, once the state has run that long.</summary>
    public float exitTime { get; set; } = 1f;
    /// <summary>Cross-fade length: seconds with <see cref="hasFixedDuration"/>, else a fraction of the source state's length.</summary>
    public float duration { get; set; }
    public bool hasFixedDuration { get; set; } = true;
    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }
    /// <summary>For any-state transitions: may it fire while the destination is already playing?</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorStateTransition When(string boolOrTrigger, bool value = true)
        => AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, boolOrTrigger);

    /// <summary>Fluent set-up: <c>a.AddTransition(b).WithExitTime(0.9f).WithDuration(0.1f)</c>.</summary>
    public AnimatorStateTransition WithExitTime(float normalized)
    {
        hasExitTime = true;
        exitTime = normalized;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = seconds;
        hasFixedDuration = true;
        return this;
    }
}

/// <summary>A named state: a clip played at a speed, with its transitions out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitions = new(2);

    internal AnimatorState(string name, AnimationClip? motion, int index)
    {
        this.name = name;
        this.motion = motion;
        this.index = index;
    }

    public string name { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; } = 1f;
    /// <summary>A float parameter multiplying <see cref="speed"/>, when <see cref="speedParameterActive"/>.</summary>
    public string? speedParameter { get; set; }
    public bool speedParameterActive { get; set; }
    internal int index { get; }

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Seconds one pass of the state takes at speed 1: the clip length, 1 s without a clip.</summary>
    internal float Length
    {
        get
        {
            if (motion == null) return 1f;
            return MathF.Max(motion.length, 1f / 60f);
        }
    }
}

/// <summary>The state machine an <see cref="Animator"/> runs: states, parameters and transitions (one layer).</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    internal readonly List<AnimatorStateTransition> anyStateTransitions = new();

    public AnimatorController(string name = "controller") => this.name = name;

    public string name { get; set; }
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Clips of every state (an animator maps them all up front).</summary>
    public IEnumerable<AnimationClip> animationClips
    {
        get
        {
            foreach (var s in _states)
                if (s.motion != null) yield return s.motion;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var existing = FindState(name);
        if (existing != null)
        {
            Debug.LogError($"Controller '{this.name}' already has a state '{name}'; the first one is kept");
            return existing;
        }
        var s = new AnimatorState(name, clip, _states.Count);
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.name == name) return s;
        return null;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        foreach (var p in _parameters)
        {
            if (p.name != name) continue;
            Debug.LogError($"Controller '{this.name}' already has a parameter '{name}'; the first one is kept");
            return p;
        }
        var parameter = new AnimatorControllerParameter
        {
            name = name,
            type = type,
            defaultFloat = defaultValue,
            defaultInt = (int)defaultValue,
            defaultBool = defaultValue != 0f && type == AnimatorControllerParameterType.Bool,
        };
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }
}
