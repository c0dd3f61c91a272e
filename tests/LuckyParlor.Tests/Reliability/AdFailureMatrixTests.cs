using LuckyParlor.Ads;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.Advertising;
using LuckyParlor.Tests.TestKit;
using Xunit.Abstractions;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// Every failure the ad networks can have, and every screen's "no ad" road, produced through the
/// stand-in networks' settings and played through the real first scene by pressing only buttons a
/// player could reach. In each row the game goes on: the screen that waits for the ad moves on
/// within its own limit (the loading screen's 101 blink steps, the tables' 30-second ad waits or
/// their Next button), no coin is lost, and none is given that was not earned.
/// </summary>
public sealed class AdFailureMatrixTests : AdTest
{
    /// <summary>101 blink steps of just over 0.29 s (a step lands on the frame after 0.29 s), and a frame to hand over.</summary>
    private const double LoadingLimit = (101 * 0.30) + 0.5;

    /// <summary>The tables' wait for the end of an interstitial (their AdWaitLimit and ExitAdWaitLimit).</summary>
    private const double TableAdLimit = 30;

    private readonly ITestOutputHelper output;
    /// <summary>
    /// Filled by the ledger's event from the constructor on. It serves twice: the mission plays
    /// watch it for the mission's grant, and the final check adds up the free coins from it. xunit
    /// builds a new instance for each case, so the list starts empty.
    /// </summary>
    private readonly List<CoinMove> moves = [];

    /// <summary>
    /// Sets "auto" to "watch" as the starting point for a row. Row settings are applied later, so
    /// "auto=skip" in a row replaces it. The ledger handler is attached before any play starts, so
    /// the movements made during boot are in the list too.
    /// </summary>
    public AdFailureMatrixTests(ITestOutputHelper output)
    {
        this.output = output;
        Set("auto", "watch");
        CoinLedger.Recorded += moves.Add;
    }

    /// <summary>The scripted play of a row, ending when the screen has shown that it goes on.</summary>
    public enum Play
    {
        Boot,
        LobbyVideo,
        WheelVideo,
        FpcMission,
        FpcExit,
        FpcBroke,
        RbMission,
        RbExit,
        Foreground,
        RewardedInterstitialByHand,
    }

    /// <summary>One failure: the settings that cause it, the play that meets it, and what must be seen.</summary>
    public sealed record Row(string Name, string[] Settings, Play Play, Action<AdFailureMatrixTests> Expect, long CoinGrants = 0, int TicketGrants = 0);

