using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Ads;
using Precinct.Game.Tests.Ads;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Kit;

/// <summary>
/// What every mission of the catalogue owes the career, checked for each one the shipped career
/// declares: opened alone it survives a minute of random pointer input; in the career its pilot wins
/// it through the pointer and the win pays exactly once; its careless pilot loses it and, on a day
/// where losses block, the same mission is played again.
/// </summary>
public class MissionContractTests : AdsTest
{
    private const int Reward = 70;
    private const int Experience = 2;

    public static TheoryData<string> Missions()
    {
        GameBoot.RegisterScenes();
        var data = new TheoryData<string>();
        foreach (var m in CareerContent.LoadOrEmpty(CareerContent.DefaultPath).Missions)
            if (MissionCatalogue.FindVariant(m.Name) != null) data.Add(m.Name);
        return data;
    }

    public static TheoryData<string> MissionsThatCanBeLost() => Filter(type => type.CanBeLost);

    public static TheoryData<string> MissionsThatCannotBeLost() => Filter(type => !type.CanBeLost);

    private static TheoryData<string> Filter(Func<MissionType, bool> keep)
    {
        var data = new TheoryData<string>();
        foreach (var id in Missions())
            if (keep(MissionCatalogue.FindVariant(id)!.Type)) data.Add(id);
        return data;
    }

