/*
 * Turns the bytes of a font file into two lookups, code point to glyph index and glyph index to
 * advance, plus a few vertical metrics. Load hands the bytes to Parse, which locates the tables,
 * reads the metrics and lets ReadCharacterMap choose one character map for ReadFormat4 or
 * ReadFormat12 to expand. After that the font no longer changes and the file bytes are not needed.
 * Stored values are in font units; the methods taking a font size scale them by fontSize /
 * unitsPerEm.
 */
using System.Buffers.Binary;

namespace Precinct.Engine;

/// <summary>
/// The few TrueType tables text layout needs: character map (formats 4 and 12), horizontal advances,
/// and the vertical metrics. Glyph outlines are the window's business.
/// </summary>
public sealed class TrueTypeFont
{
    /// <summary>
    /// Holds only code points the chosen map covers; GlyphIndex turns an absent one into 0.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphOf = new();
    /// <summary>
    /// Indexed by glyph, not by code point, in font units.
    /// </summary>
    private ushort[] _advances = Array.Empty<ushort>();

    public string name { get; }
    public int unitsPerEm { get; private set; } = 2048;
    public int ascender { get; private set; }
    /// <summary>
    /// Normally negative, as it lies below the baseline; that is why Descent negates it and
    /// LineHeight subtracts it.
    /// </summary>
    public int descender { get; private set; }
    public int lineGap { get; private set; }

    private TrueTypeFont(string name) => this.name = name;

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> when it is not a usable TrueType font.</summary>
    public static TrueTypeFont Load(string path) => Parse(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static TrueTypeFont Parse(byte[] data, string name)
    {
        var font = new TrueTypeFont(name);
        var span = data.AsSpan();
        if (span.Length < 12) throw new InvalidDataException($"{name}: too short for a font file");
        int tableCount = U16(span, 4);
        // Offsets are gathered before any table is read, since reading needs several of them
        // together; -1 marks a table not found.
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // A 12-byte header comes first, then 16-byte records with the tag at 0 and the file
            // offset at 8; record 2 starts at byte 44.
            int rec = 12 + i * 16;
            if (rec + 16 > span.Length) throw new InvalidDataException($"{name}: table directory is cut short");
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(span[rec..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 8)..]);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException($"{name}: a required table (head, hhea, hmtx, cmap, maxp) is missing");

        // The lower bound keeps the divisions by unitsPerEm away from zero.
        font.unitsPerEm = Math.Max(16, (int)U16(span, head + 18));
        font.ascender = S16(span, hhea + 4);
        font.descender = S16(span, hhea + 6);
        font.lineGap = S16(span, hhea + 8);
        int metricCount = U16(span, hhea + 34);
        int glyphCount = U16(span, maxp + 4);

        // Only the first metricCount glyphs have their own 4-byte entry, and later ones repeat the
        // last advance. With 3 metrics of 500, 600 and 700 and 5 glyphs, the result is 500, 600,
        // 700, 700, 700.
        var adv = new ushort[Math.Max(glyphCount, metricCount)];
        ushort last = 0;
        for (int g = 0; g < adv.Length; g++)
        {
            if (g < metricCount) last = U16(span, hmtx + g * 4);
            adv[g] = last;
        }
        font._advances = adv;
        font.ReadCharacterMap(span, cmap);
        return font;
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> s, int cmap)
    {
        int count = U16(s, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(s, rec), encoding = U16(s, rec + 2);
            // Subtable offsets count from the start of cmap, not from the start of the file.
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 4)..]);
            int format = U16(s, sub);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Prefer the full-range table when there is one.
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) throw new InvalidDataException($"{name}: no Unicode character map of format 4 or 12");
        if (bestFormat == 12) ReadFormat12(s, best);
        else ReadFormat4(s, best);
    }

    private void ReadFormat4(ReadOnlySpan<byte> s, int t)
    {
        // This is twice the segment count, hence the byte length of each parallel array; the extra
        // 2 skips a padding word after the end codes. With t = 100 and segX2 = 8 the arrays start
        // at 114, 124, 132 and 140.
        int segX2 = U16(s, t + 6);
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int i = 0; i < segX2 / 2; i++)
        {
            int end = U16(s, ends + i * 2), start = U16(s, starts + i * 2);
            int delta = S16(s, deltas + i * 2);
            int rangeAt = ranges + i * 2;
            int range = U16(s, rangeAt);
            // 0xFFFF is left out because the closing segment uses it as an end marker, not as a
            // character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: code 65 with delta -29 gives glyph 36, and 61440 with
                // delta 4100 gives 4.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset is counted in bytes from its own position in the file. With
                    // rangeAt 140, range 8 and start 65, code 67 reads its glyph at 152.
                    int at = rangeAt + range + (c - start) * 2;
                    if (at + 2 > s.Length) continue;
                    glyph = U16(s, at);
                    // A stored 0 means no glyph, so the delta must not turn it into a real index.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Leaving glyph 0 out makes HasGlyph answer false for it.
                if (glyph != 0) _glyphOf[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> s, int t)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(t + 12)..]);
        for (int i = 0; i < groups; i++)
        {
            // Groups of 12 bytes follow a 16-byte header. Each maps a run of codes to consecutive
            // glyphs: start 0x1F600 with glyph 900 puts 0x1F602 at 902.
            int g = t + 16 + i * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(s[g..]);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(s[(g + 4)..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(s[(g + 8)..]);
            // The subtraction is unsigned, so a group whose end lies before its start wraps to a
            // huge number and is skipped like an oversized one.
            if (end - start > 0x10FFFF) continue;
            for (uint c = start; c <= end; c++)
                _glyphOf[(int)c] = (ushort)(glyph + (c - start));
        }
    }

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Glyph index of a code point; 0 (the "missing" box) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => _glyphOf.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>Horizontal advance in font units.</summary>
    public int AdvanceUnits(int codepoint)
    {
        // A code point the font lacks gets the advance of glyph 0, so it still takes up that
        // glyph's width; an index past the table gives 0.
        int g = GlyphIndex(codepoint);
        return g < _advances.Length ? _advances[g] : 0;
    }

    /// <summary>Advance in pixels at <paramref name="fontSize"/> (the em size).</summary>
    public float Advance(int codepoint, float fontSize) => AdvanceUnits(codepoint) * fontSize / unitsPerEm;

    public float Ascent(float fontSize) => ascender * fontSize / (float)unitsPerEm;
    public float Descent(float fontSize) => -descender * fontSize / (float)unitsPerEm;
    /// <summary>Baseline to baseline at line spacing 1.</summary>
    public float LineHeight(float fontSize) => (ascender - descender + lineGap) * fontSize / (float)unitsPerEm;

    /// <summary>
    /// Ascent plus descent per em. A rasteriser that sizes glyphs by that pixel height (as the window's
    /// does) must be given <c>fontSize * PixelHeightPerEm</c> to agree with these advances.
    /// </summary>
    public float PixelHeightPerEm => (ascender - descender) / (float)unitsPerEm;

    /// <summary>
    /// Font files are big-endian, so multi-byte values go through these readers whatever the
    /// machine's byte order.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    private static short S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
