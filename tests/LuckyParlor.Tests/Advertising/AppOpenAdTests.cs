/*
 * Follows the app-open ad through loading, expiry, showing, closing and the return to the
 * foreground, mainly by reading AppOpenAdManager.NowShowStep. The step starts at 0 and becomes 1
 * when a show is requested, 2 when the ad opens, 3 when it closes, 4 when it fails to open, 99
 * when a show finds no ad and 999 when a load fails. AdmobOpenAdController hides the banner on a
 * return and waits for the step to tell it whether to bring the banner back. Network events arrive
 * on another thread, so tests step frames before reading their effects.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Advertising;

public sealed class AppOpenAdTests : AdTest
{
    private static AppOpenAdManager Manager => AppOpenAdManager.Instance;

    /// <summary>Runs the clock on in big frames (hours of engine time) until <paramref name="time"/>.</summary>
    private void JumpTo(double time)
    {
        // Large frames keep hours of engine time cheap: 14401 s takes 480 frames of 30 s and a
        // last one of 1 s. The last frame is cut to land on the target and is at least 1e-6, so it
        // stays positive even if the target has been reached. The usual frame time is restored
        // afterwards.
        var frame = Host.FrameTime;
        Host.FrameTime = 30;
        while (World.Time + 30 < time)
        {
            Frames();
        }

        Host.FrameTime = Math.Max(1e-6, time - World.Time);
        Frames();
        Host.FrameTime = frame;
    }

    [Theory]
    [InlineData(3 + 59 / 60.0, true)]
    [InlineData(4.0, false)]
    [InlineData(30.0, false)]
    public void A_held_ad_is_available_for_less_than_four_hours(double hours, bool available)
    {
        StartAds();
        Until(() => Manager.IsAdAvailable);
        var loadedAt = World.Time;

        // The expired cases get one more second, so that they land past the limit and not on it.
        JumpTo(loadedAt + hours * 3600 + (available ? 0 : 1));
        Assert.Equal(available, Manager.IsAdAvailable);
        Manager.ShowAdIfAvailable();
        Assert.Equal(available ? 1 : 99, Manager.NowShowStep);
        Assert.Equal(available, LoggedInfo("Showing app open ad."));
        Assert.Equal(!available, LoggedError("App open ad is not ready yet."));
        // Still the single load from the start: neither expiry nor a refused show begins another.
        Assert.Equal(1, LoadsOf(PrimaryFormat.AppOpen));
    }

    [Fact]
    public void Show_with_no_ad_held_records_99_and_starts_no_load()
    {
        StartAds();
        Assert.Equal(0, Manager.NowShowStep);
        // No frame has run since the start, so no load can have delivered an ad yet.
        Manager.ShowAdIfAvailable();
        Assert.Equal(99, Manager.NowShowStep);
        Assert.True(LoggedError("App open ad is not ready yet."));
        // Gives a load wrongly started by the refused show a few frames in which to appear in the
        // count.
        Frames(3);
        Assert.Equal(0, LoadsOf(PrimaryFormat.AppOpen));
    }

    [Theory]
    [InlineData("primary.appOpen.fill", "0", "app open ad failed to load an ad with error : { Code: 3, Message: No fill., Domain: lp.standin.primary }")]
    [InlineData("primary.appOpen.emptyResult", "true", "app open ad failed to load an ad with error : ")]
    public void A_failed_load_records_999_and_is_not_retried(string setting, string value, string log)
    {
        Set(setting, value);
        StartAds();
        Until(() => Manager.NowShowStep == 999);
        Assert.True(LoggedError(log));
        Assert.False(Manager.IsAdAvailable);
        // Long enough for a retry to show up in the load count, which must stay at 1.
        Seconds(10);
        Assert.Equal(1, LoadsOf(PrimaryFormat.AppOpen));
    }

    [Fact]
    public void A_show_reports_opened_and_closed_and_reloads_at_once()
    {
        StartAds();
        Until(() => Manager.IsAdAvailable);
        Manager.ShowAdIfAvailable();
        // Step 1 is set within the call itself; step 2 needs the network's opened event, which
        // arrives with the next frame.
        Assert.Equal(1, Manager.NowShowStep);
        Frames();
        Assert.Equal(2, Manager.NowShowStep);
        foreach (var line in new[] { "App open ad full screen content opened.", "App open ad recorded an impression.", "App open ad paid 1250 USD." })
        {
            Assert.True(LoggedInfo(line), line);
        }

        // A click is reported but does not close the ad, so CloseAd still finds its button.
        Host.Press(AdOverlayPresenter.CtaButton);
        Frames(2);
        Assert.True(LoggedInfo("App open ad was clicked."));
        CloseAd();
        Assert.Equal(3, Manager.NowShowStep);
        Assert.True(LoggedInfo("App open ad full screen content closed."));
        Assert.Equal(2, LoadsOf(PrimaryFormat.AppOpen));
        Assert.Equal(2, CountOf("Loading the app open ad.00"));
        // The reload has been requested but has not finished, so the manager holds no ad for the
        // moment.
        Assert.False(Manager.IsAdAvailable);
        Until(() => Manager.IsAdAvailable);
        // A successful load leaves the step alone: it still records how the last show ended.
        Assert.Equal(3, Manager.NowShowStep);
    }

    [Fact]
    public void A_failure_to_open_records_4_and_reloads()
    {
        Set("primary.appOpen.showFailure", "1");
        StartAds();
        Until(() => Manager.IsAdAvailable);
        Manager.ShowAdIfAvailable();
        Frames(2);
        Assert.Equal(4, Manager.NowShowStep);
        Assert.True(LoggedError("App open ad failed to open full screen content with error : { Code: 10, Message: The ad could not open full screen content., Domain: lp.standin.primary }"));
        // The failed show uses up the ad, so a second load follows just as it does after a close.
        Assert.Equal(2, LoadsOf(PrimaryFormat.AppOpen));
    }

    [Fact]
    public void Return_to_the_foreground_hides_the_banner_shows_the_ad_and_brings_the_banner_back_after_it()
    {
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        Until(() => Manager.IsAdAvailable && Host.Find("AdBanner") != null);

        World.NotifyAppState(true);
        Frames(2);
        // The number in the log line is the step at the time of the notification, here 0 because
        // nothing has been shown yet.
        Assert.True(LoggedInfo("OnAppStateChanged :0"));
        Assert.True(LoggedInfo("App State is Foreground"));
        Assert.True(OpenAd.WaitsToShowBanner);
        Until(() => Manager.NowShowStep == 2);
        Assert.Null(Host.Find("AdBanner"));
        Assert.Equal("", AdmobInfo.BannerCmd);

        CloseAd();
        Until(() => Host.Find("AdBanner") != null);
        Assert.False(OpenAd.WaitsToShowBanner);
        // The banner was hidden and shown again, not loaded anew.
        Assert.Equal(1, LoadsOf(PrimaryFormat.Banner));
    }

    [Fact]
    public void A_background_notification_only_logs()
    {
        StartAds();
        Until(() => Manager.IsAdAvailable);
        World.NotifyAppState(false);
        Frames(3);
        Assert.True(LoggedInfo("OnAppStateChanged :0"));
        Assert.True(LoggedInfo("App State is Background"));
        Assert.Equal("", AdmobInfo.BannerCmd);
        Assert.Equal(0, Manager.NowShowStep);
        Assert.False(OpenAd.WaitsToShowBanner);
        Assert.Null(Primary.Showing);
    }

    [Fact]
    public void A_return_with_no_ad_keeps_the_banner_hidden()
    {
        Set("primary.appOpen.fill", "0");
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        Until(() => Manager.NowShowStep == 999 && Host.Find("AdBanner") != null);
        World.NotifyAppState(true);
        Frames(3);
        // The notification sees 999 from the failed load; the show it then attempts finds no ad
        // and changes the step to 99.
        Assert.True(LoggedInfo("OnAppStateChanged :999"));
        Assert.Equal(99, Manager.NowShowStep);
        Seconds(30);
        Assert.Null(Host.Find("AdBanner"));
        Assert.True(OpenAd.WaitsToShowBanner);
    }

    [Fact]
    public void A_reload_that_fails_before_the_drivers_next_tick_keeps_the_banner_hidden()
    {
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        Until(() => Manager.IsAdAvailable && Host.Find("AdBanner") != null);
        World.NotifyAppState(true);
        Until(() => Manager.NowShowStep == 2);
        // Changed while the ad is on screen, so that the reload triggered by its close fails at
        // once.
        Set("primary.appOpen.fill", "0");
        Set("primary.appOpen.latency", "0");

        // With the driver off, nobody reads step 3 before the failed reload overwrites it with
        // 999. Once enabled again, the driver finds 999, which does not bring the banner back, and
        // goes on waiting.
        OpenAd.Enabled = false;
        CloseAd();
        Until(() => Manager.NowShowStep == 999);
        OpenAd.Enabled = true;
        Seconds(5);
        Assert.Null(Host.Find("AdBanner"));
        Assert.Equal("", AdmobInfo.BannerCmd);
        Assert.True(OpenAd.WaitsToShowBanner);
    }

    [Fact]
    public void A_return_after_a_closed_ad_with_none_ready_is_handled_on_the_main_thread_and_keeps_the_banner_hidden()
    {
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        Until(() => Manager.IsAdAvailable && Host.Find("AdBanner") != null);

        // The boot's ad closes (step 3) and its reload takes long: a return now finds no ad.
        Set("primary.appOpen.latency", "600");
        Manager.ShowAdIfAvailable();
        Until(() => Manager.NowShowStep == 2);
        CloseAd();
        Until(() => Manager.NowShowStep == 3);
        Assert.False(Manager.IsAdAvailable);

        // The network delivers the notification on its event thread during this frame.
        World.NotifyAppState(true);
        Frames();
        Assert.False(LoggedInfo("App State is Foreground"), "handled off the main thread");
        Assert.False(OpenAd.WaitsToShowBanner);
        Assert.Equal(3, Manager.NowShowStep);

        // The next frame's main-thread queue handles it: the step is 99 before any tick reads the wait.
        Frames();
        Assert.True(LoggedInfo("OnAppStateChanged :3"));
        Assert.Equal(99, Manager.NowShowStep);
        Assert.True(OpenAd.WaitsToShowBanner);
        // Far shorter than the 600 s reload, so no new ad can arrive and change the outcome.
        Seconds(10);
        Assert.Null(Host.Find("AdBanner"));
        Assert.True(OpenAd.WaitsToShowBanner);
    }
}
