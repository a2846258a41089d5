using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Verdict;

/// <summary>The decide button can be pressed only while some party is named as at fault.</summary>
public sealed class CanDecideButtonControl : MonoBehaviour
{
    public Button? decideButton;
    public List<ui_FaulteeBtn>? faultees;

    public void CanDecide()
    {
        if (decideButton == null) return;
        decideButton.interactable = false;
        if (faultees == null) return;
        foreach (var f in faultees)
            if (f.Chosen)
            {
                decideButton.interactable = true;
                return;
            }
    }
}
