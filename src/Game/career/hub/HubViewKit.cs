using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Career;

/// <summary>The hub windows' shared pieces, in the game's one look: the dimmed card, the close cross, the energy and money marks.</summary>
internal static class HubViewKit
{
    /// <summary>A hidden screen window: a canvas at <paramref name="sortingOrder"/>, the shade and a centred card.</summary>
    public static (Canvas canvas, RectTransform card) Window(string name, int sortingOrder, Transform? parent, Vector2 size) =>
        ShellWindows.Window(name, sortingOrder, parent, size);

    /// <summary>A navy heading band across the top of <paramref name="card"/>; returns its label.</summary>
    public static Text Heading(RectTransform card, string text, float height = 84f)
    {
        var band = UiKit.Place("Heading", card, Vector2.Zero, Vector2.Zero, new Vector2(card.sizeDelta.X, height));
        UiKit.Panel(band, Palette.PoliceNavy, radius: 28f, shadow: false);
        var labelRt = UiKit.Fill("Title", band);
        labelRt.offsetMin = new Vector2(28, 0);
        labelRt.offsetMax = new Vector2(-84, 0);
        return UiKit.Label(labelRt, text, 32, Palette.TextLight, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>The round close cross in the card's top right corner.</summary>
    public static Button Close(RectTransform card, string name)
    {
        var rt = UiKit.Place(name, card, new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(52, 52));
        var button = UiKit.Button(rt, "", Palette.SirenRed, Palette.TextLight, 26);
        rt.GetComponent<Image>()!.shape = ImageShape.Circle;
        Picture(rt, "Cross", HubIcons.Cross, Palette.TextLight, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        return button;
    }

    /// <summary>A gold disc with the energy bolt.</summary>
    public static RectTransform EnergyMark(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rt = UiKit.Place("EnergyMark", parent, anchor, position, new Vector2(size, size));
        UiKit.Panel(rt, Palette.Gold, radius: size / 2f, shadow: false).shape = ImageShape.Circle;
        Picture(rt, "Bolt", HubIcons.Bolt, Palette.PoliceNavy, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f));
        return rt;
    }

    /// <summary>One of the hub's pictures, tinted, not catching taps.</summary>
    public static Image Picture(Transform parent, string name, Texture2D picture, Color tint, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiKit.Place(name, parent, anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = picture;
        image.color = tint;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A wide button with a localized caption.</summary>
    public static Button WideButton(RectTransform card, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiKit.Place(name, card, anchor, position, size);
        var button = UiKit.Button(rt, caption, color, Palette.TextLight, 28);
        rt.GetComponentInChildren<Text>(includeInactive: true)?.Localized();
        return button;
    }

    /// <summary>A wrapped body text.</summary>
    public static Text Body(RectTransform card, string name, Vector2 position, Vector2 size, string text, int fontSize = 24, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        var rt = UiKit.Place(name, card, Vector2.Zero, position, size);
        return UiKit.Label(rt, text, fontSize, Palette.TextDark, anchor);
    }
}
