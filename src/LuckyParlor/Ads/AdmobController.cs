using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Ads;

/// <summary>
/// Owns the primary network's banner, interstitial, rewarded video and rewarded interstitial. It
/// initialises the network, starts the loads when that completes, serves the screens' requests on the
/// ad status board in its tick and posts availability there; network events post the outcomes.
/// <para>Event handlers run on the network's event thread. They write only board fields and the ad
/// handles below, all volatile references replaced whole (the board's rule, see <see cref="AdmobInfo"/>).</para>
/// </summary>
public sealed class AdmobController : Component
{
    /// <summary>The network's published test unit identifiers, used in test mode.</summary>
    public const string TestBannerId = PrimaryAdNetwork.TestBannerUnitId;
    public const string TestInterstitialId = PrimaryAdNetwork.TestInterstitialUnitId;
    public const string TestRewardedVideoId = PrimaryAdNetwork.TestRewardedUnitId;
    public const string TestRewardedInterstitialId = PrimaryAdNetwork.TestRewardedInterstitialUnitId;

    /// <summary>The single keyword every request carries.</summary>
    public const string RequestKeyword = "mywq-xljpc-xrvihg";

    /// <summary>The live controller (the last one created).</summary>
    public static AdmobController? instance
    {
        get => LiveNow.Instance;
        set => LiveNow.Instance = value;
    }

    /// <summary>The last loaded interstitial.</summary>
    public volatile InterstitialAd? interstitialAd;

    /// <summary>The last loaded rewarded video.</summary>
    public volatile RewardedAd? rewardedAd;

    /// <summary>Use the published test units instead of the unit settings (the app-open unit ignores it).</summary>
    public bool IsTestMode = true;

    public string androidBanner = "";
    public string androidInterstitial = "";
    public string androidRewardedVideo = "";
    public string Rew_androidInterstitial = "";

    /// <summary>The app-open unit, handed to the app-open manager untrimmed.</summary>
    public string android_OpenAds = "";

    private volatile BannerAd? bannerView;
    private volatile RewardedInterstitialAd? rewardedInterstitialAd;
    private PrimaryAdNetwork? network;

    /// <summary>The current banner (null when there is none).</summary>
    public BannerAd? Banner => bannerView;

    /// <summary>The last loaded rewarded interstitial.</summary>
    public RewardedInterstitialAd? RewardedInterstitial => rewardedInterstitialAd;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        network = PrimaryAdNetwork.Of(Owner.World);
        if (network == null)
        {
            AdLog.Error("AdmobController: no primary ad network in this world; its ads stay off.");
            return;
        }

