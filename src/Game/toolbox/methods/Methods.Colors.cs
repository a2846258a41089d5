using System.Globalization;
using Precinct.Engine;

namespace ToolBox;

public static partial class Methods
{
    /// <summary>The cyan a bad colour text turns into: loud enough to be noticed on screen.</summary>
    public static readonly Color HexFallback = new(0f, 1f, 1f, 1f);

    /// <summary>
    /// "RRGGBB" (a leading "#" allowed, anything after the sixth digit ignored) as an opaque colour.
    /// Anything else logs "HexToColor Error!  " with the text and gives cyan.
    /// </summary>
    public static Color HexToColor(string? hex)
    {
        var digits = hex != null && hex.StartsWith('#') ? hex.AsSpan(1) : hex.AsSpan();
        if (digits.Length >= 6
            && byte.TryParse(digits[..2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte r)
            && byte.TryParse(digits[2..4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte g)
            && byte.TryParse(digits[4..6], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte b))
            return Color.FromBytes(r, g, b);
        Debug.LogError("HexToColor Error!  " + hex);
        return HexFallback;
    }
}
