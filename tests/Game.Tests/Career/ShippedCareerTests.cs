using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Ads;
using Xunit;
using Xunit.Abstractions;

namespace Precinct.Game.Tests.Career;

/// <summary>Days 1 and 2 of the shipped career as a new player meets them, on the headless host with the banner shown.</summary>
public class ShippedCareerTests : AdsTest
{
    private readonly ITestOutputHelper _out;

    public ShippedCareerTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Probe()
    {
        File.WriteAllText(Path.Combine(StoreDir, Precinct.Packages.Services.Ads.AdsSettings.FileName), QuickSettings);
        GameBoot.RegisterScenes();
        Boot(CareerContent.LoadOrEmpty(CareerContent.DefaultPath));
        RealSeconds(1f);
        Host.TapObject(HubMessageView.OkName);
        Host.Step(2);
        Tap(HubOverlayView.StartDutyName);
        for (int m = 0; m < 4; m++)
        {
            if (Active == PoliceStationScene.Name)
            {
                for (int i = 0; i < 10 && (ModalQueue.Current != null || ModalQueue.WaitingCount > 0); i++)
                {
                    Host.RunSeconds(0.4f);
                    var up = ModalQueue.Current;
                    _out.WriteLine($"  hub window: {up?.name}");
                    foreach (var name in new[] { PromotionPopupView.RewardButtonName, HubMessageView.OkName, ShellScreensView.RateNoName, RandomEventView.AnswerPrefix + "0", RandomEventView.CloseName })
                        if (GameObject.Find(name) is { activeInHierarchy: true }) { Host.TapObject(name); break; }
                    Host.Step(2);
                }
                Tap(HubOverlayView.StartDutyName);
                _out.WriteLine($"  start duty: {Active} energy={PlayerLevelStatistics.GetEnergy()}");
            }
            string scene = Active;
            var pilot = MissionPilots.Create(scene)!;
            var debriefing = ui_UniDebriefing.Find()!;
            Assert.True(MissionPilots.Play(Host, pilot, () => debriefing.IsOpen, 300f), scene);
            Host.PointerUp();
            Host.Step();
            Assert.True(Host.RunUntil(() => debriefing.state == 4, 20f));
            _out.WriteLine($"{scene}: win={debriefing.Win} money={PlayerLevelStatistics.PlayerMoney} temp={PlayerLevelStatistics.TempMoney} rows={string.Join(" | ", ResultScreen.Rows())} energy={PlayerLevelStatistics.GetEnergy()}");
            ResultScreen.TapOn(Host);
            if (CardUp) CloseCard();
            Host.Step(3);
            _out.WriteLine($"  after tap: money={PlayerLevelStatistics.PlayerMoney} active={Active}");
            var dayOver = Loader.DayOver as ui_DayOverScreen;
            if (dayOver != null && dayOver.gameObject.activeSelf)
            {
                _out.WriteLine($"  day over: wage text={dayOver.WageText!.text} money={PlayerLevelStatistics.PlayerMoney}");
                Host.RunSeconds(3f);
                _out.WriteLine($"  day over after 3 s: wage text={dayOver.WageText!.text} money={PlayerLevelStatistics.PlayerMoney} level={PlayerLevelStatistics.PlayerLevel}");
                Host.TapObject(DayOverView.ContinueButtonName);
                if (CardUp) CloseCard();
            }
            Settle();
            _out.WriteLine($"  now {Active} money={PlayerLevelStatistics.PlayerMoney} energy={PlayerLevelStatistics.GetEnergy()}");
        }
    }
}
