using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.SpeedTrap.Verdict;

/// <summary>
/// The look of the traffic-stop panel: on a light card under the force's band, the driver's photo with
/// the name and the car on the left, the speed over the limit and the record on the right, and the
/// three choices along the foot: search, let go, fine. The driver's answer comes up in a bubble over the photo.
/// </summary>
public static class VerdictView
{
    public const string SearchButtonName = "VerdictSearch";
    public const string FreeButtonName = "VerdictFree";
    public const string FineButtonName = "VerdictFine";
    public const int Lines = 6;

    public static ST_VerdictCanvas Build(Transform? parent)
    {
        var canvas = UiKit.Canvas("VerdictCanvas", sortingOrder: 40, parent);
        var root = canvas.transform;
        ShellWindows.Shade("Shade", root);
        var card = ShellWindows.Card(root, new Vector2(1000, 580));
        // Between the day strip and the banner the room is barely the card's height; its pop-in overshoots.
        FitBetween.On(card, top: 16f, bottom: 16f);
        ShellWindows.Title(card, "Traffic stop", 34).rectTransform.sizeDelta = new Vector2(900, 56);

        var panel = canvas.gameObject.AddComponent<ST_VerdictCanvas>();
        Driver(card, panel);
        Record(card, panel);
        panel.buttonSearch = Choice(card, SearchButtonName, "Search the car", Palette.Accent, -320f);
        panel.buttonFree = Choice(card, FreeButtonName, "Let the driver go", Palette.Positive, 0f);
        panel.buttonFine = Choice(card, FineButtonName, "Fine the driver", Palette.Negative, 320f);
        Reaction(card, panel);

        panel.redColor = Palette.Negative;
        panel.neutralColor = new Color(0.78f, 0.55f, 0.05f);
        panel.greenColor = new Color(0.16f, 0.6f, 0.32f);
        canvas.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The photo in a frame, the name under it, the car's picture with its make and plate.</summary>
    private static void Driver(RectTransform card, ST_VerdictCanvas panel)
    {
        var frame = UiKit.Place("PhotoFrame", card, new Vector2(0f, 0f), new Vector2(40, 96), new Vector2(244, 244));
        UiKit.Panel(frame, Palette.PanelEdge, radius: 14f, shadow: false);
        var photoRt = UiKit.Fill("Photo", frame, 8f);
        var photo = photoRt.gameObject.AddComponent<Image>();
        photo.color = Color.white;
        photo.raycastTarget = false;
        panel.photo = photo;
        var name = UiKit.Place("DriverName", card, new Vector2(0f, 0f), new Vector2(22, 346), new Vector2(280, 34));
        panel.driverName = UiKit.Label(name, "", 22, Palette.TextDark, TextAnchor.MiddleCenter, bold: true);
        var carRt = UiKit.Place("CarPhoto", card, new Vector2(0f, 0f), new Vector2(40, 390), new Vector2(96, 54));
        var car = carRt.gameObject.AddComponent<Image>();
        car.raycastTarget = false;
        panel.carPhoto = car;
        var carName = UiKit.Place("CarName", card, new Vector2(0f, 0f), new Vector2(144, 388), new Vector2(150, 58));
        panel.carName = UiKit.Label(carName, "", 18, Palette.TextDark, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>"Over the limit" with its figure, then the record's lines, or a note that nothing is on it.</summary>
    private static void Record(RectTransform card, ST_VerdictCanvas panel)
    {
        var over = UiKit.Place("OverLimit", card, new Vector2(0f, 0f), new Vector2(320, 96), new Vector2(640, 60));
        UiKit.Panel(over, Palette.PanelEdge, radius: 14f, shadow: false).raycastTarget = false;
        var caption = UiKit.Fill("Caption", over);
        caption.offsetMin = new Vector2(20, 0);
        UiKit.Label(caption, "Over the limit", 24, Palette.TextDark).Localized();
        var value = UiKit.Fill("Value", over);
        value.offsetMax = new Vector2(-20, 0);
        panel.speedingValue = UiKit.Label(value, "-", 32, Palette.Negative, TextAnchor.MiddleRight, bold: true);

        var heading = UiKit.Place("RecordHeading", card, new Vector2(0f, 0f), new Vector2(324, 166), new Vector2(400, 30));
        UiKit.Label(heading, "Driver's record", 20, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).Localized();
        var list = UiKit.Place("Blocks", card, new Vector2(0f, 0f), new Vector2(320, 200), new Vector2(640, Lines * 44f));
        panel.blocksContainer = list.gameObject;
        for (int i = 0; i < Lines; i++)
        {
            var line = UiKit.Place("Line" + i, list, new Vector2(0f, 0f), new Vector2(0, i * 44f), new Vector2(640, 40));
            var block = line.gameObject.AddComponent<UI_VerdictBlockHandler>();
            var mark = UiKit.Place("Mark", line, new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(14, 14));
            block.mark = UiKit.Disc(mark, Palette.TextMuted);
            var text = UiKit.Fill("Text", line);
            text.offsetMin = new Vector2(30, 0);
            block.textField = UiKit.Label(text, "", 22, Palette.TextDark, TextAnchor.MiddleLeft, bold: true).OneLine(16);
            line.gameObject.SetActive(false);
        }
        var empty = UiKit.Place("EmptyRecord", card, new Vector2(0f, 0f), new Vector2(320, 200), new Vector2(640, 40));
        UiKit.Label(empty, "Nothing on record. A search may tell more.", 22, Palette.TextMuted, TextAnchor.MiddleLeft).OneLine(16).Localized();
        panel.emptyRecord = empty.gameObject;
    }

    private static Button Choice(RectTransform card, string name, string caption, Color color, float x)
    {
        var rt = UiKit.Place(name, card, new Vector2(0.5f, 1f), new Vector2(x, -28), new Vector2(280, 76));
        var button = UiKit.Button(rt, caption, color, Palette.TextLight, 30);
        button.GetComponentInChildren<Text>()!.Localized();
        return button;
    }

    /// <summary>The driver's answer in a speech bubble over his photo.</summary>
    private static void Reaction(RectTransform card, ST_VerdictCanvas panel)
    {
        var bubble = UiKit.Place("Reaction", card, new Vector2(0f, 0f), new Vector2(150, 250), new Vector2(560, 96));
        UiKit.Panel(bubble, Palette.PoliceNavy, radius: 30f);
        var text = UiKit.Fill("Text", bubble, 14f);
        panel.reactionLabel = UiKit.Label(text, "", 24, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        bubble.gameObject.AddComponent<ui_PopIn>();
        panel.reactionLabelGO = bubble.gameObject;
        bubble.gameObject.SetActive(false);
    }
}
