using System.Collections;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// A lamp that keeps its own time (the pedestrian lights and the far streets): it waits
/// <see cref="firstSwitchTime"/>, then flips between green and red every <see cref="switchInterval"/>
/// seconds. The mission's rules never look at it.
/// </summary>
public sealed class TrafficLight : MonoBehaviour
{
    public GameObject? GreenLight;
    public GameObject? RedLight;
    public float firstSwitchTime;
    public float switchInterval = 30f;

    private readonly WaitForSeconds _wait = new(0f);

    protected override void Start() => StartCoroutine(Cycle_Coroutine());

    private IEnumerator Cycle_Coroutine()
    {
        _wait.seconds = firstSwitchTime;
        yield return _wait;
        // A non-positive interval would flip every frame; such a lamp toggles once and stays.
        while (true)
        {
            Toggle();
            if (switchInterval <= 0f) yield break;
            _wait.seconds = switchInterval;
            yield return _wait;
        }
    }

    public void Toggle()
    {
        bool greenShowing = GreenLight != null && GreenLight.activeSelf;
        if (GreenLight != null) GreenLight.SetActive(!greenShowing);
        if (RedLight != null) RedLight.SetActive(greenShowing);
    }
}
