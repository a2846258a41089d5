using System.Text;
using Precinct.Game.Localization;

namespace ToolBox;

public static partial class Methods
{
    /// <summary>The shared generator, drawing from the game's stream; made on first use.</summary>
    public static NameGenerator? nameGenerator;

    private static NameGenerator Names => nameGenerator ??= new NameGenerator();

    /// <summary>A made-up name of two to four syllables: "Obzuka".</summary>
    public static string GetRandomName() => Names.GetName();

    /// <summary>A made-up name written for <paramref name="language"/>.</summary>
    public static string GetRandomName(string language) => Names.GetName(language);

    /// <summary>A person with a first name and a surname; show it with <see cref="PersonName.In"/> or as text in the current language.</summary>
    public static PersonName GetRandomPerson() => Names.GetPerson();

    /// <summary>
    /// A made-up name in the letters of <paramref name="language"/>: Russian writes it letter by letter in
    /// Cyrillic ("Obzuka" is "Обзука"), so a name drawn once reads the same after a language change.
    /// </summary>
    public static string NameIn(string latinName, string language)
    {
        if (language != LocalizationTable.Russian || string.IsNullOrEmpty(latinName)) return latinName;
        var text = new StringBuilder(latinName.Length + 4);
        foreach (char c in latinName)
        {
            bool upper = char.IsUpper(c);
            string sound = Cyrillic(char.ToLowerInvariant(c), first: text.Length == 0);
            if (upper && sound.Length > 0) text.Append(char.ToUpperInvariant(sound[0])).Append(sound, 1, sound.Length - 1);
            else text.Append(sound);
        }
        return text.ToString();
    }

    private static string Cyrillic(char latin, bool first) => latin switch
    {
        'a' => "а", 'e' => first ? "э" : "е", 'i' => "и", 'o' => "о", 'u' => "у", 'y' => first ? "и" : "ы",
        'b' => "б", 'c' => "к", 'd' => "д", 'f' => "ф", 'g' => "г", 'h' => "х", 'j' => "дж", 'k' => "к",
        'l' => "л", 'm' => "м", 'n' => "н", 'p' => "п", 'q' => "к", 'r' => "р", 's' => "с", 't' => "т",
        'v' => "в", 'w' => "в", 'x' => "кс", 'z' => "з",
        _ => latin.ToString(),
    };
}
