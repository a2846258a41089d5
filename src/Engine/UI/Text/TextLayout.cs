namespace Precinct.Engine;

/// <summary>A placed glyph: pen position on its baseline, in canvas units from the rectangle's top-left.</summary>
public struct LaidGlyph
{
    public int codepoint;
    public float x, baseline;
    /// <summary>Top of the glyph's line box (where a rasteriser that draws from the line top puts it).</summary>
    public float top;
    public float advance;
    public float size;
    public bool bold;
    public Color color;
    public int line;
    public bool visible;
}

public struct LaidLine
{
    public int firstGlyph, glyphCount;
    public float top, height, width, baseline;
}

/// <summary>A stretch of one line in one style: what the window draws in one go.</summary>
public struct TextRun
{
    public int firstGlyph, glyphCount, line;
    public Color color;
    public float size;
    public bool bold;
}

/// <summary>What text layout needs besides the characters.</summary>
public struct TextSettings
{
    public float fontSize;
    public FontStyle fontStyle;
    public float lineSpacing;
    public TextAnchor alignment;
    public bool wrap;
    public bool truncate;
    public Color color;
}

/// <summary>
/// Lines, glyph positions and style runs of a text in a rectangle, measured with the real font advances.
/// Buffers are reused: laying out the same text again does not allocate.
/// </summary>
public sealed class TextLayout
{
    public readonly List<LaidGlyph> glyphs = new();
    public readonly List<LaidLine> lines = new();
    public readonly List<TextRun> runs = new();

    /// <summary>Widest line, in canvas units.</summary>
    public float width { get; private set; }
    /// <summary>Height of all lines (before truncation).</summary>
    public float height { get; private set; }
    /// <summary>The font size used (differs from the setting under best fit).</summary>
    public float fontSize { get; private set; }
    /// <summary>Lines dropped because they did not fit the rectangle.</summary>
    public int truncatedLines { get; private set; }

    /// <summary>
    /// Lays out <paramref name="chars"/> at <paramref name="size"/> in a <paramref name="rectWidth"/> ×
    /// <paramref name="rectHeight"/> rectangle. Tag sizes scale with <paramref name="size"/> / the setting.
    /// </summary>
    public void Build(List<StyledChar> chars, in TextSettings s, float size, float rectWidth, float rectHeight)
    {
        glyphs.Clear();
        lines.Clear();
        runs.Clear();
        fontSize = size;
        truncatedLines = 0;
        float sizeScale = s.fontSize > 0f ? size / s.fontSize : 1f;
        float maxWidth = s.wrap ? MathF.Max(0f, rectWidth) : float.PositiveInfinity;
        var regular = FontLibrary.Get(FontStyle.Normal);
        var boldFace = FontLibrary.Get(FontStyle.Bold);
        bool baseBold = s.fontStyle == FontStyle.Bold;

        // Pass 1: glyphs with advances, broken into lines.
        int lineStart = 0;
        float x = 0f;
        int breakAfter = -1; // index of the last space on this line
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            bool bold = baseBold || c.bold;
            float gs = c.size > 0f ? c.size * sizeScale : size;
            var g = new LaidGlyph
            {
                codepoint = c.codepoint,
                size = gs,
                bold = bold,
                color = c.hasColor ? c.color with { a = c.color.a * s.color.a } : s.color,
                visible = c.codepoint > ' ' && c.codepoint != 0xA0,
            };
            if (c.codepoint == '\n')
            {
                g.advance = 0f;
                g.visible = false;
                glyphs.Add(g);
                EndLine(lineStart, glyphs.Count, s, size);
                lineStart = glyphs.Count;
                x = 0f;
                breakAfter = -1;
                continue;
            }
            g.advance = c.codepoint == '\t'
                ? FontLibrary.Advance(bold ? boldFace : regular, ' ', gs) * 4f
                : FontLibrary.Advance(bold ? boldFace : regular, c.codepoint, gs);
            bool isSpace = c.codepoint == ' ' || c.codepoint == '\t';
            if (!isSpace && x + g.advance > maxWidth + 0.01f && glyphs.Count > lineStart)
            {
                if (breakAfter >= lineStart)
                {
                    // Move the word after the last space to a new line.
                    EndLine(lineStart, breakAfter + 1, s, size);
                    lineStart = breakAfter + 1;
                }
                else
                {
                    EndLine(lineStart, glyphs.Count, s, size);
                    lineStart = glyphs.Count;
                }
                x = 0f;
                for (int k = lineStart; k < glyphs.Count; k++)
                {
                    var m = glyphs[k];
                    m.x = x;
                    glyphs[k] = m;
                    x += m.advance;
                }
                breakAfter = -1;
            }
            g.x = x;
            x += g.advance;
            glyphs.Add(g);
            if (isSpace) breakAfter = glyphs.Count - 1;
        }
        EndLine(lineStart, glyphs.Count, s, size);

