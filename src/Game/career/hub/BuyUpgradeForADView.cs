/*
 * Builds the upgrade offer once, without knowing which upgrade it will show. The BuyUpgradeForAD
 * component it adds and returns keeps the title and price labels, and ShowADUpgradeWindow fills
 * them for the chosen upgrade before queueing the window. The buttons call back into that same
 * component.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>The upgrade offer's look: "Not enough money", the upgrade's name and price, and the watch-an-advertisement button.</summary>
public static class BuyUpgradeForADView
{
    public const int SortingOrder = 320;
    public const string WindowName = "UpgradeForADWindow";
    public const string AdButtonName = "UpgradeForADButton";
    public const string CloseButtonName = "UpgradeForADClose";

    public static BuyUpgradeForAD Build(Transform? parent)
    {
        var (canvas, card) = HubViewKit.Window(WindowName, SortingOrder, parent, new Vector2(620, 420));
        canvas.gameObject.name = WindowName;
        var window = canvas.gameObject.AddComponent<BuyUpgradeForAD>();
        HubViewKit.Heading(card, "Not enough money").Localized();
        HubViewKit.Close(card, CloseButtonName).onClick.AddListener(window.CloseBtn);

        var name = UiKit.Place("UpgradeTitle", card, new Vector2(0.5f, 0f), new Vector2(0, 108), new Vector2(540, 44));
        // Empty and without Localized(), because ShowADUpgradeWindow writes text already passed
        // through LocalizedUI, taking UpgradeName when Title is empty.
        window.TitleText = UiKit.Label(name, "", 30, Palette.TextDark, TextAnchor.MiddleCenter, bold: true);
        var price = UiKit.Place("UpgradePrice", card, new Vector2(0.5f, 0f), new Vector2(0, 156), new Vector2(300, 56));
        UiKit.Panel(price, Palette.Gold, radius: 28f, shadow: false);
        // Shows the upgrade's Cost for information; the grant leaves the balance alone.
        window.PriceText = UiKit.Caption(price, "", 32, Palette.PoliceNavy);
        HubViewKit.Body(card, "Offer", new Vector2(40, 226), new Vector2(540, 60), "Watch a short advertisement and the upgrade is yours for free.", 22, TextAnchor.MiddleCenter).Localized();

        var ad = HubViewKit.WideButton(card, AdButtonName, "Watch and get it", Palette.Positive, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(440, 76));
        // ADButton returns at once while Upgr is null, so a press counts only after
        // ShowADUpgradeWindow has set the upgrade.
        ad.onClick.AddListener(window.ADButton);
        KeyShortcut.Choice(ad, 1);
        return window;
    }
}
