/*
 * Flattens the engine's UI into primitive draws when constructed and replays them in Draw. For
 * each entry of the draw list the constructor adds a scissor change if needed, then its shadow
 * copies, then the graphic itself, and this order is the paint order. TakeGraphic passes images,
 * texts and raw images to their own converters, which turn units into pixels and skip what would
 * not show. Texture handles are captured once and not owned here, so the cameras and caches they
 * come from must outlive this object.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Precinct.Engine.Color;
using Image = Precinct.Engine.Image;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Precinct.Bench;

/// <summary>
/// The UI as a hand-written loop would draw it: rounded rectangles, circles, glyphs and pictures at their
/// screen positions, with the scissor changes between them, taken once from the engine's draw list.
/// A picture of a live camera's render texture shows this loop's own copy of that camera's picture.
/// </summary>
internal sealed class BareUi
{
    /// <summary>
    /// Clip and NoClip paint nothing; they change the scissor for the items that follow.
    /// </summary>
    private enum UiKind { Rect, Rounded, RoundedLines, RectLines, Circle, Ellipse, Ring, Glyph, Picture, Clip, NoClip }

    /// <summary>
    /// One struct serves every kind, so each kind fills only the fields its case in Draw reads and
    /// leaves the rest at default.
    /// </summary>
    private struct UiItem
    {
        public UiKind Kind;
        /// <summary>
        /// An ellipse uses only the width and height of Rect, as its two radii; Source is the part
        /// of the texture a picture shows, in texels.
        /// </summary>
        public Rectangle Rect, Source;
        public RlTexture Texture;
        public float Roundness, Thickness, Radius, Inner, Size;
        public int Segments, Codepoint;
        public bool Bold;
        /// <summary>
        /// The centre for circles, ellipses and rings, but the top-left corner for a glyph.
        /// </summary>
        public Vector2 At;
        public RlColor Color;
    }

    private readonly List<UiItem> _ui = new();
    private readonly IReadOnlyList<BareCamera> _cameras;

    public int Count => _ui.Count;

    /// <param name="cameras">The bare frame's off-screen cameras, whose pictures stand in for the engine's targets.</param>
    public BareUi(int width, int height, IReadOnlyList<BareCamera> cameras)
    {
        _cameras = cameras;
        var items = UIDrawList.Build();
        // These two mirror the scissor state the list will be in at this point of the replay.
        bool clipped = false;
        Rect clip = default;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // A change is recorded only when the state differs, so three neighbours under the same
            // clip share one Clip entry.
            if (item.clipped != clipped || (item.clipped && item.clip != clip))
            {
                _ui.Add(item.clipped ? ClipItem(item.clip, width, height) : new UiItem { Kind = UiKind.NoClip });
                clipped = item.clipped;
                clip = item.clip;
            }
            // Shadows are taken before the graphic so that they lie beneath it.
            var comps = item.graphic.gameObject.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not Shadow fx || !fx.isActiveAndEnabled) continue;
                var color = fx.effectColor;
                // The effect's alpha is scaled by the graphic's: 0.5 on a graphic at 0.8 gives
                // 0.4, so a shadow fades with its owner.
                if (fx.useGraphicAlpha) color = color with { a = color.a * item.graphic.drawColor.a };
                if (color.a <= 0f) continue;
                for (int k = 0; k < fx.CopyCount; k++)
                {
                    var shifted = item;
                    // Offsets are in UI units and rectangles in pixels: an offset of 2 at 1.5
                    // pixels per unit moves the copy by 3.
                    var off = fx.CopyOffset(k) * item.pixelsPerUnit;
                    shifted.rect.x += off.X;
                    shifted.rect.y += off.Y;
                    TakeGraphic(shifted, color, width, height);
                }
            }
            // A null shadow colour means the graphic is drawn in its own colours.
            TakeGraphic(item, null, width, height);
        }
        if (clipped) _ui.Add(new UiItem { Kind = UiKind.NoClip });
    }

    /// <summary>
    /// Rounds outwards to whole pixels and clamps to the screen, so partly covered edge pixels stay
    /// visible: 10.3 to 20.2 becomes 10 to 21, width 11. A clip beyond the right edge collapses to
    /// width 0 and hides everything under it.
    /// </summary>
    private static UiItem ClipItem(Rect clip, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Floor(clip.x), 0, width), y0 = Math.Clamp((int)MathF.Floor(clip.y), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(clip.xMax), 0, width), y1 = Math.Clamp((int)MathF.Ceiling(clip.yMax), 0, height);
        return new UiItem { Kind = UiKind.Clip, Rect = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)) };
    }

    /// <summary>
    /// The concrete type picks the converter; a graphic of another type adds nothing to the list.
    /// </summary>
    private void TakeGraphic(in UIDrawItem item, Color? shadow, int width, int height)
    {
        switch (item.graphic)
        {
            case Image image: TakeImage(image, item, shadow, width, height); break;
            case Text text: TakeText(text, item, shadow); break;
            case RawImage raw: TakePicture(raw, item, shadow); break;
        }
    }

    /// <summary>
    /// Adds one item per visible glyph from the text's finished layout, so Draw does no wrapping or
    /// measuring.
    /// </summary>
    private void TakeText(Text text, in UIDrawItem item, Color? shadow)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var layout = text.layout;
        float ppu = item.pixelsPerUnit;
        var regular = FontLibrary.Get(FontStyle.Normal);
        var bold = FontLibrary.Get(FontStyle.Bold);
        foreach (var run in layout.runs)
        {
            // A shadow colour replaces both the run's colour and the tint, so rich-text colours do
            // not show in shadows.
            var color = UIDrawing.ToRl(shadow ?? run.color * text.tintColor, item.alpha);
            if (color.A == 0) continue;
            // Converts the em size to the pixel height the font is drawn at, with 1.16 if the face
            // is missing: 20 units at 1.5 pixels per unit give 30, times 1.16 is 34.8.
            float size = run.size * ppu * ((run.bold ? bold : regular)?.PixelHeightPerEm ?? 1.16f);
            // A run is a slice of the shared glyph array: first 10 and count 4 cover glyphs 10 to
            // 13.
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

    /// <summary>A texture or a camera's picture over the rectangle, through its uv rectangle and tint.</summary>
    private void TakePicture(RawImage raw, in UIDrawItem item, Color? shadow)
    {
        var uv = raw.uvRect;
        RlTexture tex;
        Rectangle src;
        // If no picture is found for the render texture, the plain texture is tried next. With the
        // full uv rectangle on a 256-row target, the source starts at 256 with height -256.
        if (raw.renderTexture != null && PictureOf(raw.renderTexture, out tex))
        {
            // Render targets keep GL's bottom-up rows: read them upside down.
            src = new Rectangle(uv.x * tex.Width, (1f - uv.y) * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        }
        else if (raw.texture != null)
        {
            tex = TextureCache.Get(raw.texture);
            src = new Rectangle(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        }
        else return;
        _ui.Add(new UiItem { Kind = UiKind.Picture, Texture = tex, Source = src, Rect = UIDrawing.ToRl(item.rect), Color = UIDrawing.ToRl(shadow ?? raw.drawColor, item.alpha) });
    }

    /// <summary>This loop's picture of a live camera's target; else the engine's (a still photo nobody redraws).</summary>
    private bool PictureOf(Engine.RenderTexture rt, out RlTexture texture)
    {
        for (int i = 0; i < _cameras.Count; i++)
        {
            // Matched on the engine's target object; the handle returned is that of this loop's
            // copy, so the UI shows whatever the camera last drew there.
            if (_cameras[i].Source != rt) continue;
            texture = _cameras[i].Picture;
            return true;
        }
        return RenderTargets.TryGetTexture(rt, out texture);
    }

    /// <summary>
    /// Adds the fill, under an extra scissor if it is a partial bar, and then the outline on top.
    /// </summary>
    private void TakeImage(Image image, in UIDrawItem item, Color? shadow, int width, int height)
    {
        var color = UIDrawing.ToRl(shadow ?? image.drawColor, item.alpha);
        // A fully transparent fill may still carry a visible outline, so the image is skipped only
        // when neither would show.
        if (color.A == 0 && (image.outlineWidth <= 0f || image.outlineColor.a <= 0f)) return;
        var r = image.FitRect(item.rect);
        if (r.width <= 0f || r.height <= 0f) return;
        bool filled = image.type == Image.Type.Filled;
        // An empty bar adds nothing, not even its outline.
        if (filled && image.fillAmount <= 0f) return;
        float ppu = item.pixelsPerUnit;
        if (filled && image.fillAmount < 1f)
        {
            // A partial bar: the whole shape under a scissor cut to the filled part.
            var part = UIGeometry.LinearFill(r, image.fillMethod, image.fillOrigin, image.fillAmount, out _);
            // A scissor replaces the one before it, so the filled part is first intersected with
            // the item's own clip; otherwise a bar could spill out of its container.
            _ui.Add(ClipItem(item.clipped ? Rect.Intersect(item.clip, part) : part, width, height));
            Shape(image, r, color, ppu);
            // Puts back the state the constructor believes is active; without this the next item
            // with the same clip would be drawn under the bar's cut.
            _ui.Add(item.clipped ? ClipItem(item.clip, width, height) : new UiItem { Kind = UiKind.NoClip });
        }
        else Shape(image, r, color, ppu);

        // Added after the bar's scissor is lifted, so the outline frames the whole shape even when
        // the fill is partial.
        if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
            Outline(image, r, UIDrawing.ToRl(shadow ?? image.outlineColor * image.tintColor, item.alpha), image.outlineWidth * ppu, ppu);
    }

    private void Shape(Image image, Rect r, RlColor color, float ppu)
    {
        float radius = image.cornerRadius * ppu;
        if (image.shape == ImageShape.Circle)
        {
            // Sides within half a pixel count as equal: 40 by 40.3 is a circle, 40 by 42 an
            // ellipse. DrawEllipse takes a whole-number centre, so that one is rounded here; the
            // cast in Draw alone would turn 10.7 into 10 instead of 11.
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
            // Reached only with a corner radius of at least half a pixel; smaller corners become a
            // plain rectangle.
            _ui.Add(new UiItem { Kind = UiKind.Rounded, Rect = UIDrawing.ToRl(r), Roundness = UIImageDrawing.Roundness(r, radius), Segments = UIImageDrawing.CornerSegments(radius), Color = color });
        }
        else _ui.Add(new UiItem { Kind = UiKind.Rect, Rect = UIDrawing.ToRl(r), Color = color });
    }

    private void Outline(Image image, Rect r, RlColor color, float thickness, float ppu)
    {
        // Lines thinner than a quarter of a pixel are dropped.
        if (thickness < 0.25f) return;
        float radius = image.cornerRadius * ppu;
        if (image.shape == ImageShape.Circle)
        {
            // The ring follows the shorter side: 60 by 40 with thickness 4 gives an outer radius
            // of 20 and an inner one of 16. The inner radius stops at 0, which makes a full disc.
            float outer = MathF.Min(r.width, r.height) * 0.5f;
            _ui.Add(new UiItem { Kind = UiKind.Ring, At = r.center, Inner = MathF.Max(0f, outer - thickness), Radius = outer, Segments = UIImageDrawing.Segments(outer), Color = color });
        }
        else if (image.shape == ImageShape.Rounded && radius >= 0.5f)
        {
            // The rectangle is inset by half the thickness on each side and the corner radius
            // shrinks to match: x 10, width 100, thickness 4 become x 12, width 96.
            float h = thickness * 0.5f;
            var inner = new Rect(r.x + h, r.y + h, MathF.Max(0f, r.width - thickness), MathF.Max(0f, r.height - thickness));
            _ui.Add(new UiItem { Kind = UiKind.RoundedLines, Rect = UIDrawing.ToRl(inner), Roundness = UIImageDrawing.Roundness(inner, MathF.Max(0f, radius - h)), Segments = UIImageDrawing.CornerSegments(radius), Thickness = thickness, Color = color });
        }
        else _ui.Add(new UiItem { Kind = UiKind.RectLines, Rect = UIDrawing.ToRl(r), Thickness = thickness, Color = color });
    }

    /// <summary>Draws the list over the world; call between BeginDrawing and EndDrawing. Allocates nothing.</summary>
    public void Draw()
    {
        // Both faces are looked up once per draw, not once per glyph.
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
                // A full-turn sector is used because it accepts the segment count worked out from
                // the radius.
                case UiKind.Circle: DrawCircleSector(u.At, u.Radius, 0f, 360f, u.Segments, u.Color); break;
                case UiKind.Ellipse: DrawEllipse((int)u.At.X, (int)u.At.Y, u.Rect.Width, u.Rect.Height, u.Color); break;
                case UiKind.Ring: DrawRing(u.At, u.Inner, u.Radius, 0f, 360f, u.Segments, u.Color); break;
                case UiKind.Glyph: DrawTextCodepoint(u.Bold ? bold : regular, u.Codepoint, u.At, u.Size, u.Color); break;
                case UiKind.Picture: DrawTexturePro(u.Texture, u.Source, u.Rect, Vector2.Zero, 0f, u.Color); break;
                case UiKind.Clip:
                    // Raylib holds a single scissor and does not stack them, so the old one is
                    // ended before the next begins.
                    if (scissor) EndScissorMode();
                    BeginScissorMode((int)u.Rect.X, (int)u.Rect.Y, (int)u.Rect.Width, (int)u.Rect.Height);
                    scissor = true;
                    break;
                case UiKind.NoClip:
                    // Also met when no scissor is on, in which case nothing needs ending.
                    if (scissor) EndScissorMode();
                    scissor = false;
                    break;
            }
        }
        // Leaves the scissor off, so that whatever is drawn next is not cut.
        if (scissor) EndScissorMode();
    }
}
