using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The pieces of the game's popup windows (the shell's double reward and rate-us prompt, the hub's
/// wage offer, promotion, events and messages): the dimmer, the light card with its blue band, the
/// title and hint, and for a video offer the gold amount, the green button and "No, thanks".
/// </summary>
public static class ShellWindows
{
    /// <summary>A full-screen dimmer that also keeps taps off the screen underneath.</summary>
    public static RectTransform Shade(string name, Transform parent)
    {
        var shade = UiKit.Backdrop(name, parent);
        shade.gameObject.AddComponent<Image>().color = Palette.Shade;
        return shade;
    }

    /// <summary>
    /// The rounded card every window of the game stands on, centred: light with a blue band on top by
    /// default; <paramref name="popIn"/> makes it pop when shown.
    /// </summary>
    public static RectTransform Card(Transform parent, Vector2 size, Color? color = null, bool band = true, bool popIn = true, float radius = 26f)
    {
        var panel = UiKit.Place("Card", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiKit.Panel(panel, color ?? Palette.Panel, radius: radius);
        if (band)
        {
            var strip = UiKit.Place("Band", panel, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(size.X - 120, 8));
            UiKit.Panel(strip, Palette.PoliceBlue, radius: 4f, shadow: false);
        }
        if (popIn) panel.gameObject.AddComponent<ui_PopIn>();
        return panel;
    }

    /// <summary>
    /// A window with a canvas of its own at <paramref name="sortingOrder"/>: the dimmer over everything
    /// below and the card (see <see cref="Card"/>). It starts hidden when <paramref name="hidden"/>, so
    /// it says it was shown (analytics) only when it is.
    /// </summary>
    public static (Canvas canvas, RectTransform card) Window(string name, int sortingOrder, Transform? parent, Vector2 size,
        Color? color = null, bool band = false, bool popIn = false, float radius = 28f, bool hidden = true)
    {
        var canvas = UiKit.Canvas(name, sortingOrder, parent);
        if (hidden) canvas.gameObject.SetActive(false);
        Shade("Shade", canvas.transform);
        return (canvas, Card(canvas.transform, size, color, band, popIn, radius));
    }

    /// <summary>The card's bold title under the band.</summary>
    public static Text Title(RectTransform card, string text, int size)
    {
        var rt = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(560, 56));
        return UiKit.Label(rt, text, size, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
    }

    /// <summary>The muted line under the title that says what the window offers.</summary>
    public static Text Hint(RectTransform card, string text)
    {
        var rt = UiKit.Place("Hint", card, new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(520, 60));
        return UiKit.Label(rt, text, 22, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();
    }

    /// <summary>The offered amount in big gold figures on a navy pill, <paramref name="top"/> below the card's top; returns its text.</summary>
    public static Text Amount(RectTransform card, string name, float top)
    {
        var rt = UiKit.Place(name, card, new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(300, 86));
        UiKit.Panel(rt, Palette.PoliceNavy, radius: 43f, shadow: false);
        return UiKit.Caption(rt, "", 48, Palette.Gold);
    }

    /// <summary>The green button that takes the offer, above "No, thanks".</summary>
    public static Button OfferButton(RectTransform card, string name, string caption)
    {
        var rt = UiKit.Place(name, card, new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(380, 76));
        var button = UiKit.Button(rt, caption, Palette.Positive, Palette.TextLight, 30);
        button.GetComponentInChildren<Text>()!.Localized();
        return button;
    }

    /// <summary>A button at the card's foot, <paramref name="position"/> from its bottom centre, with its caption translated and fitted.</summary>
    public static Button FootButton(RectTransform card, string name, Vector2 position, Vector2 size, string caption, Color color, Color ink, int fontSize, Action onClick)
    {
        var rt = UiKit.Place(name, card, new Vector2(0.5f, 1f), position, size);
        var button = UiKit.Button(rt, caption, color, ink, fontSize);
        var label = button.GetComponentInChildren<Text>()!;
        label.rectTransform.offsetMin = new Vector2(16, 0);
        label.rectTransform.offsetMax = new Vector2(-16, 0);
        label.BestFit(Math.Max(12, fontSize * 3 / 5), fontSize).Localized();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The quiet "No, thanks" at the card's foot.</summary>
    public static Button NoThanks(RectTransform card, string name)
    {
        var rt = UiKit.Place(name, card, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(260, 48));
        rt.gameObject.AddComponent<Image>().color = Color.clear;
        UiKit.Caption(rt, "No, thanks", 22, Palette.TextMuted, bold: false).Localized();
        return rt.gameObject.AddComponent<Button>();
    }
}
