/*
 * Runs the primary ad controller against a simulated host and checks the strings it exchanges with
 * the game through the static fields of AdmobInfo. A typical test changes settings, calls
 * StartAds, waits with Until for a posted value such as "Yes", writes a command such as "Show"
 * into a field, advances time and then checks the board, the log and the number of loads. Commands
 * and results share the same fields, so a test has to wait for the ready value before it writes a
 * command over it. Settings are changed before StartAds, so that the first loads already meet
 * them.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Advertising;

public sealed class PrimaryControllerTests : AdTest
{
    /// <summary>
    /// Expected as the sole keyword on interstitial, rewarded, rewarded interstitial and banner
    /// requests; the app open request carries none.
    /// </summary>
    private const string Keyword = "mywq-xljpc-xrvihg";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Initialisation_starts_the_four_loads_on_the_main_thread_with_the_right_units(bool testMode)
    {
        // Test mode swaps four of the five configured ids for the controller's constants. The app
        // open id is expected unchanged in both runs.
        Settings.Admob.IsTestMode = testMode;
        // The padding makes trimming visible: "  unit/banner " has to reach the network as
        // "unit/banner", while " unit/open " has to arrive with its spaces intact.
        Settings.Admob.AndroidBanner = "  unit/banner ";
        Settings.Admob.AndroidInterstitial = " unit/interstitial\t";
        Settings.Admob.AndroidRewardedVideo = "unit/rewarded  ";
        Settings.Admob.RewAndroidInterstitial = "  unit/rew-inter";
        Settings.Admob.AndroidOpenAds = " unit/open ";
        StartAds();
        // No load may have been issued after 0.4 seconds, which shows that the loads wait for a
        // later moment and are not made inside the start call.
        Seconds(0.4);
        Assert.Empty(Primary.Loads);
        Assert.True(Primary.PauseOnBackground);

        UntilAllLoaded();
        var loads = Primary.Loads;
        // The order matters to the rest of the test: index 0 is taken as the app open load, and
        // Skip(1) leaves the three formats that trim their ids and carry the keyword.
        Assert.Equal(["AppOpen", "Interstitial", "Rewarded", "RewardedInterstitial"], loads.Select(l => l.Format));
        Assert.Equal(" unit/open ", loads[0].UnitId);
        Assert.Empty(loads[0].Keywords);
        Assert.Equal(" unit/open ", AppOpenAdManager.Instance.AdUnitId);
        string[] expected = testMode
            ? [AdmobController.TestInterstitialId, AdmobController.TestRewardedVideoId, AdmobController.TestRewardedInterstitialId]
            : ["unit/interstitial", "unit/rewarded", "unit/rew-inter"];
        Assert.Equal(expected, loads.Skip(1).Select(l => l.UnitId));
        Assert.All(loads.Skip(1), l => Assert.Equal([Keyword], l.Keywords));

        // The banner is not among the four automatic loads; it is requested only once a command is
        // written to the board.
        AdmobInfo.BannerCmd = "Load";
        Until(() => AdmobInfo.IsHandleAdLoaded == "Yes");
        var banner = Primary.Loads.Single(l => l.Format == "Banner");
        Assert.Equal(testMode ? AdmobController.TestBannerId : "unit/banner", banner.UnitId);
        Assert.Equal([Keyword], banner.Keywords);

        foreach (var line in new[] { "Interstitial ad loaded.", "HandleInterstitialLoaded event received.", "Rewarded ad loaded.", "Rewarded HandleAdLoaded event received.",
            "Loading the app open ad.00", "Loading the app open ad.01", "HandleAdLoaded event received." })
        {
            Assert.True(LoggedInfo(line), line);
        }

        // Only the start of this line is compared, because the response id that follows is not
        // fixed by the test.
        Assert.Contains(Host.Log.Infos, l => l.StartsWith("App open ad loaded with response : { ResponseId: ", StringComparison.Ordinal));
        Assert.Empty(Host.Log.Errors);
    }

    [Fact]
    public void Every_request_is_a_fresh_one_with_the_single_keyword()
    {
        // The controller is built directly, without StartAds, so making a request must not depend
        // on initialisation.
        var controller = new AdmobController();
        var a = controller.CreateAdRequest();
        var b = controller.CreateAdRequest();
        Assert.NotSame(a, b);
        Assert.Equal([Keyword], a.Keywords);
    }

    [Fact]
    public void Interstitial_show_posts_its_course_then_reloads_and_posts_yes_again()
    {
        StartAds();
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
        // A leftover "Closed" is planted so that the later check for a cleared field proves that
        // the show reset it.
        AdmobInfo.IsAdInterstitial_Close = "Closed";
        AdmobInfo.IsAdInterstitial = "Show";
        Frames();
        Assert.True(LoggedInfo("Showing interstitial ad."));
        Assert.NotNull(Primary.Showing);
        // The show is issued in one tick and the opened event comes back afterwards, so "Opened"
        // is only checked after further frames.
        Frames();
        Assert.Equal("Opened", AdmobInfo.IsAdInterstitial);
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
        Assert.True(LoggedInfo("HandleInterstitialOpened event received"));

        CloseAd();
        Assert.Equal("Closed", AdmobInfo.IsAdInterstitial);
        Assert.Equal("Closed", AdmobInfo.IsAdInterstitial_Close);
        Assert.True(LoggedInfo("HandleInterstitialClosed event received"));
        // The first load plus the one started by closing. The held ad is null until that second
        // load arrives, so nothing spent can be shown again.
        Assert.Equal(2, LoadsOf(PrimaryFormat.Interstitial));
        Assert.Null(Admob.interstitialAd);

        // Half a second is shorter than the load, so "Closed" is still readable; the finished
        // reload then overwrites it with "Yes". The separate close field keeps its value, which
        // lets a slow reader still learn that the ad was closed.
        Seconds(0.5);
        Assert.Equal("Closed", AdmobInfo.IsAdInterstitial);
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
        Assert.Equal("Closed", AdmobInfo.IsAdInterstitial_Close);
        Assert.Equal(2, CountOf("HandleInterstitialLoaded event received."));
    }

    [Fact]
    public void Interstitial_that_is_no_longer_showable_fails_in_the_same_tick()
    {
        // The ad expires after 5 seconds and the test waits 5.5. The board still says "Yes" by
        // then, so that value means an ad was loaded, not that it can still be shown.
        Set("primary.interstitial.expiry", "5");
        StartAds();
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
        Seconds(5.5);
        Assert.Equal("Yes", AdmobInfo.IsAdInterstitial);
        AdmobInfo.IsAdInterstitial_Close = "Closed";

        AdmobInfo.IsAdInterstitial = "Show";
        // One step is enough here: the controller finds the ad unshowable while it handles the
        // command, so no network event has to come back before "Failed" is posted.
        Host.Step();
        Assert.Equal("Failed", AdmobInfo.IsAdInterstitial);
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
        Assert.True(LoggedError("Interstitial ad is not ready yet."));
        Assert.Null(Primary.Showing);

        // Nothing reloads: "Failed" stays until a later show ends.
        Seconds(5);
        Assert.Equal("Failed", AdmobInfo.IsAdInterstitial);
        Assert.Equal(1, LoadsOf(PrimaryFormat.Interstitial));
    }

    /// <summary>
    /// Differs from the expired ad in two ways: the failure arrives as an event after the command
    /// was consumed, so the field is empty for a moment before "Failed", and the failure starts a
    /// reload that later posts "Yes".
    /// </summary>
    [Fact]
    public void Interstitial_that_fails_to_open_posts_failed_and_reloads()
    {
        Set("primary.interstitial.showFailure", "1");
        StartAds();
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
        AdmobInfo.IsAdInterstitial = "Show";
        Host.Step();
        Assert.Equal("", AdmobInfo.IsAdInterstitial);
        Frames(2);
        Assert.Equal("Failed", AdmobInfo.IsAdInterstitial);
        Assert.True(LoggedError("Interstitial ad failed to open full screen content with error : { Code: 10, Message: The ad could not open full screen content., Domain: lp.standin.primary }"));
        Assert.Equal(2, LoadsOf(PrimaryFormat.Interstitial));
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
    }

    /// <summary>
    /// Two kinds of failure for each format: no fill comes with an error whose message ends the log
    /// line, while an empty result gives the shorter line without a reason.
    /// </summary>
    public static TheoryData<string, string, string, PrimaryFormat> LoadFailures => new()
    {
        { "primary.interstitial.fill", "0", "Interstitial ad failed to load with error: No fill.", PrimaryFormat.Interstitial },
        { "primary.interstitial.emptyResult", "true", "Interstitial ad failed to load.", PrimaryFormat.Interstitial },
        { "primary.rewarded.fill", "0", "Rewarded ad failed to load with error: No fill.", PrimaryFormat.Rewarded },
        { "primary.rewarded.emptyResult", "true", "Rewarded ad failed to load.", PrimaryFormat.Rewarded },
    };

    [Theory]
    [MemberData(nameof(LoadFailures))]
    public void Failed_interstitial_or_rewarded_load_logs_posts_nothing_and_is_not_retried(string setting, string value, string log, PrimaryFormat format)
    {
        Set(setting, value);
        StartAds();
        // The log line is the only signal to wait for, since these failures leave the board
        // untouched. It is written at info level, unlike the show failures, which are errors.
        Until(() => Logged(log));
        Assert.True(LoggedInfo(log));
        // Twenty seconds leave ample time for a retry to show up; the load count must still be 1.
        Seconds(20);
        var flag = format == PrimaryFormat.Interstitial ? AdmobInfo.IsAdInterstitial : AdmobInfo.IsVideoLoaded;
        Assert.Equal("", flag);
        Assert.Equal(1, LoadsOf(format));
    }

    /// <summary>
    /// The reverse of the interstitial and rewarded cases: here the board gets "Failed" and the log
    /// stays silent.
    /// </summary>
    [Theory]
    [InlineData("primary.rewardedInterstitial.fill", "0")]
    [InlineData("primary.rewardedInterstitial.emptyResult", "true")]
    public void Failed_rewarded_interstitial_load_posts_failed_without_a_log(string setting, string value)
    {
        Set(setting, value);
        StartAds();
        Until(() => AdmobInfo.Rew_IsHandleAdLoaded == "Failed");
        Seconds(10);
        Assert.Equal(1, LoadsOf(PrimaryFormat.RewardedInterstitial));
        // The comparison is case-sensitive, so "Interstitial ad loaded." from the ordinary
        // interstitial does not match "interstitial ad", while any line naming a "Rewarded
        // interstitial ad" would.
        Assert.DoesNotContain(Host.Log.Lines, l => l.Text.StartsWith("Rewarded HandleAdLoaded", StringComparison.Ordinal) || l.Text.Contains("interstitial ad", StringComparison.Ordinal));
        Assert.Null(Admob.RewardedInterstitial);
    }

    [Fact]
    public void Banner_load_failure_posts_failed_and_is_not_retried()
    {
        Set("primary.banner.fill", "0");
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        Until(() => AdmobInfo.IsHandleAdLoaded == "Failed");
        Assert.True(LoggedInfo("HandleFailedToReceiveAd event received "));
        Seconds(10);
        Assert.Equal(1, LoadsOf(PrimaryFormat.Banner));
        // A failed load must leave no banner object in the scene.
        Assert.Null(Host.Find("AdBanner"));
    }

    /// <summary>
    /// Type and amount only shape the log line. A blank type with amount 0 and a fractional 2.5
    /// both end in the same "Show_Ok", so the game cannot read the size of the reward from the
    /// board.
    /// </summary>
    [Theory]
    [InlineData("coins", 10, "Rewarded ad rewarded the user. Type: coins, amount: 10.")]
    [InlineData("", 0, "Rewarded ad rewarded the user. Type: , amount: 0.")]
    [InlineData("gems", 2.5, "Rewarded ad rewarded the user. Type: gems, amount: 2.5.")]
    public void Rewarded_video_watched_to_its_end_posts_show_ok_whatever_the_reward(string type, double amount, string log)
    {
        Settings.Primary.RewardType = type;
        Settings.Primary.RewardAmount = amount;
        StartAds();
        Until(() => AdmobInfo.IsVideoLoaded == "Yes");
        // Planting an old "Show_Ok" proves that a new show clears it; otherwise a previous reward
        // could be taken for this one.
        AdmobInfo.IsVideoShowed = "Show_Ok";
        AdmobInfo.IsVideoLoaded = "Show";
        Host.Step();
        Assert.Equal("", AdmobInfo.IsVideoLoaded);
        Assert.Equal("", AdmobInfo.IsVideoShowed);
        Frames();
        Host.Press(AdOverlayPresenter.CtaButton);
        Frames(2);
        foreach (var line in new[] { "Rewarded ad full screen content opened.", "Rewarded ad recorded an impression.", "Rewarded ad paid 1250 USD.", "Rewarded ad was clicked." })
        {
            Assert.True(LoggedInfo(line), line);
        }

        // Brackets the moment of reward: nothing is posted after 14 seconds, and "Show_Ok" is
        // there after 15.1, while the ad is still open.
        Seconds(14);
        Assert.Equal("", AdmobInfo.IsVideoShowed);
        Seconds(1.1);
        Assert.Equal("Show_Ok", AdmobInfo.IsVideoShowed);
        Assert.True(LoggedInfo(log));

        CloseAd();
        Assert.True(LoggedInfo("Rewarded ad full screen content closed."));
        // Earning and closing together cause a single reload, whereas the rewarded interstitial
        // reloads once for each.
        Assert.Equal(2, LoadsOf(PrimaryFormat.Rewarded));
        Until(() => AdmobInfo.IsVideoLoaded == "Yes");
        Assert.NotNull(Admob.rewardedAd);
    }

    [Fact]
    public void Rewarded_video_closed_early_is_a_skip_with_no_reward()
    {
        StartAds();
        Until(() => AdmobInfo.IsVideoLoaded == "Yes");
        AdmobInfo.IsVideoLoaded = "Show";
        Frames();
        Seconds(3);
        CloseAd();
        // Waiting well past the full length of the video shows that no reward arrives late, and
        // gives the reload time to post "Yes" again.
        Seconds(20);
        Assert.Equal("", AdmobInfo.IsVideoShowed);
        Assert.DoesNotContain(Host.Log.Infos, l => l.StartsWith("Rewarded ad rewarded", StringComparison.Ordinal));
        Assert.True(LoggedInfo("Rewarded ad full screen content closed."));
        Assert.Equal("Yes", AdmobInfo.IsVideoLoaded);
    }

    [Fact]
    public void Rewarded_video_that_is_no_longer_showable_is_dropped_silently()
    {
        Set("primary.rewarded.expiry", "5");
        StartAds();
        Until(() => AdmobInfo.IsVideoLoaded == "Yes");
        Seconds(6);
        // The log length is taken just before the command and compared afterwards, so a new line
        // of any level would fail the test. The interstitial, by contrast, logs an error and posts
        // "Failed" when its ad has expired.
        var lines = Host.Log.Lines.Count;
        AdmobInfo.IsVideoLoaded = "Show";
        Frames(3);
        Assert.Null(Primary.Showing);
        Assert.Equal("", AdmobInfo.IsVideoLoaded);
        Assert.Equal("", AdmobInfo.IsVideoShowed);
        Assert.Equal(lines, Host.Log.Lines.Count);
        // The cleared flag stays empty, as no newly loaded ad comes to replace the expired one.
        Seconds(5);
        Assert.Equal("", AdmobInfo.IsVideoLoaded);
    }

    /// <summary>
    /// The board never says that the show failed: IsVideoShowed remains empty, and the return of
    /// "Yes" after the reload is the only change a reader of the board can see.
    /// </summary>
    [Fact]
    public void Rewarded_video_that_fails_to_open_logs_and_reloads_without_a_board_value()
    {
        Set("primary.rewarded.showFailure", "1");
        StartAds();
        Until(() => AdmobInfo.IsVideoLoaded == "Yes");
        AdmobInfo.IsVideoLoaded = "Show";
        Frames(3);
        Assert.True(LoggedError("Rewarded ad failed to open full screen content with error : { Code: 10, Message: The ad could not open full screen content., Domain: lp.standin.primary }"));
        Assert.Equal("", AdmobInfo.IsVideoShowed);
        Assert.Equal(2, LoadsOf(PrimaryFormat.Rewarded));
        Until(() => AdmobInfo.IsVideoLoaded == "Yes");
    }

    [Fact]
    public void Rewarded_interstitial_earns_its_reward_and_reloads_twice()
    {
        StartAds();
        Until(() => AdmobInfo.Rew_IsHandleAdLoaded == "Yes");
        AdmobInfo.Rew_IsAdInterstitial_Close = "Close";
        AdmobInfo.Rew_IsAdInterstitial_Showed = "Show_Ok";
        AdmobInfo.Rew_IsAdInterstitial = "Show";
        Host.Step();
        // All three fields are cleared in the tick that handles the command, before any event of
        // the new show can write to them.
        Assert.Equal(("", "", ""), (AdmobInfo.Rew_IsAdInterstitial, AdmobInfo.Rew_IsAdInterstitial_Close, AdmobInfo.Rew_IsAdInterstitial_Showed));
        Frames();
        Assert.True(LoggedInfo("Rewarded interstitial ad full screen content opened."));
        Assert.True(LoggedInfo("Rewarded interstitial ad has received a paid event."));
        Seconds(10.1);
        Assert.Equal("Show_Ok", AdmobInfo.Rew_IsAdInterstitial_Showed);
        Assert.True(LoggedInfo("Reward the user"));
        // Loads are counted as 1 at start, 2 once the reward is earned and 3 after closing.
        Assert.Equal(2, LoadsOf(PrimaryFormat.RewardedInterstitial));
        CloseAd();
        Assert.True(LoggedInfo("Rewarded interstitial ad full screen content closed."));
        // The value is "Close" here, not the "Closed" of the ordinary interstitial, so code
        // reading both formats has to compare different strings.
        Assert.Equal("Close", AdmobInfo.Rew_IsAdInterstitial_Close);
        Assert.Equal(3, LoadsOf(PrimaryFormat.RewardedInterstitial));
    }

    /// <summary>
    /// "Close" is posted even though the ad never opened, so on its own it does not prove that the
    /// player saw anything. The failure is logged as info.
    /// </summary>
    [Fact]
    public void Rewarded_interstitial_that_fails_to_open_posts_close_and_reloads()
    {
        Set("primary.rewardedInterstitial.showFailure", "1");
        StartAds();
        Until(() => AdmobInfo.Rew_IsHandleAdLoaded == "Yes");
        AdmobInfo.Rew_IsAdInterstitial = "Show";
        Frames(3);
        Assert.True(LoggedInfo("Rewarded interstitial ad failed to open full screen content."));
        Assert.Equal("Close", AdmobInfo.Rew_IsAdInterstitial_Close);
        Assert.Equal(2, LoadsOf(PrimaryFormat.RewardedInterstitial));
    }

    /// <summary>
    /// With no banner, both "Show" and "Load" create one, while "Hide" and "Destory" are consumed
    /// without effect. Commands are compared as literal text, so "Destory" has to be written
    /// exactly so.
    /// </summary>
    [Theory]
    [InlineData("Show", true)]
    [InlineData("Load", true)]
    [InlineData("Hide", false)]
    [InlineData("Destory", false)]
    public void Banner_command_with_no_banner_yet(string command, bool creates)
    {
        StartAds();
        AdmobInfo.BannerCmd = command;
        Host.Step();
        Assert.Equal("", AdmobInfo.BannerCmd);
        Seconds(3);
        Assert.Equal(creates ? 1 : 0, LoadsOf(PrimaryFormat.Banner));
        Assert.Equal(creates, Host.Find("AdBanner") != null);
        Assert.Equal(creates ? "Yes" : "", AdmobInfo.IsHandleAdLoaded);
        Assert.False(Logged("HideBanner()"));
    }

    [Fact]
    public void Banner_commands_hide_show_destroy_and_reload_the_banner()
    {
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        Until(() => Host.Find("AdBanner") != null);
        Assert.NotNull(Host.Find("AdBanner")!.GetComponent<BannerAds>());

        (string Command, bool OnScreen, int Loads)[] steps =
        [
            ("Hide", false, 1),
            ("Show", true, 1),
            ("Destory", false, 1),
            ("Hide", false, 1),
            ("Show", true, 2),
            ("Load", true, 3),
            ("Reload", true, 3),
        ];
        // "Hide" keeps the ad, so the next "Show" needs no load and the count stays 1. After
        // "Destory" there is nothing to show, so "Show" loads again (2), and "Load" fetches a new
        // banner even with one on screen (3). "Reload" is not a command: it changes nothing and is
        // left on the board.
        foreach (var (command, onScreen, loads) in steps)
        {
            AdmobInfo.BannerCmd = command;
            Seconds(2);
            Assert.Equal(onScreen, Host.Find("AdBanner") != null);
            Assert.Equal(loads, LoadsOf(PrimaryFormat.Banner));
            Assert.Equal(command == "Reload" ? "Reload" : "", AdmobInfo.BannerCmd);
        }

        // Two "Hide" commands ran but only the first met a banner, hence one line.
        Assert.Equal(1, CountOf("HideBanner()"));
        // The last "Load" replaced a visible banner, so a single live object proves that the old
        // one was removed.
        Assert.Single(World.AllObjects(), o => o.Name == "AdBanner" && !o.IsDestroyed);
    }

    /// <summary>
    /// The board field holds one value and is not a queue: "Load" is overwritten by "Hide" before
    /// the tick reads it, so no load is ever made.
    /// </summary>
    [Fact]
    public void Only_the_banner_command_on_the_board_at_the_tick_runs()
    {
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        AdmobInfo.BannerCmd = "Hide";
        Frames();
        Seconds(3);
        Assert.Equal(0, LoadsOf(PrimaryFormat.Banner));
        Assert.Equal("", AdmobInfo.BannerCmd);
    }

    [Fact]
    public void Pressing_the_banner_opens_the_sponsor_page_and_closing_it_reports_closed()
    {
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        // Waits for the button itself, since the press needs it on screen.
        Until(() => Host.Find(AdOverlayPresenter.BannerButton) != null);
        Host.Press(AdOverlayPresenter.BannerButton);
        Frames(2);
        Assert.True(LoggedInfo("HandleAdOpened event received"));
        CloseAd();
        Assert.True(LoggedInfo("HandleAdClosed event received"));
    }
}
