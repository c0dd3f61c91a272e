using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>A marker component of the banner's scene object; it has no fields and no behaviour.</summary>
public sealed class BannerAds : Component
{
}
