/*
 * Checks what a mission icon shows for its container and what happens when the player taps through
 * its window to start a mission. The first two tests load the fixture hub alone, while the last
 * boots the game around it and goes from hub to mission and back. Progress and energy are set
 * before the hub loads, because the icons reflect the stored state on arrival. Containers and
 * icons come from the helpers of the base class, called inside Author.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Hub;

/// <summary>Mission icons, their badges and description windows, and a container played from the </summary>
public class LogicIconTests : LogicHubTest
{
    /// <summary>
    /// Compares three containers in one visit: one still playable, one used up but left on display,
    /// and one used up and hidden.
    /// </summary>
    [Fact]
    public void The_badge_counts_missions_and_random_plays_left_and_a_spent_container_goes_grey_and_still()
    {
        Player(level: 1, money: 0);
        SceneProgressionManager.SetSceneCompleted("MA");
        // The random play is recorded against "Patrol" by name, so the container must carry the
        // same name for it to count as used.
        SceneProgressionManager.SetRandomSceneCompleted("Patrol", "MA");
        SceneProgressionManager.SetSceneCompleted("MC");
        MissionShowIcon patrol = null!, archive = null!, hidden = null!;
        Author = () =>
        {
            patrol = Icon(Container("Patrol", random: 3, cost: 1, "MA", "MB"));
            archive = Icon(Container("Archive", random: 0, cost: 1, "MC"), x: 3f);
            var gone = Container("Gone", random: 0, cost: 1, "MC");
            // This flag is the only setting in which "Gone" differs from "Archive", so it alone
            // accounts for one icon vanishing and the other turning grey.
            gone.HideAfterCompletion = true;
            hidden = Icon(gone, x: -3f);
        };
        LoadHub();

        // 2 missions, 1 completed; 3 random plays, 1 used: 3 left, and it can be played.
        Assert.Equal("3", patrol.MissionCounterText!.text);
        Assert.True(patrol.MissionCounter!.activeSelf);
        Assert.True(patrol.PointerObject!.activeSelf);
        Assert.True(patrol.MyAnimator!.GetBool(MissionShowIcon.PulseParameter));
        Assert.Equal(patrol.OnColor, patrol.IconImg!.color);

        Assert.True(archive.gameObject.activeSelf);
        Assert.False(archive.MissionCounter!.activeSelf);
        Assert.False(archive.PointerObject!.activeSelf);
        Assert.False(archive.MyAnimator!.GetBool(MissionShowIcon.PulseParameter));
        Assert.Equal(archive.OffColor, archive.IconImg!.color);
        Assert.False(hidden.gameObject.activeSelf);

        // A tap on the playable icon opens its window; the cross closes it.
        Host.TapObject(MissionShowIconView.ButtonName(patrol.MyContainer!));
        Assert.True(Shown(MissionDescriptionWindowView.WindowName(patrol.MyContainer!)));
        Host.TapObject(MissionDescriptionWindowView.CloseButtonName);
        Assert.False(Shown(MissionDescriptionWindowView.WindowName(patrol.MyContainer!)));
    }

    /// <summary>
    /// Start has two outcomes, and this is the one without enough energy: 0 held against a cost of
    /// 1.
    /// </summary>
    [Fact]
    public void With_too_little_energy_the_cost_turns_red_and_start_opens_the_energy_offer_which_refills()
    {
        Player(level: 1, money: 0);
        PlayerLevelStatistics.SetEnergy(0);
        MissionShowIcon icon = null!;
        Author = () => icon = Icon(Container("Patrol", random: 0, cost: 1, "MA"));
        LoadHub();
        var window = (MissionDescriptionWindow)icon.MyMissionDescriptionWindow!.GetComponent<MissionDescriptionWindow>()!;

        Host.TapObject(MissionShowIconView.ButtonName(icon.MyContainer!));
        Assert.Equal(window.NotEnoughEnergyCostColor, window.EnergyCost!.color);
        Assert.Equal("1", window.EnergyCost.text);
        Host.TapObject(MissionDescriptionWindowView.StartButtonName);
        Assert.True(EnergyOffer.gameObject.activeSelf);
        // The hub is still the active scene, so Start opened the offer in place of the mission.
        Assert.Equal(HubScene, Active);
        // The placement is built from the scene name and a suffix, here "LogicHub_energy", and
        // showing the offer reports it exactly once.
        Assert.Equal([new Dictionary<string, string> { ["placement"] = HubScene + "_energy" }], ParamsOf("rv_impression"));

        // No advertising controller here: the offer grants at once and closes; the cost turns back within a second.
        Host.TapObject(BuyEnergyForADView.AdButtonName);
        Assert.False(EnergyOffer.gameObject.activeSelf);
        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);
        Host.RunSeconds(1.1f);
        Assert.Equal(window.NormalEnergyCostColor, window.EnergyCost.color);
    }

    /// <summary>
    /// Goes through the full round: enter the hub, pay energy, win the mission, and come back to a
    /// hub that has been built again.
    /// </summary>
    [Fact]
    public void A_hub_visit_starts_a_container_for_energy_plays_its_mission_and_returns_with_one_play_fewer()
    {
        Boot();
        Author = () => Icon(Container("Desk", random: 0, cost: 2, A, B));
        // Points the loader at the fixture scene, so that both the first entry and the return
        // after the win arrive there.
        Loader.PoliceStationSceneName = HubScene;
        Loader.LoadPoliceStation();
        Settle();
        Host.Step();
        Assert.Equal(HubScene, Active);
        var desk = Find<MissionShowIcon>();
        Assert.Equal("2", desk.MissionCounterText!.text);

        Host.TapObject(MissionShowIconView.ButtonName(desk.MyContainer!));
        Tap(MissionDescriptionWindowView.StartButtonName);
        Assert.Equal(A, Active);
        // Starting costs the container's 2 energy, which takes the player from 10 to 8.
        Assert.Equal(8, PlayerLevelStatistics.CurrentEnergy);
        Tap("WinButton");
        Host.Step();

        Assert.Equal(HubScene, Active);
        // The earlier icon belonged to the scene that was left. The return runs Author again, so
        // the new icon has to be looked up.
        desk = Find<MissionShowIcon>();
        // The new container again lists both missions, but A is now stored as completed, so the
        // badge goes from 2 to 1.
        Assert.Equal("1", desk.MissionCounterText!.text);
        Assert.True(desk.PointerObject!.activeSelf);
    }
}
