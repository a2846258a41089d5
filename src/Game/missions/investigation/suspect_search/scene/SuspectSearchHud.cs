/*
 * Builds the search's canvas and wires its parts to the components that run them. Build makes the
 * reticle, wanted card, hint and catch panel first, then adds the catch controller, the photo card
 * and the debrief to the canvas object and hands them those parts. The controller it returns is
 * not complete yet: SuspectSearchScenes adds the radar to the car afterwards and links it to the
 * controller, the photo card and the reticle. In the placements here an anchor y of 0 is the top
 * edge and 1 the bottom, with positive y running down.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Scene;

/// <summary>
/// The suspect search's screen: the scanner's reticle in the middle, the wanted card at the top left
/// (it jumps to the top centre with its "match" mark on a recognised suspect), the hint at the top,
/// and the catch panel waiting below the bottom edge. The controller lives on it.
/// </summary>
public static class SuspectSearchHud
{
    public const string ReticleName = "Reticle";
    public const string PhotoName = "WantedCard";
    public const string CatchPanelName = "CatchPanel";
    public const string CatchButtonName = "CatchButton";
    public const string HintName = "ScanHint";
    public static readonly Vector2 CardSize = new(240, 250);
    /// <summary>
    /// Offsets from the bottom edge, where negative is up: shown, the panel rests 24 above it. The
    /// hidden offset has to stay larger than the panel's height of 150, or part of it would show.
    /// </summary>
    public static readonly Vector2 PanelShown = new(0, -24);
    public static readonly Vector2 PanelHidden = new(0, 190);

    public static ui_SuspectCatchButton Build(Texture2D photo, WantedPerson wanted)
    {
        var canvas = UiKit.Canvas("SuspectSearchCanvas", sortingOrder: 10);
        var root = canvas.transform;
        // The reticle must stay a direct child of the canvas, because SuspectSearchScenes takes
        // its parent as the radar's canvas rectangle.
        var reticle = Reticle(root);
        var (card, match) = WantedCard(root, photo, wanted);
        var hint = Hint(root);
        var (panel, button) = CatchPanel(root);

        var controller = canvas.gameObject.AddComponent<ui_SuspectCatchButton>();
        controller.RootWnd = panel;
        controller.HiddenPos = PanelHidden;
        controller.ShownPos = PanelShown;
        controller.catchButton = button;
        // This is the whole card object, not the picture; the debrief's photo below is the texture
        // itself.
        controller.photo = card.gameObject;
        controller.reticle = reticle.gameObject;
        controller.hint = hint;

        // It has to share an object with the controller, since SuspectSearchScenes finds it by
        // calling GetComponent on the controller.
        var photoCard = canvas.gameObject.AddComponent<ui_SuspectPhoto>();
        photoCard.Photo = card;
        photoCard.Reticle = reticle;
        photoCard.PhotoHeight = CardSize.Y;
        // The same corner WantedCard places the card at, so change the two together.
        photoCard.PhotoEndPos = new Vector2(22, 22);
        // The position is measured to the card's left edge, so half its width comes off the
        // screen's middle: a reference width of 1280 would give 640 - 120 = 520.
        photoCard.PhotoStartPos = new Vector2(UiKit.ReferenceResolution.X * 0.5f - CardSize.X * 0.5f, 22);
        photoCard.matchMark = match;

        var debrief = canvas.gameObject.AddComponent<ui_SuspectSearchDebrifing>();
        debrief.wanted = wanted;
        debrief.photo = photo;
        controller.DebriefUI = debrief;
        return controller;
    }

    /// <summary>A ring with four ticks and a dot, each edged dark so it reads on sky and on pavement; tinted by what it rests on.</summary>
    private static RectTransform Reticle(Transform root)
    {
        var rt = UiKit.Place(ReticleName, root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        // Made before the ring so that it draws beneath it; starting a unit further out and 3
        // wider, it leaves a dark border around the colour.
        var shadow = UiKit.Fill("RingEdge", rt, 12f).gameObject.AddComponent<Image>();
        Ring(shadow, new Color(0, 0, 0, 0.45f), 7f);
        var ring = UiKit.Fill("Ring", rt, 13f).gameObject.AddComponent<Image>();
        Ring(ring, SuspectSearchLook.ReticleIdle, 4f);
        foreach (var (at, size) in new[] { (new Vector2(0, -52), new Vector2(5, 20)), (new Vector2(0, 52), new Vector2(5, 20)), (new Vector2(-52, 0), new Vector2(20, 5)), (new Vector2(52, 0), new Vector2(20, 5)) })
        {
            var tick = UiKit.Place("Tick", rt, new Vector2(0.5f, 0.5f), at, size);
            // The offset is set again after the pivot so that it measures to the tick's centre: 20
            // long at 52, a tick runs from 42 to 62 out from the middle.
            tick.pivot = new Vector2(0.5f, 0.5f);
            tick.anchoredPosition = at;
            var image = tick.gameObject.AddComponent<Image>();
            image.color = SuspectSearchLook.ReticleIdle;
            image.raycastTarget = false;
            tick.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.5f);
        }
        var dotRt = UiKit.Place("Dot", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var dot = UiKit.Disc(dotRt, SuspectSearchLook.ReticleIdle);
        var look = rt.gameObject.AddComponent<ui_ScannerReticle>();
        // Only the ring and dot are handed over for tinting; the ticks are given their idle colour
        // here. The component's radar is set later by SuspectSearchScenes.
        look.ring = ring;
        look.dot = dot;
        return rt;
    }

    private static void Ring(Image image, Color color, float width)
    {
        image.shape = ImageShape.Circle;
        // The clear fill leaves the street visible through the circle, and the outline alone draws
        // the ring.
        image.color = Color.clear;
        image.outlineColor = color;
        image.outlineWidth = width;
        image.raycastTarget = false;
    }

    /// <summary>The wanted card: a red "WANTED" band, the mug shot, the name and what is known.</summary>
    private static (RectTransform card, GameObject match) WantedCard(Transform root, Texture2D photo, WantedPerson wanted)
    {
        // Rows are placed by hand down the 250 high card: band 0 to 38, photo 44 to 168, name 172
        // to 198, then the sighting lines from 200. Changing one height means moving the rows
        // under it.
        var card = UiKit.Place(PhotoName, root, Vector2.Zero, new Vector2(22, 22), CardSize);
        // The card is for looking at: taps go through it to the street and its buttons.
        UiKit.Panel(card, Palette.Paper, radius: 14f).raycastTarget = false;
        var band = UiKit.Place("Band", card, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardSize.X, 38));
        UiKit.Panel(band, Palette.SirenRed, radius: 14f, shadow: false).raycastTarget = false;
        UiKit.Caption(band, "WANTED", 22, Palette.TextLight).Localized();
        var frame = UiKit.Place("Photo", card, new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(124, 124));
        UiKit.Panel(frame, Palette.PoliceNavy, radius: 6f, shadow: false).raycastTarget = false;
        var picture = UiKit.Fill("Picture", frame, 3f).gameObject.AddComponent<RawImage>();
        picture.texture = photo;
        picture.raycastTarget = false;
        var name = UiKit.Place("Name", card, new Vector2(0.5f, 0f), new Vector2(0, 172), new Vector2(CardSize.X - 12, 26));
        Localization_PersonName.Show(UiKit.Label(name, "", 20, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).OneLine(15), wanted.Name);
        // What shows from the car, a line each, each kept in the current language.
        var sighting = wanted.Sighting;
        // Two lines are all that fit: the second ends at 200 + 23 + 22 = 245, and a third would
        // end at 268, past the card. A shorter list just leaves rows empty.
        for (int i = 0; i < sighting.Count && i < 2; i++)
        {
            var line = UiKit.Place("About" + i, card, new Vector2(0.5f, 0f), new Vector2(0, 200 + i * 23), new Vector2(CardSize.X - 10, 22));
            UiKit.Label(line, sighting[i], 17, Palette.TextMuted, TextAnchor.MiddleCenter).OneLine(15).Localized();
        }

        // Created last so it draws over the photo's lower part, and 24 wider than the card so it
        // sticks out 12 on either side. It starts inactive, and ui_SuspectPhoto holds it as
        // matchMark.
        var match = UiKit.Place("Match", card, new Vector2(0.5f, 0f), new Vector2(0, 128), new Vector2(CardSize.X + 24, 42));
        UiKit.Panel(match, Palette.SirenRed, radius: 22f).raycastTarget = false;
        UiKit.Caption(match, "MATCH!", 26, Palette.TextLight).Localized();
        match.gameObject.SetActive(false);
        return (card, match.gameObject);
    }

    private static GameObject Hint(Transform root)
    {
        // Anchored to the bottom edge and raised 26 from it. Its panel ignores raycasts so that a
        // drag begun on it can still move the scanner.
        var rt = UiKit.Place(HintName, root, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(700, 52));
        UiKit.Panel(rt, Palette.PanelDark, radius: 26f, shadow: false).raycastTarget = false;
        UiKit.Caption(rt, "Drag anywhere to move the scanner; hold it on a face", 22, Palette.TextLight, bold: false).Localized();
        return rt.gameObject;
    }

    /// <summary>The catch panel: a big red button with the siren's colours, below the bottom edge until the suspect is recognised.</summary>
    private static (RectTransform panel, Button button) CatchPanel(Transform root)
    {
        var panel = UiKit.Place(CatchPanelName, SlidingPanel.Room(root, "CatchRoom"), new Vector2(0.5f, 1f), PanelHidden, new Vector2(520, 150));
        UiKit.Panel(panel, Palette.PanelDark, radius: 30f);
        var caption = UiKit.Place("Caption", panel, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(500, 30));
        UiKit.Label(caption, "Suspect spotted!", 22, Palette.Gold, TextAnchor.MiddleCenter, bold: true).Localized();
        // Measured up from the panel's bottom, the button covers 44 to 136 from the top, leaving 6
        // below the caption, which ends at 38.
        var rt = UiKit.Place(CatchButtonName, panel, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(440, 92));
        var button = UiKit.Button(rt, "CATCH", Palette.SirenRed, Palette.TextLight, 40);
        button.GetComponentInChildren<Text>()!.Localized();
        foreach (var (x, color) in new[] { (-180f, Palette.SirenRed), (180f, Palette.SirenBlue) })
        {
            var lamp = UiKit.Place("Lamp", rt, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(42, 42));
            // Mixed 35% towards white because the left lamp's red is the button's own colour and
            // would vanish against it.
            UiKit.Disc(lamp, Color.Lerp(color, Palette.PoliceWhite, 0.35f));
        }
        return (panel, button);
    }
}
