/*
 * Holds the fragment shader that softens edges in a finished picture, together with the location
 * of its one size-dependent uniform. Constructing it compiles the shader, so a graphics context
 * must be open. Check IsValid before use, call Set with the picture's size before drawing with it,
 * and Unload when done.
 */
using System.Numerics;
using Raylib_cs;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// Edge smoothing on a finished picture (fast approximate antialiasing), for surfaces without
/// multisampling: off-screen targets and windows on displays that refuse it.
/// </summary>
internal sealed class SmoothingShader
{
    /// <summary>
    /// The brightness of four diagonal neighbours gives the direction along an edge, and samples
    /// are blended that way, up to 8 texels. In a flat area the direction is zero, so the pixel
    /// keeps its colour; the 1/128 floor prevents a division by zero there. The wider blend is
    /// dropped for the narrower one when its brightness leaves the range found nearby, a sign that
    /// it reached across another edge.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, uv + vec2( 1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0,  1.0) * texel).rgb;
            vec3 se = texture(texture0, uv + vec2( 1.0,  1.0) * texel).rgb;
            vec3 m  = texture(texture0, uv).rgb;
            float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lmin || lb > lmax) ? a : b, 1.0);
        }
        """;

    public Shader Shader { get; }
    private readonly int _texel;

    public SmoothingShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, Fragment);
        _texel = Raylib_cs.Raylib.GetShaderLocation(Shader, "texel");
    }

    /// <summary>
    /// Raylib falls back to its default shader when compiling fails, and that one can pass as
    /// valid; the missing uniform, at location -1, gives it away.
    /// </summary>
    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader) && _texel >= 0;

    /// <summary>
    /// A texel is one pixel in texture coordinates: 1/1280 by 1/720 for a 1280 by 720 picture. Both
    /// sizes must be above zero.
    /// </summary>
    public void Set(int width, int height)
        => Raylib_cs.Raylib.SetShaderValue(Shader, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);

    public void Unload() => Raylib_cs.Raylib.UnloadShader(Shader);
}
