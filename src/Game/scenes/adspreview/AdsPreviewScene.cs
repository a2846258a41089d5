using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Services.Ads;
using Precinct.Packages.Services.Ads;

namespace Precinct.Game.Scenes;

/// <summary>
/// A developer scene for the advertising overlays: an advertising controller of its own, the banner, and
/// one full-screen advertisement shown as soon as it has loaded ("AdsPreview" an interstitial,
/// "AdsPreviewRewarded" a rewarded one). The remote interval shows in the corner.
/// </summary>
public static class AdsPreviewScene
{
    public const string InterstitialName = "AdsPreview";
    public const string RewardedName = "AdsPreviewRewarded";

    public static void Register()
    {
        SceneManager.Register(InterstitialName, scene => Build(AdFormat.Interstitial));
        SceneManager.Register(RewardedName, scene => Build(AdFormat.Rewarded));
    }

    private static void Build(AdFormat format)
    {
        PreviewStage.Camera(Palette.PoliceNavy);
        var canvas = UiKit.Canvas("PreviewCanvas");
        PreviewStage.Title(canvas.transform, "Advertising preview", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 70), 48, Palette.TextLight).Localized();
        var remote = UiKit.Place("RemoteInterval", canvas.transform, Vector2.Zero, new Vector2(24, 120), new Vector2(400, 32));
        var remoteText = UiKit.Label(remote, "", 22, Palette.Glass);

        var go = new GameObject("Advertising");
        var ads = go.AddComponent<AdsManager>();
        ads.testText = remoteText;
        var preview = go.AddComponent<AdsPreview>();
        preview.ads = ads;
        preview.format = format;
    }
}

/// <summary>Shows one advertisement of its format as soon as one is ready.</summary>
public sealed class AdsPreview : MonoBehaviour
{
    public AdsManager? ads;
    public AdFormat format = AdFormat.Interstitial;
    public bool shown;
    public bool rewardGranted;

    protected override void Update()
    {
        if (shown || ads == null) return;
        var network = AdsServices.Network;
        bool ready = format == AdFormat.Rewarded ? ads.IsLoadReward() : network.Interstitial.IsReady(ads.interstitialId);
        if (!ready) return;
        shown = true;
        if (format == AdFormat.Rewarded)
        {
            ads.SetRewardAction(GrantReward, null);
            ads.ShowRewarded();
        }
        else
        {
            ads.ShowInterstitial();
        }
    }

    private void GrantReward()
    {
        rewardGranted = true;
        Debug.Log("Preview reward granted");
    }
}
