namespace LuckyParlor.Shell;

/// <summary>The secondary network's half of the ad status board (thread safety: see <see cref="AdmobInfo"/>).</summary>
public static class VexaAdsInfo
{
    public static volatile string Ads_Flow = "nothing";

    internal static void ResetStatics() => Ads_Flow = "nothing";
}
