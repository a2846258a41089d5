/*
 * Paints one UI image per Draw call through Raylib. Draw rejects what would be invisible, picks a
 * sprite, a radial fan or a shape for the fill, then lays the outline on top. Partial fills take
 * their geometry from UIGeometry: a linear one narrows the clip for shapes but cuts both
 * rectangles for sprites, while a radial one becomes a triangle fan in the shared
 * UIDrawing.FanBuffer. The helpers at the end turn pixel radii into the roundness and segment
 * counts Raylib takes.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;
using Rl = Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib;

/// <summary>Images: plain, rounded and round shapes with outlines, textures with sub-rectangles, and fills.</summary>
internal static class UIImageDrawing
{
    /// <summary>Draws the image, or its silhouette in <paramref name="shadow"/> (outline included) when given.</summary>
    internal static void Draw(Image image, in UIDrawItem item, Engine.Color? shadow)
    {
        var color = UIDrawing.ToRl(shadow ?? image.drawColor, item.alpha);
        // A fully transparent fill still goes on when an outline is visible, so outline-only
        // images work.
        if (color.A == 0 && (image.outlineWidth <= 0f || image.outlineColor.a <= 0f)) return;
        var r = image.FitRect(item.rect);
        if (r.width <= 0f || r.height <= 0f) return;

        bool filled = image.type == Image.Type.Filled;
        if (filled && image.fillAmount <= 0f) return;
        // A radial fill at 1 or more is not treated as radial: it takes the plain path, which
        // needs no fan.
        bool radial = filled && image.fillMethod == Image.FillMethod.Radial360 && image.fillAmount < 1f;

        if (image.sprite != null) DrawSprite(image, item, r, color, filled && !radial);
        else if (radial) DrawRadialShape(image, r, color);
        else if (filled && image.fillAmount < 1f)
        {
            // The whole shape is drawn under a clip narrowed to the filled part, so round corners
            // are cut off, not squeezed. The clip is restored only when NarrowClip succeeded.
            var part = UIGeometry.LinearFill(r, image.fillMethod, image.fillOrigin, image.fillAmount, out _);
            if (UIDrawing.NarrowClip(item, part))
            {
                DrawShape(image, r, color, item.pixelsPerUnit);
                UIDrawing.RestoreClip(item);
            }
        }
        else DrawShape(image, r, color, item.pixelsPerUnit);

        // The outline follows the full rectangle even when the fill is partial; only a fill of 0
        // or less, which returned above, drops it.
        if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
            DrawOutline(image, r, UIDrawing.ToRl(shadow ?? image.outlineColor * image.tintColor, item.alpha), image.outlineWidth * item.pixelsPerUnit, item.pixelsPerUnit);
    }

    private static void DrawShape(Image image, Rect r, RlColor color, float ppu)
    {
        switch (image.shape)
        {
            case ImageShape.Circle:
                // Sides within half a pixel of each other count as a true circle, drawn with a
                // segment count chosen by radius. The ellipse call takes a whole-pixel centre,
                // hence the rounding.
                if (MathF.Abs(r.width - r.height) < 0.5f) Rl.DrawCircleSector(r.center, r.width * 0.5f, 0f, 360f, Segments(r.width * 0.5f), color);
                else Rl.DrawEllipse((int)MathF.Round(r.center.X), (int)MathF.Round(r.center.Y), r.width * 0.5f, r.height * 0.5f, color);
                break;
            case ImageShape.Rounded:
                float radius = image.cornerRadius * ppu;
                if (radius < 0.5f) goto default;
                Rl.DrawRectangleRounded(UIDrawing.ToRl(r), Roundness(r, radius), CornerSegments(radius), color);
                break;
            default:
                Rl.DrawRectangleRec(UIDrawing.ToRl(r), color);
                break;
        }
    }

    private static void DrawOutline(Image image, Rect r, RlColor color, float thickness, float ppu)
    {
        if (thickness < 0.25f) return;
        switch (image.shape)
        {
            case ImageShape.Circle:
            {
                float outer = MathF.Min(r.width, r.height) * 0.5f;
                // The ring grows inward from the outer radius; a thickness above that radius stops
                // at 0 and gives a full disc.
                Rl.DrawRing(r.center, MathF.Max(0f, outer - thickness), outer, 0f, 360f, Segments(outer), color);
                break;
            }
            case ImageShape.Rounded:
            {
                float radius = image.cornerRadius * ppu;
                if (radius < 0.5f) goto default;
                // Keep the line inside the shape, like the fill's edge.
                float h = thickness * 0.5f;
                // With a 100 by 40 rectangle, thickness 4 and radius 8, the line's rectangle
                // starts 2 pixels in, measures 96 by 36 and has radius 6.
                var inner = new Rect(r.x + h, r.y + h, MathF.Max(0f, r.width - thickness), MathF.Max(0f, r.height - thickness));
                Rl.DrawRectangleRoundedLinesEx(UIDrawing.ToRl(inner), Roundness(inner, MathF.Max(0f, radius - h)), CornerSegments(radius), thickness, color);
                break;
            }
            default:
                Rl.DrawRectangleLinesEx(UIDrawing.ToRl(r), thickness, color);
                break;
        }
    }

    private static void DrawRadialShape(Image image, Rect r, RlColor color)
    {
        var fan = UIDrawing.FanBuffer;
        int n = UIGeometry.RadialFill(r, image.shape == ImageShape.Circle, image.fillOrigin, image.fillClockwise, image.fillAmount, fan);
        // Each triangle joins fan[0] to two neighbouring points, so 5 points give 3 triangles and
        // fewer than 3 points draw nothing.
        for (int i = 1; i + 1 < n; i++) Triangle(fan[0], fan[i], fan[i + 1], color);
    }

    private static void DrawSprite(Image image, in UIDrawItem item, Rect r, RlColor color, bool linearFill)
    {
        var tex = TextureCache.Get(image.sprite!);
        var src = image.sourceRect;
        if (linearFill && image.fillAmount < 1f)
        {
            var part = UIGeometry.LinearFill(r, image.fillMethod, image.fillOrigin, image.fillAmount, out var uv);
            r = part;
            // uv is a fraction of the source rectangle: with src.x 32 and width 64, a uv from 0 to
            // 0.5 reads pixels 32 to 64. Cutting source and target together reveals the sprite
            // without stretching it.
            src = new Rect(src.x + uv.x * src.width, src.y + uv.y * src.height, uv.width * src.width, uv.height * src.height);
        }
        if (image.type == Image.Type.Filled && image.fillMethod == Image.FillMethod.Radial360 && image.fillAmount < 1f)
        {
            DrawRadialSprite(image, r, src, tex, color);
            return;
        }
        Rl.DrawTexturePro(tex, new RlRect(src.x, src.y, src.width, src.height), UIDrawing.ToRl(r), Vector2.Zero, 0f, color);
    }

    /// <summary>A textured fan through the low-level batcher: the fill's triangles with matching texture coordinates.</summary>
    private static void DrawRadialSprite(Image image, Rect r, Rect src, Raylib_cs.Texture2D tex, RlColor color)
    {
        var fan = UIDrawing.FanBuffer;
        int n = UIGeometry.RadialFill(r, image.shape == ImageShape.Circle, image.fillOrigin, image.fillClockwise, image.fillAmount, fan);
        if (n < 3) return;
        // Begin first: starting a new mode resets the batch's texture to the default white one.
        Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
        Raylib_cs.Rlgl.SetTexture(tex.Id);
        Raylib_cs.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < n; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // The winding is put right per triangle, as in Triangle, because the fan can run
            // either way round.
            if (Cross(a, b, c) > 0f) (b, c) = (c, b);
            Vertex(a, r, src, tex);
            Vertex(b, r, src, tex);
            Vertex(c, r, src, tex);
        }
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rect r, Rect src, Raylib_cs.Texture2D tex)
    {
        // Maps a point in r to the same relative place in src, then to 0..1 of the texture. With
        // r.x 100 and width 50, p.X 125 is halfway; a src of 32 plus 64 wide gives pixel 64, or
        // 0.5 on a 128-pixel texture. Draw has already rejected an r without size, so the division
        // holds.
        float u = (src.x + (p.X - r.x) / r.width * src.width) / tex.Width;
        float v = (src.y + (p.Y - r.y) / r.height * src.height) / tex.Height;
        // The batcher attaches the current texture coordinate to the next vertex, so this must
        // come first.
        Raylib_cs.Rlgl.TexCoord2f(u, v);
        Raylib_cs.Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Raylib wants triangles counter-clockwise on screen, which with y down is a negative cross product.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // Swapping two corners reverses the winding but keeps the area: (0,0), (10,0), (0,10)
        // gives 100 and is swapped.
        if (Cross(a, b, c) > 0f) (b, c) = (c, b);
        Rl.DrawTriangle(a, b, c, color);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Raylib wants the radius as a 0..1 share of half the shorter side: radius 10 on 100 by 40
    /// gives 0.5, and 20 or more gives 1.
    /// </summary>
    internal static float Roundness(Rect r, float radius)
    {
        float m = MathF.Min(r.width, r.height);
        return m <= 0f ? 0f : MathF.Min(1f, radius * 2f / m);
    }

    /// <summary>
    /// Radius 20 gives 10 segments; small corners keep 6 and large ones stop at 32.
    /// </summary>
    internal static int CornerSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius / 2f), 6, 32);

    /// <summary>
    /// Radius 40 gives 60 segments for the full circle, within 24 to 128.
    /// </summary>
    internal static int Segments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 1.5f), 24, 128);
}
