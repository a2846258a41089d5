using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>The range's block on the result screen: hits, errors, quick hits and time, with the win or loss line.</summary>
public sealed class UI_SG_Debriefing : MonoBehaviour
{
    public Text? accuracyHits;
    public Text? errors;
    public Text? reaction;
    public Text? time;
    public List<GameObject> activateWin = new();
    public List<GameObject> activateLose = new();

    public void OnWin() => Show(activateWin, activateLose);

    public void OnLose() => Show(activateLose, activateWin);

    private static void Show(List<GameObject> on, List<GameObject> off)
    {
        for (int i = 0; i < on.Count; i++) if (IsAlive(on[i])) on[i].SetActive(true);
        for (int i = 0; i < off.Count; i++) if (IsAlive(off[i])) off[i].SetActive(false);
    }
}
