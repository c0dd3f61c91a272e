namespace LuckyParlor.Platform.AdNetworks;

/// <summary>What a full-screen ad overlay shows.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,

    /// <summary>The secondary network's interstitial video (skippable after a delay).</summary>
    VideoInterstitial,

    /// <summary>The secondary network's rewarded video.</summary>
    RewardedVideo,

    /// <summary>The sponsor's page a banner opens when pressed.</summary>
    Landing,
}
