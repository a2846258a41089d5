using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Scenes;

/// <summary>
/// Keeps the off-screen arrow on the first icon, in the station's order, whose container can be played
/// now; with nothing playable the arrow rests. Rechecked twice a second: plays run out, upgrades and
/// free upgrades add more while the hub is open.
/// </summary>
public sealed class NextPlayableIcon : MonoBehaviour
{
    public ui_WorldOffscreenPointer? Pointer;
    public readonly List<MissionShowIcon> Icons = new();
    public float CheckInterval = 0.5f;
    private float _tmr;

    protected override void Update()
    {
        _tmr -= Time.deltaTime;
        if (_tmr > 0f) return;
        _tmr = CheckInterval;
        if (Pointer != null) Pointer.PointedObject = Find();
    }

    /// <summary>The first icon shown whose container is playable, or none.</summary>
    public GameObject? Find()
    {
        foreach (var icon in Icons)
        {
            if (!IsAlive(icon) || !icon.gameObject.activeInHierarchy) continue;
            var c = icon.MyContainer;
            if (c != null && IsAlive(c) && c.isMissionAvailable()) return icon.gameObject;
        }
        return null;
    }
}
