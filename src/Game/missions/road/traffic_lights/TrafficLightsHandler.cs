using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>One lamp head of the controlled road (on a pole, or the big one on the screen): shows green or red.</summary>
public sealed class TrafficLightsHandler : MonoBehaviour
{
    public GameObject? GreenLight;
    public GameObject? RedLight;

    public void OnGreenLight() => Show(green: true);

    public void OnRedLight() => Show(green: false);

    private void Show(bool green)
    {
        if (GreenLight != null) GreenLight.SetActive(green);
        if (RedLight != null) RedLight.SetActive(!green);
    }
}
