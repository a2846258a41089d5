using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>The lamps of a cross road that keeps its own light cycle: they show what its signal tells its cars.</summary>
public sealed class TL_CrossSignalLamps : MonoBehaviour
{
    public TrafficSignal? signal;
    public readonly List<TrafficLightsHandler> lamps = new();

    private int _shown = -1;

    protected override void Update()
    {
        if (signal == null) return;
        int red = signal.red ? 1 : 0;
        if (red == _shown) return;
        _shown = red;
        for (int i = 0; i < lamps.Count; i++)
        {
            if (red == 1) lamps[i].OnRedLight();
            else lamps[i].OnGreenLight();
        }
    }
}
