using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>Hides its object (an energy offer) once the energy has reached <see cref="HideAfter"/>.</summary>
public sealed class HideOnEnergy : MonoBehaviour
{
    public int HideAfter;

    protected override void Update()
    {
        if (PlayerLevelStatistics.CurrentEnergy >= HideAfter) gameObject.SetActive(false);
    }
}
