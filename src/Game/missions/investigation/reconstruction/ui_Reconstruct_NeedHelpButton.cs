using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>
/// The reconstruction's hint: shown once, the first time the offer can be taken while the help message
/// is away; a tap assembles the rest of the picture, through a rewarded advertisement when one is
/// ready and at once when none is needed (no flow controller, or no advertising controller on it). An
/// advertisement that cannot be shown gives nothing and leaves the button for another try.
/// </summary>
public sealed class ui_Reconstruct_NeedHelpButton : MonoBehaviour
{
    public GameObject? HelpMsg;
    public GameObject? HelpButton;
    public ui_reconstruct_stripeRoot? Stripes;
    public bool shown;

    private bool _asked;

    protected override void Start()
    {
        Stripes ??= ui_reconstruct_stripeRoot.Instance;
        HelpButton?.GetComponent<Button>()?.onClick.AddListener(AdClick);
        if (HelpButton != null) HelpButton.SetActive(false);
    }

    protected override void Update()
    {
        if (shown || Stripes == null || !Stripes.IsPlaying) return;
        if (HelpMsg != null && HelpMsg.activeInHierarchy) return;
        if (!Stripes.Context.Offers.IsAvailable) return;
        shown = true;
        if (HelpButton != null) HelpButton.SetActive(true);
    }

    /// <summary>The hint button: asks once.</summary>
    public void AdClick()
    {
        if (_asked || Stripes == null || !Stripes.IsPlaying) return;
        _asked = true;
        Stripes.Context.Offers.Run(SuccessAD, DefAction);
    }

    public void SuccessAD()
    {
        if (Stripes == null || !IsAlive(Stripes)) return;
        Stripes.AutoComplete();
        DefAction();
    }

    /// <summary>The offer's end: the button goes once the picture is being assembled; an advertisement that could not be shown leaves it for another try.</summary>
    public void DefAction()
    {
        if (Stripes != null && IsAlive(Stripes) && !Stripes.AutoAsamble)
        {
            _asked = false;
            return;
        }
        if (HelpButton != null && IsAlive(HelpButton)) HelpButton.SetActive(false);
    }
}
