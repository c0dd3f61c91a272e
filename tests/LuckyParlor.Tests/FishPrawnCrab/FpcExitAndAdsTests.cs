/*
 * Follows the dice table through leaving and through its ads: the exit dialog, the interstitial on
 * the way out, the mission after every second round and the rewarded video. The tests play both ad
 * networks by writing the flags that the table reads on its next step, then check the table's
 * state name, the balance and what was saved. FPC_Data.MyCoins is the balance on the table,
 * GsData.MyCoins the one shared with the lobby, and StoredCredit the saved text. Exit copies the
 * first into the other two, while missions and videos save as they grant.
 */
using LuckyParlor.Art;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.FishPrawnCrab;

/// <summary>
/// On the primary network "Yes" marks an ad as ready, the table answers with "Show", and "Closed"
/// or "Failed" ends it. The secondary network uses one string, Ads_Flow, both for the table's
/// request and for the network's answer, so a request overwrites an answer that has not been read.
/// </summary>
public sealed class FpcExitAndAdsTests : FpcTableTest
{
    private Cs_MsgTip Dialog => Table.Cs_Tip;

    [Theory]
    [InlineData("shake")]
    [InlineData("staked")]
    [InlineData("lift")]
    [InlineData("payout")]
    public void Exit_is_ignored_while_a_round_is_under_way(string phase)
    {
        Open();
        // The shake case stops here, before the dice settle and before any bet is possible.
        if (phase != "shake")
        {
            ShakeTo(0, 0, 0);
            Stake(0);
        }

        if (phase == "lift")
        {
            Host.Press("Btn_Open");
            // Ten steps after the press the cover is still being lifted, so the round is neither
            // open nor paid.
            Host.Step(10);
        }
        else if (phase == "payout")
        {
            Host.Press("Btn_Open");
            Assert.True(Host.RunUntil(() => State == "Pa_ShowWinOK", 5));
        }

        var saves = Prefs.SaveCount;
        Host.Press("Btn_Exit");
        Host.Step();

        Assert.False(Table.Tip.ActiveSelf);
        // A stake leaves FPC_Data alone; the shared balance stays at 10000 until an accepted exit
        // copies it, so it shows that this exit was ignored.
        Assert.Equal(10000, GsData.MyCoins);
        Assert.Equal(saves, Prefs.SaveCount);
        Assert.NotEqual("PA_GoLobby", State);
        Assert.NotNull(Live<Cs_FishPrawnCrabUI>());
    }

    [Fact]
    public void Exit_before_any_stake_stores_the_balance_then_asks_and_goes_to_the_lobby_on_confirm()
    {
        Open();
        ShakeTo(1, 2, 3);
        // Changed on the table alone, so that 12345 can reach the shared balance and the store
        // only through the exit.
        FPC_Data.MyCoins = 12345;
        Assert.Null(StoredCredit);

        Host.Press("Btn_Exit");

        // The balance is stored when Exit is pressed, before the player confirms, so answering No
        // leaves it saved as well.
        Assert.Equal(12345, GsData.MyCoins);
        Assert.Equal("12345", StoredCredit);
        Assert.True(Table.Tip.ActiveSelf);
        Assert.Equal("是否返回選單？", Dialog.Tx_Note.Text);
        Assert.Equal("否", Dialog.Tx_NO.Text);
        Assert.Equal("下一步", Dialog.Tx_GO.Text);
        Assert.False(Dialog.Btn_OK.ActiveSelf);
        Assert.Equal("GoLobby", Dialog.Go_Mode);

        Host.Press("Btn_GO");
        Assert.Equal("PA_GoLobby", State);
        Host.Step(2);

        Assert.Null(Live<Cs_FishPrawnCrabUI>());
        Assert.NotNull(Live<Cs_Lobby>());
        Assert.Equal("12345", Host.TextOf("Txt_MyCredit"));
    }

