/*
 * Checks how a table file is read and what players see when it cannot be. A good file may carry a
 * byte order mark and repeat keys; a malformed or missing one leaves each text showing its key and
 * logs one line. Each case points LocalizationManager at a file with UseTableFile and then looks
 * texts up, while the shipped table is loaded directly through LocalizationTable.
 */
using System.Text;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Localization;

public class TextTableTests : LocalizationTest
{
    /// <summary>
    /// The copies differ in value, so a reader that let the last one win would return "Second
    /// siren" and "Вторая сирена".
    /// </summary>
    private const string Duplicates = """
        {"en_US":[{"key":"Siren","value":"Siren"},{"key":"Siren","value":"Second siren"}],
         "ru_RU":[{"key":"Siren","value":"Сирена"},{"key":"Siren","value":"Вторая сирена"}]}
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_reads_the_same_with_or_without_a_byte_order_mark_and_the_first_copy_of_a_key_wins(bool byteOrderMark)
    {
        LocalizationManager.UseTableFile(WriteTable(Duplicates, byteOrderMark));
        LocalizationManager.LoadForSession(LocalizationTable.English);
        Assert.Equal("Siren", "Siren".LocalizedUI());
        LocalizationManager.LoadForSession(LocalizationTable.Russian);
        Assert.Equal("Сирена", "Siren".LocalizedUI());
        // A repeated key is tolerated in silence, without even a warning.
        Assert.Empty(Logged);
    }

    [Fact]
    public void The_shipped_table_starts_with_a_byte_order_mark_and_reads_clean()
    {
        var bytes = File.ReadAllBytes(LocalizationTable.DefaultPath);
        Assert.True(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble));
        var table = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out var error);
        Assert.Null(error);
        Assert.Equal("ПОЛИЦИЯ", table!.TextsOf(LocalizationTable.Russian)!["POLICE"]);
        // Equal counts catch an entry added to one language and forgotten in the other.
        Assert.Equal(table.TextsOf(LocalizationTable.English)!.Count, table.TextsOf(LocalizationTable.Russian)!.Count);
    }

    /// <summary>
    /// Each row breaks one rule of the format: whole JSON, an object at the top, both language
    /// arrays, a value for each entry, a key that is not empty, and valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "cut short", Encoding.UTF8.GetBytes("""{"en_US":[{"key":"Siren","value":"Siren"}""") },
        { "no Russian array", Encoding.UTF8.GetBytes("""{"en_US":[{"key":"Siren","value":"Siren"}]}""") },
        { "an entry without a value", Encoding.UTF8.GetBytes("""{"en_US":[{"key":"Siren"}],"ru_RU":[]}""") },
        { "an empty key", Encoding.UTF8.GetBytes("""{"en_US":[{"key":"","value":"x"}],"ru_RU":[]}""") },
        { "an array at the top", Encoding.UTF8.GetBytes("""[]""") },
        { "not UTF-8", [0x7B, 0x22, 0xC3, 0x28, 0x22, 0x7D] },
        { "only a byte-order mark", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_logged_once_naming_it_and_every_text_shows_its_key(string fault, byte[] bytes)
    {
        LocalizationManager.UseTableFile(WriteTable(bytes));
        var label = Label("Siren").Localized();
        Assert.Equal("Siren", label.text);
        Assert.Equal("Slow motion", "Slow motion".LocalizedUI());
        Assert.Equal("Siren", "Siren".LocalizedUI());
        // A failed load still ends as ready, so code that waits for IsReady is not held up by a
        // bad file.
        Assert.True(LocalizationManager.IsReady);
        var line = Assert.Single(Logged);
        Assert.StartsWith("locals.json: ", line);
        // Parser messages can span lines; the log entry must not.
        Assert.True(line.IndexOf('\n') < 0, $"{fault}: one line, not '{line}'");
    }

    [Fact]
    public void A_missing_file_is_logged_and_keys_are_shown()
    {
        // The random folder name ensures that the path does not exist.
        LocalizationManager.UseTableFile(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "locals.json"));
        Assert.Equal("Siren", "Siren".LocalizedUI());
        Assert.Contains("locals.json: cannot be read", Assert.Single(Logged));
    }
}
