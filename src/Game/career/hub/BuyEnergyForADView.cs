/*
 * Builds the energy offer as one canvas with a card and leaves the behaviour to the BuyEnergyForAD
 * component it adds and returns. The close button only hides the window, while the advertisement
 * button starts a rewarded offer whose grant adds the energy and then hides the window.
 * HubUnlocksBuilder takes the returned component as its energy offer.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>The energy offer's look: "Out of energy", the big bolt with "+10" and the watch-an-advertisement button.</summary>
public static class BuyEnergyForADView
{
    public const int SortingOrder = 340;
    public const string WindowName = "EnergyForADWindow";
    public const string AdButtonName = "EnergyForADButton";
    public const string CloseButtonName = "EnergyForADClose";

    public static BuyEnergyForAD Build(Transform? parent)
    {
        var (canvas, card) = HubViewKit.Window(WindowName, SortingOrder, parent, new Vector2(620, 420));
        // Added to the canvas object rather than the card, so SetActive(false) in CloseBtn or
        // Grant takes the shade away together with the card.
        var window = canvas.gameObject.AddComponent<BuyEnergyForAD>();
        HubViewKit.Heading(card, "Out of energy").Localized();
        HubViewKit.Close(card, CloseButtonName).onClick.AddListener(window.CloseBtn);

        HubViewKit.EnergyMark(card, new Vector2(0.5f, 0f), new Vector2(-70, 106), 100);
        var amount = UiKit.Place("EnergyAmount", card, new Vector2(0.5f, 0f), new Vector2(70, 116), new Vector2(140, 80));
        // Built from the constant that Grant adds, so the label reads "+10" and follows a change
        // of the amount.
        UiKit.Label(amount, "+" + BuyEnergyForAD.Energy, 56, Palette.PoliceNavy, TextAnchor.MiddleCenter, bold: true);
        HubViewKit.Body(card, "Offer", new Vector2(40, 226), new Vector2(540, 60), "Watch a short advertisement to refill your energy.", 22, TextAnchor.MiddleCenter).Localized();

        var ad = HubViewKit.WideButton(card, AdButtonName, "Watch and refill", Palette.Positive, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(440, 76));
        ad.onClick.AddListener(window.ADButton);
        KeyShortcut.Choice(ad, 1);
        return window;
    }
}
