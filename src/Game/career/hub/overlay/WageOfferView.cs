/*
 * Builds the wage offer and returns its PromotionCanvas without hiding the window. The canvas's
 * Start then writes the wage, attaches both buttons' handlers and hides the refusal for a moment;
 * either choice goes back through the controller given here.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>The wage offer after a verdict: the rank's wage in gold, a green button to take it for an advertisement, and "No, thanks".</summary>
public static class WageOfferView
{
    public const string RewardName = "WageRewardButton";
    public const string NoAdName = "WageNoAdButton";

    public static PromotionCanvas Build(Transform root, IVerdictScreen? controller)
    {
        var holder = UiKit.Fill("WageOffer", root);
        var shade = ShellWindows.Shade("Window", holder);
        var offer = holder.gameObject.AddComponent<PromotionCanvas>();
        // Null is accepted, but then a choice ends in a logged warning and no verdict screen takes
        // over.
        offer.controller = controller;
        var card = ShellWindows.Card(shade, new Vector2(600, 440));

        ShellWindows.Title(card, "Your wage, officer", 34);
        ShellWindows.Hint(card, "Watch a short video and the precinct pays your rank's wage");
        offer.wageText = ShellWindows.Amount(card, "Wage", 164);

        offer.Reward = ShellWindows.OfferButton(card, RewardName, "Take the wage");
        var caption = offer.Reward.GetComponentInChildren<Text>()!;
        HubOverlayView.Inset(caption, 26f);
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = 18;
        caption.resizeTextMaxSize = 30;

        // Start hides this button until noAdDelay seconds of real time have passed, so the field
        // must be set before Start runs.
        offer.NoAD = ShellWindows.NoThanks(card, NoAdName);
        KeyShortcut.Choice(offer.Reward, 1);
        KeyShortcut.Choice(offer.NoAD, 2);
        return offer;
    }
}
