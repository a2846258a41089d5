/*
 * Turns a scenario's live scene into a playable question. Build makes the AccidentHandler before
 * the captions, because Caption stores its text fields in it, then tags the parties and gives
 * those that are not pedestrians a trigger zone and a mark. During play a zone's CarStopController
 * publishes the accident's start, while the marks wait for its finish and publish the answer. The
 * handler is returned so that the mission can set its delay.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Cctv;
using Precinct.Game.Missions.Investigation.Accident.Hud;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Verdict;

namespace Precinct.Game.Missions.Investigation.Accident.Question;

/// <summary>
/// Builds the single-question accident: the accident happening live in front of the street camera
/// (its old screen on), a stop zone round each car of the accident, a tap mark over each, the camera's
/// "REC CAM" caption with its clock, and the question's caption.
/// </summary>
public static class AccidentQuestionScene
{
    /// <summary>
    /// CarStopController compares these tags with its own CollideTags list, so a tag changed here
    /// alone would no longer trigger a stop.
    /// </summary>
    public const string CarTag = "Car";
    public const string PeopleTag = "People";
    public const string MarkPrefix = "CauserMark";
    /// <summary>How far the stop zone reaches beyond a car's body.</summary>
    public const float ZoneMargin = 0.35f;

    public static AccidentHandler Build(AccidentScenario scenario)
    {
        var scene = AccidentScenes.BuildLive(scenario);
        if (scene.footageCamera?.GetComponent<OldTvEffect>() is { } screen) screen.enabled = true;
        var canvas = UiKit.Canvas("AccidentQuestionCanvas", 20);
        var handler = new GameObject("AccidentHandler").AddComponent<AccidentHandler>();
        handler.accident = scene;
        Caption(canvas.transform, handler);

        // The marks over cars that ran into each other are kept apart.
        var marks = UiKit.Fill("CauserMarks", canvas.transform).gameObject.AddComponent<PinGroup>();
        int index = 0;
        foreach (var party in scene.parties)
        {
            // Pedestrians are tagged before being skipped: they get no zone or mark, but running
            // into a car's zone must still stop that car.
            party.gameObject.tag = party.Kind == PartyKind.Pedestrian ? PeopleTag : CarTag;
            if (party.Kind == PartyKind.Pedestrian) continue;
            StopZone(party);
            // The number rises only for marked cars, so names run CauserMark1, CauserMark2 without
            // gaps wherever pedestrians stand in the list.
            marks.Add(Mark(marks.transform, party, ++index));
        }
        return handler;
    }

    private static void StopZone(AccidentParty car)
    {
        // The zone is a child of the car because CarStopController looks for the driver and the
        // CarController among its parents.
        var zone = new GameObject("StopZone", car.transform);
        var body = car.GetComponent<BoxCollider>();
        var box = zone.AddComponent<BoxCollider>();
        // As a trigger the box reports contact without pushing anything, so the wider zone does
        // not change how the cars collide.
        box.isTrigger = true;
        box.center = body?.center ?? new Vector3(0, 0.78f, 0);
        // The margin is doubled because size spans both sides: 0.35 at each side and end adds 0.7
        // to width and length, and nothing to height.
        box.size = (body?.size ?? new Vector3(CarModel.Width, 1.52f, CarModel.Length)) + new Vector3(ZoneMargin, 0f, ZoneMargin) * 2f;
        zone.AddComponent<CarStopController>();
    }

    private static WorldPin Mark(Transform root, AccidentParty car, int index)
    {
        var rt = UiKit.Place(MarkPrefix + index, root, Vector2.Zero, Vector2.Zero, new Vector2(190, 92));
        rt.pivot = new Vector2(0.5f, 1f);
        var button = UiKit.Button(rt, "", Palette.PanelDark, Palette.TextLight, 20);
        var picture = UiKit.Place("Picture", rt, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(80, 45));
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = PartyPictures.Of(car);
        // The picture lies over the button and must not catch the taps meant for it.
        image.raycastTarget = false;
        var label = rt.Find("Label")!.GetComponent<Text>()!;
        label.text = "This one";
        label.Localized();
        ((RectTransform)label.transform).offsetMin = new Vector2(94, 0);
        label.fontSize = 22;
        label.OneLine();
        var marker = rt.gameObject.AddComponent<CarCanvasController>();
        marker.car = car.transform;
        marker.isCauser = car.AtFault;
        // The mark hides its own object, the one carrying this controller. It can still come back,
        // because its event subscriptions last until it is destroyed, not until it is deactivated.
        marker.imageTr = rt;
        marker.button = button;
        var pin = rt.gameObject.AddComponent<WorldPin>();
        pin.target = car.transform;
        // The offset is copied once, so changing positionOffset on the marker later does not move
        // the pin.
        pin.offset = marker.positionOffset;
        return pin;
    }

    /// <summary>
    /// Creates the labels empty and leaves their wording to the handler, which receives each one
    /// through its own field.
    /// </summary>
    private static void Caption(Transform root, AccidentHandler handler)
    {
        var stamp = UiKit.Place("Rec", root, Vector2.Zero, new Vector2(28, 24), new Vector2(360, 96));
        var dot = UiKit.Place("Dot", stamp, Vector2.Zero, new Vector2(0, 8), new Vector2(24, 24));
        UiKit.Disc(dot, Palette.SirenRed);
        var rec = UiKit.Place("RecText", stamp, Vector2.Zero, new Vector2(34, 0), new Vector2(320, 40));
        handler.recText = Burnt(UiKit.Label(rec, "", 30, Palette.TextLight, TextAnchor.MiddleLeft, bold: true));
        var clock = UiKit.Place("Clock", stamp, Vector2.Zero, new Vector2(0, 44), new Vector2(360, 40));
        handler.dateCameraText = Burnt(UiKit.Label(clock, "", 26, Palette.TextLight, TextAnchor.MiddleLeft, bold: true));

        var caption = UiKit.Place("SceneText", root, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 80));
        handler.sceneText = Burnt(UiKit.Label(caption, "", 48, Palette.TextLight, TextAnchor.MiddleCenter, bold: true)).OneLine(24);
    }

    /// <summary>Footage text: white with a hard dark edge, legible on any street.</summary>
    private static Text Burnt(Text text)
    {
        var s = text.gameObject.AddComponent<Shadow>();
        s.effectColor = new Color(0, 0, 0, 0.85f);
        s.effectDistance = new Vector2(2, 2);
        return text;
    }
}
