using Precinct.Game.Localization;

namespace ToolBox;

/// <summary>
/// A generated person: who they are, not how their name is spelt, so the name follows a language
/// change (John Miller is Иван Мельников, Anna Miller is Анна Мельникова).
/// </summary>
public readonly record struct PersonName(bool Female, int First, int Surname)
{
    public string FirstName(string language) => PersonNames.First(Female, First, language);

    /// <summary>The surname, in its feminine form for a woman where the language has one.</summary>
    public string LastName(string language) => PersonNames.Last(Female, Surname, language);

    /// <summary>"First Last" in <paramref name="language"/>.</summary>
    public string In(string language) => FirstName(language) + " " + LastName(language);

    /// <summary>The full name in the game's current language.</summary>
    public override string ToString() => In(LocalizationManager.CurrentLanguage);
}
