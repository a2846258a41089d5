using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>What a chase shows when the suspect is caught (a banner, a burst over him): objects waiting hidden until then.</summary>
public sealed class VictoryEffect : MonoBehaviour
{
    public readonly List<GameObject> activateOnVictory = new();

    /// <summary>Shown, once.</summary>
    public bool Played { get; private set; }

    /// <summary>Shows every object of <see cref="activateOnVictory"/>; a second call does nothing.</summary>
    public void PlayVictoryEffect()
    {
        if (Played) return;
        Played = true;
        for (int i = 0; i < activateOnVictory.Count; i++)
            if (IsAlive(activateOnVictory[i])) activateOnVictory[i].SetActive(true);
    }
}
