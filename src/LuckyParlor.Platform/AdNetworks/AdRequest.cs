namespace LuckyParlor.Platform.AdNetworks;

/// <summary>A primary-network ad request: targeting keywords.</summary>
public sealed class AdRequest
{
    public AdRequest(params string[] keywords) => Keywords = keywords;

    public IReadOnlyList<string> Keywords { get; }
}
