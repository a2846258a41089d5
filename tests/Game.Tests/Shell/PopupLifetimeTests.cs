/*
 * Drives the feedback popups and the money labels through their static calls and checks when they
 * appear, what they show and when they are destroyed. The constructor builds a camera, a canvas
 * that survives scene loads and both components, which share one panel; xUnit runs it anew for
 * each case. Lifetimes are checked by letting time run to just before and just after the limit.
 * Because the canvas outlives a load, whatever vanishes at a load was removed by the components
 * and not by the scene change.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Shell;

/// <summary>The feedback popups and money labels on a bare canvas with a camera, as a mission scene has them.</summary>
public class PopupLifetimeTests : GameTest
{
    /// <summary>
    /// Has neither a text nor a label component, so it serves as the incomplete template for popups
    /// and money labels alike.
    /// </summary>
    private static readonly Prefab Bare = new("Bare", parent => UiKit.Place("Bare", parent!, Vector2.Zero, Vector2.Zero, new Vector2(50, 50)).gameObject);
    private const string NextScene = "ShellTestNext";
    private readonly ui_GlobalPopups _popups;
    private readonly ui_PlayerMoneyBonusPopup _labels;

    public PopupLifetimeTests()
    {
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // Ten units in front of the origin on the z axis, so the world origin falls on the centre
        // of the screen.
        cam.transform.position = new Vector3(0, 0, -10);
        // Registered scenes outlast a single test case, while this constructor runs for each one,
        // hence the check.
        if (!SceneManager.IsRegistered(NextScene)) SceneManager.Register(NextScene, _ => { });
        var canvas = UiKit.Canvas("Shell");
        // The shell's screens survive loads, as on the start scene's object.
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        _popups = canvas.gameObject.AddComponent<ui_GlobalPopups>();
        _popups.PopupPanel = UiKit.Fill("Panel", canvas.transform);
        _popups.FX_Banks.Add(new UI_FX_Bank { Name = "Angry", Prefabs = { ShellTemplates.Bubble("AngryPopup", Palette.SirenRed) } });
        // A bank without prefabs, to tell an empty bank from a missing one.
        _popups.FX_Banks.Add(new UI_FX_Bank { Name = "empty" });
        _labels = canvas.gameObject.AddComponent<ui_PlayerMoneyBonusPopup>();
        _labels.PopupPanel = _popups.PopupPanel;
        _labels.PopupPrefab = ShellTemplates.MoneyLabel;
        _labels.PopupLabeledPrefab = ShellTemplates.MoneyLabelCaptioned;
        // One frame lets the new components start before a test calls their static methods.
        Host.Step();
    }

    private int Shown(string name) => _popups.PopupPanel!.GetComponentsInChildren<Transform>().Count(t => t.gameObject.name == name);

    /// <summary>
    /// At 60 frames a second a delay of 1.5 seconds is 90 frames: still hidden after 89, shown
    /// after 91. With no delay the popup still waits for the next frame, as the call only queues
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(1.5f, 89, 2)]
    public void A_popup_appears_after_its_delay_and_goes_two_seconds_later(float delay, int framesHidden, int framesMore)
    {
        // The bank is named "Angry" and asked for as "ANGRY": the lookup ignores case.
        var popup = ui_GlobalPopups.MakePopup(new Vector2(300, 200), Color.yellow, delay, "Speeding!", ui_GlobalPopups.RandomPrefabFromBank("ANGRY"), "");
        Assert.NotNull(popup);
        if (framesHidden > 0) Host.Step(framesHidden);
        Assert.False(popup!.Spawned);
        Host.Step(framesMore);
        Assert.True(popup.Spawned);
        var text = popup.Obj!.GetComponentInChildren<Text>()!;
        Assert.Equal(("Speeding!", Color.yellow), (text.text, text.color));
        Assert.Equal(new Vector2(300, 200), ((RectTransform)popup.Obj.transform).anchoredPosition);
        // 1.95 seconds after it was seen the popup is alive, and at 2.05 it is destroyed.
        Host.RunSeconds(1.95f);
        Assert.True(EngineObject.IsAlive(popup.Obj));
        Host.RunSeconds(0.1f);
        Assert.False(EngineObject.IsAlive(popup.Obj));
        // A shown popup stays queued until the queue is cleaned up.
        Assert.Single(_popups.Popups);
        ui_GlobalPopups.Cleanup();
        Assert.Empty(_popups.Popups);
    }

    [Fact]
    public void Banks_templates_and_the_queue_fail_softly()
    {
        Assert.NotNull(ui_GlobalPopups.RandomPrefabFromBank("angry"));
        Assert.Null(ui_GlobalPopups.RandomPrefabFromBank("empty"));
        Assert.Null(ui_GlobalPopups.RandomPrefabFromBank("missing"));
        // No template gives no popup, so the null from an empty or missing bank can be passed
        // straight on.
        Assert.Null(ui_GlobalPopups.MakePopup(Vector3.Zero, 0f, "x", null, ""));

        // A template without any text shows without a label; a scene load removes what is shown.
        var bare = ui_GlobalPopups.MakePopup(Vector3.Zero, 0f, "ignored", Bare, "click")!;
        Host.Step();
        Assert.True(EngineObject.IsAlive(bare.Obj));
        SceneManager.LoadScene(NextScene);
        Host.Step();
        Assert.False(EngineObject.IsAlive(bare.Obj));
        // The load empties the queue as well, with no call to Cleanup.
        Assert.Empty(_popups.Popups);
    }

    /// <summary>
    /// Awards 40 and 60, which add up to 100 of mission money; PlayerLevelStatistics.TempMoney
    /// holds it apart from the player's own money.
    /// </summary>
    [Fact]
    public void Money_labels_credit_the_mission_money_live_five_seconds_and_go_at_a_scene_load()
    {
        ui_PlayerMoneyBonusPopup.AwardPlayerPopup(Vector3.Zero, 40);
        ui_PlayerMoneyBonusPopup.AwardPlayerPopupLabeled(new Vector3(1, 1, 0), "Head shot", 60);
        Assert.Equal(100, PlayerLevelStatistics.TempMoney);
        // Labels are listed in the order of the awards, so index 0 is the plain one and index 1
        // the captioned one.
        var plain = _labels.Chlds[0].GetComponent<SG_HeadShotHandler>()!;
        var captioned = _labels.Chlds[1].GetComponent<SG_HeadShotHandler>()!;
        Assert.Equal(("+$40", "+$60", "Head shot"), (plain.bonusField!.text, captioned.bonusField!.text, captioned.lableField!.text));
        // Placed on the camera's screen point of the world position: the centre of the screen for the origin.
        Host.Step();
        var centre = ((RectTransform)plain.transform).screenPosition;
        Assert.Equal(Screen.width / 2f, centre.X, 1f);
        Assert.Equal(Screen.height / 2f, centre.Y, 1f);

        // A template without the label component shows but credits nothing.
        _labels.PopupPrefab = Bare;
        ui_PlayerMoneyBonusPopup.AwardPlayerPopup(Vector3.Zero, 500);
        Assert.Equal(100, PlayerLevelStatistics.TempMoney);
        Assert.Equal(3, _labels.Chlds.Count);

        // Together with the step above, about 4.92 seconds have passed here and 5.12 after the
        // next run, on either side of the five.
        Host.RunSeconds(4.9f);
        Assert.True(EngineObject.IsAlive(_labels.Chlds[0]));
        Host.RunSeconds(0.2f);
        // The destroyed label can still be reached by its index: expiry does not take it off the
        // list, the scene load does.
        Assert.False(EngineObject.IsAlive(_labels.Chlds[0]));

        // A fresh label is needed, since the earlier ones have expired and could not show that the
        // load removes a live one.
        ui_PlayerMoneyBonusPopup.AwardPlayerPopup(Vector3.Zero, 1);
        var last = _labels.Chlds[^1];
        SceneManager.LoadScene(NextScene);
        Host.Step();
        Assert.False(EngineObject.IsAlive(last));
        Assert.Empty(_labels.Chlds);
    }
}
