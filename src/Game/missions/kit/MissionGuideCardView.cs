using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// The guide card's look, the same for every kind of mission: the type's symbol big on a blue disc,
/// its title, what to do line by line, the controls beside a mouse, and "Got it". A round "?" beside
/// the pause button opens it again.
/// </summary>
public static class MissionGuideCardView
{
    public const int SortingOrder = 450;
    public const string CardName = "GuideCard";
    public const string GotItName = "GuideGotIt";
    public const string HelpButtonName = "GuideHelpButton";

    private static readonly Vector2 CardSize = new(820, 560);

    /// <summary>Builds the card (hidden) and its help button into the scene being built.</summary>
    public static MissionGuideCard Build(MissionType type)
    {
        var canvas = UiKit.Canvas("GuideCanvas", SortingOrder);
        var guide = canvas.gameObject.AddComponent<MissionGuideCard>();
        guide.TypeId = type.Id;
        HelpButton(canvas.transform, guide);

        var shade = ShellWindows.Shade(CardName, canvas.transform);
        var card = ShellWindows.Card(shade, CardSize);
        Symbol(card, type.Icon);
        var title = UiKit.Place("Title", card, Vector2.Zero, new Vector2(190, 56), new Vector2(590, 60));
        UiKit.Label(title, type.Guide.Title, 38, Palette.TextDark, TextAnchor.MiddleLeft, bold: true).BestFit(24, 38).Localized();

        float y = 178f;
        foreach (var line in type.Guide.HowTo)
        {
            Bullet(card, line, ref y);
        }
        float bottom = Controls(card, type.Guide.Controls, y + 8f);
        // Taller for a longer guide: the button keeps its place under the controls.
        card.sizeDelta = new Vector2(CardSize.X, MathF.Max(CardSize.Y, bottom + 24f + 72f + 28f));

        ShellWindows.FootButton(card, GotItName, new Vector2(0, -28), new Vector2(300, 72), "Got it", Palette.Positive, Palette.TextLight, 30, guide.Close);

        guide.window = shade.gameObject;
        shade.gameObject.SetActive(false);
        return guide;
    }

    /// <summary>The type's white symbol on a police-blue disc ringed in gold: the card's picture.</summary>
    private static void Symbol(RectTransform card, Texture2D icon)
    {
        var rim = UiKit.Place("Symbol", card, Vector2.Zero, new Vector2(40, 30), new Vector2(130, 130));
        UiKit.Disc(rim, Palette.Gold);
        var disc = UiKit.Place("Disc", rim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(116, 116));
        UiKit.Disc(disc, Palette.PoliceBlue);
        var picture = UiKit.Place("Picture", disc, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = icon;
        image.color = Palette.PoliceWhite;
        image.raycastTarget = false;
    }

    /// <summary>One line of what to do, with a gold dot in front.</summary>
    private static void Bullet(RectTransform card, string line, ref float y)
    {
        const float height = 44f;
        var dot = UiKit.Place("Dot", card, Vector2.Zero, new Vector2(60, y + 15), new Vector2(14, 14));
        UiKit.Disc(dot, Palette.Gold);
        var rt = UiKit.Place("HowTo", card, Vector2.Zero, new Vector2(88, y), new Vector2(CardSize.X - 128, height));
        UiKit.Label(rt, line, 24, Palette.TextDark).BestFit(15, 24).Localized();
        y += height + 6f;
    }

    /// <summary>The controls in a light band, beside a mouse with its left button lit; returns the band's bottom.</summary>
    private static float Controls(RectTransform card, IReadOnlyList<string> lines, float top)
    {
        const float row = 40f;
        float height = Math.Max(76f, row * lines.Count + 16f);
        var band = UiKit.Place("Controls", card, Vector2.Zero, new Vector2(40, top), new Vector2(CardSize.X - 80, height));
        UiKit.Panel(band, Palette.PanelEdge, radius: 16f, shadow: false).raycastTarget = false;
        Mouse(band);
        float first = (height - row * lines.Count) * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            var rt = UiKit.Place("Control" + i, band, Vector2.Zero, new Vector2(86, first + i * row), new Vector2(CardSize.X - 80 - 100, row));
            UiKit.Label(rt, lines[i], 22, Palette.TextDark, TextAnchor.MiddleLeft, bold: true).BestFit(14, 22).Localized();
        }
        return top + height;
    }

    private static void Mouse(RectTransform band)
    {
        var body = UiKit.Place("Mouse", band, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(40, 58));
        UiKit.Panel(body, Palette.PoliceNavy, radius: 20f, shadow: false).raycastTarget = false;
        var left = UiKit.Place("LeftButton", body, Vector2.Zero, new Vector2(4, 4), new Vector2(15, 22));
        UiKit.Panel(left, Palette.Gold, radius: 7f, shadow: false).raycastTarget = false;
        var wheel = UiKit.Place("Wheel", body, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(4, 10));
        UiKit.Panel(wheel, Palette.PoliceWhite, radius: 2f, shadow: false).raycastTarget = false;
    }

    /// <summary>The round "?" that opens the card again, beside the pause button.</summary>
    private static void HelpButton(Transform root, MissionGuideCard guide)
    {
        float size = Comforts.PauseMenuView.ButtonSize;
        var rt = UiKit.Place(HelpButtonName, root, new Vector2(1f, 0f), Vector2.Zero, new Vector2(size, size));
        var ring = UiKit.Panel(rt, Palette.PanelDark, radius: size * 0.5f);
        ring.shape = ImageShape.Circle;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(guide.Open);
        var face = UiKit.Place("Face", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 12, size - 12));
        UiKit.Disc(face, Palette.Accent);
        UiKit.Caption(face, "?", 28, Palette.TextLight);
        guide.helpButton = rt;
    }
}
