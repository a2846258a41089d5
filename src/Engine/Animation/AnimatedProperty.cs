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
