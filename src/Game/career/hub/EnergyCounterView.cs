using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>The energy counter: a navy pill like the money counter, with the gold bolt and "now/cap".</summary>
public static class EnergyCounterView
{
    public static ui_EnergyCounter Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.Place("EnergyCounter", parent, anchor, position, new Vector2(170, 56));
        UiKit.Panel(rt, Palette.PanelDark, radius: 28f);
        HubViewKit.EnergyMark(rt, new Vector2(0, 0.5f), new Vector2(10, 0), 40);
        var textRt = UiKit.Fill("Amount", rt);
        textRt.offsetMin = new Vector2(60, 0);
        var counter = rt.gameObject.AddComponent<ui_EnergyCounter>();
        counter.CounterText = UiKit.Label(textRt, "", 28, Palette.TextLight, TextAnchor.MiddleLeft, bold: true);
        return counter;
    }
}
