namespace LuckyParlor.Ads;

/// <summary>The app-open ad (placeholder until the ads are built).</summary>
public sealed class AppOpenAdManager
{
    private static AppOpenAdManager? instance;

    public static AppOpenAdManager Instance => instance ??= new AppOpenAdManager();

    public volatile int NowShowStep;

    public bool IsAdAvailable => false;

    public void ShowAdIfAvailable() => NowShowStep = 99;

    internal static void ResetStatics() => instance = null;
}
