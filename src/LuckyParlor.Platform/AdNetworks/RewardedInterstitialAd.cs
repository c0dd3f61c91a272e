/*
 * Shows a loaded ad under the rewarded-interstitial settings and reports its reward through the
 * show's callback alone.
 */
namespace LuckyParlor.Platform.AdNetworks;

/// <summary>A rewarded interstitial of the primary network.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    internal RewardedInterstitialAd(PrimaryAdNetwork network, string unitId, double loadedAt, ResponseInfo info)
        : base(network, PrimaryFormat.RewardedInterstitial, unitId, loadedAt, info)
    {
    }

    /// <summary>
    /// With a null callback the network schedules no reward event.
    /// </summary>
    public void Show(Action<Reward> userRewardEarnedCallback) => ShowCore(AdKind.RewardedInterstitial, userRewardEarnedCallback);
}
