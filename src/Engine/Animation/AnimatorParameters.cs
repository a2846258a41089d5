/*
 * Holds an animator's parameter values in parallel arrays, with a dictionary turning a name into
 * the index shared by them all. Build fills everything from a controller and drops earlier values.
 * The typed getters and setters and Holds go through Find, which first picks up parameters added
 * since the last build, then checks name and type and returns -1 after a one-time warning.
 * Transition conditions are tested with Holds, which changes no values, and Consume then resets
 * the triggers.
 */
namespace Precinct.Engine;

/// <summary>An animator's parameter values, looked up by name; unknown names warn once and do nothing.</summary>
internal sealed class AnimatorParameters
{
    /// <summary>
    /// Position of each name in the arrays below. If two parameters share a name, the later one
    /// overwrites the entry and is the one reached.
    /// </summary>
    private readonly Dictionary<string, int> _index = new();
    /// <summary>
    /// Each parameter has a slot in all four arrays, whatever its type; the type says which of the
    /// value arrays counts.
    /// </summary>
    private AnimatorControllerParameterType[] _types = Array.Empty<AnimatorControllerParameterType>();
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();
    private AnimatorController? _controller;
    /// <summary>
    /// Parameter count at the last Build. Find compares it with the controller's current count to
    /// notice additions, so it must change together with the arrays.
    /// </summary>
    private int _builtCount;
    /// <summary>
    /// Created on the first warning and kept across Build, so a name already reported stays quiet
    /// under a new controller too.
    /// </summary>
    private HashSet<string>? _warnedMissing, _warnedType;

    /// <summary>Every value back to the controller's defaults.</summary>
    public void Build(AnimatorController? controller)
    {
        _controller = controller;
        _index.Clear();
        var list = controller?.parameters;
        // No controller gives empty arrays, and every lookup then ends as a missing name.
        int n = list?.Count ?? 0;
        _builtCount = n;
        _types = new AnimatorControllerParameterType[n];
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = list![i];
            _index[p.name] = i;
            _types[i] = p.type;
            _floats[i] = p.defaultFloat;
            _ints[i] = p.defaultInt;
            _bools[i] = p.defaultBool;
        }
    }

    public void SetBool(Animator owner, string name, bool value)
    {
        int i = Find(owner, name, AnimatorControllerParameterType.Bool);
        if (i >= 0) _bools[i] = value;
    }

    public bool GetBool(Animator owner, string name)
    {
        int i = Find(owner, name, AnimatorControllerParameterType.Bool);
        return i >= 0 && _bools[i];
    }

    /// <summary>
    /// Shares the bool slot: true arms the trigger, false disarms it without a transition.
    /// </summary>
    public void SetTrigger(Animator owner, string name, bool value)
    {
        int i = Find(owner, name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _bools[i] = value;
    }

    public void SetInteger(Animator owner, string name, int value)
    {
        int i = Find(owner, name, AnimatorControllerParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(Animator owner, string name)
    {
        int i = Find(owner, name, AnimatorControllerParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    public void SetFloat(Animator owner, string name, float value)
    {
        int i = Find(owner, name, AnimatorControllerParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    public float GetFloat(Animator owner, string name)
    {
        int i = Find(owner, name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public bool Holds(Animator owner, in AnimatorCondition c)
    {
        // No expected type is passed, because the parameter's own type picks the comparison below.
        int i = Find(owner, c.parameter, null);
        // An unknown parameter fails the condition in every mode, IfNot included.
        if (i < 0) return false;
        switch (_types[i])
        {
            case AnimatorControllerParameterType.Bool:
            case AnimatorControllerParameterType.Trigger:
                return c.mode switch
                {
                    AnimatorConditionMode.If => _bools[i],
                    AnimatorConditionMode.IfNot => !_bools[i],
                    _ => false,
                };
            case AnimatorControllerParameterType.Int:
                // The int is widened to float for the comparison, so values beyond 16,777,216 may
                // be rounded before they meet the threshold.
                return Compare(_ints[i], c.mode, c.threshold);
            default:
                return Compare(_floats[i], c.mode, c.threshold);
        }
    }

    /// <summary>A trigger is used up by the transition it fired.</summary>
    public void Consume(in AnimatorCondition c)
    {
        // Looks the name up directly instead of through Find, so an unknown name passes without a
        // warning. The type test keeps a Bool used in the same transition from being cleared.
        if (_index.TryGetValue(c.parameter, out int i) && _types[i] == AnimatorControllerParameterType.Trigger) _bools[i] = false;
    }

    private static bool Compare(float v, AnimatorConditionMode mode, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => v > threshold,
        AnimatorConditionMode.Less => v < threshold,
        AnimatorConditionMode.Equals => v == threshold,
        AnimatorConditionMode.NotEqual => v != threshold,
        _ => false,
    };

    /// <summary>
    /// Returns the parameter's index, or -1 when the name is unknown or the type doesn't fit. A
    /// null expected type accepts any.
    /// </summary>
    private int Find(Animator owner, string name, AnimatorControllerParameterType? expected)
    {
        // Parameters added to the controller after it was assigned join with their defaults.
        if (_controller != null && _controller.parameters.Count != _builtCount) Grow();
        // The null test must come first, since a dictionary lookup throws on a null key.
        if (name == null || !_index.TryGetValue(name, out int i))
        {
            if (FirstTime(ref _warnedMissing, name ?? ""))
                Debug.LogWarning($"Animator on '{owner.gameObject.name}': parameter '{name}' does not exist");
            return -1;
        }
        if (expected != null && _types[i] != expected.Value && !(IsBoolLike(_types[i]) && IsBoolLike(expected.Value)))
        {
            if (FirstTime(ref _warnedType, name))
                Debug.LogWarning($"Animator on '{owner.gameObject.name}': parameter '{name}' is a {_types[i]}, not a {expected.Value}");
            return -1;
        }
        return i;
    }

    /// <summary>
    /// Rebuilds for the longer list while keeping current values. With two parameters built and a
    /// third added, Build makes three default slots, then the first two are overwritten with their
    /// old values. This relies on additions going at the end of the list.
    /// </summary>
    private void Grow()
    {
        // Build replaces the arrays and the count, so the old ones must be held before it runs.
        var oldFloats = _floats; var oldInts = _ints; var oldBools = _bools;
        int old = _builtCount;
        Build(_controller);
        Array.Copy(oldFloats, _floats, old);
        Array.Copy(oldInts, _ints, old);
        Array.Copy(oldBools, _bools, old);
    }

    // Triggers are bools that transitions reset, so either call reaches both.
    private static bool IsBoolLike(AnimatorControllerParameterType t)
        => t == AnimatorControllerParameterType.Bool || t == AnimatorControllerParameterType.Trigger;

    /// <summary>True the first time <paramref name="name"/> is seen in <paramref name="set"/>: callers warn once, and only then build the message.</summary>
    internal static bool FirstTime(ref HashSet<string>? set, string name)
    {
        set ??= new HashSet<string>();
        return set.Add(name);
    }
}
