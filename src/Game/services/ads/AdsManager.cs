using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Precinct.Packages.Services.Ads;
using Precinct.Packages.Services.RemoteConfig;

namespace Precinct.Game.Services.Ads;

/// <summary>
/// The game's one access point to advertising, on the flow controller's object for the whole run: the
/// banner at the bottom, interstitials between missions at most once per <see cref="interCooldown"/>
/// seconds of real time (the remote "interCooldown" may change it), and rewarded advertisements that
/// grant a benefit when they start. Only the interstitial pauses the game, from the moment it is on
/// screen until it is closed or fails; the time scale is then put back as it was. Offers go through
/// <see cref="RewardedOffer"/>.
/// </summary>
public sealed class AdsManager : MonoBehaviour
{
    public const float DefaultInterCooldown = 60f;
    public const string RemoteCooldownKey = "interCooldown";
    /// <summary>The interval a remote value may set: no interstitial straight after another, and one within the hour.</summary>
    public const float MinInterCooldown = 10f, MaxInterCooldown = 3600f;
    /// <summary>Retries wait 2^attempt seconds, the exponent at most this (64 s).</summary>
    public const int MaxRetryExponent = 6;

    private static AdsManager? _instance;

    /// <summary>On-screen diagnostic: the interval read from the remote configuration.</summary>
    public Text? testText;
    public float interCooldown = DefaultInterCooldown;
    // The account's key and placements, from ads-settings.json (no built-in values).
    public string SDK_Key = "";
    public string bannerId = "";
    public string interstitialId = "";
    public string rewardedId = "";
    /// <summary>Consecutive failed loads of the interstitial and of the rewarded advertisement.</summary>
    public int retryAttempt;
    public int retryAttemptR;
    public bool canShowInter = true;
    public Coroutine? interCooldownCoroutine;
    /// <summary>What the pending rewarded advertisement grants.</summary>
    public Action? rewardEndAction;
    /// <summary>What runs when the pending rewarded advertisement ends (or cannot be shown).</summary>
    public Action? rewardDefaultAction;

    private LocalAdNetwork? _network;
    private LocalRemoteConfig? _remote;
    private Coroutine? _interRetry;
    private Coroutine? _rewardedRetry;
    private bool _pausedForAd;
    private float _timeScaleBeforeAd = 1f;

    static AdsManager() => GameState.OnReset(() => _instance = null);

    /// <summary>The working controller, or none.</summary>
    public static AdsManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The game is paused for an interstitial on screen.</summary>
    public bool PausedForAd => _pausedForAd;

    protected override void Awake()
    {
        if (Instance != null)
        {
            Debug.LogWarning("A second advertising controller stays inert");
            enabled = false;
            return;
        }
        _instance = this;
        var network = _network = AdsServices.Network;
        var settings = network.Settings;
        SDK_Key = settings.SdkKey;
        bannerId = settings.BannerId;
        interstitialId = settings.InterstitialId;
        rewardedId = settings.RewardedId;
        network.Initialized += OnNetworkInitialized;
        network.SetSdkKey(SDK_Key);
        network.Initialize();

        network.Banner.Loaded += ShowBanner;
        network.Banner.Create(bannerId, BannerPosition.BottomCenter);
        network.Banner.SetBackgroundColor(Color.white);

        var inter = network.Interstitial;
        inter.Loaded += OnInterstitialLoaded;
        inter.LoadFailed += OnInterstitialLoadFailed;
        inter.Displayed += OnInterstitialDisplayed;
        inter.DisplayFailed += OnInterstitialDisplayFailed;
        inter.Hidden += OnInterstitialHidden;
        LoadInterstitial();

        var rewarded = network.Rewarded;
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.Displayed += OnRewardedDisplayed;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.Hidden += OnRewardedHidden;
        LoadRewardedAd();

        _remote = AdsServices.RemoteConfig;
        _remote.FetchCompleted += ApplyRemoteSettings;
        _remote.FetchConfigs();
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        // Whatever was on screen, the game must not stay paused without its controller.
        ResumeAfterAd();
        if (_network != null)
        {
            _network.Initialized -= OnNetworkInitialized;
            _network.Banner.Loaded -= ShowBanner;
            var inter = _network.Interstitial;
            inter.Loaded -= OnInterstitialLoaded;
            inter.LoadFailed -= OnInterstitialLoadFailed;
            inter.Displayed -= OnInterstitialDisplayed;
            inter.DisplayFailed -= OnInterstitialDisplayFailed;
            inter.Hidden -= OnInterstitialHidden;
            var rewarded = _network.Rewarded;
            rewarded.Loaded -= OnRewardedLoaded;
            rewarded.LoadFailed -= OnRewardedLoadFailed;
            rewarded.Displayed -= OnRewardedDisplayed;
            rewarded.DisplayFailed -= OnRewardedDisplayFailed;
            rewarded.Hidden -= OnRewardedHidden;
        }
        if (_remote != null) _remote.FetchCompleted -= ApplyRemoteSettings;
    }

