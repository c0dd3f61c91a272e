using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>The secondary ad network's controller (interstitial unit "video", rewarded unit "rewardedVideo").</summary>
public sealed class VexaADS_401 : Component
{
    public VexaSettings Settings { get; set; } = new();

    /// <summary>The interstitial unit is loaded.</summary>
    public volatile bool I_IsReady;

    /// <summary>The rewarded unit is loaded.</summary>
    public volatile bool R_IsReady;

    public bool IsReady() => I_IsReady;

    public bool IsReadyShow() => R_IsReady;

    public void ShowAd() => Shell.VexaAdsInfo.Ads_Flow = "Video_ShowAds";

    public void ShowRewardedAd() => Shell.VexaAdsInfo.Ads_Flow = "ShowRewardAds";

    /// <summary>Hides (not destroys) the secondary network's banner.</summary>
    public void HideBanner()
    {
    }
}
