using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// The card before a chase: what to do, the go button, and the upgrade for a rewarded advertisement
/// (free when none can be shown), with a window that tells what the upgrade does. It starts the chase
/// once, whichever button and however often they are tapped; while the advertisement is up nothing
/// else on it acts.
/// </summary>
public abstract class ChaseStartScreen : MonoBehaviour
{
    public ChaseMission? Mission;
    public GameObject? UpgradeButton;
    public GameObject? UpgradeWindow;

    private bool _started;

    /// <summary>The family's upgrade is put on (the armoured body, the unstoppable officer).</summary>
    protected abstract void SwitchToUpgrade();

    protected override void Start()
    {
        _started = true;
        Impression();
        if (UpgradeWindow != null) UpgradeWindow.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The first showing is posted from Start, once the mission knows its scene.
        if (_started) Impression();
    }

    private void Impression()
    {
        if (Mission != null && Mission.Context != null) Mission.Context.PostImpression();
    }

    /// <summary>The go button.</summary>
    public void StartGame()
    {
        if (Mission == null || Mission.OfferOpen) return;
        if (Mission.StartGame(false)) Hide();
    }

    /// <summary>The upgrade button: the advertisement, or the upgrade at once when none can be shown.</summary>
    public void StartAD()
    {
        if (Mission == null || !Mission.CanStart) return;
        if (UpgradeWindow != null) UpgradeWindow.SetActive(false);
        Mission.RunUpgradeOffer(SuccessReward);
    }

    /// <summary>The advertisement's reward: the upgrade on, and the chase under way.</summary>
    public void SuccessReward()
    {
        if (Mission == null || !Mission.CanStart) return;
        SwitchToUpgrade();
        if (UpgradeButton != null) UpgradeButton.SetActive(false);
        if (Mission.StartGame(true)) Hide();
    }

    public void OpenUpgradeWindow()
    {
        if (Mission != null && Mission.OfferOpen) return;
        if (UpgradeWindow != null) UpgradeWindow.SetActive(true);
    }

    public void CloseUpgradeWindow()
    {
        if (UpgradeWindow != null) UpgradeWindow.SetActive(false);
    }

    private void Hide()
    {
        if (UpgradeWindow != null) UpgradeWindow.SetActive(false);
        gameObject.SetActive(false);
    }
}
