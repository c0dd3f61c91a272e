/*
 * Ties a loaded ad to the app-open settings and shows it with no reward callback, so none is
 * reported.
 */
namespace LuckyParlor.Platform.AdNetworks;

/// <summary>An app-open ad of the primary network.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(PrimaryAdNetwork network, string unitId, double loadedAt, ResponseInfo info)
        : base(network, PrimaryFormat.AppOpen, unitId, loadedAt, info)
    {
    }

    public void Show() => ShowCore(AdKind.AppOpen, null);
}
