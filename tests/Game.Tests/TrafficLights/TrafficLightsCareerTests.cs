/*
 * Plays the crossroads through the career's own flow of day, result screen and reload, with
 * advertisements served locally from a settings file. AtTheJunction writes that file, boots the
 * career and starts the day; LoseAndRetry then crashes on purpose and taps on until the scene has
 * loaded again, the state in which the help offer is due. The cases vary the advertisement
 * settings and the last result, and check the offer window, the help button, the win target and
 * the time scale. One case plays the shipped career instead and checks the money paid.
 */
using Precinct.Game.Missions.Road.TrafficLights.Street;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Ads;
using Precinct.Game.Tests.Ads;
using Precinct.Packages.Services.Ads;
using Precinct.Packages.Traffic;
using Xunit;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Tests.TrafficLights;

/// <summary>
/// The crossroads inside the career, with the start scene's shared screens and the local advertising
/// network: the help offer after a loss, none on a first visit, and the time scale on every path.
/// </summary>
public class TrafficLightsCareerTests : AdsTest
{
    private const string Json = """
    {
      "missions": [ { "scene": "TrafficLights_Crossroads", "xpReward": 3, "moneyReward": 60, "energyCost": 1 } ],
      "days": [ { "name": "Day01", "energyCost": 1, "missions": ["TrafficLights_Crossroads"] } ],
      "cycleDays": [], "containers": [], "unlockPackets": [], "upgrades": [], "randomEvents": []
    }
    """;

    /// <summary>
    /// Looked up on each use and not kept, because a retry loads the scene again and a stored
    /// canvas would belong to the old one.
    /// </summary>
    private static UI_TL_MainCanvas Canvas => UI_TL_MainCanvas.Instance ?? throw new InvalidOperationException("not at the junction");
    private static UI_TL_BonusWindow Window => Canvas.bonusWindow!;
    private static bool HelpShown => GameObject.Find(JunctionHud.HelpButtonName) != null;

    /// <summary>
    /// Runs before each case, as xUnit builds a new instance per test: contacts from an earlier
    /// case are cleared and the fixed seed makes the random traffic repeatable.
    /// </summary>
    public TrafficLightsCareerTests()
    {
        CarContacts.Reset();
        Rng.InitState(7);
    }

    /// <summary>Boots on the one-mission career (second day, so a loss plays the mission again) and starts the day.</summary>
    private void AtTheJunction(string adsSettings)
    {
        GameBoot.RegisterScenes();
        // Written before Boot, so the settings are already on disk when the career starts.
        File.WriteAllText(Path.Combine(StoreDir, AdsSettings.FileName), adsSettings);
        Boot(CareerContentReader.TryParse(Json, "traffic.json", out var error) ?? throw new InvalidOperationException(error));
        RealSeconds(1f);
        ScenesLoader.TotalDays = 2;
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(TrafficLightsScenes.CrossroadsName, Active);
    }

    /// <summary>Holds green into the cross traffic, waits for the result screen and taps through it: the scene starts again.</summary>
    private void LoseAndRetry()
    {
        Host.PointerDown(new Vector2(640, 360));
        Assert.True(Host.RunUntil(() => Canvas.resultDone, 120f), "no crash");
        Host.PointerUp();
        var debriefing = Missions.Shell.ui_UniDebriefing.Find()!;
        // The result being decided is not enough to tap on; the tap waits until the debriefing
        // reaches state 4.
        Assert.True(Host.RunUntil(() => debriefing.state == 4, 20f));
        Host.TapObject(Missions.Shell.DebriefingView.TapAreaName);
        // The interstitial between missions, if its interval allows one.
        if (CardUp) CloseCard();
        Settle();
        Assert.Equal(TrafficLightsScenes.CrossroadsName, Active);
        // False, not null: the loss is on record, which separates this retry from a first visit.
        Assert.False(Loader.lastResultVictory);
        Host.Step(2);
    }

    [Fact]
    public void The_dispatch_desk_of_the_shipped_career_plays_the_crossroads_and_pays()
    {
        GameBoot.RegisterScenes();
        File.WriteAllText(Path.Combine(StoreDir, AdsSettings.FileName), QuickSettings);
        Boot(CareerContent.LoadOrEmpty(CareerContent.DefaultPath));
        RealSeconds(1f);
        Assert.Equal(PoliceStationScene.Name, Active);

        // A new officer's desk sends him to the crossroads; the junction comes with rank and the control room.
        foreach (var (scene, money) in new[] { (TrafficLightsScenes.CrossroadsName, 60) })
        {
            var container = GameObject.Find("Dispatch")!.GetComponent<IconMissionContainer>()!;
            container.Init();
            Assert.True(container.StartFirstAvaliableScene());
            Settle();
            Assert.Equal(scene, Active);
            // Read before play, so the final balance can be checked in parts: with 10 cheered cars
            // the cheers are 5 × 10 = 50, and the balance must rise by 60 + 50 = 110.
            int before = PlayerLevelStatistics.PlayerMoney;
            var pilot = Missions.Kit.MissionPilots.Create(scene)!;
            Assert.True(Missions.Kit.MissionPilots.Play(Host, pilot, () => Canvas.resultDone, 240f), "the pilot did not finish " + scene);
            // The pilot may still be holding the panel: the player lets go before tapping on.
            Host.PointerUp();
            Host.Step();
            var debriefing = Missions.Shell.ui_UniDebriefing.Find()!;
            Assert.True(debriefing.Win, $"{scene} lost: crashed={Canvas.crashed} passed={Canvas.PassedCount}");
            int cheers = PlayerLevelStatistics.TempMoney;
            Assert.Equal(5 * Canvas.beginDoneCars.Count, cheers);
            Assert.True(Host.RunUntil(() => debriefing.state == 4, 20f));
            // The result screen's tap, then the double-reward offer turned down, moves on.
            ResultScreen.TapOn(Host);
            if (CardUp) CloseCard();
            Settle();
            Assert.Equal(PoliceStationScene.Name, Active);
            Assert.True(SceneProgressionManager.IsSceneCompleted(scene));
            Assert.Equal(before + money + cheers, PlayerLevelStatistics.PlayerMoney);
        }
    }

