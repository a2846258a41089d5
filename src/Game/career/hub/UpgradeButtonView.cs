/*
 * Build assembles the tag on a world-space canvas: the card first, then the pill that takes the
 * tap. UpgradeButton sits on the root, so when its Init finds the upgrade bought or not ready,
 * card and pill disappear together. The price is written at once, while the description stays
 * empty until that component's Init or a language change rewrites both texts.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Career;

/// <summary>
/// An upgrade's price tag standing in the station: a world-space card with the upgrade's name and what
/// it does, and under it a green pill with an up arrow and the price, large enough to read from the hub's camera.
/// </summary>
public static class UpgradeButtonView
{
    /// <summary>
    /// World units per canvas unit: under an unscaled parent the 340 by 196 tag comes out 5.1 wide
    /// and 2.94 high.
    /// </summary>
    public const float Scale = 0.015f;
    private const float Width = 340f;

    public static string ButtonName(OnUpgradeMissionContainer upgrade) => upgrade.UpgradeName + "UpgradeButton";

    public static UpgradeButton Build(Transform? parent, Vector3 position, OnUpgradeMissionContainer upgrade)
    {
        var go = GameObject.CreateUI(upgrade.UpgradeName + "UpgradeTag", parent);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var root = (RectTransform)go.transform;
        // The 112-high card hangs from the top and the 76-high pill stands on the bottom, which
        // leaves 8 between them; a taller part needs a taller root.
        root.sizeDelta = new Vector2(Width, 196);
        root.localPosition = position;
        root.localScale = new Vector3(Scale, Scale, Scale);
        go.AddComponent<FaceCamera>();
        var tag = go.AddComponent<UpgradeButton>();
        tag.MyUpgradeContainer = upgrade;

        var card = UiKit.Place("UpgradeName", root, Vector2.Zero, Vector2.Zero, new Vector2(Width, 112));
        // Only the pill is wired to Click, so the card's panel stays out of raycasts.
        UiKit.Panel(card, Palette.PanelDark, radius: 22f, shadow: false).raycastTarget = false;
        var nameRt = UiKit.Place("Name", card, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(Width - 24, 40));
        UiKit.Label(nameRt, upgrade.Title.Length > 0 ? upgrade.Title : upgrade.UpgradeName, 30, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).BestFit(20, 30).Localized();
        var whatRt = UiKit.Place("WhatItDoes", card, new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(Width - 24, 58));
        tag.DescriptionText = UiKit.Label(whatRt, "", 22, Palette.Gold, TextAnchor.MiddleCenter).BestFit(14, 22);

        var pill = UiKit.Place(ButtonName(upgrade), root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(240, 76));
        var button = UiKit.Button(pill, "", Palette.Positive, Palette.TextLight, 30);
        button.onClick.AddListener(tag.Click);
        var arrow = UiKit.Place("Up", pill, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(56, 56));
        UiKit.Disc(arrow, Palette.PoliceWhite);
        HubViewKit.Picture(arrow, "Arrow", HubIcons.Arrow(0), Palette.Positive, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38, 38));
        var price = UiKit.Fill("Price", pill);
        // Starts the price just past the arrow disc, which ends at 10 + 56 = 66.
        price.offsetMin = new Vector2(70, 0);
        tag.PriceText = UiKit.Label(price, Money.Format(upgrade.Cost), 34, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        return tag;
    }
}
