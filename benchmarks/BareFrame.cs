using System.Numerics;
using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Precinct.Engine.Color;
using Image = Precinct.Engine.Image;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Precinct.Bench;

/// <summary>
/// What a hand-written Raylib loop would draw for the engine's current picture: a flat list, taken once,
/// of the uploaded meshes with their GL matrices, colours and lit-shader switches, the particle and ribbon
/// triangles, the edge-smoothing pass, and the UI as rounded rectangles, circles and glyphs at their
/// screen positions. Drawing it walks no engine object.
/// </summary>
internal sealed unsafe class BareFrame : IDisposable
{
    private struct MeshItem
    {
        public RlMesh Mesh;
        public Matrix4x4 Model;
        public RlColor Color;
        public RlTexture Texture;
        public int Unlit;
        public Vector3 Emission;
        public bool Mirrored;
    }

    private struct Vertex
    {
        public Vector3 Position;
        public RlColor Color;
    }

    private enum UiKind { Rect, Rounded, RoundedLines, RectLines, Circle, Ellipse, Ring, Glyph, Clip, NoClip }

    private struct UiItem
    {
        public UiKind Kind;
        public Rectangle Rect;
        public float Roundness, Thickness, Radius, Inner, Size;
        public int Segments, Codepoint;
        public bool Bold;
        public Vector2 At;
        public RlColor Color;
    }

    private readonly List<MeshItem> _opaque = new(), _transparent = new();
    private readonly List<Vertex> _billboards = new(), _ribbons = new();
    private readonly List<UiItem> _ui = new();
    private readonly LitShader _lit = new();
    private readonly SmoothingShader _smoothing = new();
    private readonly int _lightDirLoc, _lightColorLoc, _ambientLoc, _viewPosLoc, _fogLoc, _unlitLoc, _emissionLoc;
    private RlMaterial _material;
    private readonly RlTexture _white;
    private RenderTexture2D _target;
    private readonly bool _smooth;
    private Camera3D _view;
    private float _near, _far;
    private RlColor _screenClear, _cameraClear;
    private Vector3 _lightDir, _lightColor, _ambient, _viewPos;
    private Vector4 _fog;