    [Fact]
    public void Every_mission_type_has_variants_in_the_shipped_career_and_each_variant_a_scene()
    {
        GameBoot.RegisterScenes();
        var shipped = CareerContent.LoadOrEmpty(CareerContent.DefaultPath);
        var table = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out var error) ?? throw new InvalidOperationException(error);
        foreach (var type in MissionCatalogue.Types)
        {
            var variants = shipped.Missions.Select(m => MissionCatalogue.FindVariant(m.Name)).Where(v => v?.Type == type).ToList();
            Assert.True(variants.Count > 0, $"{type.Id} has no mission in career.json");
            foreach (var v in variants)
            {
                Assert.True(SceneManager.IsRegistered(v!.Id), v.Id);
                Assert.True(MissionPilots.Has(v.Id), v.Id);
            }
            Assert.NotEmpty(type.Guide.HowTo);
            Assert.NotEmpty(type.Guide.Controls);
            foreach (var text in type.Guide.HowTo.Concat(type.Guide.Controls).Append(type.Guide.Title))
                foreach (var language in LocalizationTable.Languages)
                    Assert.True(table.TextsOf(language)!.ContainsKey(text), $"{type.Id}: '{text}' has no {language} text");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Opened_alone_a_minute_of_random_pointer_input_raises_nothing(string id)
    {
        GameBoot.RegisterScenes();
        Rng.InitState(id.Length * 7919);
        SceneManager.LoadScene(id);
        Host.Step();
        Assert.Equal(id, SceneManager.GetActiveScene().name);
        var random = new Random(20261226);
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (frame % 6 == 0)
            {
                Host.Input.pointer = new Vector2(random.Next(0, Screen.width), random.Next(0, Screen.height));
                Host.Input.pointerDown = random.Next(3) > 0;
            }
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
        Assert.Equal(0, Debug.ExceptionCount);
        Assert.True(Time.timeScale > 0f, "the game was left standing still");
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void In_the_career_the_pilot_wins_and_the_win_pays_exactly_once(string id)
    {
        // With the banner up, as a player has it: the screen lays out in the room it leaves.
        OnDuty(id, day: 0, ads: QuickSettings);
        int money = PlayerLevelStatistics.PlayerMoney;
        float xp = TotalExperience();

        PlayToResult(MissionPilots.Create(id)!, win: true);
        int earned = PlayerLevelStatistics.TempMoney;
        TapThrough();
        Assert.Equal(CareerFixture.A, Active);
        Assert.True(SceneProgressionManager.IsSceneCompleted(id));
        Assert.Equal(money + Reward + earned, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(xp + Experience, TotalExperience(), 3);
        // Nothing more is paid once the next mission is under way.
        Host.RunSeconds(3f);
        Assert.Equal(money + Reward + earned, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(0, Debug.ExceptionCount);
    }

    [Theory]
    [MemberData(nameof(MissionsThatCanBeLost))]
    public void In_the_career_the_careless_pilot_loses_and_a_blocking_loss_plays_the_mission_again(string id)
    {
        OnDuty(id, day: 1);
        int money = PlayerLevelStatistics.PlayerMoney;
        var type = MissionCatalogue.FindVariant(id)!.Type;

        PlayToResult(type.CreateLosingPilot(MissionCatalogue.FindVariant(id)!), win: false);
        TapThrough();
        Assert.Equal(id, Active);
        Assert.False(Loader.lastResultVictory);
        Assert.False(SceneProgressionManager.IsSceneCompleted(id));
        Assert.Equal(money, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(0, Debug.ExceptionCount);
    }

    [Theory]
    [MemberData(nameof(MissionsThatCannotBeLost))]
    public void A_mission_that_cannot_be_lost_played_carelessly_still_ends_in_a_win_that_pays_once(string id)
    {
        OnDuty(id, day: 1);
        int money = PlayerLevelStatistics.PlayerMoney;
        var variant = MissionCatalogue.FindVariant(id)!;

        PlayToResult(variant.Type.CreateLosingPilot(variant), win: true);
        int earned = PlayerLevelStatistics.TempMoney;
        TapThrough();
        Assert.Equal(CareerFixture.A, Active);
        Assert.Equal(money + Reward + earned, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(0, Debug.ExceptionCount);
    }

    public static TheoryData<string, string> MissionsInEachLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var id in Missions())
            foreach (var language in LocalizationTable.Languages) data.Add(id, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(MissionsInEachLanguage))]
    public void In_the_career_the_mission_reads_at_a_glance_from_start_to_result_at_either_window_size(string id, string language)
    {
        // The banner up and the day strip on: the shortest room a mission's screen has.
        GameBoot.Configure(new GameLaunchSettings(language));
        OnDuty(id, day: 0, ads: QuickSettings);
        Host.RunSeconds(1f);
        LookAtBothSizes(id + " at its start", dayStrip: true);

        // Played in the small window, looked at every few seconds: panels that come and go on the way.
        Screen.SetSize(640, 360);
        var debriefing = ui_UniDebriefing.Find()!;
        float nextLook = 3f;
        Assert.True(MissionPilots.Play(Host, MissionPilots.Create(id)!, () =>
        {
            if (CloseButtonUp) Host.TapObject(AdOverlayView.CloseButtonName);
            if (!debriefing.IsOpen && Time.timeSinceLevelLoad > nextLook && !CardUp)
            {
                nextLook += 3f;
                ScreenChecks.Readable(id + " in play");
            }
            return debriefing.IsOpen;
        }, 300f), "the mission was not decided");
        Host.PointerUp();
        Assert.True(Host.RunUntil(() => debriefing.state == 4, 20f), "the result screen never asked for the tap");
        LookAtBothSizes(id + " on its result", dayStrip: false);
        // The corner button (when it shows) stays clear of the result's card, wherever the mission had it.
        var card = ((RectTransform)debriefing.DetailParent!.parent!).ScreenRect;
        if (GameObject.Find(Precinct.Game.Comforts.PauseMenu.ButtonName) is { } button)
        {
            var pause = ((RectTransform)button.transform).ScreenRect;
            Assert.False(card.Overlaps(pause), $"{id}: the pause button ({pause}) lies on the result's card ({card})");
        }
    }

    private void LookAtBothSizes(string what, bool dayStrip)
    {
        foreach (var (w, h) in new[] { (1280, 720), (640, 360) })
        {
            Screen.SetSize(w, h);
            Host.Step(3);
            ScreenChecks.Readable(what);
            // A mission that looks through a camera puts the strip away.
            if (dayStrip && ui_DayProgress.Instance is { isActiveAndEnabled: true }) ScreenChecks.ClearOfTheDayStrip(what);
        }
    }

    /// <summary>Boots a career whose days play <paramref name="id"/> then a fixture mission, and starts day <paramref name="day"/>.</summary>
    private void OnDuty(string id, int day, string ads = """{ "noFill": true }""") => OnDutyIn(id, day, Experience, Reward, ads);

    private void PlayToResult(MissionPilot pilot, bool win)
    {
        var debriefing = ui_UniDebriefing.Find()!;
        // An advertisement put up on the way is closed as a player closes it; the mission's pilot plays the rest.
        bool Decided()
        {
            if (CloseButtonUp) Host.TapObject(AdOverlayView.CloseButtonName);
            return debriefing.IsOpen;
        }
        Assert.True(MissionPilots.Play(Host, pilot, Decided, 300f), "the mission was not decided");
        Host.PointerUp();
        Host.Step();
        Assert.Equal(win, debriefing.Win);
        Assert.True(Host.RunUntil(() => debriefing.state == 4, 20f), "the result screen never asked for the tap");
    }

    private void TapThrough()
    {
        ResultScreen.TapOn(Host);
        if (CardUp) CloseCard();
        Settle();
        Host.Step(2);
    }

    /// <summary>Experience as one number: every level's threshold below the current level, plus what is gathered in it.</summary>
    private static float TotalExperience()
    {
        int level = PlayerLevelStatistics.PlayerLevel;
        float total = PlayerLevelStatistics.currentXP;
        for (int l = 0; l < level; l++) total += PlayerLevelStatistics.XPToLeave(l);
        return total;
    }
}
