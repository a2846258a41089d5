namespace Precinct.Engine;

/// <summary>One character of parsed text with the style its tags gave it.</summary>
public struct StyledChar
{
    public int codepoint;
    /// <summary>Font size in pixels before best fit; 0 means the text's own size.</summary>
    public float size;
    public bool bold;
    public bool hasColor;
    public Color color;
}

/// <summary>
/// The markup texts use: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a colour name), &lt;b&gt;, &lt;i&gt; (kept
/// upright: there is no italic face) and &lt;size=N&gt;, each closed by its end tag. Anything else in angle
/// brackets is shown as typed.
/// </summary>
public static class RichText
{
    /// <summary>Parses <paramref name="text"/> into <paramref name="into"/> (cleared first).</summary>
    public static void Parse(string text, bool rich, List<StyledChar> into, Stack<Color> colors, Stack<float> sizes)
    {
        into.Clear();
        colors.Clear();
        sizes.Clear();
        int bold = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<' && TryTag(text, i, out int end, ref bold, colors, sizes))
            {
                i = end;
                continue;
            }
            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch;
                i++;
            }
            if (cp == '\r') continue;
            into.Add(new StyledChar
            {
                codepoint = cp,
                bold = bold > 0,
                size = sizes.Count > 0 ? sizes.Peek() : 0f,
                hasColor = colors.Count > 0,
                color = colors.Count > 0 ? colors.Peek() : default,
            });
        }
    }

    private static bool TryTag(string s, int at, out int end, ref int bold, Stack<Color> colors, Stack<float> sizes)
    {
        end = s.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        end++;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.Pop(); return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizes.Count > 0) sizes.Pop(); return true; }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(body[6..]);
            if (!Color.TryParseHtml(value.ToString(), out var c)) return false;
            colors.Push(c);
            return true;
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(body[5..]);
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float size) || size <= 0f)
                return false;
            sizes.Push(size);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    /// <summary>The text with its known tags removed.</summary>
    public static string Strip(string text)
    {
        var chars = new List<StyledChar>(text.Length);
        Parse(text, true, chars, new Stack<Color>(), new Stack<float>());
        var sb = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(char.ConvertFromUtf32(c.codepoint));
        return sb.ToString();
    }
}
