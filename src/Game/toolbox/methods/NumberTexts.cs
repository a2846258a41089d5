using System.Globalization;

namespace ToolBox;

/// <summary>
/// The texts of small whole numbers, made once: a gauge that shows a speed or a distance every frame
/// writes one of these instead of formatting a new string each time.
/// </summary>
public static class NumberTexts
{
    public const int Max = 9999;

    private static readonly string?[] Cache = new string?[Max + 1];

    /// <summary>The digits of <paramref name="n"/>, clamped to 0..<see cref="Max"/>.</summary>
    public static string Of(int n)
    {
        n = Math.Clamp(n, 0, Max);
        return Cache[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
