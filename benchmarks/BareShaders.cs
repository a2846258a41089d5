using System.Numerics;
using Precinct.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Precinct.Bench;

/// <summary>
/// The GPU pieces a hand-written loop would keep for the whole run: the world shader with its uniform
/// slots, one material, the tape-look and edge-smoothing post passes. Shared by every camera of the bare frame.
/// </summary>
internal sealed unsafe class BareShaders : IDisposable
{
    public readonly LitShader Lit = new();
    public readonly EffectsShader Effects = new();
    public readonly SmoothingShader Smoothing = new();
    public readonly int LightDir, LightColor, Ambient, ViewPos, Fog, Unlit, Emission;
    public RlMaterial Material;
    public readonly RlTexture White;

    // The per-material switches last sent (they stay in the shader between frames), so unchanged ones
    // are not sent again, as the engine does.
    private int _unlit = -1;
    private Vector3 _emission = new(-1f);

    public BareShaders()
    {
        LightDir = GetShaderLocation(Lit.Shader, "lightDir");
        LightColor = GetShaderLocation(Lit.Shader, "lightColor");
        Ambient = GetShaderLocation(Lit.Shader, "ambientColor");
        ViewPos = GetShaderLocation(Lit.Shader, "viewPos");
        Fog = GetShaderLocation(Lit.Shader, "fog");
        Unlit = GetShaderLocation(Lit.Shader, "unlit");
        Emission = GetShaderLocation(Lit.Shader, "emission");
        Material = LoadMaterialDefault();
        White = Material.Maps[0].Texture;
        Material.Shader = Lit.Shader;
    }

    public void SetMaterial(int unlit, Vector3 emission)
    {
        if (unlit != _unlit)
        {
            _unlit = unlit;
            SetShaderValue(Lit.Shader, Unlit, unlit, ShaderUniformDataType.Int);
        }
        if (emission != _emission)
        {
            _emission = emission;
            SetShaderValue(Lit.Shader, Emission, emission, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        Material.Maps[0].Texture = White;
        Material.Shader = default;
        MemFree(Material.Maps);
        Lit.Unload();
        Effects.Unload();
        Smoothing.Unload();
    }
}
