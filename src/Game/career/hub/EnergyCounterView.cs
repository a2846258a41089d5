using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>The energy counter: a navy pill like the money counter, with the gold bolt and "now/cap".</summary>
public static class EnergyCounterView
{
    public static ui_EnergyCounter Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.CounterPill(parent, "EnergyCounter", anchor, position, 170);
        HubViewKit.EnergyMark(rt, new Vector2(0, 0.5f), new Vector2(10, 0), 40);
        var amount = UiKit.CounterAmount(rt, 28);
        var counter = rt.gameObject.AddComponent<ui_EnergyCounter>();
        counter.CounterText = amount;
        return counter;
    }
}
