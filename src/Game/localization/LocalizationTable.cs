using System.Text;
using System.Text.Json;

namespace Precinct.Game.Localization;

/// <summary>
/// The text table of content/Languages/locals.json: for each language, the text shown under each key.
/// Entries are taken in file order and the first copy of a key wins.
/// </summary>
public sealed class LocalizationTable
{
    public const string English = "en_US";
    public const string Russian = "ru_RU";
    public const string FileName = "locals.json";

    /// <summary>The languages the game ships, in the file's order.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { English, Russian };

    private readonly Dictionary<string, string> _en;
    private readonly Dictionary<string, string> _ru;

    private LocalizationTable(Dictionary<string, string> en, Dictionary<string, string> ru)
    {
        _en = en;
        _ru = ru;
    }

    /// <summary>No texts at all: every lookup shows its key.</summary>
    public static LocalizationTable Empty => new(new(StringComparer.Ordinal), new(StringComparer.Ordinal));

    /// <summary>Where the shipped table sits: next to the program, in content/Languages/.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "Languages", FileName);

    public static bool IsLanguage(string? language) => language is English or Russian;

    /// <summary>The texts of <paramref name="language"/>, or none for a language the game does not ship.</summary>
    public IReadOnlyDictionary<string, string>? TextsOf(string language) => language switch
    {
        English => _en,
        Russian => _ru,
        _ => null,
    };

    /// <summary>Reads the file; on failure <paramref name="error"/> is one line naming the file and what is wrong.</summary>
    public static LocalizationTable? TryLoad(string path, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{Path.GetFileName(path)}: cannot be read ({e.Message})";
            return null;
        }
        return TryRead(bytes, Path.GetFileName(path), out error);
    }

    /// <summary>Parses the file's bytes: UTF-8, with or without a byte-order mark.</summary>
    public static LocalizationTable? TryRead(ReadOnlySpan<byte> bytes, string file, out string? error)
    {
        error = null;
        // The mark is dropped only when it is there: a file saved without one keeps its first bytes.
        var bom = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];
        string json;
        try
        {
            json = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            error = $"{file}: is not UTF-8 text";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"{file}: the file must hold one object with the arrays {English} and {Russian}";
                return null;
            }
            var en = ReadLanguage(root, English, file, ref error);
            var ru = ReadLanguage(root, Russian, file, ref error);
            return en == null || ru == null ? null : new LocalizationTable(en, ru);
        }
        catch (JsonException e)
        {
            error = $"{file}: not valid JSON ({e.Message})";
            return null;
        }
    }

    private static Dictionary<string, string>? ReadLanguage(JsonElement root, string language, string file, ref string? error)
    {
        if (error != null) return null;
        if (!root.TryGetProperty(language, out var array) || array.ValueKind != JsonValueKind.Array)
        {
            error = $"{file}: '{language}' must be an array of key and value entries";
            return null;
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var entry in array.EnumerateArray())
        {
            string? key = Field(entry, "key");
            string? value = Field(entry, "value");
            if (string.IsNullOrEmpty(key))
            {
                error = $"{file}: {language} entry {index}: 'key' must be a non-empty text";
                return null;
            }
            if (value == null)
            {
                error = $"{file}: {language} entry {index} ('{key}'): 'value' must be a text";
                return null;
            }
            texts.TryAdd(key, value);
            index++;
        }
        return texts;
    }

    private static string? Field(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
