using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Ads;

/// <summary>
/// Drives the secondary ad network: initialises it, keeps its interstitial unit ("video") and its
/// rewarded unit ("rewardedVideo") loaded, shows either on a screen's request and reports each
/// show's end on <see cref="VexaAdsInfo.Ads_Flow"/>. It is the network's listener; the listener
/// calls arrive on the network's event thread and write only volatile flags and board fields.
/// <para>Used detached (made with <c>new</c>, never added to a scene), it has no network: its loads
/// and shows fail as on a network that was never initialised, with the same log lines.</para>
/// </summary>
public sealed class VexaADS_401 : Component, ISecondaryInitListener, ISecondaryLoadListener, ISecondaryShowListener
{
    private const string I_androidAdUnitId = SecondaryNetworkSettings.VideoPlacement;
    private const string R_androidAdUnitId = SecondaryNetworkSettings.RewardedVideoPlacement;
    private const string NotInitializedMessage = "The ad network is not initialized.";

    /// <summary>The interstitial unit is loaded.</summary>
    public volatile bool I_IsReady;

    /// <summary>The rewarded unit is loaded.</summary>
    public volatile bool R_IsReady;

    private string gameId = "";
    private string I_adUnitId = I_androidAdUnitId;
    private string R_adUnitId = R_androidAdUnitId;
    private string _gameid = "";
    private bool _testMode;
    private volatile SecondaryAdNetwork? network;

    /// <summary>The game identifier and test mode this controller starts with.</summary>
    public VexaSettings Settings { get; set; } = new();

    public bool IsReady() => I_IsReady;

    public bool IsReadyShow() => R_IsReady;

    protected override void OnCreate()
    {
        gameId = Settings.GameId;
        _testMode = Settings.TestMode;
        I_adUnitId = I_androidAdUnitId;
        R_adUnitId = R_androidAdUnitId;
        _gameid = gameId;
    }

    protected override void OnStart()
    {
        network = SecondaryAdNetwork.Of(Owner.World);
        if (network == null)
        {
            InitFailed(SecondaryInitError.Internal, "No secondary ad network is running.");
            return;
        }

        network.Initialize(_gameid, _testMode, this);
    }

    /// <summary>Shows the interstitial unit (readiness is the caller's test), then "Video_ShowAds".</summary>
    public void ShowAd()
    {
        Show(I_adUnitId);
        VexaAdsInfo.Ads_Flow = "Video_ShowAds";
    }

    /// <summary>Shows the rewarded unit (readiness is the caller's test), then "ShowRewardAds".</summary>
    public void ShowRewardedAd()
    {
        Show(R_adUnitId);
        VexaAdsInfo.Ads_Flow = "ShowRewardAds";
    }

    /// <summary>Hides (not destroys) the secondary network's banner.</summary>
    public void HideBanner() => network?.HideBanner();

    public void LoadAd_I()
    {
        I_IsReady = false;
        Load(I_adUnitId);
    }

    public void LoadAd_R()
    {
        R_IsReady = false;
        Load(R_adUnitId);
    }

    private void Show(string placementId)
    {
        var n = network;
        if (n == null)
        {
            ShowFailed(placementId, SecondaryShowError.NotInitialized, NotInitializedMessage);
            return;
        }

        n.Show(placementId, this);
    }

    private void Load(string placementId)
    {
        var n = network;
        if (n == null)
        {
            PlacementLoadFailed(placementId, SecondaryLoadError.NotInitialized, NotInitializedMessage);
            return;
        }

        n.Load(placementId, this);
    }

    public void InitSucceeded()
    {
        AdLog.Info("Vexa Ads initialization complete.");
        LoadAd_I();
        LoadAd_R();
    }

    public void InitFailed(SecondaryInitError error, string message) =>
        AdLog.Info("Vexa Ads Initialization Failed: " + error + " - " + message);

    public void PlacementLoaded(string placementId)
    {
        AdLog.Info("loading Ad Unit:" + placementId);
        if (placementId == R_adUnitId)
        {
            R_IsReady = true;
        }

        if (placementId == I_adUnitId)
        {
            I_IsReady = true;
        }
    }

    public void PlacementLoadFailed(string placementId, SecondaryLoadError error, string message) =>
        AdLog.Info("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);

    public void ShowFailed(string placementId, SecondaryShowError error, string message) =>
        AdLog.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message);

    public void ShowStarted(string placementId) => AdLog.Info(placementId + " Ad ShowStart");

    public void ShowClicked(string placementId) => AdLog.Info(placementId + " Ad Click");

    public void ShowCompleted(string placementId, ShowCompletionState state)
    {
        AdLog.Info(placementId + " Ad Completed");
        if (placementId == R_adUnitId && state == ShowCompletionState.Completed)
        {
            AdLog.Info("Vexa Ads Rewarded Ad Completed");
            VexaAdsInfo.Ads_Flow = "ShowAds_OK";
            LoadAd_R();
        }
        else if (placementId == I_adUnitId && state == ShowCompletionState.Completed)
        {
            AdLog.Info("Vexa Ads Interstitial Ad Completed");
            VexaAdsInfo.Ads_Flow = "Video_ShowAds_OK";
            LoadAd_I();
        }
        else if (placementId == I_adUnitId && state == ShowCompletionState.Skipped)
        {
            AdLog.Info("Vexa Ads Interstitial Ad Skipped");
            VexaAdsInfo.Ads_Flow = "Video_ShowAds_Skipped";
            LoadAd_I();
        }

        // A unit that played is spent whatever the end (a skipped or unknown one too); left "ready"
        // it could never show again and every later request for it would silently fail.
        else if (placementId == R_adUnitId)
        {
            LoadAd_R();
        }
        else if (placementId == I_adUnitId)
        {
            LoadAd_I();
        }
    }
}