    private static void OnNetworkInitialized() { }

    // --- banner ---------------------------------------------------------------------------------

    public void ShowBanner()
    {
        Debug.Log("SHOW BANNER");
        _network?.Banner.Show();
    }

    public void HideBanner() => _network?.Banner.Hide();

    // --- remote configuration -------------------------------------------------------------------

    /// <summary>Takes the interval between interstitials from the fetched configuration; 0 (or less) keeps the one in use.</summary>
    public void ApplyRemoteSettings(ConfigResponse configResponse)
    {
        if (_remote == null) return;
        float value = _remote.GetFloat(RemoteCooldownKey, 0f);
        string shown = value.ToString(CultureInfo.InvariantCulture);
        switch (configResponse.requestOrigin)
        {
            case ConfigOrigin.Remote:
                Debug.Log("New settings loaded this session; update values accordingly.");
                SetTestText(shown);
                break;
            case ConfigOrigin.Cached:
                Debug.Log("No settings loaded this session; using cached values from a previous session.");
                SetTestText("CACHED : " + shown);
                break;
            case ConfigOrigin.Default:
                Debug.Log("No settings loaded this session; using default values.");
                SetTestText("DEFAULT : " + shown);
                break;
            default:
                return;
        }
        if (float.IsNaN(value) || value < 0f)
        {
            Debug.LogWarning($"Remote \"{RemoteCooldownKey}\" of {shown} s taken as 0: the interval stays {interCooldown.ToString(CultureInfo.InvariantCulture)} s");
            value = 0f;
        }
        if (value == 0f) return;
        interCooldown = Math.Clamp(value, MinInterCooldown, MaxInterCooldown);
        if (interCooldown != value)
            Debug.LogWarning($"Remote configuration {_remote.SourcePath ?? "(defaults)"}: \"{RemoteCooldownKey}\" of {shown} s is outside {MinInterCooldown}–{MaxInterCooldown} s; using {interCooldown.ToString(CultureInfo.InvariantCulture)} s");
    }

    private void SetTestText(string text)
    {
        if (testText != null) testText.text = text;
    }

    // --- interstitial ---------------------------------------------------------------------------

