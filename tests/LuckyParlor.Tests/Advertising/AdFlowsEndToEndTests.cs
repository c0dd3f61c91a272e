/*
 * Runs the loading screen and the lobby's free coins against simulated ad networks, on a clock
 * that the tests move forward. A test first sets what the networks have to offer, then starts
 * either the first scene or the ads alone with the lobby spawned by hand. Screens and ad
 * controllers pass their progress through static fields such as NowShowStep, Ads_Flow and the
 * AdmobInfo strings, and the tests read these along with the coins and labels on screen.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Advertising;

/// <summary>The screens' ad roads through the real controllers and the stand-in networks.</summary>
public sealed class AdFlowsEndToEndTests : AdTest
{
    /// <summary>
    /// Null once the loading screen has gone, which the tests use to see that the lobby has
    /// replaced it.
    /// </summary>
    private Cs_Loading? Loading => Live<Cs_Loading>();

    private bool LobbyUp => Live<Cs_Lobby>() != null;

    [Fact]
    public void The_loading_screen_waits_for_the_app_open_ad_to_close_before_the_lobby()
    {
        StartFirstScene();
        Until(() => AppOpenAdManager.Instance.NowShowStep == 2, what: "the app-open ad");
        Assert.Equal("ad_02", Loading!.Pa);
        Assert.NotNull(Host.Find("AdOverlay"));

        // Ten seconds with the ad left open: the lobby must stay away and no banner be asked for.
        Seconds(10);
        Assert.False(LobbyUp);
        Assert.Equal("", AdmobInfo.BannerCmd);

        CloseAd();
        Until(() => LobbyUp, 1, "the lobby");
        Assert.Null(Loading);
        Assert.Equal(3, AppOpenAdManager.Instance.NowShowStep);
        Until(() => Host.Find("AdBanner") != null, what: "the banner");
        Assert.Equal("", AdmobInfo.BannerCmd);
        Assert.Equal("Yes", AdmobInfo.IsHandleAdLoaded);
    }

    [Fact]
    public void The_loading_screen_waits_at_most_101_blinks_for_an_app_open_ad_that_never_closes()
    {
        StartFirstScene();
        Until(() => AppOpenAdManager.Instance.NowShowStep == 2);
        Until(() => LobbyUp, 40, "the lobby");
        // A blink takes about 0.3 seconds, so 101 of them end between 29.29 and 31.6 seconds, with
        // some slack for frames. The ad still showing proves that the limit, not a close, let the
        // lobby in.
        Assert.InRange(World.Time, 101 * 0.29, 102 * 0.3 + 1);
        Assert.NotNull(Primary.Showing);
    }

    [Theory]
    [InlineData(true, "Vexa Ads Interstitial Ad Completed")]
    [InlineData(false, "Vexa Ads Interstitial Ad Skipped")]
    public void Without_an_app_open_ad_the_loading_screen_shows_the_secondary_interstitial(bool watch, string log)
    {
        // A fill of 0 leaves the network with no app-open ad to give, so the loading screen has to
        // turn to the other network.
        Set("primary.appOpen.fill", "0");
        StartFirstScene();
        Until(() => Loading?.Pa == "ad_03", what: "the secondary interstitial");
        Assert.InRange(Loading!.Tcnt, 16, 17);
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        Assert.Equal(999, AppOpenAdManager.Instance.NowShowStep);

        // Closing after 10.5 seconds counts as completed, after 5.5 as skipped; in both cases the
        // lobby must wait for the close.
        Seconds(watch ? 10.5 : 5.5);
        Assert.False(LobbyUp);
        // Planted by hand so that the check at the end can show the flow empties it.
        AdmobInfo.IsAdInterstitial_Close = "Closed";
        Host.Press(AdOverlayPresenter.CloseButton);
        Until(() => LobbyUp, 1, "the lobby");
        Assert.True(LoggedInfo(log));
        Assert.Equal("", VexaAdsInfo.Ads_Flow);
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
    }

    [Fact]
    public void With_no_ad_anywhere_the_lobby_comes_at_the_sixteenth_blink()
    {
        Set("primary.appOpen.fill", "0");
        Set("secondary.video.fill", "0");
        StartFirstScene();
        Until(() => LobbyUp, 10, "the lobby");
        // Sixteen blinks of about 0.3 seconds: between 4.64 and 4.9 seconds.
        Assert.InRange(World.Time, 16 * 0.29, 16 * 0.3 + 0.1);
        Assert.Equal("nothing", VexaAdsInfo.Ads_Flow);
    }

    [Theory]
    [InlineData("secondary")]
    [InlineData("primary")]
    public void Free_coins_in_the_lobby_through_each_network(string network)
    {
        // Only one network has a rewarded video.
        Set(network == "primary" ? "secondary.rewardedVideo.fill" : "primary.rewarded.fill", "0");
        GsData.IsShowBonusGameUI = false;
        StartAds();
        // The press must come after the video has loaded, or it would find no ad. The pattern also
        // copes with Vexa still being null.
        Until(() => network == "primary" ? AdmobInfo.IsVideoLoaded == "Yes" : Vexa is { R_IsReady: true }, what: "the rewarded video");
        Seconds(1);
        Spawn(Cs_Loading.LobbyPath);
        Frames();
        Assert.Equal("10000", Host.TextOf("Txt_MyCredit"));

        Host.Press("BTN_FreeCoins");
        Assert.Equal("Coins", LuckyParlor.Ads.Ads.Ads_mode);
        Frames(2);
        var session = network == "primary" ? Primary.Showing : Secondary.Showing;
        Assert.NotNull(session);
        Assert.Equal(network == "primary" ? AdKind.Rewarded : AdKind.RewardedVideo, session!.Kind);
        Assert.Null(Host.Find("MsgTip"));

        // The primary network rewards as the video ends, the secondary one when the watched video closes.
        Seconds(14.5);
        // The two checks lie either side of the video's end, at about 14.5 and 15.2 seconds. In
        // between, the primary network pays 3000 on top of 10000, while the secondary pays nothing
        // until the close.
        Assert.Equal(10000, GsData.MyCoins);
        Seconds(0.7);
        Assert.Equal(network == "primary" ? 13000 : 10000, GsData.MyCoins);
        CloseAd(1);
        Until(() => GsData.MyCoins == 13000, 1, "the reward");
        Assert.Equal("+ 3000 \n\n$：13000", Host.TextOf("Tx_Note"));
        Assert.Equal("13000", Host.TextOf("Txt_MyCredit"));
        // The new balance must be in the stored preferences as well as in memory, and a save must
        // have taken place.
        Assert.True(MyTools.TryGetLong(PrefKeys.Credit, out var stored));
        Assert.Equal(13000, stored);
        Assert.True(Prefs.SaveCount > 0);
        Assert.Equal("", network == "primary" ? AdmobInfo.IsVideoShowed : VexaAdsInfo.Ads_Flow);

        // More time passes to catch a reward granted twice.
        Seconds(5);
        Assert.Equal(13000, GsData.MyCoins);
    }

    [Fact]
    public void A_skipped_secondary_video_grants_nothing_and_the_next_press_gets_a_fresh_one()
    {
        Set("primary.rewarded.fill", "0");
        GsData.IsShowBonusGameUI = false;
        StartAds();
        Until(() => Vexa is { R_IsReady: true });
        Spawn(Cs_Loading.LobbyPath);
        Frames();
        Host.Press("BTN_FreeCoins");
        Frames(2);
        // Three seconds is too short to count as watched, so the close is a skip.
        Seconds(3);
        CloseAd(1);
        Assert.Equal("ShowRewardAds", VexaAdsInfo.Ads_Flow);
        // The skipped video is used up; pressing again before another has loaded would not test a
        // fresh one.
        Until(() => Vexa!.R_IsReady, what: "the reload");

        Host.Press("BTN_FreeCoins");
        Frames(2);
        Assert.NotNull(Secondary.Showing);
        Assert.DoesNotContain(Host.Log.Infos, l => l.StartsWith("Error showing Ad Unit", StringComparison.Ordinal));
        Assert.Equal(10000, GsData.MyCoins);
    }

    [Fact]
    public void Free_coins_with_no_video_anywhere_shows_the_no_ad_message()
    {
        Set("secondary.rewardedVideo.fill", "0");
        Set("primary.rewarded.fill", "0");
        GsData.IsShowBonusGameUI = false;
        StartAds();
        // Gives both networks time to answer that they have nothing before the button is pressed.
        Seconds(4);
        Spawn(Cs_Loading.LobbyPath);
        Frames();
        Host.Press("BTN_FreeCoins");
        Frames();
        Assert.Equal("目前無廣告!!\n\n並請開啟手機網路！", Host.TextOf("Tx_Note"));
        Assert.Null(Primary.Showing);
        Assert.Null(Secondary.Showing);
    }

    [Fact]
    public void An_unattended_session_runs_from_boot_through_the_lobby_with_every_ad_closing_itself()
    {
        // Ads now close without any press from the test, so reaching step 3 and the banner shows
        // that the whole road works unaided.
        Set("auto", "watch");
        StartFirstScene();
        Until(() => LobbyUp, 20, "the lobby");
        Until(() => Host.Find("AdBanner") != null, what: "the banner");
        Assert.Equal(3, AppOpenAdManager.Instance.NowShowStep);
        Assert.Empty(Host.Log.Errors);
    }
}
