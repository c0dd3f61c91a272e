/*
 * Checks the order in which the ad board's string fields change, and that they hold up when event
 * threads write while the main thread reads. The first tests pin down what one tick does with a
 * "Show" request, and the alternation test plays whole rewards through the lobby. The last two put
 * the board under load, one with bare writer threads and one with real ad traffic and event
 * syncing turned off. Host.Step runs a frame without waiting for events, whereas Frames also
 * settles them; which one a test uses decides what it can observe.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Advertising;

/// <summary>The orderings the screens rely on, and the board's safety against event threads.</summary>
public sealed class BoardOrderingTests : AdTest
{
    [Fact]
    public void Outcome_flags_of_an_earlier_show_are_cleared_before_a_new_show_starts()
    {
        StartAds();
        UntilAllLoaded();
        // Leftover outcomes are written by hand, and both shows are requested together, so one
        // tick has to clear all four fields.
        AdmobInfo.IsAdInterstitial_Close = "Closed";
        AdmobInfo.IsVideoShowed = "Show_Ok";
        AdmobInfo.IsAdInterstitial = "Show";
        AdmobInfo.IsVideoLoaded = "Show";

        // The tick clears, then shows; the show's own events come only in later frames.
        Host.Step();
        Assert.Equal(("", "", "", ""), (AdmobInfo.IsAdInterstitial, AdmobInfo.IsAdInterstitial_Close, AdmobInfo.IsVideoLoaded, AdmobInfo.IsVideoShowed));
        Settle();
    }

    [Fact]
    public void Show_with_no_showable_interstitial_yields_failed_in_the_same_tick()
    {
        Set("primary.interstitial.fill", "0");
        StartAds();
        // Waits until the load has definitely failed, so the request below cannot meet an ad that
        // is still on its way.
        Until(() => Logged("Interstitial ad failed to load with error: No fill."));
        AdmobInfo.IsAdInterstitial = "Show";
        // A single step without settling: "Failed" must come from the tick itself and not from a
        // later network event.
        Host.Step();
        Assert.Equal("Failed", AdmobInfo.IsAdInterstitial);
        Assert.True(LoggedError("Interstitial ad is not ready yet."));
        Settle();
    }

    [Fact]
    public void Rewarded_videos_alternate_between_networks_when_both_are_ready_secondary_first()
    {
        Set("auto", "watch");
        GsData.IsShowBonusGameUI = false;
        StartAds();
        UntilAllLoaded();
        Spawn(Cs_Loading.LobbyPath);
        Frames();

        var order = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Both networks must be ready in each round, or the choice would reflect availability
            // and not the alternation.
            Until(() => AdmobInfo.IsVideoLoaded == "Yes" && Vexa!.R_IsReady, what: "both rewarded videos");
            // Read before the press, since the wait below looks for exactly 3000 more than this
            // amount.
            var coins = GsData.MyCoins;
            Host.Press("BTN_FreeCoins");
            Frames(2);
            order.Add(Secondary.Showing != null ? "secondary" : Primary.Showing != null ? "primary" : "none");
            Until(() => GsData.MyCoins == coins + 3000, what: "the reward");
            Host.Press("Btn_OK");
        }

        Assert.Equal(["secondary", "primary", "secondary", "primary"], order);
        // Four rewards on top of the starting 10000 make 22000, so no reward was paid twice or
        // lost.
        Assert.Equal(10000 + 4 * 3000, GsData.MyCoins);
    }

    [Fact]
    public void Event_thread_writes_never_show_a_torn_or_unknown_value_to_main_thread_reads()
    {
        // These lists serve both as what the writers store and as what the reader accepts, so a
        // value outside them was never written.
        string[] interstitial = ["", "Yes", "Show", "Opened", "Closed", "Failed"];
        string[] video = ["", "Yes", "Show"];
        string[] flows = ["nothing", "Video_ShowAds", "ShowRewardAds", "Video_ShowAds_OK", "Video_ShowAds_Skipped", "ShowAds_OK", ""];
        var errors = 0;
        var stop = 0;
        // Four threads run the same loop, shifted by w so that they tend to store different values
        // at the same moment. They are background threads, so they cannot keep the process alive.
        var writers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            var n = 0;
            while (Volatile.Read(ref stop) == 0)
            {
                n++;
                AdmobInfo.IsAdInterstitial = interstitial[(n + w) % interstitial.Length];
                AdmobInfo.IsVideoLoaded = video[(n * 7 + w) % video.Length];
                VexaAdsInfo.Ads_Flow = flows[(n * 3 + w) % flows.Length];
                LuckyParlor.Ads.Ads.Ads_mode = (n & 1) == 0 ? "Coins" : "Tickets";
            }
        }) { IsBackground = true }).ToArray();
        foreach (var t in writers)
        {
            t.Start();
        }

        for (var i = 0; i < 200_000; i++)
        {
            var a = AdmobInfo.IsAdInterstitial;
            var b = AdmobInfo.IsVideoLoaded;
            var c = VexaAdsInfo.Ads_Flow;
            var d = LuckyParlor.Ads.Ads.Ads_mode;
            // The empty string is accepted for Ads_mode because the reader may get there before
            // any writer has stored "Coins" or "Tickets".
            if (Array.IndexOf(interstitial, a) < 0 || Array.IndexOf(video, b) < 0 || Array.IndexOf(flows, c) < 0 || d is not ("Coins" or "Tickets" or ""))
            {
                errors++;
            }
        }

        // The writers are stopped and joined before the assertion, so a failure does not leave
        // them writing to the shared board during other tests.
        Volatile.Write(ref stop, 1);
        foreach (var t in writers)
        {
            t.Join();
        }

        Assert.Equal(0, errors);
    }

    [Fact]
    public void Controller_handles_replaced_by_event_threads_stay_consistent_for_the_ticks()
    {
        // Zero latency and auto skip: loads, shows, closes and reloads churn every frame on the
        // event threads while the ticks read the handles and the board.
        Set("auto", "skip");
        foreach (var f in new[] { "interstitial", "rewarded", "rewardedInterstitial", "appOpen" })
        {
            Set("primary." + f + ".latency", "0");
            Set("primary." + f + ".closeDelay", "0");
        }

        Set("secondary.video.latency", "0");
        Set("secondary.video.closeDelay", "0");
        Set("secondary.rewardedVideo.latency", "0");
        StartAds();
        UntilAllLoaded();

        string[] interstitial = ["", "Yes", "Show", "Opened", "Closed", "Failed"];
        var shows = 0;
        // Plays the part of the screens after each frame: it checks that the board holds only
        // known values, then requests a show of whatever is ready.
        Host.AfterFrame += () =>
        {
            Assert.Contains(AdmobInfo.IsAdInterstitial, interstitial);
            Assert.Contains(AdmobInfo.IsVideoLoaded, (string[])["", "Yes", "Show"]);
            Assert.Contains(AppOpenAdManager.Instance.NowShowStep, (int[])[0, 1, 2, 3, 4, 99, 999]);
            if (AdmobInfo.IsAdInterstitial == "Yes")
            {
                AdmobInfo.IsAdInterstitial = "Show";
                shows++;
            }

            if (AdmobInfo.IsVideoLoaded == "Yes")
            {
                AdmobInfo.IsVideoLoaded = "Show";
            }

            // Written every frame whether or not an ad is loaded, so requests without a ready ad
            // are part of the load too.
            AdmobInfo.Rew_IsAdInterstitial = "Show";
            if (Vexa is { I_IsReady: true } v && Secondary.Showing == null)
            {
                v.ShowAd();
            }

            // Shows are requested only while the network has nothing on screen; the secondary
            // network is checked the same way above.
            if (AppOpenAdManager.Instance.IsAdAvailable && Primary.Showing == null)
            {
                AppOpenAdManager.Instance.ShowAdIfAvailable();
            }
        };

        // Free-running frames: the events race the ticks; a settle every few frames keeps the
        // churn going on engine time however busy the machine is.
        Settings.Primary.SyncEvents = false;
        Settings.Secondary.SyncEvents = false;
        for (var i = 0; i < 1200; i++)
        {
            Host.Step();
            // True at i = 5, 11, 17 and so on, which makes 200 settles in 1200 frames and leaves
            // five unsettled steps between them.
            if (i % 6 == 5)
            {
                Settle();
            }
        }

        // Syncing is restored and three settled frames are run, so events still in flight finish
        // before the log is read.
        Settings.Primary.SyncEvents = true;
        Settings.Secondary.SyncEvents = true;
        Frames(3);
        // Guards against a quiet run: without a fair number of shows, the checks above would have
        // tested little.
        Assert.True(shows > 10, "interstitial shows: " + shows);
        // An exception in an event handler ends up in the log and does not fail the test by
        // itself, so it has to be looked for here.
        Assert.DoesNotContain(Host.Log.Errors, e => e.Contains("handler failed", StringComparison.Ordinal));
    }
}
