using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Ads;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.Career;

/// <summary>
/// Days 1 and 2 of the shipped career as a new player meets them, on the headless host with the banner
/// shown: every mission played by its pilot through the pointer (first-time cards read), the result
/// screens, the double reward, the day-over screen and the station's windows tapped through. What a
/// screen shows is what is credited, one window is up at a time, the day strip and the counters keep
/// clear of each other, and every charge of energy is shown.
/// </summary>
public class ShippedCareerTests : AdsTest
{
    private ui_UniDebriefing Result => ui_UniDebriefing.Find()!;

    protected override bool NewPlayer => true;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    public void Days_one_and_two_show_what_they_credit_one_window_at_a_time_clear_of_the_banner(int width, int height)
    {
        Screen.SetSize(width, height);
        File.WriteAllText(Path.Combine(StoreDir, Precinct.Packages.Services.Ads.AdsSettings.FileName), QuickSettings);
        GameBoot.RegisterScenes();
        Boot(CareerContent.LoadOrEmpty(CareerContent.DefaultPath));
        RealSeconds(1f);
        Host.FrameStarting += (_, _) => ScreenChecks.OneWindowAtATime();

        var day = CareerContent.Current.Days;
        var played = new List<string>();
        int missions = day[0].Missions.Count + day[1].Missions.Count;
        int notices = 0;
        PlayerLevelStatistics.EnergyCharged += _ => notices++;
        for (int m = 0; m < missions; m++)
        {
            if (Active == PoliceStationScene.Name)
            {
                ThroughTheStationsWindows();
                Tap(HubOverlayView.StartDutyName);
            }
            played.Add(Active);
            PlayMission(takeTheDouble: m == 1);
            if (Loader.DayOver is ui_DayOverScreen { isActiveAndEnabled: true } dayOver) EndTheDay(dayOver, ref notices);
        }
        Assert.Equal(day[0].Missions.Concat(day[1].Missions).Select(mi => mi.Name), played);
        Assert.Equal(2, ScenesLoader.TotalDays);
        Assert.Equal(0, Debug.ExceptionCount);
    }

    /// <summary>
    /// The pilot plays the mission to its result; the result is checked against the books, then tapped
    /// through. A pilot loses now and then, as a player does: a loss that blocks shows and pays nothing,
    /// and the mission is played again.
    /// </summary>
    private void PlayMission(bool takeTheDouble)
    {
        for (int attempt = 0; attempt < 3; attempt++)
            if (PlayOnce(takeTheDouble)) return;
        Assert.Fail($"{Active} lost three times by its pilot");
    }

    private bool PlayOnce(bool takeTheDouble)
    {
        string scene = Active;
        var pilot = MissionPilots.Create(scene)!;
        bool checkedLayout = false;
        Assert.True(MissionPilots.Play(Host, pilot, () =>
        {
            if (!checkedLayout && MissionGuideCard.Current is { IsOpen: false } && Time.timeSinceLevelLoad > 1f)
            {
                ScreenChecks.ClearOfTheDayStrip(scene);
                ScreenChecks.NothingUnderTheBanner(scene);
                ScreenChecks.NoTextCut(scene);
                checkedLayout = true;
            }
            return Result.IsOpen;
        }, 300f), $"{scene} was not decided");
        Host.PointerUp();
        Assert.True(checkedLayout, $"{scene}: its screen was never looked at");
        Assert.True(Host.RunUntil(() => Result.state == 4, 20f));
        ScreenChecks.NothingUnderTheBanner(scene + " result");
        ScreenChecks.NoTextCut(scene + " result");
        if (!Result.Win && Loader.WinRequired())
        {
            int before = PlayerLevelStatistics.PlayerMoney;
            Assert.Equal(Money.Signed(0), ResultScreen.Value(ui_UniDebriefing.PayCaption));
            ResultScreen.TapOn(Host);
            if (CardUp) CloseCard();
            Settle();
            Assert.Equal((scene, before), (Active, PlayerLevelStatistics.PlayerMoney));
            return false;
        }

        // The pay rows are the books: exactly what the tap credits.
        int balance = PlayerLevelStatistics.PlayerMoney;
        var statement = Result.Statement;
        Assert.Equal(CareerContent.Current.FindMission(scene)!.MoneyReward, statement.Pay);
        Assert.Equal(Money.Signed(statement.Pay), ResultScreen.Value(Result.Win ? ui_UniDebriefing.PayCaption : ui_UniDebriefing.PassedAnywayCaption));
        if (statement.Bonuses > 0) Assert.Equal(Money.Signed(statement.Bonuses), ResultScreen.Value(ui_UniDebriefing.BonusesCaption));
        Assert.Equal(statement.Bonuses, PlayerLevelStatistics.TempMoney);

        int expected = balance + statement.Pay + statement.Bonuses;
        if (takeTheDouble && Result.Win)
        {
            Host.TapObject(DebriefingView.TapAreaName);
            Host.Step();
            var offer = ui_doubleMissionReward.Instance!;
            Assert.True(offer.IsOpen, "no double-reward offer after the result");
            Assert.Equal(Money.Signed(statement.Pay), offer.MoneyText!.text);
            Host.RunSeconds(0.4f);
            Host.TapObject(ShellScreensView.DoubleButtonName);
            if (Host.RunUntil(() => CardUp, 2f)) CloseCard();
            expected += statement.Pay;
        }
        else ResultScreen.TapOn(Host);
        if (CardUp) CloseCard();
        Settle();
        Assert.Equal(expected, PlayerLevelStatistics.PlayerMoney);
        return true;
    }