        // Pass 2: stack lines, truncate, align.
        float total = 0f;
        width = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            total += lines[l].height;
            width = MathF.Max(width, lines[l].width);
        }
        height = total;
        if (s.truncate)
        {
            float used = 0f;
            int keep = 0;
            while (keep < lines.Count && used + lines[keep].height <= rectHeight + 0.5f)
            {
                used += lines[keep].height;
                keep++;
            }
            truncatedLines = lines.Count - keep;
            if (truncatedLines > 0)
            {
                int firstDropped = lines[keep].firstGlyph;
                glyphs.RemoveRange(firstDropped, glyphs.Count - firstDropped);
                lines.RemoveRange(keep, lines.Count - keep);
                total = used;
            }
        }
        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float y = (rectHeight - total) * row * 0.5f;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float dx = (rectWidth - line.width) * column * 0.5f;
            float ascent = line.baseline; // pass 1 kept the ascent here
            line.top = y;
            line.baseline = y + ascent;
            for (int k = line.firstGlyph; k < line.firstGlyph + line.glyphCount; k++)
            {
                var g = glyphs[k];
                g.x += dx;
                g.top = line.baseline - FontLibrary.Ascent(g.bold ? boldFace : regular, g.size);
                g.baseline = line.baseline;
                g.line = l;
                glyphs[k] = g;
            }
            lines[l] = line;
            y += line.height;
            BuildRuns(l, line);
        }
    }

    private void EndLine(int start, int end, in TextSettings s, float size)
    {
        float w = 0f, lh = 0f, ascent = 0f;
        int lastInk = end - 1;
        while (lastInk >= start && !glyphs[lastInk].visible) lastInk--;
        var regular = FontLibrary.Get(FontStyle.Normal);
        var bold = FontLibrary.Get(FontStyle.Bold);
        for (int k = start; k < end; k++)
        {
            var g = glyphs[k];
            g.line = lines.Count;
            glyphs[k] = g;
            if (k <= lastInk) w = g.x + g.advance;
            var face = g.bold ? bold : regular;
            lh = MathF.Max(lh, FontLibrary.LineHeight(face, g.size));
            ascent = MathF.Max(ascent, FontLibrary.Ascent(face, g.size));
        }
        if (lh == 0f)
        {
            lh = FontLibrary.LineHeight(regular, size);
            ascent = FontLibrary.Ascent(regular, size);
        }
        float spacing = s.lineSpacing <= 0f ? 1f : s.lineSpacing;
        lines.Add(new LaidLine { firstGlyph = start, glyphCount = end - start, width = w, height = lh * spacing, baseline = ascent });
    }

    private void BuildRuns(int lineIndex, LaidLine line)
    {
        int end = line.firstGlyph + line.glyphCount;
        for (int k = line.firstGlyph; k < end; k++)
        {
            var g = glyphs[k];
            if (g.codepoint == '\n') continue;
            if (runs.Count > 0)
            {
                var last = runs[^1];
                if (last.line == lineIndex && last.firstGlyph + last.glyphCount == k && last.color == g.color && last.size == g.size && last.bold == g.bold)
                {
                    last.glyphCount++;
                    runs[^1] = last;
                    continue;
                }
            }
            runs.Add(new TextRun { firstGlyph = k, glyphCount = 1, line = lineIndex, color = g.color, size = g.size, bold = g.bold });
        }
    }

    /// <summary>The characters of a run (for tests and tools; allocates).</summary>
    public string RunText(int run)
    {
        var r = runs[run];
        var sb = new System.Text.StringBuilder();
        for (int k = r.firstGlyph; k < r.firstGlyph + r.glyphCount; k++) sb.Append(char.ConvertFromUtf32(glyphs[k].codepoint));
        return sb.ToString();
    }

    /// <summary>The characters of a line, trailing spaces included (for tests and tools; allocates).</summary>
    public string LineText(int line)
    {
        var l = lines[line];
        var sb = new System.Text.StringBuilder();
        for (int k = l.firstGlyph; k < l.firstGlyph + l.glyphCount; k++)
            if (glyphs[k].codepoint != '\n') sb.Append(char.ConvertFromUtf32(glyphs[k].codepoint));
        return sb.ToString();
    }
}
