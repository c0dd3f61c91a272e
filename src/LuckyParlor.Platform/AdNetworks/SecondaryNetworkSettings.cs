namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// The secondary stand-in's behaviour, with its two placements: "video" (an interstitial video,
/// skippable after a delay) and "rewardedVideo". Defaults give a normal session.
/// </summary>
public sealed class SecondaryNetworkSettings
{
    public const string VideoPlacement = "video";
    public const string RewardedVideoPlacement = "rewardedVideo";

    public AdUnitBehaviour Video { get; } = new() { Latency = 1.5, Length = 10, CloseDelay = 5 };

    public AdUnitBehaviour RewardedVideo { get; } = new() { Latency = 1.5, Length = 15 };

    /// <summary>Initialisation reports a failure.</summary>
    public bool InitFailure { get; set; }

    public double InitDelay { get; set; } = 0.5;

    public double Jitter { get; set; } = 0.5;

    public int Seed { get; set; } = 2;

    public AutoPlay Auto { get; set; }

    /// <summary>Each frame waits until the previous frame's events have run (deterministic headless runs).</summary>
    public bool SyncEvents { get; set; } = true;

    /// <summary>The behaviour of a placement, or null for a placement the network does not have.</summary>
    public AdUnitBehaviour? For(string placementId) => placementId switch
    {
        VideoPlacement => Video,
        RewardedVideoPlacement => RewardedVideo,
        _ => null,
    };
}
