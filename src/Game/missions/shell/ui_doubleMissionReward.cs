using System.Collections;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The offer after a won mission to double its money by watching a rewarded advertisement. The
/// component sits on an object that stays on; <see cref="window"/> is the popup itself. Taking the
/// offer records the win and moves the career on; "no thanks" (shown after a delay) returns to the
/// result screen.
/// </summary>
public sealed class ui_doubleMissionReward : MonoBehaviour, IDoubleRewardWindow
{
    public const string Placement = "double_reward";

    /// <summary>The money doubling would add; set just before the popup opens, cleared when it closes.</summary>
    public static int MoneyReward;

    private static ui_doubleMissionReward? _instance;

    public GameObject? window;
    public Text? MoneyText;
    public GameObject? noThanksGO;
    public float timeWaitActivateNoThanks = 2.5f;

    private Coroutine? _noThanks;
    // What turning the offer down goes on with (the result screen's way on), when it was given one.
    private Action? _declined;

    static ui_doubleMissionReward() => GameState.OnReset(() =>
    {
        MoneyReward = 0;
        _instance = null;
    });

    /// <summary>The popup of the loaded scenes, or none.</summary>
    public static ui_doubleMissionReward? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<ui_doubleMissionReward>();
            return _instance;
        }
    }

    /// <summary>Whether the popup is on screen.</summary>
    public bool IsOpen => IsAlive(window) && window!.activeSelf;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Opens the popup for <see cref="MoneyReward"/>; nothing when there is no popup or nothing to double.</summary>
    public static void ShowRewWindow()
    {
        var popup = Instance;
        if (popup == null)
        {
            Debug.LogWarning("No double reward window in the loaded scenes");
            return;
        }
        if (MoneyReward <= 0) return;
        popup.Open();
    }

    void IDoubleRewardWindow.ShowRewWindow(int moneyReward) => Offer(moneyReward, null);

    void IDoubleRewardWindow.ShowRewWindow(int moneyReward, Action declined) => Offer(moneyReward, declined);

    /// <summary>Offers to double <paramref name="moneyReward"/>; with nothing to offer the player goes on at once, as if declined.</summary>
    private void Offer(int moneyReward, Action? declined)
    {
        MoneyReward = moneyReward;
        if (MoneyReward <= 0 || !IsAlive(window))
        {
            MoneyReward = 0;
            declined?.Invoke();
            return;
        }
        _declined = declined;
        Open();
    }

    private void Open()
    {
        if (!IsAlive(window)) return;
        ModalQueue.Show(window!, () =>
        {
            if (IsAlive(noThanksGO)) noThanksGO!.SetActive(false);
            if (_noThanks != null) StopCoroutine(_noThanks);
            _noThanks = StartCoroutine(ShowNoThanks_Coroutine());
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.rv_impression, new Dictionary<string, object> { ["placement"] = Placement });
            if (MoneyText != null) MoneyText.text = Money.Signed(MoneyReward);
        });
    }

    private IEnumerator ShowNoThanks_Coroutine()
    {
        yield return new WaitForSeconds(timeWaitActivateNoThanks);
        _noThanks = null;
        if (IsAlive(noThanksGO)) noThanksGO!.SetActive(true);
    }

    /// <summary>The double button: the doubled money through a rewarded advertisement, or at once when none can show.</summary>
    public void StartAD()
    {
        if (MoneyReward <= 0) return;
        RewardedOffer.Run(SuccessReward);
    }

    /// <summary>Pays the extra money, records the win, and moves on without the result screen's tap.</summary>
    public void SuccessReward()
    {
        int extra = MoneyReward;
        // The offer pays once, however many times the advertisement reports its start.
        if (extra <= 0) return;
        var loader = ScenesLoader.Instance;
        PlayerLevelStatistics.AddMoney(extra);
        loader?.WriteLevelWon();
        PlayerLevelStatistics.SaveData();
        Close();
        loader?.NextScene();
    }

    /// <summary>The no-thanks button: the offer is withdrawn and the player goes on.</summary>
    public void NoThanks()
    {
        var declined = _declined;
        Close();
        declined?.Invoke();
    }

    /// <summary>The popup goes and the offer is withdrawn.</summary>
    public void Close()
    {
        _declined = null;
        if (_noThanks != null)
        {
            StopCoroutine(_noThanks);
            _noThanks = null;
        }
        if (IsAlive(window))
        {
            ModalQueue.Withdraw(window!);
            window!.SetActive(false);
        }
        MoneyReward = 0;
    }
}
