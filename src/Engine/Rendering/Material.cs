namespace Precinct.Engine;

/// <summary>
/// How a surface looks: a colour (with alpha), an optional texture, lit or unlit, an optional glow.
/// Renderers share a material until one writes through <see cref="MeshRenderer.material"/>.
/// </summary>
public sealed class Material : EngineObject
{
    private bool _forceTransparent;

    public Material(Color color, string name = "material")
    {
        this.color = color;
        this.name = name;
    }

    public Material() : this(Color.white) { }

    /// <summary>A copy with the same settings.</summary>
    public Material(Material source) : this(source.color, source.name)
    {
        mainTexture = source.mainTexture;
        unlit = source.unlit;
        emission = source.emission;
        _forceTransparent = source._forceTransparent;
        renderQueue = source.renderQueue;
    }

    public Color color;
    public Texture2D? mainTexture;
    /// <summary>Drawn with its colour as it is, ignoring the light (signs, glows, screens).</summary>
    public bool unlit;
    /// <summary>Added on top of the lit colour; black means none.</summary>
    public Color emission = Color.black;
    /// <summary>Higher draws later among objects of the same kind (opaque or transparent).</summary>
    public int renderQueue;

    /// <summary>Blended over what is behind; true when alpha is below 1 or set explicitly.</summary>
    public bool transparent
    {
        get => _forceTransparent || color.a < 0.999f;
        set => _forceTransparent = value;
    }

    public float alpha
    {
        get => color.a;
        set => color = color with { a = Mathf.Clamp01(value) };
    }

    /// <summary>Named colours as shaders know them: "_Color" (the main colour) and "_EmissionColor".</summary>
    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color": color = value; break;
            case "_EmissionColor": emission = value; break;
            default: Debug.LogWarning($"Material '{name}' has no colour named {property}"); break;
        }
    }

    public Color GetColor(string property) => property == "_EmissionColor" ? emission : color;
}
