namespace Precinct.Engine;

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
