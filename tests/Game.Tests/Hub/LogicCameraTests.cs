/*
 * Drives a sliding hub camera, an off-screen arrow and a cases button through simulated input, and
 * compares positions, visible objects and counter text. Each test sets up a player, puts its scene
 * building into Author and calls LoadHub, which loads the fixture scene, runs Author inside it and
 * steps twice. Locals filled in Author therefore hold nothing until LoadHub has returned. Later
 * changes to a target or container take effect only when Host steps, so a step, tap or timed run
 * comes before the assertions that depend on them.
 */
using System.Numerics;
using Precinct.Engine;
using ToolBox;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>The hub camera on its track, the off-screen arrow, and the cases button with its view.</summary>
public class LogicCameraTests : LogicHubTest
{
    /// <summary>
    /// Must run inside Author, because it looks up the "Main Camera" that the fixture creates just
    /// before calling Author. The track is 20 units long in x at a constant z of -10, and yaw turns
    /// the view without turning the track.
    /// </summary>
    private PoliceStationCamMove Track(float yaw)
    {
        var cam = GameObject.Find("Main Camera")!;
        cam.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var move = new GameObject("CamMove").AddComponent<PoliceStationCamMove>();
        move.Cam = cam;
        move.StartPos = new Vector3(-10f, 1.5f, -10f);
        move.EndPos = new Vector3(10f, 1.5f, -10f);
        move.InitialPos = new Vector3(-5f, 1.5f, -10f);
        return move;
    }

    /// <summary>
    /// A drag is turned into a change of tm, the position along the track from 0 at StartPos to 1
    /// at EndPos. Dragging left raises tm and dragging right lowers it.
    /// </summary>
    [Fact]
    public void A_drag_slides_the_camera_clamped_to_its_track_and_a_drag_on_a_window_leaves_it()
    {
        Player(level: 1, money: 0);
        PoliceStationCamMove move = null!;
        Author = () =>
        {
            move = Track(0f);
            var canvas = UiKit.Canvas("Overlay");
            UiKit.Panel(UiKit.Place("TopBar", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(1280, 100)), Palette.PanelDark);
        };
        LoadHub();
        var cam = Camera.main!.transform;
        // InitialPos lies 5 units along the 20-unit track, so tm starts at 5 / 20 = 0.25.
        Assert.Equal(0.25f, move.tm, 3);
        Assert.Equal(new Vector3(-5f, 1.5f, -10f), cam.position);

        // 100 px to the left at 0.1 of the track per pixel: the end of the track, not beyond.
        Host.Drag(new Vector2(700, 400), new Vector2(600, 400));
        Assert.Equal(1f, move.tm);
        Assert.Equal(move.EndPos, cam.position);

        // The smaller speed keeps the next result off the ends: 250 px to the right takes 250 *
        // 0.001 = 0.25 from 1, leaving 0.75.
        move.MoveSpeed = 0.001f;
        Host.Drag(new Vector2(600, 400), new Vector2(850, 400));
        Assert.Equal(0.75f, move.tm, 3);
        // This drag begins at height 50, on the 100 px bar. If it counted, 600 px would take away
        // 0.6 and leave 0.15.
        Host.Drag(new Vector2(300, 50), new Vector2(900, 50));
        Assert.Equal(0.75f, move.tm, 3);
    }

    /// <summary>
    /// At yaw 0 the camera has to share the point's x of 4, so tm is 14 / 20 = 0.7. At yaw 25 the
    /// view slants over the 13 units of depth, which moves the camera back about 6.06 to x = -2.06
    /// and gives tm of about 0.40.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void Centring_on_a_point_brings_it_to_the_middle_of_the_screen_across(float yaw)
    {
        Player(level: 1, money: 0);
        PoliceStationCamMove move = null!;
        Author = () => move = Track(yaw);
        LoadHub();
        var point = new Vector3(4f, 0.5f, 3f);

        move.CenterOnPoint(point);
        Host.Step();
        // Staying off both ends proves that the position was solved for and is not a clamped
        // value.
        Assert.InRange(move.tm, 0.01f, 0.99f);
        Assert.Equal(640f, Camera.main!.WorldToScreenPoint(point).X, 0.5f);

        // Beyond the end of the track: as near as the track goes.
        move.CenterOnPoint(new Vector3(80f, 0f, 3f));
        Host.Step();
        Assert.Equal(1f, move.tm);
    }

