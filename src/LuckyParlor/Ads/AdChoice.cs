using LuckyParlor.Shell;

namespace LuckyParlor.Ads;

/// <summary>
/// The screens' choice of ad network. With both networks ready, successive requests alternate by
/// the screen's own counter, the secondary network first.
/// </summary>
public static class AdChoice
{
    /// <summary>Asks for a rewarded video (lobby coins, wheel tickets); false when neither network has one.</summary>
    public static bool RequestRewardedVideo(ref int counter)
    {
        var vexa = Ads.MyVexaADS;
        var secondary = vexa != null && vexa.R_IsReady;
        if (secondary && AdmobInfo.IsVideoLoaded == "Yes")
        {
            if (counter == 0)
            {
                vexa!.ShowRewardedAd();
                counter = 1;
            }
            else
            {
                AdmobInfo.IsVideoLoaded = "Show";
                counter = 0;
            }

            return true;
        }

        if (secondary)
        {
            vexa!.ShowRewardedAd();
            return true;
        }

        if (AdmobInfo.IsVideoLoaded == "Yes")
        {
            AdmobInfo.IsVideoLoaded = "Show";
            return true;
        }

        return false;
    }

    /// <summary>Asks for an interstitial (tables between rounds and on leaving); false when neither network has one.</summary>
    public static bool RequestInterstitial(ref int counter)
    {
        var vexa = Ads.MyVexaADS;
        var secondary = vexa != null && vexa.IsReady();
        if (secondary && AdmobInfo.IsAdInterstitial == "Yes")
        {
            if (counter == 0)
            {
                vexa!.ShowAd();
                counter = 1;
            }
            else
            {
                AdmobInfo.IsAdInterstitial = "Show";
                counter = 0;
            }

            return true;
        }

        if (secondary)
        {
            vexa!.ShowAd();
            return true;
        }

        if (AdmobInfo.IsAdInterstitial == "Yes")
        {
            AdmobInfo.IsAdInterstitial = "Show";
            return true;
        }

        return false;
    }

    /// <summary>One of the four values that end a wait for an interstitial.</summary>
    public static bool InterstitialEnded() =>
        VexaAdsInfo.Ads_Flow is "Video_ShowAds_OK" or "Video_ShowAds_Skipped"
        || AdmobInfo.IsAdInterstitial == "Failed"
        || AdmobInfo.IsAdInterstitial_Close == "Closed";

    /// <summary>
    /// Takes one earned rewarded-video result, the secondary network's first; true when there was
    /// one. The screens that grant rewards (lobby, wheel, dice table) call it once a tick.
    /// </summary>
    public static bool TakeReward()
    {
        if (VexaAdsInfo.Ads_Flow == "ShowAds_OK")
        {
            VexaAdsInfo.Ads_Flow = "";
            return true;
        }

        if (AdmobInfo.IsVideoShowed == "Show_Ok")
        {
            AdmobInfo.IsVideoShowed = "";
            return true;
        }

        return false;
    }
}
