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
    public RlMaterial Material;
    public readonly RlTexture White;

    /// <summary>One program of the world shader (with a picture, or without) and its uniform slots.</summary>
    public sealed class Program
    {
        public readonly Shader Shader;
        public readonly int LightDir, LightColor, Ambient, ViewPos, Fog, Unlit, Emission;
        // The per-material switches last sent (they stay in the shader between frames), so unchanged ones
        // are not sent again, as the engine does.
        private int _unlit = -1;
        private Vector3 _emission = new(-1f);

        public Program(Shader shader)
        {
            Shader = shader;
            LightDir = GetShaderLocation(shader, "lightDir");
            LightColor = GetShaderLocation(shader, "lightColor");
            Ambient = GetShaderLocation(shader, "ambientColor");
            ViewPos = GetShaderLocation(shader, "viewPos");
            Fog = GetShaderLocation(shader, "fog");
            Unlit = GetShaderLocation(shader, "unlit");
            Emission = GetShaderLocation(shader, "emission");
        }

        public void SetMaterial(int unlit, Vector3 emission)
        {
            if (unlit != _unlit)
            {
                _unlit = unlit;
                SetShaderValue(Shader, Unlit, unlit, ShaderUniformDataType.Int);
            }
            if (emission != _emission)
            {
                _emission = emission;
                SetShaderValue(Shader, Emission, emission, ShaderUniformDataType.Vec3);
            }
        }
    }

    public readonly Program Textured, Plain;

    public BareShaders()
    {
        Textured = new Program(Lit.For(textured: true));
        Plain = new Program(Lit.For(textured: false));
        Programs = Textured.Shader.Id == Plain.Shader.Id ? new[] { Textured } : new[] { Textured, Plain };
        Material = LoadMaterialDefault();
        White = Material.Maps[0].Texture;
        Material.Shader = Textured.Shader;
    }

    /// <summary>Both programs (one when the plain one is the textured one), as a frame uses whichever its materials need.</summary>
    public readonly Program[] Programs;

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
