using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Career;

/// <summary>The offer of a paid case cut short: its title, what happened, "Carry on" and "Take the energy back".</summary>
public static class PaidPlayOfferView
{
    public const string Name = "PaidPlayOffer";
    public const string CarryOnName = "CarryOnButton";
    public const string GiveBackName = "EnergyBackButton";

    public static ui_PaidPlayOffer Build(Transform root)
    {
        var holder = UiKit.Fill(Name, root);
        var offer = holder.gameObject.AddComponent<ui_PaidPlayOffer>();
        var shade = ShellWindows.Shade("Window", holder);
        var card = ShellWindows.Card(shade, new Vector2(640, 420));
        HubViewKit.EnergyMark(card, new Vector2(0.5f, 0f), new Vector2(0, 34), 64);
        ShellWindows.Title(card, "Back on the case?", 32).rectTransform.anchoredPosition = new Vector2(0, 108);
        var bodyRt = UiKit.Place("Text", card, new Vector2(0.5f, 0f), new Vector2(0, 168), new Vector2(560, 110));
        offer.bodyText = UiKit.Label(bodyRt, "", 22, Palette.TextMuted, TextAnchor.MiddleCenter);
        offer.bodyText.resizeTextForBestFit = true;
        offer.bodyText.resizeTextMinSize = 15;
        offer.bodyText.resizeTextMaxSize = 22;

        var carry = UiKit.Place(CarryOnName, card, new Vector2(0.5f, 1f), new Vector2(-140, -34), new Vector2(260, 72));
        var carryButton = UiKit.Button(carry, "Carry on", Palette.Positive, Palette.TextLight, 26);
        carryButton.GetComponentInChildren<Text>()!.Localized();
        carryButton.onClick.AddListener(offer.CarryOn);
        var back = UiKit.Place(GiveBackName, card, new Vector2(0.5f, 1f), new Vector2(140, -34), new Vector2(260, 72));
        var backButton = UiKit.Button(back, "Energy back", Palette.PanelEdge, Palette.TextDark, 26);
        var backCaption = backButton.GetComponentInChildren<Text>()!;
        backCaption.resizeTextForBestFit = true;
        backCaption.resizeTextMinSize = 16;
        backCaption.resizeTextMaxSize = 26;
        HubOverlayView.Inset(backCaption, 16f);
        backCaption.Localized();
        backButton.onClick.AddListener(offer.GiveBack);

        offer.window = shade.gameObject;
        shade.gameObject.SetActive(false);
        return offer;
    }
}
