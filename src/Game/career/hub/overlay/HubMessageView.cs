using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>A hub message in the shell's window look: a badge, a title, a few lines and one button that closes it.</summary>
public static class HubMessageView
{
    public const string OkName = "OkButton";

    /// <summary>Builds the message hidden; <paramref name="badgeLevel"/> below 0 draws the precinct's star instead of a rank badge.</summary>
    public static GameObject Build(Transform root, string name, string title, string text, string ok, int badgeLevel)
    {
        var shade = ShellWindows.Shade(name, root);
        var dialog = shade.gameObject.AddComponent<ui_policeStationDialog>();
        var card = ShellWindows.Card(shade, new Vector2(680, 470));

        if (badgeLevel >= 0) RankBadge.Build(card, new Vector2(300, 34), 80f, badgeLevel);
        else Star(card);

        var titleRt = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 124), new Vector2(600, 50));
        var titleText = UiKit.Label(titleRt, title, 32, Palette.TextDark, TextAnchor.MiddleCenter, bold: true);
        titleText.resizeTextForBestFit = true;
        titleText.resizeTextMinSize = 20;
        titleText.resizeTextMaxSize = 32;
        titleText.Localized();

        var bodyRt = UiKit.Place("Text", card, new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(600, 170));
        var body = UiKit.Label(bodyRt, text, 22, Palette.TextMuted, TextAnchor.MiddleCenter);
        body.resizeTextForBestFit = true;
        body.resizeTextMinSize = 16;
        body.resizeTextMaxSize = 22;
        body.Localized();

        var okRt = UiKit.Place(OkName, card, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(280, 72));
        var button = UiKit.Button(okRt, ok, Palette.Accent, Palette.TextLight, 28);
        button.GetComponentInChildren<Text>()!.Localized();
        button.onClick.AddListener(dialog.OkButton);
        KeyShortcut.Continue(button);

        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    /// <summary>The welcome's emblem: a gold disc with a blue centre and a white dot, the precinct's shield seen from afar.</summary>
    private static void Star(RectTransform card)
    {
        var rim = UiKit.Place("Emblem", card, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(80, 80));
        UiKit.Panel(rim, Palette.Gold, radius: 40f, shadow: false).shape = ImageShape.Circle;
        var face = UiKit.Place("Face", rim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        UiKit.Panel(face, Palette.PoliceBlue, radius: 32f, shadow: false).shape = ImageShape.Circle;
        var p = UiKit.Place("P", face, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        UiKit.Label(p, "P", 36, Palette.Gold, TextAnchor.MiddleCenter, bold: true).Localized();
    }
}
