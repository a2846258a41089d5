using System.Globalization;

namespace ToolBox;

public static partial class Methods
{
    private static readonly string[] Romans = { "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X" };

    /// <summary>1 to 10 as Roman numerals ("I" … "X"); any other number as its decimal text.</summary>
    public static string ArabicToRomain(int num)
        => num >= 1 && num <= Romans.Length ? Romans[num - 1] : num.ToString(CultureInfo.InvariantCulture);
}
