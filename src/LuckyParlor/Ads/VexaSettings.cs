namespace LuckyParlor.Ads;

/// <summary>The secondary network's settings on its scene object.</summary>
public sealed class VexaSettings
{
    /// <summary>The network's game identifier of this app (seven digits; a placeholder of this build).</summary>
    public string GameId { get; set; } = "7700401";

    /// <summary>Passed to the network's initialisation.</summary>
    public bool TestMode { get; set; }
}
