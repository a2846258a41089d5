/*
 * Paints one frame of UI: the host's canvas hook passes the window size to Draw, which builds the
 * draw list and walks it in order, so later items cover earlier ones. For each item the clip is
 * set first, then its shadow copies are drawn, then the graphic itself, dispatched by type to the
 * image, text or raw-picture code. The scissor state and screen size are static and shared with
 * the NarrowClip and RestoreClip helpers, so drawing belongs on the window's thread, and scissor
 * changes should go through SetClip to keep the remembered state true.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;
using Precinct.Engine.Raylib.Rendering;

namespace Precinct.Engine.Raylib;

/// <summary>Draws the engine's UI draw list with Raylib: shapes, pictures, text and clipping.</summary>
internal static partial class HostHooks
{
    static partial void DrawCanvases(int screenWidth, int screenHeight) => UIDrawing.Draw(screenWidth, screenHeight);

    static partial void OnFontsClose() => UIFonts.UnloadFonts();
}

internal static class UIDrawing
{
    private static readonly Vector2[] Fan = new Vector2[UIGeometry.MaxRadialPoints];
    /// <summary>
    /// Mirrors what Raylib's scissor was last set to, so SetClip can tell a real change from a
    /// repeat.
    /// </summary>
    private static bool _scissorOn;
    private static Rect _scissor;
    private static int _screenW, _screenH;

    internal static void Draw(int screenWidth, int screenHeight)
    {
        // Stored before the first SetClip, which clamps to these sizes.
        _screenW = screenWidth;
        _screenH = screenHeight;
        var items = UIDrawList.Build();
        if (items.Count == 0) return;
        // The first non-empty list may wait here for the font worker and upload the atlases.
        UIFonts.EnsureLoaded();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item.clipped, item.clip);
            DrawShadows(item);
            DrawGraphic(item, null);
        }
        // Ends any scissor still open, so nothing drawn after the UI is cut by the last item's
        // clip.
        SetClip(false, default);
    }

    /// <summary>Draws a graphic, or its silhouette in <paramref name="shadow"/> when given.</summary>
    private static void DrawGraphic(in UIDrawItem item, Engine.Color? shadow)
    {
        switch (item.graphic)
        {
            case Image image: UIImageDrawing.Draw(image, item, shadow); break;
            case Text text: UITextDrawing.Draw(text, item, shadow); break;
            case RawImage raw: DrawRaw(raw, item, shadow); break;
        }
    }

    /// <summary>Shadow and outline effects on the graphic's object, drawn under it.</summary>
    private static void DrawShadows(in UIDrawItem item)
    {
        var comps = item.graphic.gameObject.Components;
        for (int c = 0; c < comps.Count; c++)
        {
            if (comps[c] is not Shadow fx || !fx.isActiveAndEnabled) continue;
            var color = fx.effectColor;
            // A shadow of alpha 0.5 under a graphic of alpha 0.4 gets 0.2, so it fades along with
            // its graphic.
            if (fx.useGraphicAlpha) color = color with { a = color.a * item.graphic.drawColor.a };
            if (color.a <= 0f) continue;
            for (int k = 0; k < fx.CopyCount; k++)
            {
                var shifted = item;
                // Offsets are in canvas units: 2 units at 1.5 pixels per unit move the copy 3
                // pixels.
                var off = fx.CopyOffset(k) * item.pixelsPerUnit;
                shifted.rect.x += off.X;
                shifted.rect.y += off.Y;
                DrawGraphic(shifted, color);
            }
        }
    }

    private static void DrawRaw(RawImage raw, in UIDrawItem item, Engine.Color? shadow)
    {
        var uv = raw.uvRect;
        Raylib_cs.Texture2D tex;
        RlRect src;
        // A render texture with no target to show yet falls through to the plain texture, if there
        // is one.
        if (raw.renderTexture != null && RenderTargets.TryGetTexture(raw.renderTexture, out tex))
        {
            // Render targets keep GL's bottom-up rows: read them upside down.
            src = new RlRect(uv.x * tex.Width, (1f - uv.y) * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        }
        else if (raw.texture != null)
        {
            tex = TextureCache.Get(raw.texture);
            src = new RlRect(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        }
        else
        {
            return;
        }
        Raylib_cs.Raylib.DrawTexturePro(tex, src, ToRl(item.rect), Vector2.Zero, 0f, ToRl(shadow ?? raw.drawColor, item.alpha));
    }

    /// <summary>Sets the scissor to a clip (already intersected through nested masks).</summary>
    internal static void SetClip(bool on, Rect clip)
    {
        // While clipping stays off the rectangle is irrelevant; a repeated clip returns early and
        // spares a batch flush.
        if (on == _scissorOn && (!on || clip == _scissor)) return;
        if (_scissorOn) Raylib_cs.Raylib.EndScissorMode();
        _scissorOn = on;
        _scissor = clip;
        if (!on) return;
        // Edges round outward so partly covered pixels stay: 10.4 to 20.2 becomes 10 to 21, 11
        // pixels wide.
        int x0 = Math.Clamp((int)MathF.Floor(clip.x), 0, _screenW), y0 = Math.Clamp((int)MathF.Floor(clip.y), 0, _screenH);
        int x1 = Math.Clamp((int)MathF.Ceiling(clip.xMax), 0, _screenW), y1 = Math.Clamp((int)MathF.Ceiling(clip.yMax), 0, _screenH);
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Narrows the scissor to <paramref name="area"/> inside the item's clip; false when nothing is left.</summary>
    internal static bool NarrowClip(in UIDrawItem item, Rect area)
    {
        var clip = item.clipped ? Rect.Intersect(item.clip, area) : area;
        // On false the scissor is left as it was.
        if (clip.width <= 0f || clip.height <= 0f) return false;
        SetClip(true, clip);
        return true;
    }

    internal static void RestoreClip(in UIDrawItem item) => SetClip(item.clipped, item.clip);

    internal static Vector2[] FanBuffer => Fan;

    internal static RlRect ToRl(Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// Both alphas multiply before rounding: 0.5 × 0.5 gives 63.75, stored as 64.
    /// </summary>
    internal static RlColor ToRl(Engine.Color c, float alpha)
        => new(c.R8, c.G8, c.B8, (byte)MathF.Round(Mathf.Clamp01(c.a * alpha) * 255f));
}
