/*
 * Covers the RedBlack mission, a reward of 5000 coins after a number of staked rounds. The counter
 * lives in the saved preferences, falls by one for each staked round and goes back to 2 once the
 * mission is paid. Without an ad, PA_Ads_Show waits two seconds and betting opens; with one, the
 * flow waits in Pa_WaitShowAd_OK until a result or the time limit, then shows a dialog over the
 * running table. Tests write the ad results themselves, and several set the counter to 1 to need
 * only one round.
 */
using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.RedBlack;

public sealed class RedBlackMissionTests : RedBlackTableTest
{
    /// <summary>
    /// Makes the secondary network report that it is ready. Call it before the mission starts,
    /// because the choice of network is made then.
    /// </summary>
    private VexaADS_401 SecondaryReady()
    {
        var v = new VexaADS_401 { I_IsReady = true };
        LuckyParlor.Ads.Ads.MyVexaADS = v;
        return v;
    }

    /// <summary>Plays stake rounds until the round start that brings the mission.</summary>
    private void BetRoundsUntilMission(int rounds)
    {
        // The number of rounds has to match the counter: one when it is set to 1, two after a
        // fresh start or a paid mission.
        for (var r = 0; r < rounds; r++)
        {
            Host.Press("BTN_DoBet0");
            NextRound();
        }
    }

    [Fact]
    public void A_fresh_install_brings_the_mission_at_the_start_of_round_three()
    {
        Open();
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        Host.Press("BTN_DoBet0");
        NextRound();
        Assert.Equal("PA_Bet", Flow);
        Assert.Equal(1, Prefs.SavedInt(PrefKeys.AdsCount));
        Host.Press("BTN_DoBet0");
        // Read after the stake was taken, so the difference at PA_ShowType is the payout alone.
        // The deal is not scripted, and the test holds for a win and for a loss.
        var before = Credit;
        RunToFlow("PA_ShowType");
        var paid = Credit - before;
        RunToFlow("Init");
        Host.Step();

        Assert.Equal("PA_Ads_Show", Flow);
        // The reward is credited and saved on entering PA_Ads_Show, before the wait begins, so
        // leaving during the wait cannot lose it.
        Assert.Equal(before + paid + 5000, Credit);
        Assert.Equal(Credit.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));

        // The paid mission has restarted the count before the wait.
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        Assert.True(Table.WaitUI.ActiveSelf);
        Assert.Equal(Credit.ToString(CultureInfo.InvariantCulture), Table.Txt_Credit.Text);
        // Shows that the balance is large enough for grouping to matter, so the comparison above
        // really proves that the label carries no separators after a mission.
        Assert.Contains(",", Credit.ToString("#,0", CultureInfo.InvariantCulture));

