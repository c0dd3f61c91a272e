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
    // Written and read on the main thread only: the notification is handed to it first.
    private bool IsNeedCkBanner;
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

    /// <summary>
    /// The network's app-state notification. It may come on the network's event thread; it is handled
    /// on the main thread (the network's main-thread executor), so that no tick can see the banner
    /// wait set before the show request has written its step.
    /// </summary>
    public void OnAppStateChanged(AppState state)
    {
        if (network != null && Owner.World is { IsMainThread: false })
        {
            network.RunOnMainThread(() => HandleAppState(state));
            return;
        }

        HandleAppState(state);
    }

    private void HandleAppState(AppState state)
    {
        if (Owner.IsDestroyed)
        {
            return;
        }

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