    /// <summary>The day-over screen pays what it says and says what tomorrow costs; the next day's charge is shown.</summary>
    private void EndTheDay(ui_DayOverScreen dayOver, ref int notices)
    {
        int balance = PlayerLevelStatistics.PlayerMoney;
        int wage = ui_DayOverScreen.Wage;
        Assert.Equal(Money.Format(wage), dayOver.WageText!.text);
        Assert.Contains("costs 1 energy", dayOver.EnergyText!.text);
        ScreenChecks.NothingUnderTheBanner("day over");
        Assert.True(Host.RunUntil(() => dayOver.Reward!.gameObject.activeSelf, 4f));
        ScreenChecks.NoTextCut("day over");
        Assert.True(Host.RunUntil(() => dayOver.Reward!.gameObject.activeSelf, 4f), "the wage was never paid");
        Assert.Equal(balance + wage, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(Money.Format(wage), dayOver.WageText.text);
        Host.RunSeconds(0.5f);
        int before = notices;
        float energy = PlayerLevelStatistics.GetEnergy();
        Host.TapObject(DayOverView.ContinueButtonName);
        if (CardUp) CloseCard();
        Settle();
        Assert.Equal(balance + wage, PlayerLevelStatistics.PlayerMoney);
        // Straight on to the next day (charged, and shown), or first to the station for a promotion.
        if (Active != PoliceStationScene.Name)
        {
            Assert.Equal(before + 1, notices);
            Assert.True(GameObject.Find(ShellScreensView.EnergyNoticeName) != null, "the charge was not shown");
            Assert.Equal(energy - 1f, PlayerLevelStatistics.GetEnergy(), 2);
        }
    }

    /// <summary>The welcome, a promotion, its message, the rating prompt, an event: each read and answered in turn.</summary>
    private void ThroughTheStationsWindows()
    {
        for (int i = 0; i < 12 && (ModalQueue.Current != null || ModalQueue.WaitingCount > 0); i++)
        {
            Host.RunSeconds(0.4f);
            ScreenChecks.NothingUnderTheBanner("station: " + ModalQueue.Current?.name);
            ScreenChecks.NoTextCut("station: " + ModalQueue.Current?.name);
            foreach (var name in new[] { PromotionPopupView.RewardButtonName, HubMessageView.OkName, ShellScreensView.RateStarPrefix + "4", RandomEventView.AnswerPrefix + "0", RandomEventView.CloseName })
            {
                if (GameObject.Find(name) is not { activeInHierarchy: true }) continue;
                Host.TapObject(name);
                break;
            }
            Host.RunSeconds(0.6f);
        }
        Assert.Null(ModalQueue.Current);
        ScreenChecks.NothingUnderTheBanner("station");
    }
}
