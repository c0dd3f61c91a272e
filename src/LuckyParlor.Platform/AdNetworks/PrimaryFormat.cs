namespace LuckyParlor.Platform.AdNetworks;

/// <summary>The primary network's ad formats.</summary>
public enum PrimaryFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