    [Fact]
    public void Exit_after_the_payout_is_accepted_and_no_closes_the_dialog()
    {
        Open();
        ShakeTo(0, 0, 0);
        Stake(0);
        OpenAndPay();

        Host.Press("Btn_Exit");
        // The stake leaves 9900, and three matching dice return it with three times its value:
        // 9900 + 400 = 10300.
        Assert.Equal(10300, GsData.MyCoins);
        Assert.Equal("10300", StoredCredit);
        Assert.True(Table.Tip.ActiveSelf);

        Host.Press("Btn_NO");
        Host.Step();
        Assert.False(Table.Tip.ActiveSelf);
        // No returns to the finished round, from which the player can go on.
        Assert.Equal("Pa_WaitNext", State);
    }

    [Fact]
    public void English_exit_dialog()
    {
        // Set before Open, because a table takes its language when it opens.
        GsData.LanguageMode = 1;
        Open();
        ShakeTo(1, 2, 3);
        Host.Press("Btn_Exit");
        Assert.Equal(("Back To Menu?", "No", "Next"), (Dialog.Tx_Note.Text, Dialog.Tx_NO.Text, Dialog.Tx_GO.Text));
    }

    [Theory]
    [InlineData("primary", "exit01")]
    [InlineData("secondary", "exit02:Video_ShowAds")]
    public void Leaving_shows_an_interstitial_first_and_opens_the_lobby_when_it_ends(string network, string log)
    {
        Open();
        ShakeTo(1, 2, 3);
        if (network == "primary")
        {
            AdmobInfo.IsAdInterstitial = "Yes";
        }

        // The secondary ad is ready in both cases, so the primary case also proves that the
        // primary network goes first on leaving.
        DetachedVexa(interstitial: true);
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Host.Step();

        Assert.Equal("ExitGame", State);
        Assert.True(Host.Log.Contains(log));
        Assert.True(Table.WaitUI.ActiveSelf);
        Assert.Equal(network == "primary" ? "Show" : "", AdmobInfo.IsAdInterstitial);

        Host.RunFor(5);
        // Without a reported end the table keeps waiting; five seconds are not enough to send the
        // player on.
        Assert.NotNull(Live<Cs_FishPrawnCrabUI>());

        if (network == "primary")
        {
            AdmobInfo.IsAdInterstitial = "Closed";
            AdmobInfo.IsAdInterstitial_Close = "Closed";
        }
        else
        {
            // A skipped ad ends the wait just as a finished one does.
            VexaAdsInfo.Ads_Flow = "Video_ShowAds_Skipped";
        }

        Host.Step(2);
        Assert.Null(Live<Cs_FishPrawnCrabUI>());
        Assert.NotNull(Live<Cs_Lobby>());
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
        // The primary close flag is cleared on leaving, while the secondary answer stays as the
        // network wrote it.
        Assert.Equal(network == "primary" ? "nothing" : "Video_ShowAds_Skipped", VexaAdsInfo.Ads_Flow);
    }

    [Fact]
    public void An_exit_ad_that_never_reports_its_end_gives_way_to_the_lobby_after_the_time_limit()
    {
        Open();
        ShakeTo(1, 2, 3);
        DetachedVexa(interstitial: true);
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Host.Step();
        Assert.Equal("ExitGame", State);

        // Stops half a second before the limit; the full second below carries the wait past it.
        Host.RunFor(Table.ExitAdWaitLimit - 0.5);
        Assert.NotNull(Live<Cs_FishPrawnCrabUI>());

        Host.RunFor(1);
        Assert.Null(Live<Cs_FishPrawnCrabUI>());
        Assert.NotNull(Live<Cs_Lobby>());
        Assert.True(Host.Log.Contains("Cs_FPC: the exit ad did not report its end; going back to the lobby"));
    }

    [Fact]
    public void A_reward_that_arrives_while_leaving_goes_along_to_the_lobby()
    {
        Open();
        ShakeTo(1, 2, 3);
        AdmobInfo.IsAdInterstitial = "Yes";
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Host.Step();

        AdmobInfo.IsVideoShowed = "Show_Ok";
        Host.Step();
        // The table goes on collecting rewards while it waits for the exit ad: 10000 + 3000.
        Assert.Equal(13000, FPC_Data.MyCoins);

        // A failed ad also ends the wait.
        AdmobInfo.IsAdInterstitial = "Failed";
        Host.Step(2);
        Assert.NotNull(Live<Cs_Lobby>());
        Assert.Equal(13000, GsData.MyCoins);
        // Exit had already stored 10000, so the balance must be stored again for the reward to
        // survive.
        Assert.Equal("13000", StoredCredit);
    }

