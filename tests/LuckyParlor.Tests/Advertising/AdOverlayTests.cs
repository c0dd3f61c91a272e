/*
 * Exercises the ad overlay and banner from the player's side: a test starts the ad objects, waits
 * until an ad is loaded, asks for a show and reads the labels and buttons found by name in the
 * scene. Most shows are requested by writing "Show" to an AdmobInfo field once it reads "Yes"; the
 * app-open ad and the Vexa video are shown through their own objects. Requests take effect only as
 * frames run, so each one is followed by Frames, Seconds or Until before anything is asserted.
 * Language and test mode are set before the ads start.
 */
using System.Numerics;
using LuckyParlor.Ads;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Advertising;

/// <summary>The ads as the player sees them: texts in both languages, close and skip buttons, progress, input.</summary>
[Collection(AllocationCounting.Name)]
public sealed class AdOverlayTests : AdTest
{
    private string? Text(string name) => Host.TextOf(name);

    /// <summary>
    /// Null when the button, its "Text" child or the label is absent, so a caption assertion also
    /// proves that the close button is on screen.
    /// </summary>
    private string? CloseCaption => Host.Find(AdOverlayPresenter.CloseButton)?.Find("Text")?.GetComponent<TextLabel>()?.Text;

    [Theory]
    [InlineData(1, "Advertisement", "Test ad", "Close in 3 s", "Close in 1 s", "Close")]
    [InlineData(0, "廣告", "測試廣告", "3 秒後可關閉", "1 秒後可關閉", "關閉")]
    public void Interstitial_shows_its_close_button_after_a_few_seconds(int lang, string header, string badge, string first, string last, string close)
    {
        GsData.LanguageMode = lang;
        StartAds();
        // "Yes" has to be seen before "Show" is written: the same field carries both the loaded
        // state and the request.
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
        AdmobInfo.IsAdInterstitial = "Show";
        Frames(2);
        Assert.Equal(header, Text("Txt_Header"));
        Assert.Equal(badge, Host.Find("TestBadge")!.Find("Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(first, Text("Txt_Countdown"));
        Assert.Null(Host.Find(AdOverlayPresenter.CloseButton));
        Assert.Null(Host.Find("Progress"));

        // The countdown rounds up: after 2.1 of 3 seconds about 0.9 s is left, which still reads
        // as 1.
        Seconds(2.1);
        Assert.Equal(last, Text("Txt_Countdown"));
        // Brings the total to about 3.1 s, past the 3 s limit, where the countdown label gives way
        // to the close button.
        Seconds(1);
        Assert.Null(Host.Find("Txt_Countdown"));
        Assert.Equal(close, CloseCaption);
        CloseAd();
        Assert.Null(Host.Find("AdOverlay"));
    }

    [Theory]
    [InlineData("interstitial", 2.5)]
    [InlineData("rewarded", 13)]
    public void A_countdown_ticking_allocates_nothing(string kind, double seconds)
    {
        GsData.LanguageMode = 1;
        StartAds();

        // The networks' first loads are done, so that only the ad runs in the frames counted.
        Seconds(5);
        if (kind == "interstitial")
        {
            Until(() => AdmobInfo.IsAdInterstitial == "Yes");
            AdmobInfo.IsAdInterstitial = "Show";
        }
        else
        {
            Until(() => AdmobInfo.IsVideoLoaded == "Yes");
            AdmobInfo.IsVideoLoaded = "Show";
        }

        Frames(2);
        var label = Host.Find(kind == "interstitial" ? "Txt_Countdown" : "Txt_Status")!.GetComponent<TextLabel>()!;
        var first = label.Text;
        var allocating = new List<string>();
        // 2.5 gives 150 steps and 13 gives 780. Each step is measured by itself, so a failure can
        // name the frame that allocated.
        for (var i = 0; i < seconds * 60; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Only the step lies between the two readings. The counter covers the current thread
            // alone, so work on the networks' event threads is not charged to the frame, and
            // Settle runs after the second reading.
            Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Settle();
            if (bytes > 0)
            {
                // This string and the list's growth allocate too, but the next round takes a fresh
                // starting value, so they are not counted.
                allocating.Add($"{bytes} B at {World.Time:F3} s");
            }
        }

        // Proves that the countdown text really changed during the measured frames; without a
        // change, an empty list would say nothing about ticking.
        Assert.NotEqual(first, label.Text);
        Assert.Empty(allocating);
    }

    [Theory]
    [InlineData(1, "Reward in 15 s", "Reward in 10 s", "Skip", "Reward earned!", "Close")]
    [InlineData(0, "15 秒後獲得獎勵", "10 秒後獲得獎勵", "略過", "已獲得獎勵！", "關閉")]
    public void Rewarded_video_counts_down_to_its_reward_and_can_be_skipped_meanwhile(int lang, string start, string later, string skip, string earned, string close)
    {
        GsData.LanguageMode = lang;
        StartAds();
        Until(() => AdmobInfo.IsVideoLoaded == "Yes");
        AdmobInfo.IsVideoLoaded = "Show";
        Frames(2);
        Assert.Equal(start, Text("Txt_Status"));
        Assert.Equal(skip, CloseCaption);
        Assert.NotNull(Host.Find("Txt_SkipWarning"));
        var fill = Host.Find("Fill")!;
        // Only two frames of the 15 s have passed, so the bar is still almost empty.
        Assert.InRange(fill.Scale.X, 0, 0.01f);

        Seconds(5);
        Assert.Equal(later, Text("Txt_Status"));
        // 5 of 15 seconds is a third, about 0.333; the range leaves room for the frames around it.
        Assert.InRange(fill.Scale.X, 0.3f, 0.37f);
        // The offset is negative while the bar is partly filled and 0 when it is full, which keeps
        // the left edge in place as the scale grows.
        Assert.True(fill.LocalPosition.X < 0);

        // 5 + 10.1 s passes the 15 s mark, so the reward is earned and leaving no longer forfeits
        // anything: the warning goes and "Skip" becomes "Close".
        Seconds(10.1);
        Assert.Equal(earned, Text("Txt_Status"));
        Assert.Equal(close, CloseCaption);
        Assert.Null(Host.Find("Txt_SkipWarning"));
        Assert.Equal(1, fill.Scale.X);
        Assert.Equal(0, fill.LocalPosition.X);
    }

    [Fact]
    public void Secondary_interstitial_video_can_be_skipped_after_five_seconds()
    {
        GsData.LanguageMode = 1;
        StartAds();
        // The property pattern is also false while Vexa is still null, so the wait needs no
        // separate null check.
        Until(() => Vexa is { I_IsReady: true });
        Vexa!.ShowAd();
        Frames(2);
        Assert.Equal("Skip in 5 s", Text("Txt_Countdown"));
        Assert.Equal("Video ad", Text("Txt_Status"));
        Assert.Null(Host.Find("TestBadge"));
        Seconds(5.1);
        Assert.Equal("Skip", CloseCaption);
        // About 10.1 s in, the caption has changed from "Skip" to "Close" without a press.
        Seconds(5);
        Assert.Equal("Close", CloseCaption);
    }

    [Fact]
    public void App_open_ad_welcomes_the_player_back_with_a_continue_button()
    {
        GsData.LanguageMode = 1;
        StartAds();
        Until(() => AppOpenAdManager.Instance.IsAdAvailable);
        AppOpenAdManager.Instance.ShowAdIfAvailable();
        Frames();
        Assert.Equal("Welcome back", Text("Txt_Header"));
        Seconds(1.1);
        Assert.Equal("Continue to the game", CloseCaption);
        Assert.Equal("Demo ad: not a real advertiser", Text("Txt_Demo"));
    }

    [Theory]
    [InlineData(1, "Welcome", "Welcome back")]
    [InlineData(0, "歡迎", "歡迎回來")]
    public void The_first_run_s_first_app_open_ad_says_welcome_and_later_ones_welcome_back(int lang, string first, string later)
    {
        // The language goes in through the system here, before the first scene is created, rather
        // than through GsData.LanguageMode as in the tests that use StartAds.
        Host.System.Language = lang == 0 ? Platform.Services.SystemLanguage.ChineseTraditional : Platform.Services.SystemLanguage.English;
        StartFirstScene();
        // No show is requested: the first scene brings up its app-open ad by itself.
        Until(() => Host.Find("AdOverlay") != null, what: "the app-open ad");
        Assert.True(GsData.IsFirstRun);
        Assert.Equal(first, Text("Txt_Header"));
        CloseAd();
        // The next ad can only come from the load that follows the close, so the wait is given 60
        // s instead of the default 30.
        Until(() => AppOpenAdManager.Instance.IsAdAvailable, 60, "the next app-open ad");
        AppOpenAdManager.Instance.ShowAdIfAvailable();
        Frames();
        Assert.Equal(later, Text("Txt_Header"));
    }

    [Fact]
    public void A_run_with_a_stored_balance_is_welcomed_back()
    {
        // The balance has to be stored before the first scene starts, because it is what makes
        // this run count as a returning one.
        Prefs.SetString(PrefKeys.Credit, "25000");
        Prefs.Save();
        StartFirstScene();
        Until(() => Host.Find("AdOverlay") != null, what: "the app-open ad");
        Assert.False(GsData.IsFirstRun);
        Assert.Equal("歡迎回來", Text("Txt_Header"));
    }

    [Fact]
    public void A_banner_opens_the_page_of_the_sponsor_it_advertises()
    {
        GsData.LanguageMode = 1;
        StartAds();
        // A set drops repeats, so three rounds reach a count of 3 only if each round advertised a
        // different sponsor.
        var sponsors = new HashSet<string>();
        for (var shown = 0; shown < 3; shown++)
        {
            AdmobInfo.BannerCmd = "Load";
            Frames(2);
            // An empty BannerCmd means the "Load" was consumed, and the IsDestroyed check keeps
            // the previous round's banner from satisfying the wait.
            Until(() => Host.Find("AdBanner") is { } b && !b.IsDestroyed && AdmobInfo.BannerCmd == "", what: "the banner");
            Frames(2);
            var sponsor = Host.Find("AdBanner")!.Find("Txt_Sponsor")!.GetComponent<TextLabel>()!.Text;
            sponsors.Add(sponsor);
            Host.Press(AdOverlayPresenter.BannerButton);
            Until(() => Host.Find("AdOverlay") != null, what: "the sponsor's page");
            Assert.Equal("Sponsor's page", Text("Txt_Header"));
            // The search starts at the overlay because the banner has a label with the same name.
            Assert.Equal(sponsor, Host.Find("AdOverlay")!.FindDeep("Txt_Sponsor")!.GetComponent<TextLabel>()!.Text);
            CloseAd();
        }

        Assert.Equal(3, sponsors.Count);
    }

    [Fact]
    public void A_full_screen_ad_takes_every_press_and_escape_closes_it_only_when_allowed()
    {
        GsData.IsShowBonusGameUI = false;
        StartAds();
        Spawn(Cs_Loading.LobbyPath);
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
        var free = Host.Find("BTN_FreeCoins")!;
        var at = new Vector2(free.WorldPosition.X, free.WorldPosition.Y);
        // Baseline: the button is hit at this point before the ad covers it, so the later NotSame
        // is due to the overlay.
        Assert.Same(free.GetComponent<Button>(), InputRouter.ButtonAt(World, at));

        AdmobInfo.IsAdInterstitial = "Show";
        Frames(2);
        Assert.NotSame(free.GetComponent<Button>(), InputRouter.ButtonAt(World, at));
        Assert.DoesNotContain(InputRouter.ReachableButtons(World), b => b.Owner.Path.StartsWith("GameLobby", StringComparison.Ordinal));

        // Escape comes during the 3 s countdown and must leave the ad showing; the same key closes
        // it after the wait below.
        Host.PressKey(Key.Escape);
        Frames();
        Assert.NotNull(Primary.Showing);
        Seconds(3);
        Assert.True(Host.PressKey(Key.Escape));
        Frames(2);
        Assert.Null(Primary.Showing);
        Assert.Equal("Closed", AdmobInfo.IsAdInterstitial_Close);
        Assert.Same(free.GetComponent<Button>(), InputRouter.ButtonAt(World, at));
    }

    [Theory]
    [InlineData(true, "Test ad")]
    [InlineData(false, "Ad")]
    public void The_banner_is_a_strip_at_the_bottom_beneath_the_full_screen_ads(bool testMode, string badge)
    {
        GsData.LanguageMode = 1;
        // Must precede StartAds, which copies the settings onto the controller.
        Settings.Admob.IsTestMode = testMode;
        StartAds();
        AdmobInfo.BannerCmd = "Load";
        Until(() => Host.Find("AdBanner") != null && AdmobInfo.IsAdInterstitial == "Yes");
        var strip = Host.Find("AdBanner")!;
        Assert.Equal(720, strip.Size.X);
        // With the centre at half the height, the lower edge sits at y = 0: a strip 60 high would
        // be centred at 30.
        Assert.Equal(strip.Size.Y / 2, strip.WorldPosition.Y);
        Assert.InRange(strip.Size.Y, 50, 90);
        Assert.Equal(badge, strip.Find("Badge/Text")!.GetComponent<TextLabel>()!.Text);

        AdmobInfo.IsAdInterstitial = "Show";
        Frames(2);
        var order = World.AllObjects().Select(o => o.Name).ToList();
        // Objects listed earlier lie beneath later ones, so the banner's index must be the lower.
        Assert.True(order.IndexOf("AdBanner") < order.IndexOf("AdOverlay"));
    }
}
