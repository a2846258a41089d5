using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Scenes;

namespace Precinct.Game.Career;

/// <summary>The wage offer after a verdict: the rank's wage in gold, a green button to take it for an advertisement, and "No, thanks".</summary>
public static class WageOfferView
{
    public const string RewardName = "WageRewardButton";
    public const string NoAdName = "WageNoAdButton";

    public static PromotionCanvas Build(Transform root, IVerdictScreen? controller)
    {
        var holder = UiKit.Fill("WageOffer", root);
        var shade = ShellScreensView.Shade("Window", holder);
        var offer = holder.gameObject.AddComponent<PromotionCanvas>();
        offer.controller = controller;
        var card = ShellScreensView.Card(shade, new Vector2(600, 440));

        var titleRt = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(560, 56));
        UiKit.Label(titleRt, "Your wage, officer", 34, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        var hintRt = UiKit.Place("Hint", card, new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(520, 60));
        UiKit.Label(hintRt, "Watch a short video and the precinct pays your rank's wage", 22, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();

        var moneyRt = UiKit.Place("Wage", card, new Vector2(0.5f, 0f), new Vector2(0, 164), new Vector2(300, 86));
        UiKit.Panel(moneyRt, Palette.PoliceNavy, radius: 43f, shadow: false);
        offer.wageText = UiKit.Caption(moneyRt, "", 48, Palette.Gold);

        var rewardRt = UiKit.Place(RewardName, card, new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(380, 76));
        offer.Reward = UiKit.Button(rewardRt, "Take the wage", Palette.Positive, Palette.TextLight, 30);
        var caption = offer.Reward.GetComponentInChildren<Text>()!;
        HubOverlayView.Inset(caption, 26f);
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = 18;
        caption.resizeTextMaxSize = 30;
        caption.Localized();

        var noRt = UiKit.Place(NoAdName, card, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(260, 48));
        noRt.gameObject.AddComponent<Image>().color = Color.clear;
        UiKit.Caption(noRt, "No, thanks", 22, Palette.TextMuted, bold: false).Localized();
        offer.NoAD = noRt.gameObject.AddComponent<Button>();
        return offer;
    }
}