    [Fact]
    public void Fresh_install_mission_comes_after_the_second_round_and_grants_before_the_ad()
    {
        var t = Open();
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        AdmobInfo.IsAdInterstitial = "Yes";
        DetachedVexa(interstitial: true);

        PlayLosingRound();
        Assert.Equal("Pa_WaitNext", State);
        // The round lowers the counter in memory at once, but the saved value changes only when
        // the next round is started.
        Assert.Equal(1, t.Ads_cnt);
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        Next();
        Assert.Equal(1, Prefs.SavedInt(PrefKeys.AdsCount));

        ShakeTo(1, 2, 3);
        Stake(0);
        // Played by hand instead of through PlayLosingRound, so that the test can stop at the
        // payout and note the time.
        Host.Press("Btn_Open");
        Assert.True(Host.RunUntil(() => State == "Pa_ShowWinOK", 5));
        var launched = Now;
        Assert.True(Host.RunUntil(() => State == "PA_Ads_Show", 1));
        // Two lost stakes of 100 leave 9800. The mission's 5000 is added and saved on entering
        // PA_Ads_Show, before any ad is asked for, so the grant does not hang on the ad.
        Assert.Equal(9800 + 5000, FPC_Data.MyCoins);
        Assert.Equal("14800", StoredCredit);
        Assert.Equal("14800", Host.TextOf("Txt_MyCoins"));
        Assert.True(t.WaitUI.ActiveSelf);

        // Two seconds after the payout chips were launched the ad is asked for; both networks are
        // ready, and the first mission of a visit goes to the secondary one.
        Assert.True(Host.RunUntil(() => State != "PA_Ads_Show", 3));
        // The wait is measured in whole frames, so it may run over the two seconds by up to two of
        // them.
        Assert.InRange(Now - launched, 2, 2 + 2 * Host.FrameTime);
        Assert.Equal("PA_WaitAD", State);
        Assert.False(t.WaitUI.ActiveSelf);
        // By now the counter is back at 2, so the next mission needs two more rounds.
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        Assert.Equal("Yes", AdmobInfo.IsAdInterstitial);
        // Next is on offer while the ad is pending, so an ad that reports nothing cannot hold up
        // play.
        Assert.True(Visible("Btn_Next"));

        VexaAdsInfo.Ads_Flow = "Video_ShowAds_OK";
        Host.Step();
        Assert.True(t.Tip.ActiveSelf);
        Assert.Equal("完成2局任務!\n\n+ 5000 分", t.Cs_Tip.Tx_Note.Text);
        Assert.True(t.Cs_Tip.Btn_OK.ActiveSelf);
        Assert.False(t.Cs_Tip.Btn_GO.ActiveSelf);
        Assert.False(t.Cs_Tip.Btn_NO.ActiveSelf);
        Assert.Equal("ShowAD_FPC", t.Cs_Tip.Go_Mode);

        Host.Step(2);
        // The table returns to waiting for Next by itself, without the dialog being answered, and
        // empties the flow so that one answer is handled once.
        Assert.Equal("Pa_WaitNext", State);
        Assert.Equal("", VexaAdsInfo.Ads_Flow);

        Host.Press("Btn_OK");
        Assert.Equal("PA_Ads_Wait01", State);
        // Pressing OK moves to yet another state, from which Next must still start a round.
        Next();
        Assert.Equal("Pa_ShakeDice", State);
    }