    /// <summary>
    /// Names must be unique, because the test looks a row up by name and takes the first match.
    /// CoinGrants is the sum of free coins the play must bring: 5000 in the mission rows whether or
    /// not the ad works, 3000 for the watched lobby video, and 0 when left out. A row about the
    /// secondary network also sets the primary's fill to 0, so that the play gets as far as the
    /// secondary.
    /// </summary>
    private static readonly Row[] Table =
    [
        // The primary network's failures.
        new("banner load fails", ["primary.banner.fill=0"], Play.Boot, t =>
        {
            Assert.Equal("Failed", AdmobInfo.IsHandleAdLoaded);
            Assert.True(t.LoggedInfo("HandleFailedToReceiveAd event received "));
        }),
        new("interstitial load finds no ad", ["primary.interstitial.fill=0"], Play.FpcMission, t =>
        {
            Assert.True(t.LogStarts("Interstitial ad failed to load with error: "));
            Assert.NotEqual("Yes", AdmobInfo.IsAdInterstitial);
        }, CoinGrants: 5000),
        new("interstitial load answers neither ad nor error", ["primary.interstitial.emptyResult=true", "secondary.video.fill=0"], Play.RbMission, t =>
            Assert.True(t.LoggedInfo("Interstitial ad failed to load.")), CoinGrants: 5000),
        new("interstitial expired before its show", ["primary.interstitial.expiry=3", "secondary.video.fill=0"], Play.RbMission, t =>
        {
            // The load itself succeeds in this row. The ad grows too old before the mission asks
            // for it, so the expected line speaks of readiness and not of a failed load.
            Assert.True(t.LoggedError("Interstitial ad is not ready yet."));
            Assert.Equal("Failed", AdmobInfo.IsAdInterstitial);
        }, CoinGrants: 5000),
        new("interstitial expired before the dice table's mission", ["primary.interstitial.expiry=3", "secondary.video.fill=0"], Play.FpcMission, t =>
            Assert.True(t.LoggedError("Interstitial ad is not ready yet.")), CoinGrants: 5000),
        new("interstitial fails to open on the way out", ["primary.interstitial.showFailure=1", "secondary.video.fill=0"], Play.FpcExit, t =>
        {
            Assert.True(t.LogStarts("Interstitial ad failed to open full screen content with error : "));
            // One load happens before the show and another must follow the failed one. A count of
            // 1 would mean that no ad was requested again after the failure.
            Assert.True(t.Primary.Loads.Count(l => l.Format == "Interstitial") >= 2, "no new load after the failure");
        }),
        new("interstitial fails to open at the card table's mission", ["primary.interstitial.showFailure=1", "secondary.video.fill=0"], Play.RbMission, t =>
            Assert.True(t.LogStarts("Interstitial ad failed to open full screen content with error : ")), CoinGrants: 5000),
        new("rewarded video load finds no ad", ["primary.rewarded.fill=0", "secondary.rewardedVideo.fill=0"], Play.LobbyVideo, t =>
        {
            Assert.True(t.LogStarts("Rewarded ad failed to load with error: "));
            Assert.True(t.DialogSays(LuckyParlor.Text.Texts.LobbyNoAd.Now));
        }),
        new("rewarded video load answers neither ad nor error", ["primary.rewarded.emptyResult=true", "secondary.rewardedVideo.fill=0"], Play.WheelVideo, t =>
        {
            Assert.True(t.LoggedInfo("Rewarded ad failed to load."));
            Assert.True(t.DialogSays(LuckyParlor.Text.Texts.WheelNoVideo.Now));
        }),
        new("rewarded video expired before its show", ["primary.rewarded.expiry=3", "secondary.rewardedVideo.fill=0"], Play.LobbyVideo, t =>
        {
            Assert.Equal("", AdmobInfo.IsVideoShowed);
            Assert.Null(t.Primary.Showing);
        }),
        new("rewarded video fails to open", ["primary.rewarded.showFailure=1", "secondary.rewardedVideo.fill=0"], Play.LobbyVideo, t =>
            Assert.True(t.LogStarts("Rewarded ad failed to open full screen content with error : "))),
        new("rewarded interstitial load fails", ["primary.rewardedInterstitial.fill=0"], Play.Boot, t =>
            Assert.Equal("Failed", AdmobInfo.Rew_IsHandleAdLoaded)),
        new("rewarded interstitial fails to open", ["primary.rewardedInterstitial.showFailure=1"], Play.RewardedInterstitialByHand, t =>
        {
            Assert.True(t.LoggedInfo("Rewarded interstitial ad failed to open full screen content."));
            Assert.Equal("Close", AdmobInfo.Rew_IsAdInterstitial_Close);
            Assert.Equal("", AdmobInfo.Rew_IsAdInterstitial_Showed);
        }),

        // The app-open ad's failures.
        new("app-open load fails", ["primary.appOpen.fill=0"], Play.Boot, t =>
        {
            Assert.Equal(999, AppOpenAdManager.Instance.NowShowStep);
            Assert.True(t.ErrorStarts("app open ad failed to load an ad with error : "));
        }),
        new("app-open fails to open at boot", ["primary.appOpen.showFailure=1"], Play.Boot, t =>
        {
            Assert.True(t.ErrorStarts("App open ad failed to open full screen content with error : "));
            // Waiting out all blink steps would take about 30 s, so a boot under 5 s shows that
            // the failure itself ended the wait.
            Assert.True(t.BootTime < 5, "the loading screen waited on an ad that failed");
        }),
        new("app-open expired when the app comes back", ["primary.appOpen.expiry=3"], Play.Foreground, t =>
        {
            Assert.Equal(99, AppOpenAdManager.Instance.NowShowStep);
            Assert.True(t.LoggedError("App open ad is not ready yet."));
        }),
        new("app-open fails to open when the app comes back", ["primary.appOpen.showFailure=1"], Play.Foreground, t =>
            Assert.Equal(4, AppOpenAdManager.Instance.NowShowStep)),

        // The secondary network's failures.
        new("secondary initialisation fails", ["secondary.initFailure=true", "primary.appOpen.fill=0"], Play.Boot, t =>
        {
            Assert.True(t.LogStarts("Vexa Ads Initialization Failed: "));
            Assert.False(t.Vexa!.I_IsReady || t.Vexa.R_IsReady);
            // With no ad from either network the loading screen leaves after 16 to 17 blink steps,
            // so the boot must take between 4.64 s and 5.3 s. A boot near 30 s would mean that it
            // had waited out all of its steps.
            Assert.InRange(t.BootTime, 16 * 0.29, 17 * 0.3 + 0.2);
        }),
        new("secondary interstitial load finds no ad", ["secondary.video.fill=0", "primary.appOpen.fill=0"], Play.Boot, t =>
        {
            Assert.True(t.LogStarts("Error loading Ad Unit: video - "));
            Assert.False(t.Vexa!.I_IsReady);
        }),
        new("secondary interstitial show fails at boot", ["secondary.video.showFailure=1", "primary.appOpen.fill=0"], Play.Boot, t =>
        {
            Assert.True(t.LogStarts("Error showing Ad Unit video: "));
            // The failed show does not end the wait here, so the screen runs through its steps: at
            // least 100 * 0.29 = 29 s and at most 30.8 s. Compare the rows where no ad was ready,
            // which leave after about 5 s.
            Assert.InRange(t.BootTime, 100 * 0.29, LoadingLimit);
            Assert.True(t.Vexa!.I_IsReady);
        }),
        new("secondary interstitial show fails at the card table's mission", ["secondary.video.showFailure=1", "primary.interstitial.fill=0"], Play.RbMission, t =>
        {
            Assert.True(t.LogStarts("Error showing Ad Unit video: "));
            // The table's own time limit is what moves the game on in this row, and the error line
            // is the proof that the limit was reached.
            Assert.True(t.ErrorStarts("Red-Black: no end of the interstitial was posted within 30 s"));
        }, CoinGrants: 5000),
        new("secondary interstitial show fails at the dice table's mission", ["secondary.video.showFailure=1", "primary.interstitial.fill=0"], Play.FpcMission, t =>
            Assert.True(t.LogStarts("Error showing Ad Unit video: ")), CoinGrants: 5000),
        new("secondary interstitial show fails on the way out of the dice table", ["secondary.video.showFailure=1", "primary.interstitial.fill=0"], Play.FpcExit, t =>
            Assert.True(t.LoggedInfo("Cs_FPC: the exit ad did not report its end; going back to the lobby"))),
        new("secondary interstitial show fails on the way out of the card table", ["secondary.video.showFailure=1", "primary.interstitial.fill=0"], Play.RbExit, t =>
            Assert.True(t.ErrorStarts("Red-Black: no end of the interstitial was posted within 30 s"))),
        new("secondary rewarded show fails", ["secondary.rewardedVideo.showFailure=1", "primary.rewarded.fill=0"], Play.LobbyVideo, t =>
        {
            Assert.True(t.LogStarts("Error showing Ad Unit rewardedVideo: "));
            Assert.Equal("ShowRewardAds", VexaAdsInfo.Ads_Flow);
            Assert.True(t.Vexa!.R_IsReady);
        }),
        new("secondary rewarded video skipped", ["primary.rewarded.fill=0", "auto=skip"], Play.WheelVideo, _ =>
            Assert.NotEqual("ShowAds_OK", VexaAdsInfo.Ads_Flow)),
        new("secondary rewarded video ends unknown", ["primary.rewarded.fill=0", "secondary.rewardedVideo.unknownResult=1"], Play.LobbyVideo, _ =>
            Assert.NotEqual("ShowAds_OK", VexaAdsInfo.Ads_Flow)),
        new("primary rewarded video closed early", ["secondary.rewardedVideo.fill=0", "auto=skip", "primary.rewarded.closeDelay=2"], Play.LobbyVideo, _ =>
            Assert.Equal("", AdmobInfo.IsVideoShowed)),

        // The screens' roads when no network has an ad.
        new("no ad at all at boot", ["primary.appOpen.fill=0", "secondary.video.fill=0"], Play.Boot, t =>
            Assert.InRange(t.BootTime, 16 * 0.29, 17 * 0.3 + 0.2)),
        new("no video for the wheel", ["primary.rewarded.fill=0", "secondary.rewardedVideo.fill=0"], Play.WheelVideo, t =>
        {
            Assert.True(t.DialogSays(LuckyParlor.Text.Texts.WheelNoVideo.Now));
            Assert.Equal("Tickets", LuckyParlor.Ads.Ads.Ads_mode);
        }),
        new("no interstitial for the dice table's mission", ["primary.interstitial.fill=0", "secondary.video.fill=0"], Play.FpcMission, _ => { }, CoinGrants: 5000),
        new("no interstitial on the way out of the dice table", ["primary.interstitial.fill=0", "secondary.video.fill=0"], Play.FpcExit, t =>
            Assert.True(t.ExitTook < 0.5, "the lobby did not open at once")),
        new("no video when the dice table runs out of coins", ["primary.rewarded.fill=0", "secondary.rewardedVideo.fill=0"], Play.FpcBroke, t =>
            Assert.Null(t.Host.Find("MyBTN_WatchAds"))),
        new("no interstitial for the card table's mission", ["primary.interstitial.fill=0", "secondary.video.fill=0"], Play.RbMission, t =>
            Assert.True(t.MissionTook < 3, "betting did not go on at once"), CoinGrants: 5000),
        new("no interstitial on the way out of the card table", ["primary.interstitial.fill=0", "secondary.video.fill=0"], Play.RbExit, t =>
            Assert.True(t.ExitTook < 2, "the lobby did not open after the short pause")),

        // The same roads with the ads working, so the table proves it tells the two apart.
        new("a watched video in the lobby pays", [], Play.LobbyVideo, _ => { }, CoinGrants: 3000),
        new("a watched video at the wheel gives tickets", [], Play.WheelVideo, _ => { }, TicketGrants: 2),
    ];