        network.SetPauseOnBackground(true);
        network.Initialize(HandleInitCompleteAction);
    }

    /// <summary>Initialisation complete (event thread): the loads start on the main thread in the next frame.</summary>
    public void HandleInitCompleteAction() => network?.RunOnMainThread(StartLoads);

    private void StartLoads()
    {
        AppOpenAdManager.Instance.LoadAd(android_OpenAds);
        RequestInterstitial();
        RequestRewardedAd();
        Request_Rewarded_Interstitial();
    }

    protected override void OnTick()
    {
        if (AdmobInfo.Rew_IsAdInterstitial == "Show")
        {
            ShowRewardedInterstitialAd();
            AdmobInfo.Rew_IsAdInterstitial_Close = "";
            AdmobInfo.Rew_IsAdInterstitial = "";
            AdmobInfo.Rew_IsAdInterstitial_Showed = "";
        }

        if (AdmobInfo.IsAdInterstitial == "Show")
        {
            // Outcomes of an earlier show are cleared before this one starts.
            AdmobInfo.IsAdInterstitial = "";
            AdmobInfo.IsAdInterstitial_Close = "";
            if (!ShowInterstitial())
            {
                AdmobInfo.IsAdInterstitial = "Failed";
            }
        }
        else
        {
            CheckInterstitialLoaded();
        }

        if (AdmobInfo.IsVideoLoaded == "Show")
        {
            AdmobInfo.IsVideoLoaded = "";
            AdmobInfo.IsVideoShowed = "";
            ShowRewardBasedVideo();
        }
        else
        {
            CheckRewardBasedVideo();
        }

        switch (AdmobInfo.BannerCmd)
        {
            case "Load":
                RequestBanner();
                AdmobInfo.BannerCmd = "";
                break;
            case "Show":
                ShowBanner();
                AdmobInfo.BannerCmd = "";
                break;
            case "Hide":
                HideBanner();
                AdmobInfo.BannerCmd = "";
                break;
            case "Destory":
                DestoryBanner();
                AdmobInfo.BannerCmd = "";
                break;
        }
    }

    /// <summary>A request with the one keyword; every load takes a fresh one.</summary>
    public AdRequest CreateAdRequest() => new(RequestKeyword);

    /// <summary>Destroys any banner, creates a new one at the bottom and starts its load.</summary>
    public void RequestBanner()
    {
        if (network == null)
        {
            return;
        }

        var adUnitId = IsTestMode ? TestBannerId : androidBanner.Trim();
        bannerView?.Destroy();
        var size = BannerSize.AnchoredAdaptiveForCurrentOrientation(BannerSize.FullWidth);
        var banner = network.CreateBanner(adUnitId, size, BannerPosition.Bottom);
        banner.Loaded += HandleAdLoaded;
        banner.LoadFailed += HandleAdFailedToLoad;
        banner.Opened += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        bannerView = banner;
        banner.Load(CreateAdRequest());
    }

    /// <summary>Shows the banner, or creates and loads one when there is none.</summary>
    public void ShowBanner()
    {
        var banner = bannerView;
        if (banner != null)
        {
            banner.Show();
        }
        else
        {
            RequestBanner();
        }
    }

    public void HideBanner()
    {
        var banner = bannerView;
        if (banner != null)
        {
            banner.Hide();
            AdLog.Info("HideBanner()");
        }
    }

    /// <summary>Destroys the banner; a later "Show" creates a new one, "Hide" does nothing.</summary>
    public void DestoryBanner()
    {
        var banner = bannerView;
        if (banner != null)
        {
            banner.Destroy();
            bannerView = null;
        }
    }

    public void HandleAdLoaded()
    {
        AdmobInfo.IsHandleAdLoaded = "Yes";
        AdLog.Info("HandleAdLoaded event received.");
    }

    public void HandleAdFailedToLoad(AdError? error)
    {
        AdmobInfo.IsHandleAdLoaded = "Failed";
        AdLog.Info("HandleFailedToReceiveAd event received ");
    }

    public void HandleAdOpened() => AdLog.Info("HandleAdOpened event received");

    public void HandleAdClosed() => AdLog.Info("HandleAdClosed event received");

    /// <summary>Destroys the old interstitial and starts a load; none can be shown until it arrives.</summary>
    public void RequestInterstitial()
    {
        if (network == null)
        {
            return;
        }

        var adUnitId = IsTestMode ? TestInterstitialId : androidInterstitial.Trim();
        var old = interstitialAd;
        if (old != null)
        {
            old.Destroy();
            interstitialAd = null;
        }

        network.LoadInterstitial(adUnitId, CreateAdRequest(), OnInterstitialLoaded);
    }

    private void OnInterstitialLoaded(InterstitialAd? ad, AdError? error)
    {
        if (error != null)
        {
            AdLog.Info("Interstitial ad failed to load with error: " + error.Message);
            return;
        }

        if (ad == null)
        {
            AdLog.Info("Interstitial ad failed to load.");
            return;
        }

        AdLog.Info("Interstitial ad loaded.");

        // Handlers first, so that a tick that sees the new handle also hears its events.
        ad.FullScreenFailed += HandleInterstitialFailedToOpen;
        ad.FullScreenOpened += HandleInterstitialOpened;
        ad.FullScreenClosed += HandleInterstitialClosed;
        interstitialAd = ad;
    }

    /// <summary>Shows the interstitial when it can be shown; false (and an error line) when it cannot.</summary>
    public bool ShowInterstitial()
    {
        var ad = interstitialAd;
        if (ad != null && ad.CanShow())
        {
            AdLog.Info("Showing interstitial ad.");
            ad.Show();
            return true;
        }

        AdLog.Error("Interstitial ad is not ready yet.");
        return false;
    }

    /// <summary>Posts "Yes" on the board when the interstitial can be shown.</summary>
    public void CheckInterstitialLoaded()
    {
        var ad = interstitialAd;
        if (ad != null && ad.CanShow() && AdmobInfo.IsAdInterstitial != "Yes")
        {
            AdmobInfo.IsAdInterstitial = "Yes";
            AdLog.Info("HandleInterstitialLoaded event received.");
        }
    }

    public void HandleInterstitialOpened()
    {
        AdmobInfo.IsAdInterstitial = "Opened";
        AdLog.Info("HandleInterstitialOpened event received");
    }

    public void HandleInterstitialClosed()
    {
        AdmobInfo.IsAdInterstitial = "Closed";
        AdmobInfo.IsAdInterstitial_Close = "Closed";
        AdLog.Info("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    private void HandleInterstitialFailedToOpen(AdError? error)
    {
        AdmobInfo.IsAdInterstitial = "Failed";
        AdLog.Error("Interstitial ad failed to open full screen content with error : " + (error?.FullDescription ?? ""));
        RequestInterstitial();
    }

    /// <summary>Starts a rewarded-video load; the held video is replaced when the new one arrives.</summary>
    public void RequestRewardedAd()
    {
        if (network == null)
        {
            return;
        }

        var adUnitId = IsTestMode ? TestRewardedVideoId : androidRewardedVideo.Trim();
        network.LoadRewarded(adUnitId, CreateAdRequest(), OnRewardedLoaded);
    }

    private void OnRewardedLoaded(RewardedAd? ad, AdError? error)
    {
        if (error != null)
        {
            AdLog.Info("Rewarded ad failed to load with error: " + error.Message);
            return;
        }

        if (ad == null)
        {
            AdLog.Info("Rewarded ad failed to load.");
            return;
        }

        AdLog.Info("Rewarded ad loaded.");
        ad.Paid += value => AdLog.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => AdLog.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => AdLog.Info("Rewarded ad was clicked.");
        ad.FullScreenOpened += () => AdLog.Info("Rewarded ad full screen content opened.");
        ad.FullScreenClosed += () =>
        {
            AdLog.Info("Rewarded ad full screen content closed.");
            RequestRewardedAd();
        };
        ad.FullScreenFailed += e =>
        {
            AdLog.Error("Rewarded ad failed to open full screen content with error : " + (e?.FullDescription ?? ""));
            RequestRewardedAd();
        };
        rewardedAd = ad;
    }

    /// <summary>Shows the rewarded video when it can be shown; otherwise nothing happens.</summary>
    public void ShowRewardBasedVideo()
    {
        var ad = rewardedAd;
        if (ad != null && ad.CanShow())
        {
            ad.Show(OnUserEarnedVideoReward);
        }
    }

    private void OnUserEarnedVideoReward(Reward reward)
    {
        AdLog.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        AdmobInfo.IsVideoShowed = "Show_Ok";
    }

    /// <summary>Posts "Yes" on the board when the rewarded video can be shown.</summary>
    public void CheckRewardBasedVideo()
    {
        var ad = rewardedAd;
        if (ad != null && ad.CanShow() && AdmobInfo.IsVideoLoaded != "Yes")
        {
            AdmobInfo.IsVideoLoaded = "Yes";
        }
    }

    /// <summary>Starts a rewarded-interstitial load.</summary>
    public void Request_Rewarded_Interstitial()
    {
        if (network == null)
        {
            return;
        }

        var adUnitId = IsTestMode ? TestRewardedInterstitialId : Rew_androidInterstitial.Trim();
        network.LoadRewardedInterstitial(adUnitId, CreateAdRequest(), OnRewardedInterstitialLoaded);
    }

    private void OnRewardedInterstitialLoaded(RewardedInterstitialAd? ad, AdError? error)
    {
        // A result with neither an ad nor an error counts as a failed load (there is nothing to hold).
        if (error != null || ad == null)
        {
            AdmobInfo.Rew_IsHandleAdLoaded = "Failed";
            return;
        }

        ad.FullScreenFailed += HandleAdFailedToPresent;
        ad.FullScreenOpened += HandleAdDidOpened;
        ad.FullScreenClosed += HandleAdDidClosed;
        ad.Paid += HandlePaidEvent;
        rewardedInterstitialAd = ad;
        AdmobInfo.Rew_IsHandleAdLoaded = "Yes";
        AdLog.Info("Rewarded HandleAdLoaded event received.");
    }

    /// <summary>Shows the loaded rewarded interstitial (whether or not it can still be shown).</summary>
    public void ShowRewardedInterstitialAd()
    {
        var ad = rewardedInterstitialAd;
        ad?.Show(userEarnedRewardCallback);
    }

    public void userEarnedRewardCallback(Reward reward)
    {
        AdLog.Info("Reward the user");
        Request_Rewarded_Interstitial();
        AdmobInfo.Rew_IsAdInterstitial_Showed = "Show_Ok";
    }

    public void HandleAdFailedToPresent(AdError? error)
    {
        AdLog.Info("Rewarded interstitial ad failed to open full screen content.");
        Request_Rewarded_Interstitial();
        AdmobInfo.Rew_IsAdInterstitial_Close = "Close";
    }

    public void HandleAdDidOpened() => AdLog.Info("Rewarded interstitial ad full screen content opened.");

    public void HandleAdDidClosed()
    {
        AdLog.Info("Rewarded interstitial ad full screen content closed.");
        Request_Rewarded_Interstitial();
        AdmobInfo.Rew_IsAdInterstitial_Close = "Close";
    }

    public void HandlePaidEvent(AdValue value) => AdLog.Info("Rewarded interstitial ad has received a paid event.");

    private static Live LiveNow => GameSession.Current.Get<Live>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Live
    {
        public volatile AdmobController? Instance;
    }
}
