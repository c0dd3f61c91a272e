using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>The app-open ad's driver (placeholder until the ads are built).</summary>
public sealed class AdmobOpenAdController : Component
{
}
