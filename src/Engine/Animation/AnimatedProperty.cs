namespace Precinct.Engine;

/// <summary>What a clip binding drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>The object's active flag: a value of 0.5 or more is active.</summary>
    Active,
    /// <summary>Colour of the first component implementing <see cref="IHasColor"/>.</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>A float reached through a user setter (<see cref="AnimationClip.Bind{T}(string, string, Action{T, float}, AnimationCurve)"/>).</summary>
    Custom,
}

/// <summary>A float property of a component type, written through a setter the game supplies.</summary>
public abstract class CustomAnimatedProperty
{
    protected CustomAnimatedProperty(string name) => this.name = name;

    /// <summary>Two bindings with the same component type and name drive the same value and blend.</summary>
    public string name { get; }
    public abstract Type componentType { get; }
    internal abstract object? Resolve(GameObject target);
    internal abstract void Apply(object target, float value);
}

internal sealed class CustomAnimatedProperty<T> : CustomAnimatedProperty where T : class
{
    private readonly Action<T, float> _setter;

    public CustomAnimatedProperty(string name, Action<T, float> setter) : base(name) => _setter = setter;

    public override Type componentType => typeof(T);
    internal override object? Resolve(GameObject target) => target.GetComponent<T>();
    internal override void Apply(object target, float value) => _setter((T)target, value);
}

/// <summary>One curve of a clip: which object (a path below the animated one) and which property.</summary>
public sealed class AnimationBinding
{
    internal AnimationBinding(string path, AnimatedProperty property, AnimationCurve curve, Type? colorType, CustomAnimatedProperty? custom)
    {
        this.path = path;
        this.property = property;
        this.curve = curve;
        this.colorType = colorType;
        this.custom = custom;
    }

    /// <summary>"" for the animated object itself, "a/b" for a descendant.</summary>
    public string path { get; }
    public AnimatedProperty property { get; }
    public AnimationCurve curve { get; }
    /// <summary>For colour bindings: only components of this type qualify (null: any <see cref="IHasColor"/>).</summary>
    public Type? colorType { get; }
    public CustomAnimatedProperty? custom { get; }

    internal bool IsTransform => property <= AnimatedProperty.LocalScaleZ;
    internal bool IsColor => property >= AnimatedProperty.ColorR && property <= AnimatedProperty.ColorA;

    /// <summary>Index of the value inside its target: 0..8 for transforms, 0..3 for colours, 0 otherwise.</summary>
    internal int Component => IsTransform ? (int)property : IsColor ? property - AnimatedProperty.ColorR : 0;
}