    [Fact]
    public void English_mission_dialog_after_a_primary_interstitial()
    {
        GsData.LanguageMode = 1;
        var t = Open();
        // With only the primary ready, the first mission of a visit goes there instead of to the
        // secondary.
        AdmobInfo.IsAdInterstitial = "Yes";
        PlayLosingRound();
        Next();
        PlayLosingRound();
        Assert.True(Host.RunUntil(() => State == "PA_WaitAD", 3));
        Assert.Equal("Show", AdmobInfo.IsAdInterstitial);

        AdmobInfo.IsAdInterstitial = "Closed";
        AdmobInfo.IsAdInterstitial_Close = "Closed";
        Host.Step();

        Assert.Equal("Complete!2Times!\n\n+ 5000 ", t.Cs_Tip.Tx_Note.Text);
        Assert.Equal("OK", t.Cs_Tip.Tx_OK.Text);
        Host.Step(2);
        Assert.Equal("Pa_WaitNext", State);
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
    }

    [Fact]
    public void Mission_without_any_ad_grants_and_lets_the_player_go_on()
    {
        Open();
        PlayLosingRound();
        Next();
        PlayLosingRound();
        Assert.True(Host.RunUntil(() => State != "PA_Ads_Show", 3));
        // With no ad ready the table skips PA_WaitAD and its dialog, but the mission's coins stay:
        // 9800 + 5000.
        Assert.Equal("Pa_ShakeDice_Wait", State);
        Assert.Equal(14800, FPC_Data.MyCoins);
        Next();
        Assert.Equal("Pa_ShakeDice", State);
    }

