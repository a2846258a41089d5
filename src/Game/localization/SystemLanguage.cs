using System.Globalization;

namespace Precinct.Game.Localization;

/// <summary>
/// The desktop's language as the game's: the first locale variable that is set (LC_ALL, then
/// LC_MESSAGES, then LANG, as POSIX orders them), else the current UI culture. Russian, Ukrainian and
/// Belarusian players get the Russian texts; everyone else the English ones.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>The same choice from given variables and culture (tests, tools).</summary>
    public static string Detect(Func<string, string?> variable, CultureInfo uiCulture)
    {
        foreach (var name in LocaleVariables)
        {
            var locale = variable(name);
            if (!string.IsNullOrWhiteSpace(locale)) return FromLanguageCode(LanguageCode(locale));
        }
        return FromLanguageCode(uiCulture.TwoLetterISOLanguageName);
    }

    /// <summary>"ru_RU.UTF-8@euro" → "ru"; "C" and "POSIX" stay as they are and count as English.</summary>
    private static string LanguageCode(string locale)
    {
        var s = locale.AsSpan().Trim();
        int end = s.IndexOfAny("_.@-");
        if (end >= 0) s = s[..end];
        return s.ToString().ToLowerInvariant();
    }

    private static string FromLanguageCode(string code) => code is "ru" or "uk" or "be" ? LocalizationTable.Russian : LocalizationTable.English;
}