    [Fact]
    public void The_first_visit_is_no_retry_even_with_an_advertisement_ready()
    {
        AtTheJunction(QuickSettings);
        // Shows that an advertisement is ready, so the closed window below comes from there being
        // no loss and not from an empty network.
        Assert.True(RewardedOffer.IsAvailable);
        Assert.False(Window.IsOpen);
        Assert.True(HelpShown);

    }

    [Fact]
    public void A_mission_the_start_scene_opens_before_any_result_is_no_retry()
    {
        GameBoot.RegisterScenes();
        File.WriteAllText(Path.Combine(StoreDir, AdsSettings.FileName), """{ "loadDelaySeconds": 0, "countdownSeconds": 1 }""");
        // This case does not go through Boot, so the store folder and the career are set by hand
        // before the start scene loads.
        Application.persistentDataPath = StoreDir;
        CareerContent.Use(CareerContentReader.TryParse(Json, "traffic.json", out _)!);
        SceneManager.LoadScene(StartScene.Name);
        Loader.forcedLoadSceneName = TrafficLightsScenes.CrossroadsName;
        Settle();
        Host.Step(2);
        Assert.Equal(TrafficLightsScenes.CrossroadsName, Active);
        // Null means that no mission has ended yet; it must not be treated like the false left by
        // a loss.
        Assert.Null(Loader.lastResultVictory);
        Assert.True(RewardedOffer.IsAvailable);
        Assert.False(Window.IsOpen);
        Assert.True(HelpShown);
    }

    [Fact]
    public void After_a_loss_the_help_offer_opens_and_the_video_halves_the_cars_with_the_time_scale_back()
    {
        AtTheJunction(QuickSettings);
        LoseAndRetry();
        Assert.True(Window.IsOpen);
        Assert.False(HelpShown);
        Assert.Null(GameObject.Find(JunctionHud.NoAdButtonName));
        // The no-ad button is absent at first and appears after the window's own wait; the extra
        // 0.1 s carries the run past that limit.
        Host.RunSeconds(Window.timeWaitActivateNoAD + 0.1f);
        Assert.NotNull(GameObject.Find(JunctionHud.NoAdButtonName));

        Host.TapObject(JunctionHud.BonusButtonName);
        Host.Step(2);
        Assert.True(CardUp);
        // The target has dropped while the card is still up: with no car through, 10 − 10 / 2 = 5.
        Assert.Equal(5, Canvas.CountCars_WinTrigger);
        CloseCard();
        Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Window.IsOpen);
    }

    /// <summary>
    /// An advertisement that fails to display grants nothing and leaves the target at 10; one that
    /// plays cuts it to 5. Both must end with the window shut and the time scale at 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", 10)]
    [InlineData("""{ "loadDelaySeconds": 0.2, "countdownSeconds": 1 }""", 5)]
    public void The_help_offer_never_leaves_the_game_paused(string settings, int target)
    {
        AtTheJunction(settings);
        LoseAndRetry();
        Assert.True(Window.IsOpen);
        Host.TapObject(JunctionHud.BonusButtonName);
        Host.Step(3);
        if (CardUp) CloseCard();
        Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Window.IsOpen);
        Assert.Equal(target, Canvas.CountCars_WinTrigger);
    }

    /// <summary>
    /// With no fill there is no video to offer, so the window stays shut and the button is shown
    /// even after a loss. Tapping it grants the cut at once, from 10 to 5, with no card to close,
    /// and the button goes once used.
    /// </summary>
    [Fact]
    public void After_a_loss_with_no_advertisement_the_help_button_stands_in_for_the_offer()
    {
        AtTheJunction("""{ "noFill": true, "loadDelaySeconds": 0.2 }""");
        LoseAndRetry();
        Assert.False(Window.IsOpen);
        Assert.True(HelpShown);
        Host.TapObject(JunctionHud.HelpButtonName);
        Assert.Equal(5, Canvas.CountCars_WinTrigger);
        Assert.False(HelpShown);
    }
}
