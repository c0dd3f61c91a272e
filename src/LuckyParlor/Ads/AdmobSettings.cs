namespace LuckyParlor.Ads;

/// <summary>The primary controller's settings on its scene object (unit identifiers are placeholders of this build).</summary>
public sealed class AdmobSettings
{
    public bool IsTestMode { get; set; } = true;

    public string AndroidBanner { get; set; } = "lp-unit-7700/banner";

    public string AndroidInterstitial { get; set; } = "lp-unit-7700/interstitial";

    public string AndroidRewardedVideo { get; set; } = "lp-unit-7700/rewarded";

    public string RewAndroidInterstitial { get; set; } = "lp-unit-7700/rewarded-interstitial";

    public string AndroidOpenAds { get; set; } = "lp-unit-7700/app-open";
}
