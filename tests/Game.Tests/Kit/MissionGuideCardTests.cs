using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Game.Missions.Range.Place;
using Xunit;

namespace Precinct.Game.Tests.Kit;

/// <summary>The first-time card of a kind of mission: shown once, again from the help button, and never a cost in the mission's time.</summary>
public class MissionGuideCardTests : GameTest
{
    private static MissionGuideCard Card => MissionGuideCard.Current ?? throw new InvalidOperationException("no guide card in the scene");

    public MissionGuideCardTests()
    {
        GameBoot.RegisterScenes();
        // A new player: no card read yet (the store outlives earlier cases).
        foreach (var type in MissionCatalogue.Types) PlayerPrefs.DeleteKey(MissionGuideCard.SeenKey(type.Id));
    }

    [Fact]
    public void The_first_play_of_a_type_opens_its_card_with_the_mission_standing_still_and_it_is_not_shown_again()
    {
        SceneManager.LoadScene(TrafficLightsScenes.CrossroadsName);
        Host.Step(2);
        Assert.True(Card.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // Reading costs the mission nothing: its clock does not move while the card is up.
        float missionTime = Time.time;
        Host.RunSeconds(3f);
        Assert.Equal(missionTime, Time.time);
        Assert.Equal(0, UI_TL_MainCanvas.Instance!.PassedCount);

        Host.TapObject(MissionGuideCardView.GotItName);
        Assert.False(Card.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(MissionGuideCard.Seen(TrafficLightsMission.TypeId));

        // The other junction is the same kind of mission: no card; another kind has its own.
        SceneManager.LoadScene(TrafficLightsScenes.JunctionName);
        Host.Step(2);
        Assert.False(Card.IsOpen);
        SceneManager.LoadScene(ShootingRangeScenes.IndoorName);
        Host.Step(2);
        Assert.True(Card.IsOpen);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_help_button_opens_the_card_again_and_leaving_the_scene_with_it_up_gives_the_time_back()
    {
        Guides.MarkAllSeen();
        SceneManager.LoadScene(TrafficLightsScenes.CrossroadsName);
        Host.Step(2);
        Assert.False(Card.IsOpen);
        Time.timeScale = 0.5f;

        Host.TapObject(MissionGuideCardView.HelpButtonName);
        Assert.True(Card.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        Host.RunSeconds(0.4f);  // as a player reads: the card has popped in
        Host.TapObject(MissionGuideCardView.GotItName);
        Assert.Equal(0.5f, Time.timeScale);

        Host.TapObject(MissionGuideCardView.HelpButtonName);
        SceneManager.LoadScene(TrafficLightsScenes.JunctionName);
        Host.Step(2);
        Assert.Equal(0.5f, Time.timeScale);
        Time.timeScale = 1f;
    }
}
