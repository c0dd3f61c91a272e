namespace LuckyParlor.Platform.AdNetworks;

/// <summary>How a stand-in network serves one format or placement. Defaults give a normal session.</summary>
public sealed class AdUnitBehaviour
{
    /// <summary>Chance (0 to 1) that a load returns an ad; an unfilled load reports a no-fill error.</summary>
    public double Fill { get; set; } = 1;

    /// <summary>Engine seconds from a load request to its result (plus the network's jitter).</summary>
    public double Latency { get; set; } = 1;

    /// <summary>A load completes with neither an ad nor an error (a faulty answer some SDKs give).</summary>
    public bool EmptyResult { get; set; }

    /// <summary>Chance (0 to 1) that a show fails to open.</summary>
    public double ShowFailure { get; set; }

    /// <summary>Engine seconds after its load when an ad can no longer be shown; 0 never.</summary>
    public double Expiry { get; set; }

    /// <summary>Length of the ad's video in seconds; 0 for a still ad. A video closed earlier is skipped.</summary>
    public double Length { get; set; }

    /// <summary>Seconds before the close (or skip) button appears.</summary>
    public double CloseDelay { get; set; }

    /// <summary>Chance (0 to 1) that a show of the secondary network ends with an unknown completion state.</summary>
    public double UnknownResult { get; set; }
}
