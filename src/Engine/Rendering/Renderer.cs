namespace Precinct.Engine;

/// <summary>
/// Something drawn in the world with a material. Drawn only while live (enabled on an active object).
/// <see cref="sharedMaterial"/> is the material as given, possibly shared with other renderers;
/// <see cref="material"/> is this renderer's own copy, made on first use, so changing it changes this
/// renderer alone.
/// </summary>
public abstract class Renderer : Behaviour, IHasColor
{
    private Material? _material;
    private bool _ownsMaterial;

    public Material? sharedMaterial
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material; the shared one is copied the first time it is asked for.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material == null ? new Material() : new Material(_material) { name = _material.name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _material!;
        }
        set { _material = value; _ownsMaterial = value != null; }
    }

    /// <summary>The material colour; writing it gives this renderer its own material first.</summary>
    public virtual Color color
    {
        get => _material?.color ?? Color.white;
        set => material.color = value;
    }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Live and on a layer in <paramref name="cullingMask"/>.</summary>
    internal bool DrawnBy(int cullingMask) => live && (cullingMask & (1 << gameObject.layer)) != 0;
}
