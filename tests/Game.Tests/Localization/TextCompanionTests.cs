/*
 * Checks the component that keeps a label in the current language. A companion takes the label's
 * text as its key when it starts, shows the translation, and follows later language loads; a key
 * without a translation leaves the authored text standing. The cases use a small table in which
 * "Only English" has no Russian entry, and step the host where companions have to start or wake.
 */
using Precinct.Engine;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Localization;

public class TextCompanionTests : LocalizationTest
{
    [Fact]
    public void Under_ru_RU_a_companion_shows_the_Russian_text_or_its_authored_text_when_the_key_is_untranslated()
    {
        UseTable(SmallTable);
        LocalizationManager.LoadForSession(LocalizationTable.Russian);
        // A companion added as the section has it: it takes its label and key when it starts.
        var translated = Label("Siren");
        translated.gameObject.AddComponent<Localization_TextCompanion>();
        var untranslated = Label("Only English");
        untranslated.gameObject.AddComponent<Localization_TextCompanion>();
        var unknown = Label("Not in the table").Localized();
        // Companions added with AddComponent read their key on starting, so the labels are
        // compared only after a step.
        Host.Step();

        Assert.Equal("Сирена", translated.text);
        Assert.Equal("Only English", untranslated.text);
        Assert.Equal("Not in the table", unknown.text);
        Assert.Empty(Logged);
    }

    [Fact]
    public void The_language_change_re_translates_live_texts_and_a_hidden_one_once_it_shows()
    {
        UseTable(SmallTable);
        GameBoot.Configure(new GameLaunchSettings(LocalizationTable.English));
        var manager = new GameObject("Localization").AddComponent<LocalizationManager>();
        var shown = Label("Siren").Localized();
        var hidden = Label("Siren").Localized();
        hidden.gameObject.SetActive(false);
        var gone = Label("Siren").Localized();
        Host.Step();
        // Destroyed before the language changes, so a companion that still listened would touch a
        // dead label and show up in the error count below.
        EngineObject.Destroy(gone.gameObject);
        Host.Step();
        int raised = 0;
        LocalizationManager.OnLanguageChanged += () => raised++;

        manager.LoadLocalizedText(LocalizationTable.Russian);
        Assert.Equal(1, raised);
        Assert.Equal("Сирена", shown.text);
        // The hidden label need not change during the load; it catches up once it is active and a
        // frame has run.
        hidden.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal("Сирена", hidden.text);

        manager.LoadLocalizedText(LocalizationTable.English);
        Assert.Equal("Siren", shown.text);
        Assert.Equal("Siren", hidden.text);
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }

    [Fact]
    public void An_unknown_language_shows_keys_and_says_so_once()
    {
        UseTable(SmallTable);
        LocalizationManager.LoadForSession(LocalizationTable.Russian);
        LocalizationManager.CurrentLanguage = "de_DE";
        Assert.Equal("de_DE", PlayerPrefs.GetString(LocalizationManager.LanguageKey));
        Assert.Equal("Siren", "Siren".LocalizedUI());
        Assert.Equal("Only English", "Only English".LocalizedUI());
        // Two lookups failed in the unknown language, yet one line is logged.
        Assert.Equal("Language not found: de_DE", Assert.Single(Logged));

        // Writing the language changes later lookups only; a load brings shown texts along.
        var label = Label("Siren").Localized();
        LocalizationManager.CurrentLanguage = LocalizationTable.Russian;
        Assert.Equal("Siren", label.text);
        Assert.Equal("Сирена", "Siren".LocalizedUI());
    }
}
