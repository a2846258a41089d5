/*
 * Plays the station scene through taps and drags and reads the result off scene objects found by
 * name and off the static player statistics. A test begins with Visit, which boots a fresh career
 * and closes the welcome card, so the body starts with the station active and nothing over it.
 * Waits in simulated seconds follow an action that sets off an animation or a camera move, and the
 * asserts come after them. RestartGame starts a second run on the same store, so what a test finds
 * there has come through the saved data.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Shell;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>The station as the hub: visited from a fresh start, played from, bought in, dragged along.</summary>
public sealed class SceneHubTests : DebriefTest
{
    private const string DispatchButton = "DispatchIconButton";

    /// <summary>Boots on the fixture career: a fresh start lands in the station with its welcome, closed here.</summary>
    private void Visit()
    {
        Boot(SceneHubFixture.Career());
        Assert.Equal(PoliceStationScene.Name, Active);
        Assert.True(Named(HubOverlayView.WelcomeName).activeSelf);
        // The card pops in first.
        Host.RunSeconds(1f);
        Host.TapObject($"{HubOverlayView.CanvasName}/{HubOverlayView.WelcomeName}/Card/{HubMessageView.OkName}");
        Settle();
        Assert.False(Named(HubOverlayView.WelcomeName).activeSelf);
    }

    /// <summary>
    /// Quits, clears the runtime and the game's static state, then opens the store at the same
    /// path, so the second boot knows only what was saved. The clock is set again after the reset
    /// and before the boot. Unlike Visit it closes no welcome card, so callers go straight on to
    /// their asserts.
    /// </summary>
    private void RestartGame()
    {
        Runtime.Quit();
        Runtime.Reset();
        GameState.ResetAll();
        GameClock.SetForTests(Noon);
        PlayerPrefs.Open(StorePath);
        Boot(SceneHubFixture.Career());
    }

    /// <summary>
    /// Inactive objects are searched too, because many asserts ask whether a hidden object is
    /// hidden. A missing name throws with that name in the message, so activeSelf is never read
    /// from null.
    /// </summary>
    private static GameObject Named(string name) => GameObject.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no '{name}' in the station");

    /// <summary>
    /// Single throws when no container or more than one has the name. The search runs anew on each
    /// call, so a test asks again after a scene load and does not keep a container from the earlier
    /// visit.
    /// </summary>
    private static IconMissionContainer Container(string name) => EngineObject.FindObjectsOfType<IconMissionContainer>().Single(c => c.ContainerName == name);

    [Fact]
    public void A_visit_plays_the_dispatch_desk_for_energy_and_comes_back_to_the_station_with_the_pay_and_the_promotion()
    {
        Visit();
        // Read before the mission starts, so the later assert measures the price of the call
        // itself: one point, compared to three decimals.
        float energy = PlayerLevelStatistics.CurrentEnergy;
        Assert.True(Container("Dispatch").isMissionAvailable());

        Host.TapObject(DispatchButton);
        Assert.True(Named("DispatchWindow").activeSelf);
        Host.TapObject(MissionDescriptionWindowView.StartButtonName);
        Settle();
        Assert.Equal(SceneHubFixture.A, Active);
        Assert.Equal(energy - 1, PlayerLevelStatistics.CurrentEnergy, 3);

        EndMission("WinButton");
        TapDebriefing();
        Assert.Equal(PoliceStationScene.Name, Active);
        // The balance equals the mission's pay exactly, which holds only while the fixture career
        // starts with no money and nothing else pays on the way.
        Assert.Equal(SceneHubFixture.MoneyA, PlayerLevelStatistics.PlayerMoney);
        // The desk's one call is answered: its icon stays, greyed, and the arrow moves on to the case board.
        var dispatch = Container("Dispatch");
        Assert.False(dispatch.isMissionAvailable());
        Assert.Contains(SceneHubFixture.A, dispatch.CompletedMissions);
        Host.RunSeconds(1f);
        Assert.Equal("CaseBoardIcon", EngineObject.FindObjectOfType<NextPlayableIcon>()!.Pointer!.PointedObject?.name);

        // The call made an officer of the rookie: the first plaque hangs on the duty room's wall and the promotion celebrates there.
        Assert.Equal(1, PlayerLevelStatistics.PlayerLevel);
        Assert.True(Named(PromotionPopupView.Name).activeInHierarchy);
        Assert.True(Named(StationLooks.Plaque(1)).activeSelf);
        Assert.False(Named(StationLooks.PlaqueSpace(1)).activeSelf);
        Assert.Equal(Named(StationLooks.PlaqueSpace(1)).transform.position, PlayerLevelStatistics.promotioncameraFocus);
        Assert.True(PlayerLevelStatistics.promotionSaluteGO!.transform.IsChildOf(Named(StationLooks.Plaque(1)).transform));
    }

    [Fact]
    public void A_bought_upgrade_swaps_its_place_opens_its_container_and_stays_on_the_next_start()
    {
        Visit();
        // The money is set by hand so the upgrade can be paid for without playing missions. The
        // balance after the purchase is checked against this same 500.
        PlayerLevelStatistics.PlayerMoney = 500;
        PlayerLevelStatistics.SaveData();
        Assert.True(Named("CorridorDark").activeSelf);
        Assert.False(Named("TrafficControlScreens").activeSelf);
        Assert.False(Named("TrafficControlIcon").activeSelf);

        Host.TapObject("TrafficControlRoomUpgradeButton");
        Assert.Equal(500 - SceneHubFixture.TrafficRoomCost, PlayerLevelStatistics.PlayerMoney);
        Assert.False(Named("CorridorDark").activeSelf);
        Assert.True(Named("TrafficControlScreens").activeSelf);
        Assert.True(Named("TrafficControlIcon").activeSelf);
        Assert.False(Named("TrafficControlRoomUpgradeTag").activeSelf);
        // The camera turns to the new room.
        Host.RunSeconds(1.5f);
        // Only X is compared, with one unit of slack on either side: screens at X 10 would accept
        // a camera anywhere from 9 to 11.
        Assert.InRange(Camera.main!.transform.position.X, Named("TrafficControlScreens").transform.position.X - 1f, Named("TrafficControlScreens").transform.position.X + 1f);

        RestartGame();
        Assert.Equal(PoliceStationScene.Name, Active);
        Assert.False(Named("CorridorDark").activeSelf);
        Assert.True(Named("TrafficControlScreens").activeSelf);
        Assert.False(Named("TrafficControlRoomUpgradeTag").activeSelf);
        // The coffee machine was not bought, so it must still be broken and tagged. This shows
        // that the restart brings back the bought upgrade and not all of them.
        Assert.True(Named("CoffeeMachineBroken").activeSelf);
        Assert.True(Named("CoffeeMachineUpgradeTag").activeSelf);
        // Bought once, applied once: the packet's random play is there a single time.
        Assert.Equal(1, Container("TrafficControl").RndMissionCounter);
    }

    [Fact]
    public void Dragging_the_station_slides_the_camera_along_its_track_and_a_drag_on_the_overlay_does_not()
    {
        Visit();
        var camera = Camera.main!.transform;
        float start = camera.position.X;
        Assert.Equal(PoliceStationScene.TrackInitial.X, start, 2);

        // The pointer travels 600 pixels to the left and the camera must answer with more than 5
        // units towards positive X, so the view moves against the finger.
        Host.Drag(new Vector2(1000, 420), new Vector2(400, 420));
        Host.RunSeconds(1f);
        float moved = camera.position.X;
        Assert.True(moved > start + 5f, $"a drag to the left should carry the camera towards the yard ({start} -> {moved})");
        // Height and depth must match the track's own values, so the drag shifts the camera along
        // X without lifting it or bringing it closer.
        Assert.Equal(PoliceStationScene.TrackStart.Y, camera.position.Y, 2);
        Assert.Equal(PoliceStationScene.TrackStart.Z, camera.position.Z, 2);

        // The drag starts on the rank card, which belongs to the overlay. Comparing with the X
        // measured before it also shows that the camera had come to rest after the first drag.
        Host.DragObject("RankCard", new Vector2(500, 0));
        Host.RunSeconds(1f);
        Assert.Equal(moved, camera.position.X, 2);

        // Far to the right: clamped at the garage end of the track.
        for (int i = 0; i < 4; i++) Host.Drag(new Vector2(200, 420), new Vector2(1100, 420));
        Host.RunSeconds(1.5f);
        Assert.Equal(PoliceStationScene.TrackStart.X, camera.position.X, 1);
    }

    [Fact]
    public void The_cases_button_rides_the_camera_to_the_case_board_and_back_to_where_the_station_was_left()
    {
        Visit();
        var camera = Camera.main!.transform;
        // The anchor's transform is the target of the ride: the camera must end within 0.2 units
        // of it in all three axes together.
        var board = Named(StationLooks.CaseBoardCamPoint).transform;
        Host.TapObject(CasesButtonView.ButtonName);
        Host.RunSeconds(1.5f);
        Assert.True(Vector3.Distance(board.position, camera.position) < 0.2f, $"the camera should look at the case board from {board.position}, it is at {camera.position}");
        Assert.True(Named(CasesButtonView.BackButtonName).activeSelf);
        // The station holds still in the cases view.
        Host.Drag(new Vector2(1000, 420), new Vector2(400, 420));
        Host.TapObject(CasesButtonView.BackButtonName);
        Host.RunSeconds(1.5f);
        // This also proves that the drag in the cases view was ignored: had it moved the station,
        // the camera would not come back to the X it had on arrival.
        Assert.Equal(PoliceStationScene.TrackInitial.X, camera.position.X, 1);
        Assert.Equal(PoliceStationScene.TrackInitial.Y, camera.position.Y, 1);
    }
}
