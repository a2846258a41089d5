namespace Precinct.Engine;

/// <summary>
/// Keyframed curves over an object tree (transforms, colours, active flags, custom floats) plus events.
/// Built in code by scene builders and played by an <see cref="Animator"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationBinding> _bindings = new();
    private readonly List<AnimationEvent> _events = new();
    private float _explicitLength = -1f;
    private static int _nextCustomId;

    public AnimationClip(string name = "clip") => this.name = name ?? "";

    public string name { get; set; }

    /// <summary>Once (and Clamp/ClampForever) hold the last frame; Loop repeats; PingPong goes back and forth.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public bool isLooping
    {
        get => wrapMode == WrapMode.Loop || wrapMode == WrapMode.PingPong;
        set => wrapMode = value ? WrapMode.Loop : WrapMode.Once;
    }

    /// <summary>Seconds: the last key or event, unless set explicitly.</summary>
    public float length
    {
        get
        {
            if (_explicitLength >= 0f) return _explicitLength;
            float end = 0f;
            foreach (var b in _bindings) end = MathF.Max(end, b.curve.endTime);
            foreach (var e in _events) end = MathF.Max(end, e.time);
            return end;
        }
        set => _explicitLength = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationBinding> bindings => _bindings;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Grows whenever bindings change, so animators re-map the clip.</summary>
    internal int bindingsVersion { get; private set; }

    public void SetCurve(string relativePath, AnimatedProperty property, AnimationCurve curve, Type? colorComponentType = null)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (property == AnimatedProperty.Custom)
        {
            Debug.LogWarning($"Clip '{name}': custom properties are bound with Bind<T>(), not SetCurve");
            return;
        }
        Add(new AnimationBinding(relativePath ?? "", property, curve, colorComponentType, null));
    }

    /// <summary>
    /// Binds by the property names animation tools use ("localPosition.x", "localEulerAngles.z",
    /// "localScale.y", "m_IsActive", "color.a", "alpha"). <paramref name="type"/> narrows colour targets.
    /// </summary>
    public void SetCurve(string relativePath, Type? type, string propertyName, AnimationCurve curve)
    {
        if (!TryParseProperty(propertyName, out var property))
        {
            Debug.LogWarning($"Clip '{name}': property '{propertyName}' cannot be animated; use Bind<T>() for component fields");
            return;
        }
        Type? colorType = type != null && typeof(IHasColor).IsAssignableFrom(type) ? type : null;
        SetCurve(relativePath, property, curve, colorType);
    }

    /// <summary>Drives a float of component <typeparamref name="T"/> on the target through <paramref name="setter"/>.</summary>
    public void Bind<T>(string relativePath, string propertyName, Action<T, float> setter, AnimationCurve curve) where T : class
    {
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(curve);
        var custom = new CustomAnimatedProperty<T>(propertyName ?? "", setter);
        Add(new AnimationBinding(relativePath ?? "", AnimatedProperty.Custom, curve, null, custom));
    }

    /// <summary>As above with a private name: the value does not blend with other clips' bindings.</summary>
    public void Bind<T>(string relativePath, Action<T, float> setter, AnimationCurve curve) where T : class
        => Bind(relativePath, "#custom" + Interlocked.Increment(ref _nextCustomId), setter, curve);

    public void ClearCurves()
    {
        _bindings.Clear();
        bindingsVersion++;
    }

    private void Add(AnimationBinding binding)
    {
        // A second curve for the same property replaces the first.
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.path == binding.path && b.property == binding.property && b.colorType == binding.colorType
                && (binding.custom == null || (b.custom?.name == binding.custom.name && b.custom.componentType == binding.custom.componentType)))
            {
                _bindings[i] = binding;
                bindingsVersion++;
                return;
            }
        }
        _bindings.Add(binding);
        bindingsVersion++;
    }

    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        int i = 0;
        while (i < _events.Count && _events[i].time <= e.time) i++;
        _events.Insert(i, e);
    }

    public AnimationEvent AddEvent(float time, string functionName, Action<AnimationEvent>? callback = null)
    {
        var e = new AnimationEvent(time, functionName, callback);
        AddEvent(e);
        return e;
    }

    public void ClearEvents() => _events.Clear();

    /// <summary>Clip time for a play time (seconds since the start, possibly past the end).</summary>
    internal float ClipTime(float playTime)
    {
        float len = length;
        if (len <= 0f) return 0f;
        switch (wrapMode)
        {
            case WrapMode.Loop: return Mathf.Repeat(playTime, len);
            case WrapMode.PingPong: return Mathf.PingPong(playTime, len);
            default: return Mathf.Clamp(playTime, 0f, len);
        }
    }

    /// <summary>Poses <paramref name="root"/> as the clip is at <paramref name="time"/> (no events). For tools and tests.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        if (!EngineObject.IsAlive(root)) return;
        var targets = new AnimationTargets(root);
        var map = targets.MapOf(this);
        targets.BeginFrame();
        targets.Accumulate(this, map, ClipTime(time), 1f, includeFlags: true);
        targets.Apply();
    }

    internal static bool TryParseProperty(string? propertyName, out AnimatedProperty property)
    {
        property = default;
        if (string.IsNullOrEmpty(propertyName)) return false;
        var p = propertyName;
        if (p.StartsWith("m_", StringComparison.Ordinal)) p = char.ToLowerInvariant(p[2]) + p[3..];
        switch (p)
        {
            case "isActive": property = AnimatedProperty.Active; return true;
            case "alpha": property = AnimatedProperty.ColorA; return true;
        }
        int dot = p.LastIndexOf('.');
        if (dot <= 0 || dot != p.Length - 2) return false;
        string head = p[..dot];
        char axis = p[^1];
        switch (head)
        {
            case "localPosition": return Axis(axis, AnimatedProperty.LocalPositionX, out property);
            case "localScale": return Axis(axis, AnimatedProperty.LocalScaleX, out property);
            case "localEulerAngles":
            case "localEulerAnglesRaw":
            case "localEulerAnglesBaked":
            case "localRotation.euler":
                return Axis(axis, AnimatedProperty.LocalEulerX, out property);
            case "color":
            case "material.color":
            case "material._Color":
                switch (axis)
                {
                    case 'r': property = AnimatedProperty.ColorR; return true;
                    case 'g': property = AnimatedProperty.ColorG; return true;
                    case 'b': property = AnimatedProperty.ColorB; return true;
                    case 'a': property = AnimatedProperty.ColorA; return true;
                }
                return false;
        }
        return false;
    }

    private static bool Axis(char axis, AnimatedProperty x, out AnimatedProperty property)
    {
        property = x;
        switch (axis)
        {
            case 'x': return true;
            case 'y': property = x + 1; return true;
            case 'z': property = x + 2; return true;
        }
        return false;
    }
}
