using System.Text.RegularExpressions;
using Precinct.Engine;
using Precinct.Game.Comforts;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Comforts;

/// <summary>The language changed in the settings over a scene in play: everything on screen follows at once.</summary>
public class LiveLanguageTests : ComfortsTest
{
    public LiveLanguageTests() => GameBoot.Configure(new GameLaunchSettings(LocalizationTable.English));

    /// <summary>
    /// Texts on screen that read as English where Russian has its own words for them: a text of the
    /// table as it stands, or one written from a "{0}" text ("Next rank: Officer").
    /// </summary>
    private static List<string> EnglishOnScreen()
    {
        var table = LocalizationManager.Table;
        var en = table.TextsOf(LocalizationTable.English)!;
        var ru = table.TextsOf(LocalizationTable.Russian)!;
        var russian = ru.Values.Select(Pattern).ToList();
        var english = en.Where(p => ru.TryGetValue(p.Key, out var r) && r != p.Value).Select(p => Pattern(p.Value)).ToList();
        return EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.isActiveAndEnabled && english.Any(e => e.IsMatch(t.text)) && !russian.Any(r => r.IsMatch(t.text)))
            .Select(t => t.gameObject.name + ": " + t.text)
            .ToList();
    }

    private static Regex Pattern(string text) => new("^" + Regex.Escape(text).Replace(@"\{0}", ".+").Replace(@"\{1}", ".+") + "$", RegexOptions.Singleline);

    [Theory]
    [InlineData(TrafficLightsScenes.CrossroadsName)]
    [InlineData("ShootingRange_Indoor")]
    [InlineData(PoliceStationScene.Name)]
    public void Switching_to_russian_in_the_settings_translates_the_scene_and_the_menu_at_once(string scene)
    {
        Open(scene, 0.5f);
        Assert.NotEmpty(EnglishOnScreen());
        Pause.Open(PauseMenu.SettingsPageName);
        TapSettled("LanguageRow");
        Host.Tap(((RectTransform)GameObject.Find("LanguageRow")!.transform.Find("Control/Next")!).ScreenRect.center);
        Host.Step();

        Assert.Equal(LocalizationTable.Russian, LocalizationManager.CurrentLanguage);
        Assert.Empty(EnglishOnScreen());
        Pause.Open();
        Pause.Resume();
        Host.RunSeconds(0.5f);
        Assert.Empty(EnglishOnScreen());
    }

    [Fact]
    public void A_promotion_popup_up_when_the_language_changes_names_the_rank_in_the_new_language()
    {
        Game.Career.PlayerLevelStatistics.InitPlrStatisitcs();
        Game.Career.PlayerLevelStatistics.PlayerLevel = 4;
        Assert.True(Game.Career.PlayerLevelStatistics.needShowPromotion);
        Open(PoliceStationScene.Name, 0.5f);
        // The popup waits its turn behind whatever the station shows first.
        Assert.True(Host.RunUntil(() => GameObject.Find("RankName") is { activeInHierarchy: true }, 10f), "the promotion never showed");
        var rank = GameObject.Find("RankName")!.GetComponent<Text>()!;
        Assert.Equal("Captain", rank.text);

        LocalizationManager.SwitchLanguage(LocalizationTable.Russian);
        Host.Step();
        Assert.Equal("Captain".LocalizedUI(), rank.text);
        Assert.NotEqual("Captain", rank.text);
    }
}
