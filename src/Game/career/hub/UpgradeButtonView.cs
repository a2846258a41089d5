using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Career;

/// <summary>An upgrade's price tag standing in the station: a world-space green pill with an up arrow, the upgrade's name and its price.</summary>
public static class UpgradeButtonView
{
    public const float Scale = 0.01f;

    public static string ButtonName(OnUpgradeMissionContainer upgrade) => upgrade.UpgradeName + "UpgradeButton";

    public static UpgradeButton Build(Transform? parent, Vector3 position, OnUpgradeMissionContainer upgrade)
    {
        var go = GameObject.CreateUI(upgrade.UpgradeName + "UpgradeTag", parent);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var root = (RectTransform)go.transform;
        root.sizeDelta = new Vector2(230, 120);
        root.localPosition = position;
        root.localScale = new Vector3(Scale, Scale, Scale);
        go.AddComponent<FaceCamera>();
        var tag = go.AddComponent<UpgradeButton>();
        tag.MyUpgradeContainer = upgrade;

        var title = UiKit.Place("UpgradeName", root, Vector2.Zero, Vector2.Zero, new Vector2(230, 40));
        UiKit.Panel(title, Palette.PanelDark, radius: 20f, shadow: false).raycastTarget = false;
        UiKit.Caption(title, upgrade.Title.Length > 0 ? upgrade.Title : upgrade.UpgradeName, 20, Palette.TextLight).Localized();

        var pill = UiKit.Place(ButtonName(upgrade), root, new Vector2(0f, 1f), Vector2.Zero, new Vector2(230, 72));
        var button = UiKit.Button(pill, "", Palette.Positive, Palette.TextLight, 30);
        button.onClick.AddListener(tag.Click);
        var arrow = UiKit.Place("Up", pill, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(54, 54));
        UiKit.Disc(arrow, Palette.PoliceWhite);
        HubViewKit.Picture(arrow, "Arrow", HubIcons.Arrow(0), Palette.Positive, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36));
        var price = UiKit.Fill("Price", pill);
        price.offsetMin = new Vector2(66, 0);
        tag.PriceText = UiKit.Label(price, Money.Format(upgrade.Cost), 32, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        return tag;
    }
}
