using LuckyParlor.Platform;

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
    public static string IsAdInterstitial
    {
        get => BoardNow.IsAdInterstitial;
        set => BoardNow.IsAdInterstitial = value;
    }
    public static string IsAdInterstitial_Close
    {
        get => BoardNow.IsAdInterstitial_Close;
        set => BoardNow.IsAdInterstitial_Close = value;
    }
    public static string IsVideoLoaded
    {
        get => BoardNow.IsVideoLoaded;
        set => BoardNow.IsVideoLoaded = value;
    }
    public static string IsVideoShowed
    {
        get => BoardNow.IsVideoShowed;
        set => BoardNow.IsVideoShowed = value;
    }
    public static string BannerCmd
    {
        get => BoardNow.BannerCmd;
        set => BoardNow.BannerCmd = value;
    }
    public static string IsHandleAdLoaded
    {
        get => BoardNow.IsHandleAdLoaded;
        set => BoardNow.IsHandleAdLoaded = value;
    }
    public static string Rew_IsAdInterstitial
    {
        get => BoardNow.Rew_IsAdInterstitial;
        set => BoardNow.Rew_IsAdInterstitial = value;
    }
    public static string Rew_IsAdInterstitial_Close
    {
        get => BoardNow.Rew_IsAdInterstitial_Close;
        set => BoardNow.Rew_IsAdInterstitial_Close = value;
    }
    public static string Rew_IsAdInterstitial_Showed
    {
        get => BoardNow.Rew_IsAdInterstitial_Showed;
        set => BoardNow.Rew_IsAdInterstitial_Showed = value;
    }
    public static string Rew_IsHandleAdLoaded
    {
        get => BoardNow.Rew_IsHandleAdLoaded;
        set => BoardNow.Rew_IsHandleAdLoaded = value;
    }

    private static Board BoardNow => GameSession.Current.Get<Board>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Board
    {
        public volatile string IsAdInterstitial = "";
        public volatile string IsAdInterstitial_Close = "";
        public volatile string IsVideoLoaded = "";
        public volatile string IsVideoShowed = "";
        public volatile string BannerCmd = "";
        public volatile string IsHandleAdLoaded = "";
        public volatile string Rew_IsAdInterstitial = "";
        public volatile string Rew_IsAdInterstitial_Close = "";
        public volatile string Rew_IsAdInterstitial_Showed = "";
        public volatile string Rew_IsHandleAdLoaded = "";
    }
}
