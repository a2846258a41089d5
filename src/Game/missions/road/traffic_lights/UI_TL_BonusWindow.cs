using Precinct.Game.Missions.Shell;
using System.Collections;
using Precinct.Engine;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// The help offer shown when the player comes back after a loss: watch an advertisement and half the
/// cars still needed are let off. The "no, thanks" choice appears after a moment and leaves the help
/// button on screen instead.
/// </summary>
public sealed class UI_TL_BonusWindow : MonoBehaviour
{
    public Button? bonusButton;
    public Button? noAdButton;
    public float timeWaitActivateNoAD = 2f;

    private readonly OfferPause _pause = new();

    protected override void Awake()
    {
        if (bonusButton != null)
        {
            bonusButton.onClick.RemoveAllListeners();
            bonusButton.onClick.AddListener(BonusClick);
        }
        if (noAdButton != null)
        {
            noAdButton.onClick.RemoveAllListeners();
            noAdButton.onClick.AddListener(NoAdClick);
            noAdButton.gameObject.SetActive(false);
        }
    }

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Offers the help; with no advertisement to show, the help button stands in for the window.</summary>
    public void Open()
    {
        var canvas = UI_TL_MainCanvas.Instance;
        if (!RewardedOffer.IsAvailable)
        {
            canvas?.ShowHelpButton(true);
            return;
        }
        ModalQueue.Show(gameObject, () =>
        {
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.rv_impression, new Dictionary<string, object> { ["placement"] = SceneManager.GetActiveScene().name });
            if (bonusButton != null)
            {
                bonusButton.gameObject.SetActive(true);
                bonusButton.interactable = true;
            }
            if (noAdButton != null) noAdButton.gameObject.SetActive(false);
        });
    }

    // "No, thanks" comes a moment after the window is really on screen (it may have waited its turn).
    protected override void OnEnable() => StartCoroutine(ShowNoAd_Coroutine());

    private IEnumerator ShowNoAd_Coroutine()
    {
        yield return new WaitForSeconds(timeWaitActivateNoAD);
        if (noAdButton != null) noAdButton.gameObject.SetActive(true);
    }

    public void Close()
    {
        ModalQueue.Withdraw(gameObject);
        gameObject.SetActive(false);
    }

    private void BonusClick()
    {
        if (bonusButton != null) bonusButton.interactable = false;
        // The game stands still while the advertisement plays; the end action gives the time back on
        // every path (watched, failed to show, refused), and so does leaving the scene.
        _pause.Begin();
        RewardedOffer.Run(() => UI_TL_MainCanvas.Instance?.ReduceCount(), AdEnded);
    }

    private void AdEnded()
    {
        _pause.End();
        Close();
    }

    private void NoAdClick()
    {
        Close();
        UI_TL_MainCanvas.Instance?.ShowHelpButton(true);
    }

    protected override void OnDestroy() => _pause.End();
}
