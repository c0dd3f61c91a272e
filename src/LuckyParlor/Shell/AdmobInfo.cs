namespace LuckyParlor.Shell;

/// <summary>
/// The primary network's half of the ad status board.
/// <para>Thread safety: network events write these flags from their own threads while the main
/// thread's ticks read them. Every field is a volatile reference to an immutable string, so a
/// write replaces the whole value at once and a later tick sees it; no value is ever half-written.
/// That is the one rule for every board field (here, <see cref="VexaAdsInfo"/> and <see cref="Ads"/>).</para>
/// </summary>
public static class AdmobInfo
{
    public static volatile string IsAdInterstitial = "";
    public static volatile string IsAdInterstitial_Close = "";
    public static volatile string IsVideoLoaded = "";
    public static volatile string IsVideoShowed = "";
    public static volatile string BannerCmd = "";
    public static volatile string IsHandleAdLoaded = "";
    public static volatile string Rew_IsAdInterstitial = "";
    public static volatile string Rew_IsAdInterstitial_Close = "";
    public static volatile string Rew_IsAdInterstitial_Showed = "";
    public static volatile string Rew_IsHandleAdLoaded = "";

    internal static void ResetStatics()
    {
        IsAdInterstitial = "";
        IsAdInterstitial_Close = "";
        IsVideoLoaded = "";
        IsVideoShowed = "";
        BannerCmd = "";
        IsHandleAdLoaded = "";
        Rew_IsAdInterstitial = "";
        Rew_IsAdInterstitial_Close = "";
        Rew_IsAdInterstitial_Showed = "";
        Rew_IsHandleAdLoaded = "";
    }
}