    /// <summary>
    /// The target moves from right of the view, to straight ahead, to the left, and the arrow is
    /// read after each move.
    /// </summary>
    [Fact]
    public void The_offscreen_arrow_shows_the_way_to_a_station_object_only_while_it_is_out_of_view()
    {
        Player(level: 1, money: 0);
        GameObject target = null!;
        ui_WorldOffscreenPointer pointer = null!;
        Author = () =>
        {
            target = new GameObject("Garage");
            target.transform.position = new Vector3(40f, 1.5f, 0f);
            var canvas = UiKit.Canvas("Arrows");
            pointer = OffscreenPointerView.Build(UiKit.Fill("ArrowLayer", canvas.transform), target);
        };
        LoadHub();

        var arrow = (RectTransform)pointer.Pointer!.transform;
        Assert.True(arrow.gameObject.activeSelf);
        // The fixture screen is 1280 wide, so an x above 1100 puts the arrow near the right edge.
        // Sprite 2 belongs to that side and sprite 6 to the left.
        Assert.True(arrow.anchoredPosition.X > 1100f, $"arrow at {arrow.anchoredPosition}");
        Assert.Same(HubIcons.Arrow(2), arrow.Find(ui_WorldOffscreenPointer.ArrowName)!.GetComponent<Image>()!.sprite);

        target.transform.position = new Vector3(0f, 1.5f, 0f);
        Host.Step();
        Assert.False(arrow.gameObject.activeSelf);
        target.transform.position = new Vector3(-40f, 1.5f, 0f);
        Host.Step();
        Assert.True(arrow.gameObject.activeSelf);
        Assert.Same(HubIcons.Arrow(6), arrow.Find(ui_WorldOffscreenPointer.ArrowName)!.GetComponent<Image>()!.sprite);
        // A window narrower and lower than both edge margins together: the arrow waits in its middle.
        Screen.SetSize(64, 48);
        Host.Step(3);
        // With the margins crossing there is no ordinary range left to hold the arrow in, so this
        // size must also pass without a logged exception.
        Assert.Equal(0, Debug.ExceptionCount);
        Assert.True(arrow.gameObject.activeSelf);
        // The middle comes from the layer's own rect, which uses the same units as
        // anchoredPosition, and not from the 64 by 48 pixels.
        var layer = ((RectTransform)arrow.parent!).rect.size;
        Assert.Equal(new Vector2(layer.X / 2f, layer.Y / 2f), arrow.anchoredPosition);
        // The target is still out of view at x = -40, so only its being inactive can hide the
        // arrow.
        target.SetActive(false);
        Host.Step();
        Assert.False(arrow.gameObject.activeSelf);
    }

    /// <summary>
    /// The button is called up by a count that rises above zero, but a count falling back to zero
    /// does not take it away.
    /// </summary>
    [Fact]
    public void The_cases_button_appears_with_a_new_count_stays_when_it_drops_and_switches_the_view()
    {
        Player(level: 1, money: 0);
        // "MA" is the sole mission of both containers, so completing it first makes the count
        // start at nothing and the button start hidden.
        SceneProgressionManager.SetSceneCompleted("MA");
        AvaliableNewCasesButton cases = null!;
        IconMissionContainer first = null!;
        GameObject caseCam = null!, stationCam = null!;
        CameraFollow follow = null!;
        Author = () =>
        {
            first = Container("Robbery", random: 0, cost: 1, "MA");
            var second = Container("Arson", random: 0, cost: 1, "MA");
            var screen = UiKit.Canvas("CasesScreen");
            cases = CasesButtonView.Build((RectTransform)screen.transform, new Vector2(0f, 1f), new Vector2(24, -24));
            cases.CasesContainers.AddRange(new[] { first, second });
            caseCam = new GameObject("CaseCam");
            caseCam.transform.position = new Vector3(0, 3, 5);
            stationCam = new GameObject("StationCam");
            follow = GameObject.Find("Main Camera")!.AddComponent<CameraFollow>();
            follow.FollowPoint = stationCam.transform;
            follow.UseLerp = true;
            follow.maxLinearSpeed = follow.maxAngularSpeed = 6f;
            cases.CaseCam = caseCam;
            cases.StationCam = stationCam;
            cases.CamScr = follow;
        };
        LoadHub();
        Assert.False(Shown(CasesButtonView.ButtonName));

        // "MB" is not completed, so the two containers together now offer one mission.
        first.availableMissions.Add(Mission("MB"));
        Host.Step();
        Assert.True(Shown(CasesButtonView.ButtonName));
        Assert.Equal("1", cases.MissionCounterText!.text);

        // Marking "MB" completed takes the count back to zero while the button is showing. It is
        // removed again below so that the view switch runs with a mission on offer.
        first.CompletedMissions.Add("MB");
        Host.Step();
        Assert.True(Shown(CasesButtonView.ButtonName));
        first.CompletedMissions.Remove("MB");

        Host.TapObject(CasesButtonView.ButtonName);
        // The tap only changes the point being followed. The camera travels there over the
        // following frames, which is why two seconds are run before its position is compared.
        Assert.Same(caseCam.transform, follow.FollowPoint);
        Assert.False(Shown(CasesButtonView.ButtonName));
        Assert.True(Shown(CasesButtonView.BackButtonName));
        Host.RunSeconds(2f);
        Assert.True(Vector3.Distance(caseCam.transform.position, Camera.main!.transform.position) < 0.05f);
        Host.TapObject(CasesButtonView.BackButtonName);
        Assert.Same(stationCam.transform, follow.FollowPoint);
        Assert.True(Shown(CasesButtonView.ButtonName));
    }
}
