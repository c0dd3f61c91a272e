namespace LuckyParlor.Ads;

/// <summary>The secondary network's settings on its scene object.</summary>
public sealed class VexaSettings
{
    public string GameId { get; set; } = "0000000";

    public bool TestMode { get; set; } = true;
}
