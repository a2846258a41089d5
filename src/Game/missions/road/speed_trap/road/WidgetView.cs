using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// The look of the radar's reading over a car: a round dark gauge whose ring fills as the car is
/// measured, the speed in big white figures inside with "km/h" under it, and a "STOP?" tab over it on
/// the car the stop button would pull over.
/// </summary>
public static class WidgetView
{
    public const float Size = 130f;

    public static readonly Prefab Template = new("SpeedWidget", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("SpeedWidget", parent);
        var widget = root.AddComponent<UI_ST_Widget>();
        var canvasGo = GameObject.CreateUI("WidgetCanvas", root.transform);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = 1;
        var rt = (RectTransform)canvasGo.transform;
        rt.sizeDelta = new Vector2(Size, Size + 40f);
        rt.pivot = new Vector2(0.5f, 1f);

        var disc = UiKit.Place("Gauge", rt, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Size, Size));
        UiKit.Disc(disc, Palette.PanelDark);
        var ringRt = UiKit.Fill("Ring", disc, 4f);
        var ring = UiKit.Disc(ringRt, Palette.Positive);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillAmount = 0f;
        var inner = UiKit.Fill("Inner", disc, 16f);
        UiKit.Disc(inner, Palette.PoliceNavy);
        var label = UiKit.Place("Speed", inner, new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(Size - 36f, 52));
        var speed = UiKit.Label(label, "", 44, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        var unit = UiKit.Place("Unit", inner, new Vector2(0.5f, 0.5f), new Vector2(0, 24), new Vector2(Size - 40f, 24));
        UiKit.Label(unit, "km/h", 18, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();

        // Under the gauge, just over the car.
        var tab = UiKit.Place("TargetMark", rt, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(112, 38));
        UiKit.Panel(tab, Palette.SirenRed, radius: 19f, shadow: false).raycastTarget = false;
        UiKit.Caption(tab, "STOP?", 22, Palette.TextLight).Localized();
        tab.gameObject.SetActive(false);

        widget.view = canvasGo;
        widget.colorIcon = ring;
        widget.labelSpeed = speed;
        widget.targetMark = tab.gameObject;
        widget.viewHeight = Size + 40f;
        widget.normalColor = Palette.Positive;
        widget.criticalColor = Palette.Negative;
        canvasGo.SetActive(false);
        return root;
    }
}
