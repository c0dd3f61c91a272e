using System.Globalization;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Ads;

/// <summary>
/// Follows the app's returns to the foreground: hides the banner, shows the app-open ad, and shows
/// the banner again once that ad has closed.
/// </summary>
public sealed class AdmobOpenAdController : Component
{
    // Written by the app-state notification on the network's event thread, read by the tick.
    private volatile bool IsNeedCkBanner;
    private PrimaryAdNetwork? network;

    /// <summary>The banner waits to be shown again after a foreground show.</summary>
    public bool WaitsToShowBanner => IsNeedCkBanner;

    protected override void OnCreate()
    {
        network = PrimaryAdNetwork.Of(Owner.World);
        if (network != null)
        {
            network.AppStateChanged += OnAppStateChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (network != null)
        {
            network.AppStateChanged -= OnAppStateChanged;
        }
    }

    /// <summary>The network's app-state notification (possibly off the main thread).</summary>
    public void OnAppStateChanged(AppState state)
    {
        AdLog.Info("OnAppStateChanged :" + AppOpenAdManager.Instance.NowShowStep.ToString(CultureInfo.InvariantCulture));
        AdLog.Info("App State is " + (state == AppState.Foreground ? "Foreground" : "Background"));
        if (state == AppState.Foreground)
        {
            AdmobInfo.BannerCmd = "Hide";
            IsNeedCkBanner = true;
            AppOpenAdManager.Instance.ShowAdIfAvailable();
        }
    }

    protected override void OnTick()
    {
        if (IsNeedCkBanner && AppOpenAdManager.Instance.NowShowStep == 3)
        {
            AdmobInfo.BannerCmd = "Show";
            IsNeedCkBanner = false;
        }
    }
}
