/*
 * Checks the suspect search from first look to result: filling a person's bar, paying for a scan,
 * holding the camera on the wanted person, and ending by arrest or by the end of the route. Each
 * test loads the scene and calls HoldStill, which returns the wanted person, then advances the
 * host and reads the state. The radar and the canvas each keep their own SuspectFound, and the
 * tests rely on the two parting ways once the scan window closes. Money is compared with an amount
 * noted in the same test.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.SuspectSearch;
using Precinct.Game.Missions.Investigation.SuspectSearch.Scene;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.SuspectSearch;

/// <summary>The scanner, the people's bars and bonuses, the scan window and the catch, on a ride held still.</summary>
public class SuspectSearchRulesTests : SuspectSearchTest
{
    [Fact]
    public void Recognition_takes_0_9_s_of_reticle_time_gathered_over_separate_looks_and_the_bar_keeps_its_fill()
    {
        Load();
        var wanted = HoldStill();
        Host.RunSeconds(0.5f);
        // The bar fills by about 1 per second under the reticle, so half a second gives about 0.5,
        // still short of recognition.
        Assert.InRange(wanted.Identification, 0.46f, 0.54f);
        Assert.Null(Radar.SuspectFound);

        // Dragging the reticle 320 aside takes it off the person; the opposite drag below brings
        // it back to the same place.
        DragReticle(new Vector2(320, 0));
        float kept = wanted.Identification;
        Host.RunSeconds(1.5f);
        Assert.Equal(kept, wanted.Identification);
        Assert.True(wanted.Canvas!.activeSelf);
        Assert.Equal(kept, wanted.Img!.fillAmount);

        DragReticle(new Vector2(-320, 0));
        // Some 0.36 seconds more takes the bar from 0.5 to 0.86, just under the threshold, so the
        // checks after it show that nothing is recognised early.
        Host.RunUntil(() => wanted.Identification >= 0.86f, 1f);
        Assert.Null(Radar.SuspectFound);
        Assert.False(Canvas.PanelShown);
        Assert.True(Host.RunUntil(() => Radar.SuspectFound == wanted, 0.2f), $"not recognised at {wanted.Identification}");
        // The upper bound shows that recognition came at the threshold and did not wait for a full
        // bar.
        Assert.InRange(wanted.Identification, SuspectSearch_Pedastrian.RecognisedAt, 0.95f);
        Assert.True(Radar.CamScript!.IsKicking);
        Assert.Equal(wanted.FocusPoint, Radar.CamScript.FocusPoint);
        Host.Step(2);
        Assert.Same(wanted, Canvas.SuspectFound);
        Assert.True(Canvas.PanelShown);

        // Staying on the one found zooms in once: the kick is not started again.
        Host.RunSeconds(3.2f);
        Assert.False(Radar.CamScript.IsKicking);
        Assert.Equal(SuspectSearch_CameraRadar.ZoomFieldOfView, Radar.CamScript.Cam!.fieldOfView, 1);
    }

    [Fact]
    public void Each_person_pays_once_a_passer_by_a_coin_the_wanted_person_the_labelled_bonus()
    {
        Load();
        var wanted = HoldStill();
        // The wanted person and the performer are left out because each has a reward of their own.
        var passer = People.First(p => !p.WasSuspect && !p.BonusMan);
        PutInSight(passer, 7f);
        int money = PlayerLevelStatistics.TempMoney;
        Host.RunSeconds(1.5f);
        Assert.True(passer.IsScaned);
        // A passer-by's scan is complete at a full bar of 1, whereas the wanted person is already
        // recognised at about 0.9.
        Assert.Equal(1f, passer.Identification);
        Assert.Equal(money + SuspectSearch_Pedastrian.ScanBonus, PlayerLevelStatistics.TempMoney);
        Host.RunSeconds(2f);
        Assert.Equal(money + SuspectSearch_Pedastrian.ScanBonus, PlayerLevelStatistics.TempMoney);

        // Sinks the passer-by far below the street, out of the reticle's way, before the wanted
        // person is put in sight.
        passer.transform.position += new Vector3(0, -50f, 0);
        PutInSight(wanted, 7f);
        Host.RunSeconds(1.5f);
        Host.RunSeconds(3f);
        Assert.Equal(money + SuspectSearch_Pedastrian.ScanBonus + SuspectSearch_Pedastrian.SuspectBonus, PlayerLevelStatistics.TempMoney);
    }

    [Fact]
    public void After_the_scan_window_the_wanted_person_scanned_again_lets_the_camera_go_but_the_catch_panel_stays()
    {
        Load();
        var wanted = HoldStill();
        Assert.True(Host.RunUntil(() => Radar.SuspectFound == wanted, 1.2f));
        var cam = Radar.CamScript!;
        // The window runs on: until it ends, the wanted person keeps the camera.
        Host.RunSeconds(SuspectSearch_Pedastrian.ScanWindowSeconds - 0.4f);
        Assert.Same(wanted, Radar.SuspectFound);
        // The two waits straddle the end of the window: 0.4 seconds short of it, then 0.2 seconds
        // past it, counted from recognition.
        Host.RunSeconds(0.6f);
        Assert.False(wanted.Suspect);
        Assert.Null(Radar.SuspectFound);
        Assert.Null(cam.FocusPoint);
        Assert.True(cam.IsKicking);
        Host.RunSeconds(1.2f);
        Assert.Equal(SuspectSearch_CameraRadar.WideFieldOfView, cam.Cam!.fieldOfView, 1);
        // The canvas keeps its suspect after the radar has let go, so the player can still make
        // the catch.
        Assert.Same(wanted, Canvas.SuspectFound);
        Assert.True(Canvas.PanelShown);
    }

    [Fact]
    public void A_second_tap_on_catch_repeats_nothing_the_arrest_and_the_result_come_once()
    {
        Load();
        var wanted = HoldStill();
        // Waits for the panel to reach its final position, so that the taps land on a button that
        // has stopped moving.
        Assert.True(Host.RunUntil(() => Canvas.RootWnd!.anchoredPosition == Canvas.ShownPos, 6f), "the catch panel never came up");
        var button = Canvas.catchButton!.transform.name;
        Host.TapObject(button);
        Host.Tap(((RectTransform)Canvas.catchButton.transform).ScreenRect.center);
        // A third request, made directly, so the single popup counted below does not depend on the
        // button refusing input.
        Canvas.CatchButtonClick();
        Assert.True(Canvas.IsDecided);
        Assert.True(Car.catching);
        Assert.True(Car.LightSignal!.activeSelf);
        Assert.Equal(1, ui_GlobalPopups.Instance!.Popups.Count(p => p.Label == ui_SuspectCatchButton.AngryLabel));

        Assert.True(Host.RunUntil(() => Debriefing is { IsOpen: true }, ui_SuspectCatchButton.ArrestSeconds + 1f));
        Host.RunSeconds(6f);
        // Asked again once the result is open; the record must still count one result after
        // another six seconds.
        Canvas.CatchButtonClick();
        Host.RunSeconds(6f);
        Assert.Equal(1, DebriefingRecord.Count);
        Assert.True(Shown(win: true));
        Assert.True(ui_SuspectSearchDebrifing.Caught);
        // Arrested: the car stood, the person gave up where they were.
        Assert.True(Car.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
        Assert.False(wanted.GetComponent<Precinct.Packages.Traffic.PedestrianWalker>()?.enabled ?? false);
    }

    [Fact]
    public void Reaching_the_end_of_the_route_loses_the_catch_panel_goes_and_no_catch_is_possible_after()
    {
        Load();
        var wanted = HoldStill();
        Assert.True(Host.RunUntil(() => Canvas.PanelShown, 2f));
        // Let the car drive the rest of its route, fast.
        foreach (var walker in EngineObject.FindObjectsOfType<Precinct.Packages.Traffic.PedestrianWalker>()) walker.enabled = true;
        // The speed limits along the path are emptied and the brake released before the controller
        // is switched back on, so the car can run at 14 and finish within the 40 seconds allowed.
        Car.MaximumSpeedOnPath.Clear();
        Car.MainCarController!.targetSpeed = 14f;
        Car.car!.brake = 0f;
        Car.MainCarController.enabled = true;
        Assert.True(Host.RunUntil(() => Canvas.IsDecided, 40f), "the route never ended");
        Assert.False(Canvas.Won);
        Assert.False(Canvas.RootWnd!.gameObject.activeInHierarchy);
        Assert.False(Canvas.reticle!.activeSelf);
        // The mission is already lost, so this late catch must leave the result, the Caught flag
        // and the person's pose as they are.
        Canvas.CatchButtonClick();
        Host.RunSeconds(1f);
        Assert.True(Shown(win: false));
        Assert.False(ui_SuspectSearchDebrifing.Caught);
        Assert.Equal(1, DebriefingRecord.Count);
        Assert.False(wanted.Anim!.GetCurrentAnimatorStateInfo(0).IsName(Precinct.Game.Missions.Investigation.SuspectSearch.Art.PersonPoses.Caught));
    }
}
