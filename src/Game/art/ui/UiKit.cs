using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// The game's screen look in one place: canvases scaled from 1280×720, rounded panels with a soft
/// shadow, big rounded buttons, DejaVu labels. Positions are in canvas units from the anchor.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>
    /// A screen canvas scaled from the reference resolution. It keeps clear of what the banner reserves
    /// at the screen's edge (<see cref="Screen.safeArea"/>) unless <paramref name="safeArea"/> is false
    /// (the banner itself, full-screen advertisements).
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null, bool safeArea = true)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.respectSafeArea = safeArea;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent (0,0 top left; 1,1 bottom right), pivoting there too.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle filling the whole screen whatever the banner reserves: dimmers and backdrops.</summary>
    public static RectTransform Backdrop(string name, Transform parent)
    {
        var rt = Fill(name, parent);
        rt.ignoreSafeArea = true;
        return rt;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static Image Panel(RectTransform rt, Color color, float radius = 18f, bool shadow = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.shape = ImageShape.Rounded;
        image.cornerRadius = radius;
        if (shadow)
        {
            var s = rt.gameObject.AddComponent<Shadow>();
            s.effectColor = new Color(0, 0, 0, 0.28f);
            s.effectDistance = new Vector2(0, 4);
        }
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>The label shrinks, down to <paramref name="min"/>, until its text fits its box; returns it.</summary>
    public static Text BestFit(this Text label, int min, int max)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = min;
        label.resizeTextMaxSize = max;
        return label;
    }

    /// <summary>The label stays on one line and shrinks, from its own size down to <paramref name="min"/>, to fit its box (Russian runs longer); returns it.</summary>
    public static Text OneLine(this Text label, int min = 14)
    {
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label.BestFit(min, label.fontSize);
    }

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public static Text Caption(Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
        => Label(Fill("Label", parent), text, size, color, alignment, bold);

    /// <summary>A HUD counter's navy pill (money, experience, energy), 56 tall, with a badge at the left and the amount after it.</summary>
    public static RectTransform CounterPill(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var rt = Place(name, parent, anchor, position, new Vector2(width, 56));
        Panel(rt, Palette.PanelDark, radius: 28f);
        return rt;
    }

    /// <summary>The badge spot of a <see cref="CounterPill"/>, 40 across at its left, for the caller to fill.</summary>
    public static RectTransform CounterBadge(RectTransform pill, string name)
        => Place(name, pill, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40));

    /// <summary>The amount of a <see cref="CounterPill"/>: a bold light label after the badge.</summary>
    public static Text CounterAmount(RectTransform pill, int fontSize)
    {
        var textRt = Fill("Amount", pill);
        textRt.offsetMin = new Vector2(60, 0);
        return Label(textRt, "", fontSize, Palette.TextLight, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>A big rounded button with a centred bold caption.</summary>
    public static Button Button(RectTransform rt, string caption, Color color, Color captionColor, int fontSize = 26)
    {
        Panel(rt, color, radius: rt.sizeDelta.Y * 0.5f);
        var button = rt.gameObject.AddComponent<Button>();
        var c = button.colors;
        c.highlightedColor = new Color(1.08f, 1.08f, 1.08f);
        c.pressedColor = new Color(0.8f, 0.8f, 0.85f);
        button.colors = c;
        Caption(rt, caption, fontSize, captionColor);
        return button;
    }

    /// <summary>A switch: a grey track with its knob on the left; when on, a coloured track with the knob on the right.</summary>
    public static Toggle Switch(RectTransform rt, string caption, int fontSize = 22)
    {
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var track = Place("Track", rt, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 34));
        Panel(track, Palette.PanelEdge, radius: 17f, shadow: false);
        Knob(track, new Vector2(0, 0.5f), new Vector2(4, 0));
        var onTrack = Fill("On", track);
        Panel(onTrack, Palette.Accent, radius: 17f, shadow: false);
        Knob(onTrack, new Vector2(1, 0.5f), new Vector2(-4, 0));
        var labelRt = Fill("Caption", rt);
        labelRt.offsetMin = new Vector2(76, 0);
        Label(labelRt, caption, fontSize, Palette.TextDark);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = hit;
        toggle.isOn = false;
        onTrack.gameObject.SetActive(false);
        toggle.onValueChanged.AddListener(isOn => onTrack.gameObject.SetActive(isOn));
        return toggle;
    }

    private static void Knob(RectTransform track, Vector2 anchor, Vector2 offset)
        => Disc(Place("Knob", track, anchor, offset, new Vector2(26, 26)), Palette.TextLight);

    /// <summary>A flat disc filling <paramref name="rt"/> (as wide as it is tall) that lets taps through.</summary>
    public static Image Disc(RectTransform rt, Color color)
    {
        var image = Panel(rt, color, radius: rt.sizeDelta.X * 0.5f, shadow: false);
        image.shape = ImageShape.Circle;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A horizontal bar filled from the left; returns the fill.</summary>
    public static Image Bar(RectTransform rt, Color back, Color fill)
    {
        Panel(rt, back, radius: rt.sizeDelta.Y * 0.5f, shadow: false);
        var fillRt = Fill("Fill", rt, 3f);
        var image = Panel(fillRt, fill, radius: (rt.sizeDelta.Y - 6f) * 0.5f, shadow: false);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.raycastTarget = false;
        return image;
    }
}
