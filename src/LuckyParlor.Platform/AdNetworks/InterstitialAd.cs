/*
 * Ties a loaded ad to the interstitial settings, whose close delay defaults to 3 seconds, and
 * shows it without a reward.
 */
namespace LuckyParlor.Platform.AdNetworks;

/// <summary>A full-screen interstitial of the primary network.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(PrimaryAdNetwork network, string unitId, double loadedAt, ResponseInfo info)
        : base(network, PrimaryFormat.Interstitial, unitId, loadedAt, info)
    {
    }

    public void Show() => ShowCore(AdKind.Interstitial, null);
}
