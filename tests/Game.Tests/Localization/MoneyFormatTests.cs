/*
 * Checks that money amounts are written through one pattern per language, both plain and with a
 * sign, and that no other text of the shipped table brings its own dollar pattern.
 */
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Localization;

public class MoneyFormatTests : LocalizationTest
{
    /// <summary>
    /// Zero takes a plus when signed, and a negative amount reads the same both ways. int.MinValue
    /// has no positive int counterpart, so negating it as an int would overflow.
    /// </summary>
    [Theory]
    [InlineData("en_US", 525, "$525", "+$525")]
    [InlineData("en_US", 0, "$0", "+$0")]
    [InlineData("en_US", -500, "−$500", "−$500")]
    [InlineData("en_US", int.MinValue, "−$2147483648", "−$2147483648")]
    [InlineData("ru_RU", 525, "525 $", "+525 $")]
    [InlineData("ru_RU", -500, "−500 $", "−500 $")]
    public void Money_is_written_one_way_per_language(string language, int amount, string plain, string signed)
    {
        LocalizationManager.LoadForSession(language);
        Assert.Equal((plain, signed), (Money.Format(amount), Money.Signed(amount)));
    }

    [Fact]
    public void No_text_of_the_table_writes_money_its_own_way()
    {
        var table = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out var error) ?? throw new InvalidOperationException(error);
        foreach (var language in LocalizationTable.Languages)
            foreach (var (key, value) in table.TextsOf(language)!)
            {
                // This entry is the pattern itself, so it has to hold the placeholder and the
                // dollar sign.
                if (key == Money.PatternKey) continue;
                Assert.False(value.Contains("{0}$") || value.Contains("${0}") || value.Contains("{0} $"), $"{language} '{key}' writes money itself: '{value}'");
            }
    }
}
