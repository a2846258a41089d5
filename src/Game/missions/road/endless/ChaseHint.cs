using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>The control hint at the foot of the screen: shown when the chase starts, gone a few seconds later or when it ends.</summary>
public sealed class ChaseHint : MonoBehaviour
{
    public float Seconds = 5f;
    public ChaseMission? Mission;

    private float _shown;

    protected override void Update()
    {
        if (Mission == null) return;
        bool on = Mission.GameStarted && !Mission.IsDecided && _shown < Seconds;
        if (Mission.GameStarted) _shown += Time.deltaTime;
        var child = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        if (child != null && child.activeSelf != on) child.SetActive(on);
    }
}
