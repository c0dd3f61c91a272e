using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.AdNetworks;

namespace LuckyParlor.Ads;

/// <summary>
/// The primary network's app-open ad: loads it, holds it for less than 4 hours (engine clock), shows
/// it on request and reports the course of the last show or load in <see cref="NowShowStep"/>.
/// <para>The load callback and the ad's events run on the network's event thread; the fields they
/// write are volatile and replaced whole (the board's rule), the load time is published before the ad.</para>
/// </summary>
public sealed class AppOpenAdManager
{
    /// <summary>The network's published test unit for app-open ads; replaced by the first load's unit.</summary>
    public const string TestAppOpenId = PrimaryAdNetwork.TestAppOpenUnitId;

    /// <summary>How long a loaded ad may be shown.</summary>
    public const double MaxAgeHours = 4.0;


    private volatile string AD_UNIT_ID = TestAppOpenId;
    private volatile AppOpenAd? appOpenAd;
    private double loadTime;
    private volatile int nowShowStep;

    private AppOpenAdManager()
    {
    }

    /// <summary>The single manager of the session, created at first use.</summary>
    public static AppOpenAdManager Instance => GameSession.Current.Get<One>().Manager;

    /// <summary>0 none asked, 1 show started, 2 opened, 3 closed, 4 failed to open, 99 not available, 999 load failed.</summary>
    public int NowShowStep => nowShowStep;

    /// <summary>The unit of the last load.</summary>
    public string AdUnitId => AD_UNIT_ID;

    /// <summary>An ad is held and was loaded less than 4 hours ago.</summary>
    public bool IsAdAvailable =>
        appOpenAd != null && (Engine.Time - Volatile.Read(ref loadTime)) / 3600.0 < MaxAgeHours;

    /// <summary>Destroys the held ad, then starts loading a new one with <paramref name="adUnitId"/>.</summary>
    public void LoadAd(string adUnitId)
    {
        AdLog.Info("Loading the app open ad.00");
        var held = appOpenAd;
        if (held != null)
        {
            held.Destroy();
            appOpenAd = null;
        }

        AdLog.Info("Loading the app open ad.01");
        var request = new AdRequest();
        AD_UNIT_ID = adUnitId;
        var network = Engine.HasWorld ? PrimaryAdNetwork.Of(Engine.World) : null;
        if (network == null)
        {
            OnLoaded(null, new AdError(AdError.NotAvailable, "No primary ad network is running."));
            return;
        }

        network.LoadAppOpen(adUnitId, ScreenOrientation.Portrait, request, OnLoaded);
    }

    private void OnLoaded(AppOpenAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            nowShowStep = 999;
            AdLog.Error("app open ad failed to load an ad with error : " + (error?.FullDescription ?? ""));
            return;
        }

        AdLog.Info("App open ad loaded with response : " + (ad.GetResponseInfo()?.ToString() ?? ""));
        Volatile.Write(ref loadTime, Engine.Time);
        ad.Paid += value => AdLog.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => AdLog.Info("App open ad recorded an impression.");
        ad.Clicked += () => AdLog.Info("App open ad was clicked.");
        ad.FullScreenOpened += () =>
        {
            AdLog.Info("App open ad full screen content opened.");
            nowShowStep = 2;
        };
        ad.FullScreenClosed += () =>
        {
            nowShowStep = 3;
            AdLog.Info("App open ad full screen content closed.");
            LoadAd(AD_UNIT_ID);
        };
        ad.FullScreenFailed += e =>
        {
            nowShowStep = 4;
            AdLog.Error("App open ad failed to open full screen content with error : " + (e?.FullDescription ?? ""));
            LoadAd(AD_UNIT_ID);
        };
        appOpenAd = ad;
    }

    /// <summary>Shows the held ad when it can be shown and is available; otherwise records 99. Never starts a load.</summary>
    public void ShowAdIfAvailable()
    {
        var ad = appOpenAd;
        if (ad != null && ad.CanShow() && IsAdAvailable)
        {
            nowShowStep = 1;
            AdLog.Info("Showing app open ad.");
            ad.Show();
            return;
        }

        AdLog.Error("App open ad is not ready yet.");
        nowShowStep = 99;
    }

    /// <summary>The session's manager; the session makes it once, under its own lock.</summary>
    private sealed class One
    {
        public readonly AppOpenAdManager Manager = new();
    }
}