    /// <summary>Shows an interstitial when one is ready and the interval since the last full-screen advertisement has passed.</summary>
    public void ShowInterstitial()
    {
        Debug.Log("SHOW INTERSTITIAL");
        if (!canShowInter || _network == null || !_network.Interstitial.IsReady(interstitialId)) return;
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.int_viewed, PlacementParameters());
        // The game pauses once the card is on screen (the displayed notification), not before.
        _network.Interstitial.Show(interstitialId);
        RestartInterCooldown();
    }

    public void LoadInterstitial() => _network?.Interstitial.Load(interstitialId);

    private void OnInterstitialLoaded() => retryAttempt = 0;

    private void OnInterstitialLoadFailed(string reason)
    {
        retryAttempt++;
        float wait = RetryDelay(retryAttempt);
        Debug.Log($"Interstitial did not load ({reason}); next try in {wait} s");
        if (_interRetry != null) StopCoroutine(_interRetry);
        _interRetry = StartCoroutine(Retry_Coroutine(wait, interstitial: true));
    }

    private void OnInterstitialDisplayed() => PauseForAd();

    private void OnInterstitialDisplayFailed(string reason)
    {
        Debug.LogWarning($"Interstitial failed to display ({reason})");
        ResumeAfterAd();
        LoadInterstitial();
    }

    private void OnInterstitialHidden()
    {
        LoadInterstitial();
        ResumeAfterAd();
        RestartInterCooldown();
    }

    // --- rewarded -------------------------------------------------------------------------------

    /// <summary>A full-screen advertisement of either format is on screen or opening.</summary>
    public bool IsShowingAd => _network != null && (_network.Interstitial.IsShowing || _network.Rewarded.IsShowing);

    /// <summary>A rewarded advertisement is loaded and ready.</summary>
    public bool IsLoadReward() => _network != null && _network.Rewarded.IsReady(rewardedId);

    /// <summary>Stores what the next rewarded advertisement grants and what runs when it ends; either may be none.</summary>
    public void SetRewardAction(Action? _rewardAction, Action? _defaultEndAction)
    {
        rewardEndAction = _rewardAction;
        rewardDefaultAction = _defaultEndAction;
    }

    /// <summary>
    /// Shows the rewarded advertisement. With none ready the benefit is not granted, but the end action
    /// runs (a caller that paused the game gets it back) and both are cleared.
    /// </summary>
    public void ShowRewarded()
    {
        Debug.Log("SHOW REWARDED");
        if (!IsLoadReward())
        {
            EndWithoutReward("no rewarded advertisement is ready");
            return;
        }
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.rv_viewed, PlacementParameters());
        _network!.Rewarded.Show(rewardedId);
    }

    public void LoadRewardedAd() => _network?.Rewarded.Load(rewardedId);

    private void OnRewardedLoaded() => retryAttemptR = 0;

    private void OnRewardedLoadFailed(string reason)
    {
        retryAttemptR++;
        float wait = RetryDelay(retryAttemptR);
        Debug.Log($"Rewarded advertisement did not load ({reason}); next try in {wait} s");
        if (_rewardedRetry != null) StopCoroutine(_rewardedRetry);
        _rewardedRetry = StartCoroutine(Retry_Coroutine(wait, interstitial: false));
    }

    private void OnRewardedDisplayed()
    {
        // The benefit comes as the advertisement starts, not once it has been watched.
        var benefit = rewardEndAction;
        var end = rewardDefaultAction;
        rewardEndAction = null;
        rewardDefaultAction = null;
        RunAtEndOfFrame(benefit, end);
        RestartInterCooldown();
    }

    private void OnRewardedDisplayFailed(string reason)
    {
        Debug.LogWarning($"Rewarded advertisement failed to display ({reason})");
        EndWithoutReward(null);
        LoadRewardedAd();
    }

    private void OnRewardedHidden()
    {
        var end = rewardDefaultAction;
        rewardDefaultAction = null;
        RunAtEndOfFrame(null, end);
        LoadRewardedAd();
        RestartInterCooldown();
    }

    private void EndWithoutReward(string? why)
    {
        var end = rewardDefaultAction;
        bool hadBenefit = rewardEndAction != null;
        rewardEndAction = null;
        rewardDefaultAction = null;
        if (why != null && hadBenefit) Debug.Log($"Rewarded benefit not granted: {why}");
        RunAtEndOfFrame(null, end);
    }

    // --- shared ---------------------------------------------------------------------------------

    /// <summary>2, 4, 8, 16, 32, then 64 seconds for every further failure.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));

    private IEnumerator Retry_Coroutine(float seconds, bool interstitial)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (interstitial)
        {
            _interRetry = null;
            LoadInterstitial();
        }
        else
        {
            _rewardedRetry = null;
            LoadRewardedAd();
        }
    }

    /// <summary>Starts the interval again: it counts from the end of the last full-screen advertisement.</summary>
    private void RestartInterCooldown()
    {
        if (interCooldownCoroutine != null) StopCoroutine(interCooldownCoroutine);
        interCooldownCoroutine = StartCoroutine(InterCooldown_Coroutine());
    }

    private IEnumerator InterCooldown_Coroutine()
    {
        canShowInter = false;
        yield return new WaitForSecondsRealtime(interCooldown);
        canShowInter = true;
        interCooldownCoroutine = null;
    }

    private void PauseForAd()
    {
        if (_pausedForAd) return;
        _timeScaleBeforeAd = Time.timeScale;
        _pausedForAd = true;
        Time.timeScale = 0f;
    }

    private void ResumeAfterAd()
    {
        if (!_pausedForAd) return;
        _pausedForAd = false;
        Time.timeScale = _timeScaleBeforeAd;
    }

    private void RunAtEndOfFrame(Action? first, Action? then)
    {
        if (first == null && then == null) return;
        StartCoroutine(RewardActions_Coroutine(first, then));
    }

    private static IEnumerator RewardActions_Coroutine(Action? first, Action? then)
    {
        yield return WaitForEndOfFrame.Instance;
        RewardedOffer.RunLogged(first);
        RewardedOffer.RunLogged(then);
    }

    private static Dictionary<string, object> PlacementParameters() =>
        new() { ["placement"] = SceneManager.GetActiveScene().name };
}