    /// <summary>Takes the picture of the main camera and the UI as they stand now.</summary>
    public BareFrame(int width, int height)
    {
        _lightDirLoc = GetShaderLocation(_lit.Shader, "lightDir");
        _lightColorLoc = GetShaderLocation(_lit.Shader, "lightColor");
        _ambientLoc = GetShaderLocation(_lit.Shader, "ambientColor");
        _viewPosLoc = GetShaderLocation(_lit.Shader, "viewPos");
        _fogLoc = GetShaderLocation(_lit.Shader, "fog");
        _unlitLoc = GetShaderLocation(_lit.Shader, "unlit");
        _emissionLoc = GetShaderLocation(_lit.Shader, "emission");
        _material = LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        _material.Shader = _lit.Shader;
        _smooth = WorldRenderer.SmoothsScreenCameras;
        if (_smooth)
        {
            // Smoothing samples between texels, so the target filters like the window's scratch target.
            _target = LoadRenderTexture(width, height);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        var cam = Camera.main ?? throw new InvalidOperationException("the scene has no main camera");
        TakeCamera(cam);
        TakeMeshes(cam);
        TakeParticles(cam);
        var ribbons = new RibbonCollector { Into = _ribbons };
        RibbonDrawer.Segments(cam, ref ribbons);
        TakeUi(width, height);
    }

    public int MeshCount => _opaque.Count + _transparent.Count;
    public int UiCount => _ui.Count;

    private void TakeCamera(Camera cam)
    {
        var t = cam.transform;
        var eye = t.position;
        _view = new Camera3D
        {
            Position = Space.ToGl(eye),
            Target = Space.ToGl(eye + t.forward),
            Up = Space.ToGl(t.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        _near = MathF.Max(0.01f, cam.nearClipPlane);
        _far = MathF.Max(cam.nearClipPlane + 0.01f, cam.farClipPlane);
        _screenClear = Space.ToRl(cam.backgroundColor with { a = 1f });
        _cameraClear = Space.ToRl(cam.backgroundColor);
        var sun = Light.sun;
        _lightDir = sun != null ? Space.ToGl(Mathf.Normalized(sun.direction)) : Space.ToGl(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)));
        _lightColor = sun != null ? new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity : new Vector3(0.35f);
        var amb = RenderSettings.ambientLight;
        _ambient = new Vector3(amb.r, amb.g, amb.b) * RenderSettings.ambientIntensity;
        _viewPos = Space.ToGl(eye);
        _fog = RenderSettings.fog
            ? new Vector4(RenderSettings.fogColor.r, RenderSettings.fogColor.g, RenderSettings.fogColor.b, MathF.Max(0f, RenderSettings.fogDensity))
            : Vector4.Zero;
    }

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
            if (mat != null && mat.transparent && mat.color.a <= 0.002f) continue;
            if (!Item(r.mesh, mat, m, mat?.color ?? Color.white, out var item)) continue;
            if (mat != null && mat.transparent) far.Add((Vector3.DistanceSquared(world.center, eye), mat.renderQueue, item));
            else _opaque.Add(item);
        }
        far.Sort((a, b) => a.queue != b.queue ? a.queue.CompareTo(b.queue) : b.distance.CompareTo(a.distance));
        foreach (var f in far) _transparent.Add(f.item);
    }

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

    private void TakeParticles(Camera cam)
    {
        var frustum = new Frustum(cam);
        var right = cam.transform.right;
        var up = cam.transform.up;
        var systems = ParticleSystem.Live;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.particleCount == 0 || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            var tint = ps.material?.color ?? Color.white;
            foreach (ref readonly var p in ps.particles)
            {
                var pos = ps.WorldPosition(p);
                if (!frustum.Sees(pos, p.size)) continue;
                var c = p.color * tint;
                if (ps.renderMode != ParticleSystemRenderMode.Billboard)
                {
                    var model = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateTranslation(pos);
                    if (Item(ps.mesh ?? MeshFactory.Get(PrimitiveType.Cube), ps.material, model, c, out var item)) _opaque.Add(item);
                    continue;
                }
                var r = right * (p.size * 0.5f);
                var u = up * (p.size * 0.5f);
                Quad(_billboards, pos - r - u, pos + r - u, pos + r + u, pos - r + u, c, c);
            }
        }
    }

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

    private struct RibbonCollector : RibbonDrawer.ISegmentSink
    {
        public List<Vertex> Into;

        public readonly void Segment(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb)
        {
            if (RibbonDrawer.Corners(eye, a, b, wa, wb, out var a0, out var a1, out var b0, out var b1)) Quad(Into, a0, b0, b1, a1, ca, cb);
        }
    }

    // ---- UI: the same shapes and glyphs the window draws, at the same places ----

    private void TakeUi(int width, int height)
    {
        var items = UIDrawList.Build();
        bool clipped = false;
        Rect clip = default;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.clipped != clipped || (item.clipped && item.clip != clip))
            {
                _ui.Add(item.clipped ? ClipItem(item.clip, width, height) : new UiItem { Kind = UiKind.NoClip });
                clipped = item.clipped;
                clip = item.clip;
            }
            var comps = item.graphic.gameObject.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not Shadow fx || !fx.isActiveAndEnabled) continue;
                var color = fx.effectColor;
                if (fx.useGraphicAlpha) color = color with { a = color.a * item.graphic.drawColor.a };
                if (color.a <= 0f) continue;
                for (int k = 0; k < fx.CopyCount; k++)
                {
                    var shifted = item;
                    var off = fx.CopyOffset(k) * item.pixelsPerUnit;
                    shifted.rect.x += off.X;
                    shifted.rect.y += off.Y;
                    TakeGraphic(shifted, color, width, height);
                }
            }
            TakeGraphic(item, null, width, height);
        }
        if (clipped) _ui.Add(new UiItem { Kind = UiKind.NoClip });
    }

    private static UiItem ClipItem(Rect clip, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Floor(clip.x), 0, width), y0 = Math.Clamp((int)MathF.Floor(clip.y), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(clip.xMax), 0, width), y1 = Math.Clamp((int)MathF.Ceiling(clip.yMax), 0, height);
        return new UiItem { Kind = UiKind.Clip, Rect = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)) };
    }

    private void TakeGraphic(in UIDrawItem item, Color? shadow, int width, int height)
    {
        if (item.graphic is Text text) TakeText(text, item, shadow);
        else if (item.graphic is Image image) TakeImage(image, item, shadow, width, height);
    }

    private void TakeText(Text text, in UIDrawItem item, Color? shadow)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var layout = text.layout;
        float ppu = item.pixelsPerUnit;
        var regular = FontLibrary.Get(FontStyle.Normal);
        var bold = FontLibrary.Get(FontStyle.Bold);
        foreach (var run in layout.runs)
        {
            var color = UIDrawing.ToRl(shadow ?? run.color * text.tintColor, item.alpha);
            if (color.A == 0) continue;
            float size = run.size * ppu * ((run.bold ? bold : regular)?.PixelHeightPerEm ?? 1.16f);
            for (int k = run.firstGlyph; k < run.firstGlyph + run.glyphCount; k++)
            {
                var g = layout.glyphs[k];
                if (!g.visible) continue;
                _ui.Add(new UiItem
                {
                    Kind = UiKind.Glyph,
                    Codepoint = g.codepoint,
                    Bold = run.bold,
                    At = new Vector2(item.rect.x + g.x * ppu, item.rect.y + g.top * ppu),
                    Size = size,
                    Color = color,
                });
            }
        }
    }

    private void TakeImage(Image image, in UIDrawItem item, Color? shadow, int width, int height)
    {
        var color = UIDrawing.ToRl(shadow ?? image.drawColor, item.alpha);
        if (color.A == 0 && (image.outlineWidth <= 0f || image.outlineColor.a <= 0f)) return;
        var r = image.FitRect(item.rect);
        if (r.width <= 0f || r.height <= 0f) return;
        bool filled = image.type == Image.Type.Filled;
        if (filled && image.fillAmount <= 0f) return;
        float ppu = item.pixelsPerUnit;
        if (filled && image.fillAmount < 1f)
        {
            // A partial bar: the whole shape under a scissor cut to the filled part.
            var part = UIGeometry.LinearFill(r, image.fillMethod, image.fillOrigin, image.fillAmount, out _);
            _ui.Add(ClipItem(item.clipped ? Rect.Intersect(item.clip, part) : part, width, height));
            Shape(image, r, color, ppu);
            _ui.Add(item.clipped ? ClipItem(item.clip, width, height) : new UiItem { Kind = UiKind.NoClip });
        }
        else Shape(image, r, color, ppu);

        if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
            Outline(image, r, UIDrawing.ToRl(shadow ?? image.outlineColor * image.tintColor, item.alpha), image.outlineWidth * ppu, ppu);
    }

    private void Shape(Image image, Rect r, RlColor color, float ppu)
    {
        float radius = image.cornerRadius * ppu;
        if (image.shape == ImageShape.Circle)
        {
            bool round = MathF.Abs(r.width - r.height) < 0.5f;
            _ui.Add(new UiItem
            {
                Kind = round ? UiKind.Circle : UiKind.Ellipse,
                At = round ? r.center : new Vector2(MathF.Round(r.center.X), MathF.Round(r.center.Y)),
                Rect = new Rectangle(0, 0, r.width * 0.5f, r.height * 0.5f),
                Radius = r.width * 0.5f,
                Segments = UIImageDrawing.Segments(r.width * 0.5f),
                Color = color,
            });
        }
        else if (image.shape == ImageShape.Rounded && radius >= 0.5f)
        {
            _ui.Add(new UiItem { Kind = UiKind.Rounded, Rect = UIDrawing.ToRl(r), Roundness = UIImageDrawing.Roundness(r, radius), Segments = UIImageDrawing.CornerSegments(radius), Color = color });
        }
        else _ui.Add(new UiItem { Kind = UiKind.Rect, Rect = UIDrawing.ToRl(r), Color = color });
    }

    private void Outline(Image image, Rect r, RlColor color, float thickness, float ppu)
    {
        if (thickness < 0.25f) return;
        float radius = image.cornerRadius * ppu;
        if (image.shape == ImageShape.Circle)
        {
            float outer = MathF.Min(r.width, r.height) * 0.5f;
            _ui.Add(new UiItem { Kind = UiKind.Ring, At = r.center, Inner = MathF.Max(0f, outer - thickness), Radius = outer, Segments = UIImageDrawing.Segments(outer), Color = color });
        }
        else if (image.shape == ImageShape.Rounded && radius >= 0.5f)
        {
            float h = thickness * 0.5f;
            var inner = new Rect(r.x + h, r.y + h, MathF.Max(0f, r.width - thickness), MathF.Max(0f, r.height - thickness));
            _ui.Add(new UiItem { Kind = UiKind.RoundedLines, Rect = UIDrawing.ToRl(inner), Roundness = UIImageDrawing.Roundness(inner, MathF.Max(0f, radius - h)), Segments = UIImageDrawing.CornerSegments(radius), Thickness = thickness, Color = color });
        }
        else _ui.Add(new UiItem { Kind = UiKind.RectLines, Rect = UIDrawing.ToRl(r), Thickness = thickness, Color = color });
    }

    // ---- Drawing ----

    /// <summary>Draws the list; call between BeginDrawing and EndDrawing. Allocates nothing.</summary>
    public void Draw(int width, int height)
    {
        ClearBackground(_screenClear);
        if (_smooth) BeginTextureMode(_target);
        ClearBackground(_cameraClear);
        Rlgl.SetClipPlanes(_near, _far);
        BeginMode3D(_view);
        SetShaderValue(_lit.Shader, _lightDirLoc, _lightDir, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit.Shader, _lightColorLoc, _lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit.Shader, _ambientLoc, _ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit.Shader, _viewPosLoc, _viewPos, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit.Shader, _fogLoc, _fog, ShaderUniformDataType.Vec4);
        int unlit = -1;
        var emission = new Vector3(-1f);
        DrawMeshes(_opaque, ref unlit, ref emission);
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
        if (_transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawMeshes(_transparent, ref unlit, ref emission);
            Rlgl.EnableDepthMask();
        }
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
        if (_smooth)
        {
            EndTextureMode();
            _smoothing.Set(width, height);
            BeginShaderMode(_smoothing.Shader);
            DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
            EndShaderMode();
        }
        DrawUi();
    }

    private void DrawMeshes(List<MeshItem> items, ref int unlit, ref Vector3 emission)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            _material.Maps[0].Color = it.Color;
            _material.Maps[0].Texture = it.Texture.Id != 0 ? it.Texture : _white;
            if (it.Unlit != unlit)
            {
                unlit = it.Unlit;
                SetShaderValue(_lit.Shader, _unlitLoc, unlit, ShaderUniformDataType.Int);
            }
            if (it.Emission != emission)
            {
                emission = it.Emission;
                SetShaderValue(_lit.Shader, _emissionLoc, emission, ShaderUniformDataType.Vec3);
            }
            if (it.Mirrored) Rlgl.DisableBackfaceCulling();
            DrawMesh(it.Mesh, _material, it.Model);
            if (it.Mirrored) Rlgl.EnableBackfaceCulling();
        }
    }

    private static void Triangles(List<Vertex> vertices)
    {
        for (int i = 0; i + 5 < vertices.Count; i += 6)
        {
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

    private void DrawUi()
    {
        var regular = UIFonts.Face(false);
        var bold = UIFonts.Face(true);
        bool scissor = false;
        for (int i = 0; i < _ui.Count; i++)
        {
            var u = _ui[i];
            switch (u.Kind)
            {
                case UiKind.Rect: DrawRectangleRec(u.Rect, u.Color); break;
                case UiKind.Rounded: DrawRectangleRounded(u.Rect, u.Roundness, u.Segments, u.Color); break;
                case UiKind.RoundedLines: DrawRectangleRoundedLinesEx(u.Rect, u.Roundness, u.Segments, u.Thickness, u.Color); break;
                case UiKind.RectLines: DrawRectangleLinesEx(u.Rect, u.Thickness, u.Color); break;
                case UiKind.Circle: DrawCircleSector(u.At, u.Radius, 0f, 360f, u.Segments, u.Color); break;
                case UiKind.Ellipse: DrawEllipse((int)u.At.X, (int)u.At.Y, u.Rect.Width, u.Rect.Height, u.Color); break;
                case UiKind.Ring: DrawRing(u.At, u.Inner, u.Radius, 0f, 360f, u.Segments, u.Color); break;
                case UiKind.Glyph: DrawTextCodepoint(u.Bold ? bold : regular, u.Codepoint, u.At, u.Size, u.Color); break;
                case UiKind.Clip:
                    if (scissor) EndScissorMode();
                    BeginScissorMode((int)u.Rect.X, (int)u.Rect.Y, (int)u.Rect.Width, (int)u.Rect.Height);
                    scissor = true;
                    break;
                case UiKind.NoClip:
                    if (scissor) EndScissorMode();
                    scissor = false;
                    break;
            }
        }
        if (scissor) EndScissorMode();
    }

    public void Dispose()
    {
        if (_smooth) UnloadRenderTexture(_target);
        _material.Maps[0].Texture = _white;
        _material.Shader = default;
        MemFree(_material.Maps);
        _lit.Unload();
        _smoothing.Unload();
    }
}
