using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;
using static Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine world: every live camera by depth (render-texture cameras first, into their
/// targets), opaque meshes, then particles, transparent meshes far to near, lines and trails, then
/// the camera's screen effects. How much it spends follows <see cref="RenderQuality.level"/>.
/// </summary>
internal static class WorldRenderer
{
    private static LitShader? _lit, _cornerLit, _drawing;
    private static EffectsShader? _effects;
    private static SmoothingShader? _smoothing;
    private static bool _windowMultisampled;
    private static RlMaterial _material;
    private static RlTexture _white;
    private static bool _open;


    private struct Queued : IComparable<Queued>
    {
        public float Distance;
        public MeshRenderer Renderer;
        public readonly int CompareTo(Queued other)
        {
            int q = Renderer.sharedMaterial!.renderQueue.CompareTo(other.Renderer.sharedMaterial!.renderQueue);
            return q != 0 ? q : other.Distance.CompareTo(Distance); // far first
        }
    }

    private static Queued[] _transparent = new Queued[64];
    private static int _transparentCount;

    /// <summary>True when screen cameras are drawn off-screen and smoothed onto the window (it does not multisample).</summary>
    internal static bool SmoothsScreenCameras => _open && !_windowMultisampled && _smoothing!.IsValid;

    public static unsafe void Open()
    {
        if (_open) return;
        _lit = new LitShader();
        if (!_lit.IsValid) Debug.LogError("World shader did not compile; meshes will look flat");
        _effects = new EffectsShader();
        if (!_effects.IsValid) Debug.LogWarning("Screen-effects shader did not compile; scanlines, noise and tape tear are off");
        _smoothing = new SmoothingShader();
        if (!_smoothing.IsValid) Debug.LogWarning("Edge-smoothing shader did not compile; edges may look jagged");
        _windowMultisampled = WindowSmoothing.WindowSmoothsEdges();
        if (!_windowMultisampled) Debug.Log("The display gave no multisampling; edges are smoothed after drawing instead");
        _material = LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        UseShader(_lit);
        _open = true;
    }

    public static unsafe void Close()
    {
        if (!_open) return;
        MeshCache.Clear();
        MeshBatch.Clear();
        RenderTargets.Clear();
        // The material would unload its shader and texture; both are handled here.
        _material.Maps[0].Texture = _white;
        _material.Shader = default;
        MemFree(_material.Maps);
        _lit?.Unload();
        _cornerLit?.Unload();
        _effects?.Unload();
        _smoothing?.Unload();
        _lit = null;
        _cornerLit = null;
        _drawing = null;
        _effects = null;
        _smoothing = null;
        _open = false;
    }

    /// <summary>The whole world of this frame: off-screen cameras first, then the screen ones.</summary>
    public static void DrawFrame(int screenWidth, int screenHeight)
    {
        if (!_open) return;
        var quality = RenderQuality.level;
        UseShader(quality == RenderQualityLevel.High ? _lit! : CornerLit());
        MeshBatch.BeginFrame();
        var cams = Camera.allCameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            var rt = cam.targetTexture;
            if (rt == null || rt.IsDestroyed) continue;
            // A picture about to be read back (a photo) is drawn whole whatever the level.
            bool halved = quality == RenderQualityLevel.Low && !rt.HasPendingReadback;
            var target = RenderTargets.For(rt, halved);
            DrawCamera(cam, target, target.Texture.Width, target.Texture.Height, offscreen: true);
            RenderTargets.MarkDrawn(rt);
        }

        if (screenWidth < 1 || screenHeight < 1) return; // minimised
        // The first screen camera covers the whole window; when it clears to a colour, clearing first is work twice.
        if (!FirstScreenCameraClears(cams))
        {
            var main = Camera.main;
            ClearBackground(main != null && main.targetTexture == null ? Space.ToRl(main.backgroundColor with { a = 1f }) : Raylib_cs.Color.Black);
        }
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.targetTexture != null) continue;
            DrawCamera(cam, default, screenWidth, screenHeight, offscreen: false);
        }
        MeshCache.SweepDead();
    }

    private static void DrawCamera(Camera cam, RlRenderTexture target, int width, int height, bool offscreen)
    {
        var fx = cam.effects;
        // A camera that only clears depth lays its picture over another one: it is drawn straight through.
        bool opaque = cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
        bool effects = opaque && fx.NeedsPostPass && _effects!.IsValid;
        var quality = RenderQuality.level;
        bool wanted = offscreen ? quality != RenderQualityLevel.Low : !_windowMultisampled && quality == RenderQualityLevel.High;
        bool smooth = opaque && !effects && wanted && _smoothing!.IsValid && SomethingToDraw;
        if (!effects && !smooth)
        {
            if (offscreen) BeginTextureMode(target);
            DrawScene(cam, height);
            DrawFade(fx, width, height);
            if (offscreen) EndTextureMode();
            return;
        }

        var scratch = RenderTargets.ScratchOf(width, height);
        BeginTextureMode(scratch);
        DrawScene(cam, height);
        EndTextureMode();
        if (offscreen) BeginTextureMode(target);
        if (effects)
        {
            _effects!.Set(fx, width, height, (float)GetTime());
            BeginShaderMode(_effects.Shader);
        }
        else if (smooth)
        {
            _smoothing!.Set(width, height);
            BeginShaderMode(_smoothing.Shader);
        }
        // Render targets keep their rows bottom-up: a negative source height turns them the right way.
        DrawTextureRec(scratch.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        if (effects || smooth) EndShaderMode();
        if (!effects) DrawFade(fx, width, height);
        if (offscreen) EndTextureMode();
    }

    private static bool FirstScreenCameraClears(IReadOnlyList<Camera> cams)
    {
        for (int i = 0; i < cams.Count; i++)
        {
            if (cams[i].targetTexture != null) continue;
            var flags = cams[i].clearFlags;
            // Opaque through and through: the window's own clear would show nowhere.
            return flags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox && cams[i].backgroundColor.a >= 1f;
        }
        return false;
    }

    /// <summary>The per-corner world shader, compiled the first time a level below high asks for it.</summary>
    private static LitShader CornerLit()
    {
        if (_cornerLit == null)
        {
            _cornerLit = new LitShader(perPixel: false);
            if (!_cornerLit.IsValid) Debug.LogWarning("The cheaper world shader did not compile; the full one draws at every level");
        }
        return _cornerLit.IsValid ? _cornerLit : _lit!;
    }

    private static void UseShader(LitShader shader) => _drawing = shader;

    /// <summary>Binds <paramref name="mat"/>'s picture (or none) and the program and switches that draw it.</summary>
    private static unsafe void UseLook(Engine.Material? mat)
    {
        bool textured = mat?.mainTexture != null;
        _material.Maps[0].Texture = textured ? TextureCache.Get(mat!.mainTexture!) : _white;
        _material.Shader = _drawing!.For(textured);
        _drawing.SetMaterial(textured, mat?.unlit ?? false, mat?.emission ?? Color.black);
    }

    /// <summary>
    /// False when the world holds nothing drawable (a loading screen's camera only clears): smoothing a
    /// flat colour gives the same colour, so the pass and its target are skipped.
    /// </summary>
    private static bool SomethingToDraw => MeshRenderer.Live.Count > 0 || ParticleSystem.Live.Count > 0
        || LineRenderer.Live.Count > 0 || TrailRenderer.Live.Count > 0;

    private static void DrawFade(CameraEffects fx, int width, int height)
    {
        if (fx.fade > 0f) DrawRectangle(0, 0, width, height, Space.ToRl(fx.fadeColor with { a = Mathf.Clamp01(fx.fade) }));
    }

    private static void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
            case CameraClearFlags.Skybox:
                ClearBackground(Space.ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <param name="pixelHeight">The height of the picture drawn, which sets how small a shape looks.</param>
    private static void DrawScene(Camera cam, int pixelHeight)
    {
        Clear(cam);
        var t = cam.transform;
        var eye = t.position;
        var fwd = t.forward;
        var view = new Camera3D
        {
            Position = Space.ToGl(eye),
            Target = Space.ToGl(eye + fwd),
            Up = Space.ToGl(t.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(MathF.Max(0.01f, cam.nearClipPlane), MathF.Max(cam.nearClipPlane + 0.01f, cam.farClipPlane));
        BeginMode3D(view);
        _drawing!.SetScene(Space.ToGl(eye));
        var frustum = new Frustum(cam);
        var detail = new MeshDetail(cam, eye, pixelHeight, RenderQuality.level);

        _transparentCount = 0;
        var meshes = MeshRenderer.Live;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            var mesh = r.mesh;
            if (mesh == null || !r.DrawnBy(cam.cullingMask)) continue;
            var m = r.transform.localToWorldMatrix;
            var world = mesh.bounds.Transformed(m);
            if (!frustum.Sees(world)) continue;
            var mat = r.sharedMaterial;
            if (mat != null && mat.transparent)
            {
                if (mat.color.a <= 0.002f) continue;
                Queue(r, Vector3.DistanceSquared(world.center, eye));
                continue;
            }
            if (detail.For(mesh, world) is { } drawn) MeshBatch.Add(drawn, mat, m, mat?.color ?? Color.white);
        }
        MeshBatch.Flush();
        ParticleDrawer.Draw(cam, frustum);

        if (_transparentCount > 0)
        {
            Array.Sort(_transparent, 0, _transparentCount);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++)
            {
                var r = _transparent[i].Renderer;
                DrawMesh(r.mesh!, r.sharedMaterial, r.transform.localToWorldMatrix, r.sharedMaterial!.color);
                _transparent[i].Renderer = null!;
            }
            Rlgl.EnableDepthMask();
        }

        RibbonDrawer.Draw(cam);
        EndMode3D();
    }

    private static void Queue(MeshRenderer r, float distance)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new Queued { Renderer = r, Distance = distance };
    }

    /// <summary>
    /// Meshes joined into one buffer (<see cref="MeshBatch"/>): already in the world and tinted, so drawn
    /// in place with a white colour and the look of <paramref name="mat"/>.
    /// </summary>
    internal static unsafe void DrawJoined(RlMesh joined, int corners, Engine.Material? mat, bool mirrored)
    {
        joined.VertexCount = corners;
        joined.TriangleCount = corners / 3;
        _material.Maps[0].Color = Raylib_cs.Color.White;
        UseLook(mat);
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.DrawMesh(joined, _material, Matrix4x4.Identity);
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One mesh with the world shader; <paramref name="color"/> overrides the material colour.</summary>
    internal static unsafe void DrawMesh(Engine.Mesh mesh, Engine.Material? mat, in Matrix4x4 model, Color color)
    {
        if (!MeshCache.TryGet(mesh, out var gpu)) return;
        _material.Maps[0].Color = Space.ToRl(color);
        UseLook(mat);
        // A mirrored object (negative scale) turns its faces inside out; draw both sides then.
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.DrawMesh(gpu, _material, Space.ModelToGl(model));
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }
}
