/*
 * Build puts the ui_PaidPlayOffer component on a holder that fills the root, and the visible
 * window on a child of it. Only that child is switched off at the end, so the component's own
 * object stays active while the offer is hidden. The component receives the body label and the
 * window to drive, and its CarryOn and GiveBack answer the two buttons.
 */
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
        // Left empty here because the text belongs to the offer being made; it shrinks from 22
        // down to 15 to fit.
        offer.bodyText = UiKit.Label(bodyRt, "", 22, Palette.TextMuted, TextAnchor.MiddleCenter).BestFit(15, 22);

        // The buttons' centres are 280 apart and each is 260 wide, leaving 20 between them.
        ShellWindows.FootButton(card, CarryOnName, new Vector2(-140, -34), new Vector2(260, 72), "Carry on", Palette.Positive, Palette.TextLight, 26, offer.CarryOn);
        ShellWindows.FootButton(card, GiveBackName, new Vector2(140, -34), new Vector2(260, 72), "Energy back", Palette.PanelEdge, Palette.TextDark, 26, offer.GiveBack);

        offer.window = shade.gameObject;
        shade.gameObject.SetActive(false);
        return offer;
    }
}
