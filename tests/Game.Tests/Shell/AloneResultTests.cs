/*
 * Opens the crossroads mission directly, without starting a career day, and decides it as won or
 * lost. Either way the result window must wait for a tap, and that tap must lead to the police
 * station with no exception logged on the way.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Shell;

public class AloneResultTests : CareerTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mission_opened_alone_leaves_its_result_for_the_station(bool win)
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(TrafficLightsScenes.CrossroadsName);
        Host.Step(2);
        UI_TL_MainCanvas.Instance!.Decide(win);
        var result = ui_UniDebriefing.Find()!;
        // The tap area is used only once state 4, the wait for the tap, is reached.
        Assert.True(Host.RunUntil(() => result.state == 4, 10f), "the result never waited for the tap");
        Assert.True(result.TapToContinue!.activeSelf);

        Host.TapObject(DebriefingView.TapAreaName);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == PoliceStationScene.Name, 10f), "the tap did not lead to the station");
        Assert.Equal(0, Debug.ExceptionCount);
    }
}
