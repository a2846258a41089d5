using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Scenes;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// One car of the blitz's question: tapped, it is put to the panel as the car that caused the
/// accident. Once one car is picked every car is locked until the pick is cancelled.
/// </summary>
public sealed class CauserSelectButton : MonoBehaviour
{
    public const int Idle = 0, Selected = 1, NotSelected = 2;

    /// <summary>This car caused the accident.</summary>
    public bool isCauser;
    /// <summary>The car is on the left of the picture: the officer points left at it.</summary>
    public bool left;
    public Button? btn;
    public Animator? anim;
    public SelectorPanel? selectorPanel;
    public bool isClicked;
    public AccidentParty? party;

    public void OnButtonClick()
    {
        if (isClicked || selectorPanel == null) return;
        selectorPanel.SelectGuilty(this, isCauser, left);
    }

    public void SetIdle()
    {
        isClicked = false;
        anim?.SetInteger(StateNumAnimator.Parameter, Idle);
    }

    public void SetSelected() => Lock(Selected);

    public void SetDeselected() => Lock(NotSelected);

    private void Lock(int state)
    {
        if (isClicked) return;
        isClicked = true;
        anim?.SetInteger(StateNumAnimator.Parameter, state);
    }

    /// <summary>Where the button's animator shows it now.</summary>
    public int state => anim?.GetInteger(StateNumAnimator.Parameter) ?? Idle;
}
