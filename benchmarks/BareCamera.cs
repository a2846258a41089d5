/*
 * Freezes one camera's view into lists when constructed and replays them in Draw, so later frames
 * read none of the scene objects again. The constructor settles size, post pass, view and
 * lighting, then TakeMeshes, TakeParticles and the ribbon collector cull, convert to GL space and
 * fill the lists. DrawScene plays them back as opaque meshes, billboards, transparent meshes,
 * ribbons; with a post pass it draws into _scratch, which a shader then carries to the target or
 * the screen. The shaders and material belong to the BareShaders passed in, which must stay alive
 * while this draws; the render textures are owned here and freed by Dispose.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Precinct.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Precinct.Bench;

/// <summary>
/// One camera's picture as a flat list taken once: the uploaded meshes with their GL matrices, colours and
/// lit-shader switches, the particle and ribbon triangles, the clear, and the post pass (tape look or edge
/// smoothing) and fade the engine lays over it. Draws into its own render texture when the camera has a
/// target, else onto the screen.
/// </summary>
internal sealed class BareCamera : IDisposable
{
    private struct MeshItem
    {
        /// <summary>
        /// GPU handles borrowed from MeshCache; Dispose here does not unload them.
        /// </summary>
        public RlMesh Mesh;
        public Matrix4x4 Model;
        public RlColor Color;
        /// <summary>
        /// Left at default (Id 0) for an untextured material, which DrawMeshes reads as the sign to
        /// use the plain program.
        /// </summary>
        public RlTexture Texture;
        public int Unlit;
        public Vector3 Emission;
        /// <summary>
        /// True when the model matrix has a negative determinant, as with scale (-1, 1, 1): that
        /// reverses the triangle winding, so back-face culling would drop the wrong side.
        /// </summary>
        public bool Mirrored;
    }

    /// <summary>
    /// A corner already in GL space. The lists hold these in groups of six, two triangles per quad,
    /// and Triangles relies on that grouping.
    /// </summary>
    private struct Vertex
    {
        public Vector3 Position;
        public RlColor Color;
    }

    /// <summary>
    /// One pass at most runs per camera; Effects wins over Smoothing when both would apply.
    /// </summary>
    private enum PostPass { None, Effects, Smoothing }

    private readonly BareShaders _shaders;
    private readonly List<MeshItem> _opaque = new(), _transparent = new();
    private readonly List<Vertex> _billboards = new(), _ribbons = new();
    private readonly int _width, _height;
    private readonly bool _offscreen;
    private readonly PostPass _post;
    /// <summary>
    /// A separate copy of the camera's settings, so changing the camera's effects afterwards does
    /// not alter the frozen picture.
    /// </summary>
    private readonly CameraEffects _fx = new();
    /// <summary>
    /// _target exists only for an off-screen camera and _scratch only with a post pass; otherwise
    /// they stay default, and Dispose tests the same two conditions.
    /// </summary>
    private readonly RenderTexture2D _target, _scratch;
    private readonly CameraClearFlags _clearFlags;
    private readonly Camera3D _view;
    private readonly float _near, _far;
    private readonly RlColor _clear, _fade;
    private readonly Vector3 _lightDir, _lightColor, _ambient, _viewPos;
    private readonly Vector4 _fog;

    /// <summary>The engine render texture this camera draws into; null for a screen camera.</summary>
    public Engine.RenderTexture? Source { get; }

    /// <summary>This loop's own picture of <see cref="Source"/> (rows bottom-up, as GL keeps them).</summary>
    public RlTexture Picture => _target.Texture;

    public int MeshCount => _opaque.Count + _transparent.Count;

    /// <param name="screenSmoothing">Whether the engine smooths screen cameras (its window does not multisample).</param>
    public BareCamera(Camera cam, BareShaders shaders, int screenWidth, int screenHeight, bool screenSmoothing)
    {
        _shaders = shaders;
        Source = cam.targetTexture;
        _offscreen = Source != null;
        _width = _offscreen ? Source!.width : screenWidth;
        _height = _offscreen ? Source!.height : screenHeight;

        var fx = cam.effects;
        _fx.scanlines = fx.scanlines;
        _fx.noise = fx.noise;
        _fx.tapeTear = fx.tapeTear;
        _fx.fade = fx.fade;
        _fx.fadeColor = fx.fadeColor;
        // The fade amount replaces the colour's own alpha: fade 0.5 gives a half-transparent
        // rectangle whatever alpha fadeColor had.
        _fade = Space.ToRl(fx.fadeColor with { a = Mathf.Clamp01(fx.fade) });
        // The same choice as the engine: a depth-only camera lays its picture straight over another one.
        _clearFlags = cam.clearFlags;
        // A post pass redraws the full rectangle from _scratch, so it is kept to cameras that fill
        // their whole background.
        bool opaque = _clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
        // If the effects shader is not valid, the choice falls through to smoothing, and then to
        // no pass.
        if (opaque && fx.NeedsPostPass && shaders.Effects.IsValid) _post = PostPass.Effects;
        else if (opaque && (_offscreen || screenSmoothing) && shaders.Smoothing.IsValid) _post = PostPass.Smoothing;

        if (_offscreen) _target = Target(_width, _height);
        if (_post != PostPass.None) _scratch = Target(_width, _height);

        var t = cam.transform;
        var eye = t.position;
        // Raylib takes FovY as an angle in degrees for perspective but as the full view height for
        // orthographic, so the orthographic size is doubled: 5 gives 10.
        _view = new Camera3D
        {
            Position = Space.ToGl(eye),
            Target = Space.ToGl(eye + t.forward),
            Up = Space.ToGl(t.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        // A near plane of 0 would break the perspective projection, so it is raised to 0.01.
        _near = MathF.Max(0.01f, cam.nearClipPlane);
        _far = MathF.Max(cam.nearClipPlane + 0.01f, cam.farClipPlane);
        _clear = Space.ToRl(cam.backgroundColor);
        var sun = Light.sun;
        // With no sun in the scene, a fixed slanted direction and a dim grey of 0.35 stand in, so
        // meshes still get shading.
        _lightDir = sun != null ? Space.ToGl(Mathf.Normalized(sun.direction)) : Space.ToGl(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)));
        _lightColor = sun != null ? new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity : new Vector3(0.35f);
        var amb = RenderSettings.ambientLight;
        _ambient = new Vector3(amb.r, amb.g, amb.b) * RenderSettings.ambientIntensity;
        _viewPos = Space.ToGl(eye);
        // Colour goes in xyz and density in w; with fog off the whole vector is zero, so the
        // density sent is 0.
        _fog = RenderSettings.fog
            ? new Vector4(RenderSettings.fogColor.r, RenderSettings.fogColor.g, RenderSettings.fogColor.b, MathF.Max(0f, RenderSettings.fogDensity))
            : Vector4.Zero;

        // Meshes go first because mesh-shaped particles are appended to the same opaque list. The
        // ribbon collector is a struct, but it holds a reference to _ribbons, so its quads land in
        // this camera's list.
        TakeMeshes(cam);
        TakeParticles(cam);
        var ribbons = new RibbonCollector { Into = _ribbons };
        RibbonDrawer.Segments(cam, ref ribbons);
    }

    private static RenderTexture2D Target(int width, int height)
    {
        // Post passes sample between texels and the UI scales the picture: filtered, like the engine's targets.
        var rt = LoadRenderTexture(width, height);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return rt;
    }

    /// <summary>
    /// Keeps the renderers this camera would show now: mesh present, layer in the culling mask,
    /// world bounds in the frustum. Opaque ones keep the live list's order; transparent ones are
    /// gathered with their distance and sorted.
    /// </summary>
    private void TakeMeshes(Camera cam)
    {
        var frustum = new Frustum(cam);
        var eye = cam.transform.position;
        var far = new List<(float distance, int queue, MeshItem item)>();
        var meshes = MeshRenderer.Live;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.mesh == null || !r.DrawnBy(cam.cullingMask)) continue;
            var m = r.transform.localToWorldMatrix;
            var world = r.mesh.bounds.Transformed(m);
            if (!frustum.Sees(world)) continue;
            var mat = r.sharedMaterial;
            // An alpha of 0.002 is about half a step of an 8-bit channel, so such a surface would
            // not visibly change the picture.
            if (mat != null && mat.transparent && mat.color.a <= 0.002f) continue;
            if (!Item(r.mesh, mat, m, mat?.color ?? Color.white, out var item)) continue;
            if (mat != null && mat.transparent) far.Add((Vector3.DistanceSquared(world.center, eye), mat.renderQueue, item));
            else _opaque.Add(item);
        }
        // Lower render queues come first; within a queue the farther item comes first, so nearer
        // surfaces blend over it. Squared distances order the same as real ones: 9 is drawn before
        // 4.
        far.Sort((a, b) => a.queue != b.queue ? a.queue.CompareTo(b.queue) : b.distance.CompareTo(a.distance));
        foreach (var f in far) _transparent.Add(f.item);
    }

    /// <summary>
    /// Converts one mesh and material into a draw item. Returns false when MeshCache has no GPU
    /// copy, and the caller then leaves the mesh out of the list for good, as nothing is taken
    /// again later. A null material gives black emission, no texture and lit shading.
    /// </summary>
    private static bool Item(Engine.Mesh mesh, Engine.Material? mat, in Matrix4x4 model, Color color, out MeshItem item)
    {
        item = default;
        if (!MeshCache.TryGet(mesh, out var gpu)) return false;
        var e = mat?.emission ?? Color.black;
        item = new MeshItem
        {
            Mesh = gpu,
            Model = Space.ModelToGl(model),
            Color = Space.ToRl(color),
            Texture = mat?.mainTexture != null ? TextureCache.Get(mat.mainTexture) : default,
            Unlit = mat?.unlit == true ? 1 : 0,
            Emission = new Vector3(e.r, e.g, e.b),
            Mirrored = model.GetDeterminant() < 0f,
        };
        return true;
    }

    /// <summary>
    /// Turns live particles into camera-facing quads, or into mesh items when the system does not
    /// render billboards. The quads are built from this camera's right and up axes, so they face
    /// only the view they were taken for.
    /// </summary>
    private void TakeParticles(Camera cam)
    {
        var frustum = new Frustum(cam);
        var right = cam.transform.right;
        var up = cam.transform.up;
        var systems = ParticleSystem.Live;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            // The layer number is a bit position in the mask: layer 3 tests the bit worth 8.
            if (ps.particleCount == 0 || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            var tint = ps.material?.color ?? Color.white;
            foreach (ref readonly var p in ps.particles)
            {
                var pos = ps.WorldPosition(p);
                if (!frustum.Sees(pos, p.size)) continue;
                var c = p.color * tint;
                if (ps.renderMode != ParticleSystemRenderMode.Billboard)
                {
                    // System.Numerics applies the left matrix first, so the particle is scaled
                    // about its own centre and then moved; swapped, its position would be scaled
                    // too.
                    var model = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateTranslation(pos);
                    // A system without a mesh of its own draws cubes.
                    if (Item(ps.mesh ?? MeshFactory.Get(PrimitiveType.Cube), ps.material, model, c, out var item)) _opaque.Add(item);
                    continue;
                }
                // Half the size each way from the centre: a particle of size 2 reaches 1 unit
                // left, right, up and down.
                var r = right * (p.size * 0.5f);
                var u = up * (p.size * 0.5f);
                Quad(_billboards, pos - r - u, pos + r - u, pos + r + u, pos - r + u, c, c);
            }
        }
    }

    /// <summary>
    /// Appends the triangles a0-b0-b1 and a0-b1-a1. The corners must run around the edge; crossing
    /// two of them would fold the quad into a bow tie. The a corners take ca and the b corners cb,
    /// so a ribbon's colour blends along its length.
    /// </summary>
    private static void Quad(List<Vertex> into, Vector3 a0, Vector3 b0, Vector3 b1, Vector3 a1, Color ca, Color cb)
    {
        RlColor a = Space.ToRl(ca), b = Space.ToRl(cb);
        into.Add(new Vertex { Position = Space.ToGl(a0), Color = a });
        into.Add(new Vertex { Position = Space.ToGl(b0), Color = b });
        into.Add(new Vertex { Position = Space.ToGl(b1), Color = b });
        into.Add(new Vertex { Position = Space.ToGl(a0), Color = a });
        into.Add(new Vertex { Position = Space.ToGl(b1), Color = b });
        into.Add(new Vertex { Position = Space.ToGl(a1), Color = a });
    }

    /// <summary>
    /// Receives segments from RibbonDrawer and stores them as quads. Into must be set before it is
    /// handed over.
    /// </summary>
    private struct RibbonCollector : RibbonDrawer.ISegmentSink
    {
        public List<Vertex> Into;

        public readonly void Segment(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb)
        {
            // When Corners returns false the segment has no usable quad and is skipped.
            if (RibbonDrawer.Corners(eye, a, b, wa, wb, out var a0, out var a1, out var b0, out var b1)) Quad(Into, a0, b0, b1, a1, ca, cb);
        }
    }

    // ---- Drawing ----

    /// <summary>
    /// The camera's picture, into its target or onto the screen (between BeginDrawing and EndDrawing);
    /// <paramref name="time"/> drives the tape look's grain and tear. Allocates nothing.
    /// </summary>
    public void Draw(float time)
    {
        if (_post == PostPass.None)
        {
            if (_offscreen) BeginTextureMode(_target);
            DrawScene();
            DrawFade();
            if (_offscreen) EndTextureMode();
            return;
        }

        // The scene is finished in _scratch before _target is opened, because Raylib's texture
        // modes do not nest: ending one returns to the screen.
        BeginTextureMode(_scratch);
        DrawScene();
        EndTextureMode();
        if (_offscreen) BeginTextureMode(_target);
        Shader shader;
        if (_post == PostPass.Effects)
        {
            _shaders.Effects.Set(_fx, _width, _height, time);
            shader = _shaders.Effects.Shader;
        }
        else
        {
            _shaders.Smoothing.Set(_width, _height);
            shader = _shaders.Smoothing.Shader;
        }
        BeginShaderMode(shader);
        // The render texture's rows are bottom-up, so the negative source height turns the picture
        // upright: for 720 rows the source height is -720.
        DrawTexturePro(_scratch.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, _width, _height), Vector2.Zero, 0f, RlColor.White);
        EndShaderMode();
        // The effects shader already receives the fade through _fx; the rectangle here would apply
        // it a second time.
        if (_post != PostPass.Effects) DrawFade();
        if (_offscreen) EndTextureMode();
    }

    /// <summary>
    /// Works in pixel coordinates, so it must run after the 3D mode has ended.
    /// </summary>
    private void DrawFade()
    {
        if (_fx.fade > 0f) DrawRectangle(0, 0, _width, _height, _fade);
    }

    private void Clear()
    {
        switch (_clearFlags)
        {
            case CameraClearFlags.SolidColor:
            case CameraClearFlags.Skybox:
                ClearBackground(_clear);
                break;
            // Empties the depth buffer but keeps the picture below. ClearScreenBuffers wipes
            // colour as well, so colour writes are masked off around it; the batch is flushed
            // first, or shapes still waiting in it could be lost to the mask.
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawScene()
    {
        Clear();
        // BeginMode3D builds its projection from the clip planes, so they must be set before it.
        Rlgl.SetClipPlanes(_near, _far);
        BeginMode3D(_view);
        // Cameras share these programs and uniforms persist between draws, so each camera sends
        // its own light, eye and fog before drawing.
        foreach (var lit in _shaders.Programs)
        {
            SetShaderValue(lit.Shader, lit.LightDir, _lightDir, ShaderUniformDataType.Vec3);
            SetShaderValue(lit.Shader, lit.LightColor, _lightColor, ShaderUniformDataType.Vec3);
            SetShaderValue(lit.Shader, lit.Ambient, _ambient, ShaderUniformDataType.Vec3);
            SetShaderValue(lit.Shader, lit.ViewPos, _viewPos, ShaderUniformDataType.Vec3);
            SetShaderValue(lit.Shader, lit.Fog, _fog, ShaderUniformDataType.Vec4);
        }
        DrawMeshes(_opaque);
        // Billboards are tested against the depth of the opaque meshes but do not write their own,
        // so they do not cut holes in one another. Their triangles wait in Raylib's batch, hence
        // the flush before the state changes and again before it is restored.
        if (_billboards.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Triangles(_billboards);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        // DrawMesh draws at once instead of joining the batch, so depth writing can come back on
        // without another flush.
        if (_transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawMeshes(_transparent);
            Rlgl.EnableDepthMask();
        }
        // Ribbons come last and blend over everything before them; culling is off so that a strip
        // shows from both sides.
        if (_ribbons.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Triangles(_ribbons);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        EndMode3D();
    }

    private unsafe void DrawMeshes(List<MeshItem> items)
    {
        // Taken by reference so that the shared material itself is changed, without a copy per
        // camera.
        ref var material = ref _shaders.Material;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            material.Maps[0].Color = it.Color;
            bool textured = it.Texture.Id != 0;
            material.Maps[0].Texture = textured ? it.Texture : _shaders.White;
            var program = textured ? _shaders.Textured : _shaders.Plain;
            material.Shader = program.Shader;
            // The program remembers the last values sent and skips equal ones, so neighbouring
            // items with the same switches cost no uniform calls.
            program.SetMaterial(it.Unlit, it.Emission);
            if (it.Mirrored) Rlgl.DisableBackfaceCulling();
            DrawMesh(it.Mesh, material, it.Model);
            if (it.Mirrored) Rlgl.EnableBackfaceCulling();
        }
    }

    private static void Triangles(List<Vertex> vertices)
    {
        // Steps over whole quads only: 12 vertices give starts 0 and 6, and fewer than six left
        // over are not drawn.
        for (int i = 0; i + 5 < vertices.Count; i += 6)
        {
            // Makes room for all six vertices before Begin, so a full batch is flushed between
            // quads and not inside one.
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            for (int k = i; k < i + 6; k++)
            {
                var v = vertices[k];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Frees just the textures the constructor created; the shaders are shared with other cameras
    /// and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        if (_offscreen) UnloadRenderTexture(_target);
        if (_post != PostPass.None) UnloadRenderTexture(_scratch);
    }
}
