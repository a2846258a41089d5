using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Accident.Verdict;

/// <summary>
/// A party the player can name as at fault. Naming one clears any other named before it, so at most
/// one is named at a time; naming the named one again clears it. The decide button follows.
/// </summary>
public sealed class ui_FaulteeBtn : MonoBehaviour, IFaulteeChoice
{
    /// <summary>The "at fault" mark shown while this party is named.</summary>
    public GameObject? ToFault;
    /// <summary>This party really did cause the accident.</summary>
    public bool ImToFault;
    public bool Chosen;
    public AccidentParty? party;
    /// <summary>The other parties' buttons (this one among them) and the decide button they unlock.</summary>
    public List<ui_FaulteeBtn>? group;
    public CanDecideButtonControl? decide;

    bool IFaulteeChoice.ImToFault => ImToFault;
    bool IFaulteeChoice.Chosen => Chosen;

    public void FlipFlopChosen()
    {
        if (group != null)
            foreach (var other in group)
                if (other != this && other.Chosen) other.Flip();
        Flip();
        decide?.CanDecide();
    }

    private void Flip()
    {
        Chosen = !Chosen;
        if (ToFault != null) ToFault.SetActive(Chosen);
    }
}
