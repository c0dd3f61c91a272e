using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>The primary ad network's controller (placeholder until the ads are built).</summary>
public sealed class AdmobController : Component
{
    public static AdmobController? instance;

    internal static void ResetStatics() => instance = null;
}
