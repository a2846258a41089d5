using Precinct.Engine;

namespace Precinct.Game.Localization;

/// <summary>Lookups called on a key, for code that builds its texts itself, and the way a scene keeps a label translated.</summary>
public static class LocalizationExtensions
{
    /// <summary>The text for this key in the current language, or the key when the table has none.</summary>
    public static string LocalizedUI(this string key) => LocalizationManager.GetLocalizedUI(key);

    public static string LocalizedName(this string key) => LocalizationManager.GetLocalizedItemName(key);

    public static string LocalizedDescription(this string key) => LocalizationManager.GetLocalizedItemDescription(key);

    public static string LocalizedPurchasingInfo(this string key) => LocalizationManager.GetLocalizedPurchasingInfo(key);

    /// <summary>
    /// Keeps this label translated: its text as authored becomes the key, it shows the translation at
    /// once and follows every language change (a <see cref="Localization_TextCompanion"/> on its object).
    /// </summary>
    public static Text Localized(this Text text)
    {
        var companion = text.gameObject.GetComponent<Localization_TextCompanion>() ?? text.gameObject.AddComponent<Localization_TextCompanion>();
        companion.MyText = text;
        companion.MyKey = text.text;
        companion.Translate();
        return text;
    }

    /// <summary>Shows <paramref name="key"/>'s text now and keeps following the language (a label whose key changes in play).</summary>
    public static Text ShowLocalized(this Text text, string key)
    {
        text.text = key;
        return text.Localized();
    }
}
