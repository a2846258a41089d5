using System.Globalization;

namespace Precinct.Game.Localization;

/// <summary>
/// How the game writes an amount of money: one form per language, taken from the text table ("$525"
/// in English, "525 $" in Russian). Every screen that shows money writes it through here.
/// </summary>
public static class Money
{
    /// <summary>The table's pattern for an amount; {0} is the number.</summary>
    public const string PatternKey = "${0}";

    /// <summary>An amount as the current language writes it; a negative one with its minus sign in front.</summary>
    public static string Format(int amount)
    {
        string digits = Math.Abs((long)amount).ToString(CultureInfo.InvariantCulture);
        string text = string.Format(CultureInfo.InvariantCulture, PatternKey.LocalizedUI(), digits);
        return amount < 0 ? "−" + text : text;
    }

    /// <summary>An amount earned or spent, with its sign: "+$5", "−$500" (a zero shows as "+$0").</summary>
    public static string Signed(int amount) => amount < 0 ? Format(amount) : "+" + Format(amount);
}