    /// <summary>
    /// Hands xunit the names alone. A Row holds a delegate, which xunit cannot serialize, while a
    /// string lets each row be listed and run as a case of its own.
    /// </summary>
    public static TheoryData<string> Rows()
    {
        var data = new TheoryData<string>();
        foreach (var r in Table)
        {
            data.Add(r.Name);
        }

        return data;
    }

    /// <summary>
    /// Seconds of world time from the start of the first scene until the lobby is live. Every play
    /// goes through Boot, so it is set in all rows.
    /// </summary>
    internal double BootTime { get; private set; }

    /// <summary>
    /// Set by FpcExit and RbExit alone. In a row with another play it stays 0, and an upper bound
    /// on it would prove nothing.
    /// </summary>
    internal double ExitTook { get; private set; }

    /// <summary>
    /// Seconds from the frame that first saw the mission's grant to the next open betting. Set by
    /// FpcMission and RbMission, and 0 in the other plays.
    /// </summary>
    internal double MissionTook { get; private set; }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_game_goes_on_through_every_ad_failure(string name)
    {
        var row = Array.Find(Table, r => r.Name == name)!;
        foreach (var s in row.Settings)
        {
            // Splits at the first equals sign: "primary.banner.fill=0" sets the key
            // "primary.banner.fill" to "0". A setting without the sign gives -1, and the slice
            // then throws.
            var eq = s.IndexOf('=', StringComparison.Ordinal);
            Set(s[..eq], s[(eq + 1)..]);
        }

        // WheelVideo is the one play that measures tickets. For the others this stays 0 and
        // matches the row's default, so TicketGrants has meaning just in wheel rows.
        var tickets = 0;
        switch (row.Play)
        {
            case Play.Boot:
                Boot();
                Seconds(5);
                break;
            case Play.LobbyVideo:
                LobbyVideo();
                break;
            case Play.WheelVideo:
                tickets = WheelVideo();
                break;
            case Play.FpcMission:
                FpcMission();
                break;
            case Play.FpcExit:
                FpcExit();
                break;
            case Play.FpcBroke:
                FpcBroke();
                break;
            case Play.RbMission:
                RbMission();
                break;
            case Play.RbExit:
                RbExit();
                break;
            case Play.Foreground:
                Foreground();
                break;
            case Play.RewardedInterstitialByHand:
                ToLobby();
                Seconds(5);
                // No button is pressed for this ad. The play writes the request into the flag
                // itself, and the 15 seconds after it give the show time to fail before Expect
                // reads the flags.
                AdmobInfo.Rew_IsAdInterstitial = "Show";
                Seconds(15);
                break;
        }

        // Runs while the world still stands as the play left it, since many rows look at live
        // flags and at objects in the scene.
        row.Expect(this);

        // No coin lost or made: the held balance is the start plus the recorded movements, and the
        // only free coins are those the row earned.
        Assert.Equal(10000 + CoinLedger.Net, HeldBalance());
        // Wheel prizes are grants too. They count in the ledger's net sum above but are left out
        // here, so a prize from the wheel does not upset CoinGrants.
        var free = moves.Where(m => m.Kind == CoinMoveKind.Grant && m.Source != CoinLedger.WheelPrize).Sum(m => m.Amount);
        Assert.Equal(row.CoinGrants, free);
        Assert.Equal(row.TicketGrants, tickets);
        output.WriteLine($"[reliability] ad failure \"{name}\": the game went on at {World.Time:0.0} s; {moves.Count} balance movements, all accounted for");
    }

