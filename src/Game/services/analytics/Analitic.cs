using System.Collections;
using Precinct.Engine;

namespace Precinct.Game.Services.Analytics;

/// <summary>
/// The analytics bootstrap of the start scene: initialises the product, social-network and attribution
/// services and reports the frame rate of each scene in 5-second windows. Only the first copy works;
/// another one stays inert.
/// </summary>
public sealed class Analitic : MonoBehaviour
{
    private const float SocialStartDelay = 0.1f;

    public static Analitic? instance;

    public int frameCount;
    /// <summary>Real seconds counted in the current window (unscaled, so a time scale of 10 still reports the real rate).</summary>
    public float fpsTimer;
    public float fpsTimeout = 5f;

    static Analitic() => GameState.OnReset(() => instance = null);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance))
        {
            enabled = false;
            return;
        }
        instance = this;
        var product = AnalyticsServices.Product;
        product.LoggingEnabled = true;
        product.Initialize(AnalyticsServices.Settings.ProductKey);
        StartCoroutine(InitSocial_Coroutine());
    }

    protected override void Start()
    {
        var settings = AnalyticsServices.Settings;
        var attribution = AnalyticsServices.Attribution;
        attribution.Initialize(settings.AttributionDevKey, settings.AppStoreId, this);
        attribution.Start();
    }

    protected override void Update()
    {
        // A paused game sends nothing: its frames and seconds do not count.
        if (Time.timeScale == 0f) return;
        frameCount++;
        fpsTimer += Time.unscaledDeltaTime;
        if (fpsTimer < fpsTimeout) return;
        float rate = frameCount / fpsTimer;
        frameCount = 0;
        fpsTimer = 0f;
        AnaliticEvent.PostAnalyticsEvent(FpsEventName(SceneManager.GetActiveScene().name, rate), null);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>"fps_{scene}_{bucket}" for a frame rate.</summary>
    public static string FpsEventName(string scene, float rate)
    {
        string bucket = rate < 10f ? "0-10"
            : rate < 20f ? "10-20"
            : rate < 30f ? "20-30"
            : rate < 40f ? "30-40"
            : rate < 50f ? "40-50"
            : "50-100";
        return AnaliticEvent.fpsPrefix + "_" + scene + "_" + bucket;
    }

    private IEnumerator InitSocial_Coroutine()
    {
        yield return new WaitForSeconds(SocialStartDelay);
        var social = AnalyticsServices.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(OnSocialInitialized, OnSocialVisibilityChanged);
    }

    private static void OnSocialInitialized()
    {
        var social = AnalyticsServices.Social;
        if (social.IsInitialized)
        {
            Debug.Log("Social analytics initialised");
            social.ActivateApp();
        }
        else
        {
            Debug.LogWarning("Failed to initialise the social analytics service");
        }
    }

    private static void OnSocialVisibilityChanged(bool visible) { }
}
