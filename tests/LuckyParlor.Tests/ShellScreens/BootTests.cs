/*
 * Starts the loading screen on prepared preferences, system language and ad state, and checks what
 * it stores and when it hands over to the lobby. Each test sets its inputs first, because
 * StartLoading spawns the screen and runs its first frame at once. The stored values are checked
 * right after that frame; the timing tests run on and follow the screen's blink counter, Tcnt.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.Services;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

public sealed class BootTests : GameTest
{
    /// <summary>
    /// The single step lets the new screen run its start-up before the test looks at the results.
    /// </summary>
    private Cs_Loading StartLoading()
    {
        var obj = World.Spawn(LoadingTemplate.Build());
        Host.Step();
        return obj.GetComponent<Cs_Loading>()!;
    }

    [Fact]
    public void First_run_stores_the_starting_balance_and_ticket()
    {
        StartLoading();
        Assert.Equal("10000", Prefs.SavedString(PrefKeys.Credit));
        Assert.Equal(1, Prefs.SavedInt(PrefKeys.Tickets));
        Assert.Equal(10000, GsData.MyCoins);
        Assert.True(Host.Screen.KeptAwake);
        Assert.Equal((720, 1280), (Host.Screen.Width, Host.Screen.Height));
    }

    /// <summary>
    /// A balance below 1000 or one that is not a number is replaced by 10000: 999 is reset, 1000 is
    /// kept. The value 5000000000 does not fit an int, so it shows that the balance is read as a
    /// long.
    /// </summary>
    [Theory]
    [InlineData("999", 10000, true)]
    [InlineData("-5", 10000, true)]
    [InlineData("-9223372036854775808", 10000, true)]
    [InlineData("1000", 1000, false)]
    [InlineData("5000000000", 5000000000, false)]
    [InlineData("12abc", 10000, true)]
    [InlineData("", 10000, true)]
    public void Stored_balance_rule(string stored, long expected, bool rewritten)
    {
        Prefs.SetString(PrefKeys.Credit, stored);
        Prefs.Save();
        var savedCredits = new List<string?>();
        // Hooked after the test's own save, so only the saves of the loading screen are recorded.
        Prefs.Saving += () => savedCredits.Add(Prefs.SavedString(PrefKeys.Credit));
        StartLoading();
        Assert.Equal(expected, GsData.MyCoins);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
        // None of the kept balances is 10000, so that text can appear here only through a reset.
        Assert.Equal(rewritten, savedCredits.Contains("10000"));
    }

    /// <summary>
    /// Zero tickets stay zero; only a first run, with no stored value, gets the one starting
    /// ticket.
    /// </summary>
    [Fact]
    public void Stored_tickets_are_taken_without_a_floor()
    {
        Prefs.SetInt(PrefKeys.Tickets, 0);
        Prefs.Save();
        StartLoading();
        Assert.Equal(0, GsData.MyTickets);
    }

    /// <summary>
    /// Mode 0 goes to Traditional and unspecified Chinese; Simplified Chinese shares mode 1 with
    /// English and the rest.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, 0)]
    [InlineData(SystemLanguage.Chinese, 0)]
    [InlineData(SystemLanguage.ChineseSimplified, 1)]
    [InlineData(SystemLanguage.English, 1)]
    [InlineData(SystemLanguage.Other, 1)]
    public void Language_choice(SystemLanguage system, int mode)
    {
        Host.System.Language = system;
        StartLoading();
        Assert.Equal(mode, GsData.LanguageMode);
    }

    [Fact]
    public void Without_ads_the_lobby_comes_at_the_sixteenth_blink_and_the_label_blinks()
    {
        var loading = StartLoading();
        var label = loading.Txt_Load.Owner;
        var shown = new List<bool>();
        var lastCount = 0;
        Host.AfterFrame += () =>
        {
            // Recording only when the counter moves gives one entry for each blink instead of one
            // for each frame.
            if (loading.Tcnt != lastCount)
            {
                lastCount = loading.Tcnt;
                shown.Add(label.ActiveSelf);
            }
        };
        // Sixteen blinks take about 4.6 to 5 seconds, so the limit of 10 is reached only if the
        // hand-over fails.
        Assert.True(Host.RunUntil(() => Host.Find("GameLobby") != null, 10));
        Assert.Equal(16, loading.Tcnt);
        Assert.Equal([true, false, true, false], shown.Take(4));
        Assert.Equal("Load", AdmobInfo.BannerCmd);
        Assert.True(loading.Owner.IsDestroyed);

        // Each blink step is just over 0.29 s of engine time.
        Assert.InRange(World.Time, 16 * 0.29, 16 * 0.31 + 0.05);
    }

    [Fact]
    public void A_ready_secondary_interstitial_is_shown_after_sixteen_blinks_and_its_end_hands_over()
    {
        var vexa = new VexaADS_401 { I_IsReady = true };
        // The ad must be in place before the screen starts, or the loading would run as it does
        // without ads.
        LuckyParlor.Ads.Ads.MyVexaADS = vexa;
        var loading = StartLoading();
        Assert.True(Host.RunUntil(() => loading.Pa == "ad_03", 10));
        Assert.Equal(16, loading.Tcnt);
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        // Two seconds with the ad still open show that the lobby waits for its end and not for a
        // short delay.
        Host.RunFor(2);
        Assert.Null(Host.Find("GameLobby"));

        // The test plays the ad's part by writing the end states itself. One frame later the lobby
        // must exist and both texts must be cleared, so that they cannot count as the end of a
        // later ad.
        VexaAdsInfo.Ads_Flow = "Video_ShowAds_Skipped";
        AdmobInfo.IsAdInterstitial_Close = "Closed";
        Host.Step();
        Assert.NotNull(Host.Find("GameLobby"));
        Assert.Equal("", VexaAdsInfo.Ads_Flow);
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
    }

    /// <summary>
    /// Nothing here reports the ad's end, so only the screen's own count can bring the lobby. It
    /// gives up on the first count past 100.
    /// </summary>
    [Fact]
    public void A_shown_ad_that_never_ends_is_given_up_after_a_hundred_blinks()
    {
        LuckyParlor.Ads.Ads.MyVexaADS = new VexaADS_401 { I_IsReady = true };
        var loading = StartLoading();
        Assert.True(Host.RunUntil(() => Host.Find("GameLobby") != null, 60));
        Assert.Equal(101, loading.Tcnt);
    }
}