    /// <summary>
    /// Reads the balance where it is held at the moment. While a table is open its own data class
    /// has the figure, so a live table is looked for first, and GsData answers when there is none,
    /// as in the lobby or at the wheel. Destroyed objects are passed over so that a table already
    /// left cannot answer with its old figure.
    /// </summary>
    private static long HeldBalance()
    {
        foreach (var o in LuckyParlor.Platform.Engine.World.AllObjects())
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            if (o.GetComponent<Cs_FishPrawnCrabUI>() != null)
            {
                return FPC_Data.MyCoins;
            }

            if (o.GetComponent<Play_RedBlack>() != null)
            {
                return RB_Data.MyCredit;
            }
        }

        return GsData.MyCoins;
    }

    /// <summary>
    /// Compares the beginning of a line because the ad's own error text follows the prefix. It
    /// takes lines of any level, whereas ErrorStarts below also demands that the line was logged as
    /// an error.
    /// </summary>
    internal bool LogStarts(string prefix) => Host.Log.Lines.Any(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    internal bool ErrorStarts(string prefix) => Host.Log.Lines.Any(l => l.IsError && l.Text.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The text a dialog showed during the row.</summary>
    internal bool DialogSays(string text) => shownTexts.Contains(text);

    /// <summary>
    /// Keeps dialog texts after the dialog has gone, because the plays close it before Expect runs.
    /// Texts are noted in Within and Run, so a dialog that came and went during a plain Seconds or
    /// Frames call would be missed.
    /// </summary>
    private readonly HashSet<string> shownTexts = [];

    /// <summary>
    /// Clicks the first reachable button of that name. A button that is missing or covered gives
    /// false and not a failure, so plays can call this every frame, and inside Within it becomes
    /// "try until it works".
    /// </summary>
    private bool PressReachable(string name)
    {
        foreach (var b in InputRouter.ReachableButtons(World))
        {
            if (b.Owner.Name == name)
            {
                return b.Click();
            }
        }

        return false;
    }

    /// <summary>
    /// Looks without pressing. The plays end with it to show that nothing covers the screen any
    /// more, without starting another ad or spin.
    /// </summary>
    private bool Reachable(string name) => InputRouter.ReachableButtons(World).Any(b => b.Owner.Name == name);

    /// <summary>Steps, noting every dialog text shown, until the condition holds; fails when the limit runs out.</summary>
    private void Within(double seconds, Func<bool> done, string what)
    {
        // The condition is tested before the clock, so one that already holds costs no frame. It
        // runs once per frame and not again after it has returned true, which is why callers may
        // put button presses inside it.
        var end = World.Time + seconds;
        while (!done())
        {
            Assert.True(World.Time < end, $"stuck: {what} did not happen within {seconds:0.#} s (flows: FPC {Cs_FishPrawnCrabUI.Pa_Play}, RB {Play_RedBlack.PlayFlow_A}, wheel {Cs_LuckyBonusGame.Play_PA})");
            Frames();
            NoteDialog();
        }
    }

    private void Run(double seconds, Action? each = null)
    {
        // The tiny subtraction absorbs rounding in the summed frame times. Without it a sum that
        // lands a hair below the end would cost one frame more.
        var end = World.Time + seconds - 1e-9;
        while (World.Time < end)
        {
            Frames();
            NoteDialog();
            each?.Invoke();
        }
    }

    private void NoteDialog()
    {
        // TextOf gives null when there is no such text to read, and the pattern skips that case.
        // The set ignores the same text seen again on later frames.
        if (Host.TextOf("Tx_Note") is { } t)
        {
            shownTexts.Add(t);
        }
    }

    private void Boot()
    {
        StartFirstScene();
        // The clock starts after the first scene has been started, so the time limits in the rows
        // measure the loading screen and not the setup.
        var start = World.Time;
        Within(LoadingLimit, () => Live<Cs_Lobby>() != null, "the lobby after the loading screen");
        BootTime = World.Time - start;
    }

    /// <summary>Boots and leaves the wheel that the first lobby opens.</summary>
    private void ToLobby()
    {
        Boot();
        // The state is tested first, so the exit button is not pressed before the wheel has
        // reached its playing state.
        Within(5, () => Cs_LuckyBonusGame.Play_PA == "Pa_Play" && PressReachable("MyBTN_Exit"), "leaving the wheel");
        Frames(2);
    }

    /// <summary>
    /// Ignores whether a button was there, because in rows where the ad works or fails quietly
    /// there may be no dialog to close.
    /// </summary>
    private void CloseDialog()
    {
        PressReachable("Btn_OK");
        Frames(2);
    }

    private void LobbyVideo()
    {
        ToLobby();
        // Six seconds give the loads time to answer and, in the expiry row, let the loaded video
        // grow too old before the button is pressed.
        Seconds(6);
        Within(2, () => PressReachable("BTN_FreeCoins"), "the free-coins button");
        // Forty seconds cover the whole ad and any dialog after it. Run has no condition to meet,
        // so the same play serves watched, skipped and failed videos.
        Run(40);
        CloseDialog();
        Within(5, () => Reachable("BTN_FreeCoins"), "the lobby taking presses again");
    }

    /// <summary>
    /// Stays on the wheel that the first lobby opens, and returns how many tickets the video gave.
    /// The count is taken just before the press, so tickets held since boot do not enter: 2 for a
    /// watched video, 0 for a failed one.
    /// </summary>
    private int WheelVideo()
    {
        Boot();
        Within(5, () => Cs_LuckyBonusGame.Play_PA == "Pa_Play", "the wheel");
        Seconds(6);
        var before = GsData.MyTickets;
        Within(2, () => PressReachable("MyBTN_Ads"), "the wheel's ad button");
        Run(40);
        CloseDialog();
        Within(5, () => Reachable("MyBTN_Spin"), "the wheel taking presses again");
        return GsData.MyTickets - before;
    }

    private void OpenTable(string button)
    {
        ToLobby();
        Seconds(3);
        Within(2, () => PressReachable(button), button);
    }

    /// <summary>Plays dice rounds (100 on the fish, open, next) until the round after the mission has its betting.</summary>
    private void FpcMission()
    {
        OpenTable("BTN_PlayFPC");
        double? mission = null;
        var staked = false;
        Within(120, () =>
        {
            if (mission == null && moves.Any(m => m.Source == CoinLedger.FishPrawnCrabMission))
            {
                mission = World.Time;
            }

            var state = Cs_FishPrawnCrabUI.Pa_Play;
            // After the mission's payment the staked flag stays true until Btn_Next has been
            // pressed. Betting with the flag down is therefore the next round, and not the rest of
            // the round that earned the mission.
            if (mission != null && state == "Pa_Bet" && !staked)
            {
                MissionTook = World.Time - mission.Value;
                return true;
            }

            // Fails after 45 s, which is the table's 30-second ad wait and 15 s to press on, long
            // before the 120 s limit of the whole play.
            Assert.True(mission == null || World.Time - mission.Value < TableAdLimit + 15, "the dice table did not get back to betting after its mission");
            PressReachable("Btn_OK");
            if (state == "Pa_Bet" && !staked)
            {
                // Keeps the result of the press, so a stake that did not get through is tried
                // again on the next frame. Open is pressed on a later frame, once the stake is
                // down.
                staked = PressReachable("Btn_Bet0");
            }
            else if (state == "Pa_Bet")
            {
                PressReachable("Btn_Open");
            }
            else if (PressReachable("Btn_Next"))
            {
                staked = false;
            }

            return false;
        }, "the dice table's mission and the next round");
    }

    private void InFpcBetting()
    {
        OpenTable("BTN_PlayFPC");
        Within(10, () => Cs_FishPrawnCrabUI.Pa_Play == "Pa_Bet", "the dice table's betting");
    }

    private void FpcExit()
    {
        InFpcBetting();
        Within(2, () => PressReachable("Btn_Exit"), "the dice table's exit button");
        Within(2, () => PressReachable("Btn_GO"), "the exit dialog");
        var start = World.Time;
        // Allows the table's full 30-second wait and one second more, so a row passes whether the
        // ad reports its end or the table gives up on it.
        Within(TableAdLimit + 1, () => Live<Cs_Lobby>() != null, "the lobby after leaving the dice table");
        ExitTook = World.Time - start;
    }

    /// <summary>Stakes the whole balance with the largest chip, then taps once more with nothing left.</summary>
    private void FpcBroke()
    {
        InFpcBetting();
        Within(2, () => PressReachable("BTN_Bet1w"), "the 10000 chip");
        Within(2, () => PressReachable("Btn_Bet0"), "a stake");
        // Holds because the start balance of 10000 equals a single chip. With another start
        // balance the table would not run out of coins and the play would miss its case.
        Assert.Equal(0, FPC_Data.MyCoins);
        PressReachable("Btn_Bet1");
        Frames(2);
        Within(2, () => PressReachable("Btn_Open"), "the Open button");
        Within(20, () => Cs_FishPrawnCrabUI.Pa_Play is "Pa_WaitNext" or "PA_Ads_Show", "the payout");
    }

    /// <summary>Plays card rounds with 100 on Red until betting is open again after the mission.</summary>
    private void RbMission()
    {
        OpenTable("BTN_PlayRBK");
        double? mission = null;
        // A stake needs more than 12 s since the last one. Starting at -1 lets the first stake go
        // in once the world clock has passed 11 s.
        var lastBet = -1.0;
        Within(150, () =>
        {
            if (mission == null && moves.Any(m => m.Source == CoinLedger.RedBlackMission))
            {
                mission = World.Time;
            }

            var betting = Play_RedBlack.PlayFlow_A == "PA_Bet";
            // The 0.1 s keeps the frames right at the payment from counting as betting that has
            // gone on.
            if (mission != null && betting && World.Time - mission.Value > 0.1)
            {
                MissionTook = World.Time - mission.Value;
                return true;
            }

            Assert.True(mission == null || World.Time - mission.Value < TableAdLimit + 5, "the card table did not get back to betting after its mission");
            PressReachable("Btn_OK");
            // The press comes last in the condition, so lastBet moves only when a stake was really
            // placed, and a covered button is tried again on the next frame.
            if (betting && World.Time - lastBet > 12 && PressReachable("BTN_DoBet0"))
            {
                lastBet = World.Time;
            }

            return false;
        }, "the card table's mission and betting after it");
    }

    private void RbExit()
    {
        OpenTable("BTN_PlayRBK");
        Within(10, () => Play_RedBlack.PlayFlow_A == "PA_Bet", "the card table's betting");
        Within(2, () => PressReachable("Btn_Exit"), "the card table's exit button");
        Within(2, () => PressReachable("Btn_GO"), "the exit dialog");
        var start = World.Time;
        // The sum is 32.5 s: the table's short pause of 1.5 s before it leaves, the 30-second ad
        // wait and one second to spare.
        Within(1.5 + TableAdLimit + 1, () => Live<Cs_Lobby>() != null, "the lobby after leaving the card table");
        ExitTook = World.Time - start;
    }

    private void Foreground()
    {
        ToLobby();
        Seconds(8);
        // Sends the app to the background for two frames and back, which is what calls for the
        // app-open ad. Twenty seconds later the lobby must take presses and no ad overlay may be
        // left, whether the ad had expired or failed to open.
        World.NotifyAppState(false);
        Frames(2);
        World.NotifyAppState(true);
        Run(20);
        Within(5, () => Reachable("BTN_FreeCoins"), "the lobby after the app came back");
        Assert.Null(Host.Find("AdOverlay"));
    }
}
