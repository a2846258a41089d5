/*
 * Gathers a language's texts, plus a signed loss and gain for the money signs, and reports each
 * character missing from the window font together with its text.
 */
using Precinct.Engine.Raylib;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Localization;

/// <summary>A letter the window's atlas lacks draws as "?": every text the game ships must be drawable.</summary>
public class FontCoverageTests : LocalizationTest
{
    [Theory]
    [InlineData(LocalizationTable.English)]
    [InlineData(LocalizationTable.Russian)]
    public void Every_shipped_text_and_money_sign_is_in_the_window_font(string language)
    {
        var table = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out var error);
        Assert.Null(error);
        LocalizationManager.LoadForSession(language);
        var written = table!.TextsOf(language)!.Values.Append(Money.Signed(-500)).Append(Money.Signed(500));

        // Runes keep a surrogate pair together as one code point. Values below 32, such as line
        // breaks, are not looked up.
        var missing = written
            .SelectMany(text => text.EnumerateRunes().Where(r => r.Value >= 32 && !UIFonts.InFont(r.Value))
                .Select(r => $"U+{r.Value:X4} in \"{text}\""))
            .Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
