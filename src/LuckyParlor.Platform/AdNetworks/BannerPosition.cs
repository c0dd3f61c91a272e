namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Where a banner is anchored.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
