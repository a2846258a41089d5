using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Hud;

/// <summary>Pins that share a corner of the picture: placed together every frame, then kept apart so each can be tapped.</summary>
public sealed class PinGroup : MonoBehaviour
{
    public readonly List<WorldPin> pins = new();

    public void Add(WorldPin pin)
    {
        pin.grouped = true;
        pins.Add(pin);
    }

    protected override void LateUpdate()
    {
        if (pins.Count == 0) return;
        foreach (var pin in pins)
            if (IsAlive(pin) && pin.gameObject.activeInHierarchy && (pin.follow || !pin.placed)) pin.Place();
        WorldPin.Spread(pins);
    }
}
