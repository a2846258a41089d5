using System.Numerics;
using Raylib_cs;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// The world shader: flat faces lit by the sun and a soft sky ambient (brighter on faces turned
/// up), vertex colour × material colour × texture, optional glow and distance fog. Lit per pixel, or, the
/// cheaper kind, per corner: the game's faces are flat, so only fog across a long face looks different.
/// </summary>
internal sealed class LitShader
{
    // What raylib feeds every mesh: corner attributes and the matrices.
    private const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """;

    // The light a face turned to n gets: the sun, and the sky from above with a darker bounce from below,
    // so faces of a box stay apart even in shade.
    private const string Lighting = """
        uniform vec3 lightDir;      // the way the light travels
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        vec3 lightOf(vec3 n)
        {
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.62 + 0.38 * (0.5 + 0.5 * n.y);
            return ambientColor * sky + lightColor * sun;
        }
        """;

    private const string Vertex = Inputs + "\n" + """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec4 fog;           // rgb colour, a density (0 = no fog)
        uniform int unlit;
        out vec4 finalColor;
        """ + "\n" + Lighting + "\n" + """
        void main()
        {
            vec4 base = BASE;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                rgb = base.rgb * lightOf(n);
            }
            rgb += emission;
            if (fog.a > 0.0)
            {
                float d = length(viewPos - fragPosition) * fog.a;
                rgb = mix(fog.rgb, rgb, clamp(exp(-d * d), 0.0, 1.0));
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    // Per corner: the light of the front and of the back of the face (a two-sided face shows either), and
    // how much fog lies between, worked out once a corner; the pixel only picks and blends.
    private const string CornerVertex = Inputs + "\n" + Lighting + "\n" + """
        uniform vec3 viewPos;
        uniform vec4 fog;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 frontLight;
        out vec3 backLight;
        out float fogKeep;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            frontLight = lightOf(n);
            backLight = lightOf(-n);
            float d = length(viewPos - vec3(matModel * vec4(vertexPosition, 1.0))) * fog.a;
            fogKeep = fog.a > 0.0 ? clamp(exp(-d * d), 0.0, 1.0) : 1.0;
        }
        """;

    private const string CornerFragment = """
        #version 330
        in vec3 frontLight;
        in vec3 backLight;
        in float fogKeep;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec4 fog;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = BASE;
            vec3 rgb = unlit == 0 ? base.rgb * (gl_FrontFacing ? frontLight : backLight) : base.rgb;
            rgb = mix(fog.rgb, rgb + emission, fogKeep);
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>What the fragment shaders start from: the texture's colour, or (a material without a picture) none to fetch.</summary>
    private const string TexturedBase = "texture(texture0, fragTexCoord) * colDiffuse * fragColor";
    private const string PlainBase = "colDiffuse * fragColor";

    /// <summary>One compiled program and the uniforms the world sets on it.</summary>
    private sealed class Program
    {
        public readonly Shader Shader;
        private readonly int _lightDir, _lightColor, _ambient, _emission, _viewPos, _fog, _unlit;
        private int _lastUnlit = -1;
        private Vector3 _lastEmission = new(-1f);

        public Program(string vertex, string fragment)
        {
            Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
            _lightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
            _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambientColor");
            _emission = Raylib_cs.Raylib.GetShaderLocation(Shader, "emission");
            _viewPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
            _fog = Raylib_cs.Raylib.GetShaderLocation(Shader, "fog");
            _unlit = Raylib_cs.Raylib.GetShaderLocation(Shader, "unlit");
        }

        public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader) && _lightDir >= 0;

        public void SetScene(Vector3 dir, Vector3 col, Vector3 ambient, Vector3 viewPosGl, Vector4 fog)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, _lightDir, dir, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, col, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(Shader, _viewPos, viewPosGl, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(Shader, _fog, fog, ShaderUniformDataType.Vec4);
        }

        /// <summary>Per-material switches; only sent when they change.</summary>
        public void SetMaterial(bool unlit, Color emission)
        {
            int u = unlit ? 1 : 0;
            if (u != _lastUnlit)
            {
                Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Int);
                _lastUnlit = u;
            }
            var e = new Vector3(emission.r, emission.g, emission.b);
            if (e != _lastEmission)
            {
                Raylib_cs.Raylib.SetShaderValue(Shader, _emission, e, ShaderUniformDataType.Vec3);
                _lastEmission = e;
            }
        }

        public void Unload() => Raylib_cs.Raylib.UnloadShader(Shader);
    }

    private readonly Program _textured;
    /// <summary>For materials without a picture, which most of the world's are: a software renderer saves a texture fetch on every pixel.</summary>
    private readonly Program _plain;

    /// <param name="perPixel">Light worked out for every pixel (the full look), else once a corner (cheaper).</param>
    public LitShader(bool perPixel = true)
    {
        string vertex = perPixel ? Vertex : CornerVertex, fragment = perPixel ? Fragment : CornerFragment;
        _textured = new Program(vertex, fragment.Replace("BASE", TexturedBase, StringComparison.Ordinal));
        var plain = new Program(vertex, fragment.Replace("BASE", PlainBase, StringComparison.Ordinal));
        if (!plain.IsValid && _textured.IsValid)
        {
            // The same look at the cost of the fetch.
            plain.Unload();
            plain = _textured;
        }
        _plain = plain;
    }

    public bool IsValid => _textured.IsValid;

    /// <summary>The program for a material with or without a picture.</summary>
    public Shader For(bool textured) => (textured ? _textured : _plain).Shader;

    /// <summary>The sun, ambient and fog of the scene, seen from <paramref name="viewPosGl"/>.</summary>
    public void SetScene(Vector3 viewPosGl)
    {
        var sun = Light.sun;
        Vector3 dir;
        Vector3 col;
        if (sun != null)
        {
            dir = Space.ToGl(Mathf.Normalized(sun.direction));
            col = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        else
        {
            // No sun: a soft light from above and behind the viewer's left, so shapes still read.
            dir = Space.ToGl(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)));
            col = new Vector3(0.35f);
        }
        var amb = RenderSettings.ambientLight;
        float k = RenderSettings.ambientIntensity;
        var fog = RenderSettings.fog
            ? new Vector4(RenderSettings.fogColor.r, RenderSettings.fogColor.g, RenderSettings.fogColor.b, MathF.Max(0f, RenderSettings.fogDensity))
            : Vector4.Zero;
        var ambient = new Vector3(amb.r, amb.g, amb.b) * k;
        _textured.SetScene(dir, col, ambient, viewPosGl, fog);
        if (_plain != _textured) _plain.SetScene(dir, col, ambient, viewPosGl, fog);
    }

    /// <summary>Per-material switches on the program that draws the material (with or without a picture).</summary>
    public void SetMaterial(bool textured, bool unlit, Color emission) => (textured ? _textured : _plain).SetMaterial(unlit, emission);

    public void Unload()
    {
        _textured.Unload();
        if (_plain != _textured) _plain.Unload();
    }
}
