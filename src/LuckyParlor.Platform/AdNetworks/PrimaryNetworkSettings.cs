namespace LuckyParlor.Platform.AdNetworks;

/// <summary>The primary stand-in's behaviour. Defaults: every load fills within a second or two, nothing fails.</summary>
public sealed class PrimaryNetworkSettings
{
    public AdUnitBehaviour Banner { get; } = new();

    public AdUnitBehaviour Interstitial { get; } = new() { CloseDelay = 3 };

    public AdUnitBehaviour Rewarded { get; } = new() { Length = 15 };

    public AdUnitBehaviour RewardedInterstitial { get; } = new() { Length = 10 };

    public AdUnitBehaviour AppOpen { get; } = new() { CloseDelay = 1 };

    /// <summary>Seconds from initialise to its completion callback.</summary>
    public double InitDelay { get; set; } = 0.5;

    /// <summary>Up to this many seconds are added to each load's latency (a deterministic draw).</summary>
    public double Jitter { get; set; } = 0.5;

    public int Seed { get; set; } = 1;

    public AutoPlay Auto { get; set; }

    /// <summary>Each frame waits until the previous frame's events have run (deterministic headless runs).</summary>
    public bool SyncEvents { get; set; } = true;

    /// <summary>The reward rewarded formats report.</summary>
    public string RewardType { get; set; } = "coins";

    public double RewardAmount { get; set; } = 10;

    public AdUnitBehaviour For(PrimaryFormat format) => format switch
    {
        PrimaryFormat.Banner => Banner,
        PrimaryFormat.Interstitial => Interstitial,
        PrimaryFormat.Rewarded => Rewarded,
        PrimaryFormat.RewardedInterstitial => RewardedInterstitial,
        _ => AppOpen,
    };
}
