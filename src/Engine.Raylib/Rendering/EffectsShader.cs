/*
 * Draws a camera's finished picture through one full-screen fragment program that adds tape wear
 * and a fade. The constructor compiles the program and looks up its uniform locations, so a window
 * with a current GL context must exist first. After that, IsValid tells whether the effect can be
 * used, Set loads one camera's values, and the picture is drawn with Shader active. Uniform values
 * stay in the program until overwritten, so cameras sharing an instance each need their own Set
 * before their draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// The worn-tape look laid over a camera's finished picture: the rewind's jumps and streaks,
/// sideways-shifted bands (tape tear), scanlines, grain, the vignette, then the fade.
/// </summary>
internal sealed class EffectsShader
{
    /// <summary>
    /// The order of steps matters: rewind and tear bend uv before the picture is sampled, and the
    /// later steps only change colour. The vignette reads the unbent fragTexCoord, so it stays put
    /// while the picture jumps, and the fade comes last so that a full fade covers grain and
    /// scanlines too. With tear at 1, step(0.65, r) lets about 35% of the 36 bands jump, by at most
    /// 0.06 of the width, with a new pick 24 times per unit of time. Scanlines darken one pixel row
    /// in three, by up to 45%. Output alpha is fixed at 1.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float time;
        uniform float scanlines;
        uniform float noise;
        uniform float tear;
        uniform float vignette;
        uniform float rewind;
        uniform vec4 fadeColor;     // rgb colour, a amount
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        void main()
        {
            vec2 uv = fragTexCoord;
            float frame = floor(time * 24.0);
            if (rewind > 0.0)
            {
                // The picture slips upward in jerks and every line wobbles as the tape races back.
                uv.y = fract(uv.y + rewind * (fract(time * 3.1) * 0.35 + hash(vec2(frame, 3.0)) * 0.05));
                uv.x += rewind * 0.015 * sin(uv.y * 90.0 + time * 70.0);
            }
            if (tear > 0.0)
            {
                // Thin bands jump sideways now and then; one wide band rolls down the picture.
                float band = floor(uv.y * 36.0);
                float r = hash(vec2(band, frame));
                float jump = step(1.0 - 0.35 * tear, r) * (hash(vec2(frame, band)) - 0.5) * 0.12 * tear;
                float roll = fract(time * 0.23);
                float inRoll = smoothstep(0.0, 0.02, uv.y - roll) * (1.0 - smoothstep(0.05, 0.08, uv.y - roll));
                float wobble = inRoll * 0.04 * tear * sin(uv.y * 180.0 + time * 40.0);
                uv.x += jump + wobble;
            }
            vec3 rgb = texture(texture0, clamp(uv, vec2(0.001), vec2(0.999))).rgb;
            if (tear > 0.0)
            {
                // The rolling band smears colour a little.
                float roll = fract(time * 0.23);
                float inRoll = smoothstep(0.0, 0.02, uv.y - roll) * (1.0 - smoothstep(0.05, 0.08, uv.y - roll));
                rgb = mix(rgb, vec3(dot(rgb, vec3(0.3, 0.59, 0.11))) + 0.15, inRoll * tear * 0.6);
            }
            if (rewind > 0.0)
            {
                // Bright streaks tearing across, racing up the picture, and the colour washed out.
                float lane = floor(uv.y * 60.0);
                float streak = step(0.86, hash(vec2(lane, floor(time * 30.0))));
                float run = fract(uv.x * 0.7 + hash(vec2(lane, 9.0)) - time * 6.0);
                rgb = mix(rgb, vec3(dot(rgb, vec3(0.3, 0.59, 0.11))), rewind * 0.5);
                rgb += streak * smoothstep(0.4, 1.0, run) * rewind * 0.9;
            }
            if (scanlines > 0.0)
            {
                float row = mod(floor(gl_FragCoord.y), 3.0);
                rgb *= 1.0 - scanlines * 0.45 * step(1.5, row);
            }
            if (noise > 0.0)
            {
                float g = hash(floor(gl_FragCoord.xy) + vec2(frame * 7.0, frame * 13.0)) - 0.5;
                rgb += g * noise * 0.5;
            }
            if (vignette > 0.0)
            {
                vec2 c = fragTexCoord - 0.5;
                rgb *= 1.0 - vignette * smoothstep(0.25, 0.75, length(c * vec2(1.0, 0.85)) * 1.1);
            }
            rgb = mix(rgb, fadeColor.rgb, clamp(fadeColor.a, 0.0, 1.0));
            finalColor = vec4(clamp(rgb, 0.0, 1.0), 1.0);
        }
        """;

    public Shader Shader { get; }
    /// <summary>
    /// Locations belong to this one compiled program; GL reports -1 for a name it has no active
    /// uniform for, and ignores values sent there.
    /// </summary>
    private readonly int _resolution, _time, _scanlines, _noise, _tear, _vignette, _rewind, _fade;

    public EffectsShader()
    {
        // A null vertex source selects raylib's default vertex shader, which supplies the
        // fragTexCoord and fragColor inputs; their names must stay as they are.
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, Fragment);
        _resolution = Raylib_cs.Raylib.GetShaderLocation(Shader, "resolution");
        _time = Raylib_cs.Raylib.GetShaderLocation(Shader, "time");
        _scanlines = Raylib_cs.Raylib.GetShaderLocation(Shader, "scanlines");
        _noise = Raylib_cs.Raylib.GetShaderLocation(Shader, "noise");
        _tear = Raylib_cs.Raylib.GetShaderLocation(Shader, "tear");
        _vignette = Raylib_cs.Raylib.GetShaderLocation(Shader, "vignette");
        _rewind = Raylib_cs.Raylib.GetShaderLocation(Shader, "rewind");
        _fade = Raylib_cs.Raylib.GetShaderLocation(Shader, "fadeColor");
    }

    /// <summary>
    /// Raylib falls back to its default shader when compiling fails, so the handle alone can still
    /// look valid. The default has no "tear" uniform, which makes its location the telling check.
    /// </summary>
    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader) && _tear >= 0;

    public void Set(CameraEffects fx, int width, int height, float time)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        // Strengths are held to 0..1: a tapeTear of 1.7 acts as 1, and a negative value becomes 0,
        // which skips that effect's branch in the shader.
        Raylib_cs.Raylib.SetShaderValue(Shader, _scanlines, Mathf.Clamp01(fx.scanlines), ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _noise, Mathf.Clamp01(fx.noise), ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _tear, Mathf.Clamp01(fx.tapeTear), ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _vignette, Mathf.Clamp01(fx.vignette), ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _rewind, Mathf.Clamp01(fx.rewind), ShaderUniformDataType.Float);
        var f = fx.fadeColor;
        // The amount travels in the alpha slot and comes from fx.fade, not from the colour's own
        // alpha; 0.25 keeps three quarters of the picture.
        Raylib_cs.Raylib.SetShaderValue(Shader, _fade, new Vector4(f.r, f.g, f.b, Mathf.Clamp01(fx.fade)), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Needs the GL context, so call it before the window closes; copies of Shader taken earlier
    /// are dead afterwards.
    /// </summary>
    public void Unload() => Raylib_cs.Raylib.UnloadShader(Shader);
}
