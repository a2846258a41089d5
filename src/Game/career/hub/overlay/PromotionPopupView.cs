/*
 * Builds the promotion window once, hidden, and fills the fields of the PromotionCanvasDynamic
 * that will run it. Its Show later writes the rank's name, draws the badge and opens the window;
 * the button's ClickOnReward closes it and throws the confetti. Fixed texts are set here, while
 * whatever depends on the rank is left empty.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>The promotion popup: a glowing badge of the new rank, "Promotion!", the rank's name and a button to celebrate.</summary>
public static class PromotionPopupView
{
    public const string Name = "PromotionPopup";
    public const string RewardButtonName = "PromotionOkButton";

    private static readonly Color[] ConfettiColours = { Palette.Gold, Palette.SirenRed, Palette.SirenBlue, Palette.Positive };

    public static PromotionCanvasDynamic Build(Transform root)
    {
        var holder = UiKit.Fill(Name, root);
        // The component sits on the holder, which stays active while the shade below it is
        // switched off, so Show can start its camera coroutine before the window is up.
        var popup = holder.gameObject.AddComponent<PromotionCanvasDynamic>();
        var shade = ShellWindows.Shade("Window", holder);
        var card = ShellWindows.Card(shade, new Vector2(560, 470));

        // Paper dots scattered round the badge: a party on the card.
        for (int i = 0; i < 14; i++)
        {
            // The horizontal reach cycles through 140, 164 and 188 so the ring looks scattered,
            // and the height swings 70 round 110. Dot 7 has a = π and lands at x = -164, y = 110.
            float a = i / 14f * MathF.Tau;
            var dot = UiKit.Place("Dot" + i, card, new Vector2(0.5f, 0f), new Vector2(MathF.Cos(a) * (140 + 24 * (i % 3)), 110 + MathF.Sin(a) * 70), new Vector2(12, 12));
            var image = UiKit.Panel(dot, ConfettiColours[i % ConfettiColours.Length], radius: 6f, shadow: false);
            if (i % 2 == 0) image.shape = ImageShape.Circle;
        }
        var glow = UiKit.Place("Glow", card, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(140, 140));
        popup.badgeImage = UiKit.Panel(glow, new Color(0.95f, 0.71f, 0.2f, 0.35f), radius: 70f, shadow: false);
        popup.badgeImage.shape = ImageShape.Circle;
        // Must stay without children: Show draws the badge only when it finds none, and takes the
        // badge's size from this width of 112.
        popup.badgeHolder = UiKit.Place("Badge", glow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112, 112));

        var headRt = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 196), new Vector2(500, 50));
        UiKit.Label(headRt, "Promotion!", 38, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        var hintRt = UiKit.Place("Hint", card, new Vector2(0.5f, 0f), new Vector2(0, 248), new Vector2(500, 30));
        UiKit.Label(hintRt, "Your new rank", 22, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();

        var rankRt = UiKit.Place("RankName", card, new Vector2(0.5f, 0f), new Vector2(0, 282), new Vector2(500, 56));
        popup.rankNameText = UiKit.Label(rankRt, "", 40, Palette.PoliceBlue, TextAnchor.MiddleCenter, bold: true);
        popup.rankNameText.resizeTextForBestFit = true;
        popup.rankNameText.resizeTextMinSize = 24;
        popup.rankNameText.resizeTextMaxSize = 40;

        var okRt = UiKit.Place(RewardButtonName, card, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(300, 76));
        var ok = UiKit.Button(okRt, "Hooray!", Palette.Positive, Palette.TextLight, 30);
        ok.GetComponentInChildren<Text>()!.Localized();
        ok.onClick.AddListener(popup.ClickOnReward);
        KeyShortcut.Continue(ok);

        // Hung on root beside the popup, not inside the shade: ClickOnReward switches the shade
        // off just before the burst plays.
        popup.confetti = ui_ConfettiBurst.Build(root);
        popup.root = shade.gameObject;
        shade.gameObject.SetActive(false);
        return popup;
    }
}
