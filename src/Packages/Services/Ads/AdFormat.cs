namespace Precinct.Packages.Services.Ads;

/// <summary>The advertisement formats the network serves.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>Where the banner strip sits.</summary>
public enum BannerPosition { BottomCenter, TopCenter }
