/*
 * Draws laid-out text by walking the layout's runs and sending each visible glyph to Raylib,
 * scaled from layout units to pixels.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib;

/// <summary>Text from the engine's layout: each glyph at the pen position the engine worked out, run by run.</summary>
internal static class UITextDrawing
{
    /// <summary>Draws the text, every run in <paramref name="shadow"/> when given.</summary>
    internal static void Draw(Text text, in UIDrawItem item, Engine.Color? shadow)
    {
        if (!UIFonts.EnsureLoaded() || string.IsNullOrEmpty(text.text)) return;
        var layout = text.layout;
        var tint = text.tintColor;
        float ppu = item.pixelsPerUnit;
        var regular = FontLibrary.Get(FontStyle.Normal);
        var bold = FontLibrary.Get(FontStyle.Bold);
        var glyphs = layout.glyphs;
        var runs = layout.runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = UIDrawing.ToRl(shadow ?? run.color * tint, item.alpha);
            if (color.A == 0) continue;
            var face = UIFonts.Face(run.bold);
            float perEm = (run.bold ? bold : regular)?.PixelHeightPerEm ?? 1.16f;
            // The run's size is multiplied by the font's pixel height per em: size 20 at 2 pixels
            // per unit and 1.16 draws at 46.4. The 1.16 also stands in when no font is found.
            float drawSize = run.size * ppu * perEm;
            for (int k = run.firstGlyph; k < run.firstGlyph + run.glyphCount; k++)
            {
                var g = glyphs[k];
                if (!g.visible) continue;
                var pos = new Vector2(item.rect.x + g.x * ppu, item.rect.y + g.top * ppu);
                Rl.DrawTextCodepoint(face, g.codepoint, pos, drawSize, color);
                // Glyphs count only when no shadow colour is given, so a shadow pass adds nothing.
                if (shadow == null) UIFonts.Count(g.codepoint);
            }
        }
    }
}
