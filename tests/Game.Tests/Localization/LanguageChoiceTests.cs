/*
 * Checks how the game picks its language at start. SystemLanguage.Detect turns locale variables
 * and a UI culture into ru_RU or en_US, LocalizationManager.ChooseLanguage lets a stored choice
 * override that, and a launch setting overrides both. The theory passes Detect its own lookup and
 * culture, while the second case compares against a plain Detect call, so it holds whatever the
 * desktop's language is. That case also needs a store with no language in it at first, which the
 * base class provides by opening a preferences file per case and deleting the key afterwards.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Localization;

public class LanguageChoiceTests : LocalizationTest
{
    /// <summary>
    /// An empty variable counts as unset, so the row with two empty strings goes on to LANG. "C"
    /// counts as set: it gives en_US although both LANG and the culture are Russian.
    /// </summary>
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG, UI culture → language
    [InlineData(null, null, "uk_UA.UTF-8", "en-US", "ru_RU")]
    [InlineData(null, null, "be_BY", "en-US", "ru_RU")]
    [InlineData(null, null, "ru", "en-US", "ru_RU")]
    [InlineData(null, null, "ru_RU.UTF-8", "en-US", "ru_RU")]
    [InlineData(null, null, "de_DE.UTF-8", "ru-RU", "en_US")]
    [InlineData("de_DE.UTF-8", null, "ru_RU.UTF-8", "ru-RU", "en_US")]
    [InlineData("ru_RU.UTF-8", null, "en_US.UTF-8", "en-US", "ru_RU")]
    [InlineData(null, "uk_UA", "en_US.UTF-8", "en-US", "ru_RU")]
    [InlineData("", "", "be_BY.UTF-8", "en-US", "ru_RU")]
    [InlineData("C", null, "ru_RU.UTF-8", "ru-RU", "en_US")]
    [InlineData(null, null, null, "uk-UA", "ru_RU")]
    [InlineData(null, null, null, "de-DE", "en_US")]
    [InlineData(null, null, null, "", "en_US")]
    public void The_desktop_language_follows_the_first_locale_variable_set_then_the_ui_culture(
        string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(name => variables[name], CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_launch_language_beats_the_stored_choice_which_beats_the_desktop_and_start_up_stores_nothing()
    {
        Assert.Equal(SystemLanguage.Detect(), LocalizationManager.ChooseLanguage());

        // A stored language the game does not offer is passed over, so the desktop's language
        // still decides.
        PlayerPrefs.SetString(LocalizationManager.LanguageKey, "de_DE");
        Assert.Equal(SystemLanguage.Detect(), LocalizationManager.ChooseLanguage());

        PlayerPrefs.SetString(LocalizationManager.LanguageKey, LocalizationTable.Russian);
        Assert.Equal(LocalizationTable.Russian, LocalizationManager.ChooseLanguage());

        GameBoot.Configure(new GameLaunchSettings(LocalizationTable.English));
        Assert.Equal(LocalizationTable.English, LocalizationManager.CurrentLanguage);
        // The launch language applies to this run only; the stored Russian must survive it.
        Assert.Equal(LocalizationTable.Russian, PlayerPrefs.GetString(LocalizationManager.LanguageKey));

        // The player's own choice is what gets stored.
        var manager = new GameObject("Localization").AddComponent<LocalizationManager>();
        manager.LoadLocalizedText(LocalizationTable.English);
        Assert.Equal(LocalizationTable.English, PlayerPrefs.GetString(LocalizationManager.LanguageKey));
        Assert.Same(manager, LocalizationManager.Instance);
    }

    [Fact]
    public void The_start_scene_holds_the_manager_and_the_flow_controller_knows_it()
    {
        GameBoot.RegisterScenes();
        GameBoot.Configure(new GameLaunchSettings(LocalizationTable.Russian));
        SceneManager.LoadScene(Precinct.Game.Scenes.StartScene.Name);
        Host.Step();
        var loader = Precinct.Game.Career.ScenesLoader.Instance!;
        Assert.Same(LocalizationManager.Instance, loader.localizationManager);
        Assert.Equal(LocalizationTable.Russian, loader.localizationManager!.currentLanguage);
        // The expected title is read straight from the table file, so a wrong lookup in the
        // manager cannot hide itself.
        Assert.Equal(Shipped(LocalizationTable.Russian, "PRECINCT"), GameObject.Find("Title")!.GetComponent<Text>()!.text);
    }
}
