using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>The secondary network's half of the ad status board (thread safety: see <see cref="AdmobInfo"/>).</summary>
public static class VexaAdsInfo
{
    public static string Ads_Flow
    {
        get => BoardNow.Ads_Flow;
        set => BoardNow.Ads_Flow = value;
    }

    private static Board BoardNow => GameSession.Current.Get<Board>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Board
    {
        public volatile string Ads_Flow = "nothing";
    }
}
