using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>One suspect's card in the choice: their face, name and print on file. A tap names them.</summary>
public sealed class UI_FP_SuspectSlot : MonoBehaviour
{
    public Button? button;
    /// <summary>The card's print.</summary>
    public RawImage? fingerprint;
    /// <summary>This suspect left the print.</summary>
    public bool correct;
    public string suspectName = "";
    /// <summary>The print the card shows, as the eye compares it with the found one.</summary>
    public Art.FingerprintPattern? pattern;

    protected override void Start()
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => UI_FP_MainCanvas.instance?.Result(correct, fingerprint?.texture, suspectName));
    }
}