        var at = World.Time;
        Assert.True(Host.RunUntil(() => Flow != "PA_Ads_Show", 3));
        // Two seconds, with two frames of tolerance for the step that notices the end of the wait.
        Assert.InRange(World.Time - at, 2, 2 + 2.0 / 60);
        Assert.Equal("PA_Bet", Flow);
        Assert.False(Table.WaitUI.ActiveSelf);
        Assert.False(Table.Tip.ActiveSelf);
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        Assert.Equal(Credit.ToString(CultureInfo.InvariantCulture), Table.Txt_Credit.Text);
    }

    [Fact]
    public void Rounds_without_a_stake_do_not_count()
    {
        Open();
        // Two rounds would be enough for the mission if they counted.
        NextRound();
        NextRound();
        Assert.Equal("PA_Bet", Flow);
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
    }

    [Fact]
    public void The_counter_is_shared_with_the_dice_table_through_the_store()
    {
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Prefs.Save();
        Open();
        // The logged value shows that the table took its counter from the store when it opened.
        Assert.Contains("Ads_cnt:1", Host.Log.Infos);
        BetRoundsUntilMission(1);
        Assert.Equal("PA_Ads_Show", Flow);
        RunToFlow("PA_Bet");
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
    }

    [Theory]
    [InlineData(0, "完成2局任務!\n\n+ 5000 分")]
    [InlineData(1, "Complete!2Times!\n\n+ 5000 ")]
    public void After_a_mission_ad_the_dialog_shows_and_betting_starts_at_once(int language, string text)
    {
        GsData.LanguageMode = language;
        // With both networks ready, the first request of a visit goes to the secondary one.
        SecondaryReady();
        AdmobInfo.IsAdInterstitial = "Yes";
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        BetRoundsUntilMission(1);
        RunToFlow("Pa_WaitShowAd_OK");
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        // The primary network is ready too but stays untouched, so one mission requests one ad.
        Assert.Equal("Yes", AdmobInfo.IsAdInterstitial);
        Assert.Equal(1, Table.Ads_mode);
        // Half a second without a result keeps the table waiting.
        Host.Step(30);
        Assert.Equal("Pa_WaitShowAd_OK", Flow);

        VexaAdsInfo.Ads_Flow = "Video_ShowAds_OK";
        Host.Step();
        Assert.Equal("PA_Bet", Flow);
        // The result is cleared once it is used, so that it cannot end a later wait.
        Assert.Equal("", VexaAdsInfo.Ads_Flow);
        Assert.True(Table.Tip.ActiveSelf);
        Assert.Equal(text, Table.Cs_Tip.Tx_Note.Text);
        Assert.Equal("OK", Table.Cs_Tip.Tx_OK.Text);
        Assert.True(Table.Cs_Tip.Btn_OK.ActiveSelf);
        Assert.False(Table.Cs_Tip.Btn_GO.ActiveSelf);
        Assert.False(Table.Cs_Tip.Btn_NO.ActiveSelf);
        Assert.Equal("ShowAD_2", Table.Cs_Tip.Go_Mode);
        // The round starts with its full countdown although the dialog is still open.
        Assert.Equal(10, Table.BetTimer);

        Host.Step(30);
        Host.Press("Btn_OK");
        // The confirmation passes through PA_Ads_Wait01 for one frame and returns to betting with
        // the one-second gate restarted at the current time.
        Assert.Equal("PA_Ads_Wait01", Flow);
        Assert.False(Table.Tip.ActiveSelf);
        Host.Step();
        Assert.Equal("PA_Bet", Flow);
        Assert.Equal(World.Time, Table.NowTimer);
    }

    [Theory]
    [InlineData("Failed")]
    [InlineData("Closed")]
    public void A_primary_interstitial_ends_the_wait_on_a_failure_or_a_close(string outcome)
    {
        AdmobInfo.IsAdInterstitial = "Yes";
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        BetRoundsUntilMission(1);
        RunToFlow("Pa_WaitShowAd_OK");
        Assert.Equal("Show", AdmobInfo.IsAdInterstitial);

        // The controller takes the request, then the network reports.
        AdmobInfo.IsAdInterstitial = "";
        Host.Step(10);
        Assert.Equal("Pa_WaitShowAd_OK", Flow);
        AdmobInfo.IsAdInterstitial = outcome;
        // A close is reported in two fields and a failure in one, so the wait has to react to
        // either shape.
        if (outcome == "Closed")
        {
            AdmobInfo.IsAdInterstitial_Close = "Closed";
        }

        Host.Step();
        Assert.Equal("PA_Bet", Flow);
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
        // The reward was paid before the ad, so the dialog appears after a failure as well.
        Assert.True(Table.Tip.ActiveSelf);
    }

    [Fact]
    public void A_secondary_show_that_posts_nothing_ends_the_wait_after_the_time_limit()
    {
        SecondaryReady();
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        BetRoundsUntilMission(1);
        RunToFlow("Pa_WaitShowAd_OK");
        var at = World.Time;
        Host.RunFor(29.5);
        Assert.Equal("Pa_WaitShowAd_OK", Flow);
        RunToFlow("PA_Bet", 1);
        Assert.InRange(World.Time - at, 30, 30.1);
        // The stale request is removed here too, unlike at the exit, where it stays on the board.
        Assert.Equal("", VexaAdsInfo.Ads_Flow);
        Assert.True(Table.Tip.ActiveSelf);
        Assert.Contains(Host.Log.Errors, e => e.Contains("no end of the interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void A_confirmation_after_the_countdown_ran_out_only_closes_the_dialog()
    {
        SecondaryReady();
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        BetRoundsUntilMission(1);
        RunToFlow("Pa_WaitShowAd_OK");
        VexaAdsInfo.Ads_Flow = "Video_ShowAds_Skipped";
        // The dialog stays open through the whole countdown, so the confirmation arrives when
        // cards are already being dealt.
        RunToFlow("PA_SendCard");
        Host.Step(5);
        // The time gate and the number of dealt cards are kept to show that the confirmation
        // neither restarts the wait for the next card nor deals one again.
        var gate = Table.NowTimer;
        var dealt = Table.Send_inx;
        Host.Press("Btn_OK");
        Assert.False(Table.Tip.ActiveSelf);
        Host.Step();
        Assert.Equal("PA_SendCard", Flow);
        Assert.Equal(gate, Table.NowTimer);
        Assert.Equal(dealt, Table.Send_inx);
        RunToFlow("PA_SendCard01", 2);
        Assert.Equal(3, Table.Send_inx);
    }

    [Fact]
    public void A_confirmation_after_the_repeat_of_an_auto_round_keeps_the_countdown_going()
    {
        SecondaryReady();
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_AutoBet");
        NextRound();
        RunToFlow("Pa_WaitShowAd_OK");
        VexaAdsInfo.Ads_Flow = "Video_ShowAds_OK";
        RunToFlow("PA_AutoBet");
        Assert.True(Host.RunUntil(() => Table.IsAutoBet));
        Assert.Equal("PA_Bet", Flow);
        // Read after the repeat was charged, so an equal balance at the deal proves that the
        // confirmation did not lay the stakes a second time.
        var credit = Credit;
        Host.Press("Btn_OK");
        Host.Step();
        Assert.Equal("PA_Bet", Flow);
        RunToFlow("PA_SendCard", 12);
        Assert.Equal(credit, Credit);
        Assert.Equal(100, Table.MyBet[0]);
    }

    [Fact]
    public void A_confirmation_during_the_repeat_wait_restarts_the_gate_and_still_repeats_once()
    {
        SecondaryReady();
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_AutoBet");
        NextRound();
        RunToFlow("Pa_WaitShowAd_OK");
        VexaAdsInfo.Ads_Flow = "Video_ShowAds_OK";
        RunToFlow("PA_AutoBet");
        Host.Step(20);
        Host.Press("Btn_OK");
        Host.Step();
        Assert.Equal("PA_AutoBet", Flow);
        // Going back through the wait sets the gate to now. The repeat is only delayed by this:
        // the stake ends at 100, not 200.
        Assert.Equal(World.Time, Table.NowTimer);
        RunToFlow("PA_SendCard", 12);
        Assert.Equal(100, Table.MyBet[0]);
    }

    [Fact]
    public void A_mission_is_paid_once_when_the_player_leaves_during_the_wait_and_comes_back()
    {
        var grants = 0;
        // Counts reward entries in the ledger rather than coins, because stakes and payouts change
        // the balance as well.
        CoinLedger.Recorded += m => grants += m.Source == CoinLedger.RedBlackMission ? 1 : 0;
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        BetRoundsUntilMission(1);
        Assert.Equal("PA_Ads_Show", Flow);
        Assert.Equal(1, grants);

        // The first visit leaves during the reward wait and the others from a fresh betting phase;
        // none of the returns may pay again.
        for (var visit = 0; visit < 3; visit++)
        {
            Host.Press("Btn_Exit");
            Host.Press("Btn_GO");
            Assert.True(Host.RunUntil(() => Live<Cs_Lobby>() != null, 3), "never left: " + Flow);
            var coins = GsData.MyCoins;
            var lobby = Live<Cs_Lobby>()!;
            // Without this, the wait for a lobby on the next visit would be met at once by the old
            // one.
            LuckyParlor.Platform.Engine.Destroy(lobby.Owner);
            Host.Step();
            Open(coins);
            Assert.Equal("PA_Bet", Flow);
            Assert.Equal(coins, Credit);
        }

        Assert.Equal(1, grants);
        Assert.Equal(2, Table.Ads_cnt);

        // Two more stake rounds bring the next one, as for any player.
        BetRoundsUntilMission(2);
        Assert.Equal("PA_Ads_Show", Flow);
        Assert.Equal(2, grants);
    }
}
