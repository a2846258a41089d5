using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>The mission's block on the result screen: cars through, cars still owed, and the win or crash line.</summary>
public sealed class UI_TL_Debriefing : MonoBehaviour
{
    public Text? passingCars;
    public Text? notPassingCars;
    /// <summary>The money the cheered cars brought in, shown with a win (optional).</summary>
    public Text? bonusMoney;
    public readonly List<GameObject> activateWin = new();
    public readonly List<GameObject> activateLose = new();
    public bool result;

    public void OnWin()
    {
        result = true;
        Show(activateWin, true);
        Show(activateLose, false);
    }

    public void OnLose()
    {
        result = false;
        Show(activateWin, false);
        Show(activateLose, true);
    }

    private static void Show(List<GameObject> objects, bool active)
    {
        foreach (var go in objects)
            if (IsAlive(go)) go.SetActive(active);
    }
}