    [Fact]
    public void Leaving_after_the_first_round_keeps_the_counter_at_two_for_the_next_visit()
    {
        Open();
        PlayLosingRound();
        // Leaving without pressing Next means that the lowered counter is never saved.
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Host.Step(2);
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));

        Engine.Destroy(World.FindObject("GameLobby"));
        Host.Step();
        var t = Open();
        Assert.True(Host.Log.Contains("Ads_cnt:2"));
        // The counter comes from the saved 2, so the earlier round does not count and the mission
        // is due after two new ones.
        Assert.Equal(2, t.Ads_cnt);

        PlayLosingRound();
        Assert.Equal("Pa_WaitNext", State);
        Next();
        PlayLosingRound();
        Assert.Equal("PA_Ads_Show", State);
    }

    [Theory]
    [InlineData("primary")]
    [InlineData("secondary")]
    public void A_rewarded_video_completed_during_betting_grants_3000_at_once(string network)
    {
        var t = Open();
        ShakeTo(1, 2, 3);
        Stake(0);
        // The two networks report a watched video through different flags, and both must lead to
        // the same grant.
        if (network == "primary")
        {
            AdmobInfo.IsVideoShowed = "Show_Ok";
        }
        else
        {
            VexaAdsInfo.Ads_Flow = "ShowAds_OK";
        }

        Host.Step();

        // 10000 less the stake of 100, plus 3000.
        Assert.Equal(12900, FPC_Data.MyCoins);
        Assert.Equal("12900", StoredCredit);
        Assert.Equal("12900", Host.TextOf("Txt_MyCoins"));
        Assert.True(t.Tip.ActiveSelf);
        Assert.Equal("+ 3000 \n\n$：12900", t.Cs_Tip.Tx_Note.Text);
        Assert.Equal("Nothing", t.Cs_Tip.Go_Mode);
        // The grant leaves the round alone: betting goes on and the stake stays on the felt.
        Assert.Equal("Pa_Bet", State);
        Assert.Equal(100, t.TotelBet);
        // The table clears the flag as it pays; left standing, it would pay again on each of the
        // steps below.
        Assert.Equal("", network == "primary" ? AdmobInfo.IsVideoShowed : VexaAdsInfo.Ads_Flow);

        Host.Step(5);
        Assert.Equal(12900, FPC_Data.MyCoins);
    }

    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, true, "primary")]
    [InlineData(false, true, true, "secondary")]
    [InlineData(true, true, true, "primary")]
    public void A_stake_beyond_the_balance_is_refused_and_offers_a_video_when_one_is_ready(bool primary, bool secondary, bool offered, string shows)
    {
        // BTN_Bet1k lays chips of 500, so one fits into 550 and leaves 50, and the second tap is
        // refused.
        GsData.MyCoins = 550;
        var t = Open();
        Host.Press("BTN_Bet1k");
        ShakeTo(1, 2, 3);
        if (primary)
        {
            AdmobInfo.IsVideoLoaded = "Yes";
        }

        DetachedVexa(rewarded: secondary);

        Stake(3);
        Assert.Equal(50, FPC_Data.MyCoins);
        // A stake that the balance covers brings no offer, even with a video ready.
        Assert.False(Visible("MyBTN_WatchAds"));
        Stake(3);

        Assert.Equal(50, FPC_Data.MyCoins);
        Assert.Equal(500, FPC_Data.MyBet[3]);
        Assert.Single(t.MyBetCoin);
        Assert.False(t.Tip.ActiveSelf);
        Assert.Equal(offered, Visible("MyBTN_WatchAds"));
        if (!offered)
        {
            return;
        }

        Host.Press("MyBTN_WatchAds");
        Assert.False(Visible("MyBTN_WatchAds"));
        Assert.Equal(shows == "primary" ? "Show" : primary ? "Yes" : "", AdmobInfo.IsVideoLoaded);
        // With both ready the primary shows the video, and the secondary flow stays at "nothing".
        Assert.Equal(shows == "secondary" ? "ShowRewardAds" : "nothing", VexaAdsInfo.Ads_Flow);
    }

    [Fact]
    public void The_watch_ads_close_button_only_hides_it()
    {
        // Below the smallest chip of 100, so the first tap is already refused and brings up the
        // offer.
        GsData.MyCoins = 50;
        Open();
        ShakeTo(1, 2, 3);
        AdmobInfo.IsVideoLoaded = "Yes";
        Stake(0);
        Host.Press("Btn_ExitAds");
        Assert.False(Visible("MyBTN_WatchAds"));
        // Still "Yes": closing the offer does not use up the loaded video.
        Assert.Equal("Yes", AdmobInfo.IsVideoLoaded);
    }

    [Fact]
    public void A_reward_posted_just_before_the_mission_ad_is_asked_for_is_not_lost()
    {
        var t = Open();
        DetachedVexa(interstitial: true);
        PlayLosingRound();
        Next();
        PlayLosingRound();
        Assert.Equal("PA_Ads_Show", State);

        // Post the secondary reward right before the frame that asks the same network for the ad.
        while (State == "PA_Ads_Show")
        {
            // True only when the next step would pass the two seconds counted from NowTimer, so
            // the reward lands in the very frame that asks for the ad.
            if (Now + Host.FrameTime > t.NowTimer + 2)
            {
                VexaAdsInfo.Ads_Flow = "ShowAds_OK";
            }

            Host.Step();
        }

        Assert.Equal("PA_WaitAD", State);
        // The request now stands where the reward was, so the 3000 in the next check proves that
        // the reward was read first.
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        Assert.Equal(14800 + 3000, FPC_Data.MyCoins);
        Assert.Equal("17800", StoredCredit);
    }

    [Fact]
    public void A_mission_is_paid_once_when_the_run_ends_during_the_wait()
    {
        var grants = 0;
        // Counts mission grants alone; stakes and other moves pass through the same event.
        CoinLedger.Recorded += m => grants += m.Source == CoinLedger.FishPrawnCrabMission ? 1 : 0;
        // A counter of 1 makes the mission due after the first round.
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        var t = Open();
        PlayLosingRound();
        Assert.Equal("PA_Ads_Show", State);
        Assert.Equal(1, grants);

        // The window closes inside the 2 s wait: the next run starts from what was saved.
        Engine.Destroy(t.Owner);
        Host.Step();
        // Takes the saved balance as the next run's coins; the grant was saved on entering the
        // wait, so it is included.
        GsData.MyCoins = long.Parse(StoredCredit!, System.Globalization.CultureInfo.InvariantCulture);
        Prefs.Crash();
        Open();
        PlayLosingRound();
        // The counter was saved together with the grant. Had it stayed at 1, this first round
        // would have paid the mission a second time.
        Assert.Equal("Pa_WaitNext", State);
        Next();
        PlayLosingRound();
        Assert.Equal("PA_Ads_Show", State);
        // The second grant belongs to a new mission, earned by the two rounds since the restart.
        Assert.Equal(2, grants);
    }
}
