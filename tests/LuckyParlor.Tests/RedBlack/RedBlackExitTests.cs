/*
 * Covers leaving the RedBlack table: the dialog, the optional ad wait, the lobby opening and what
 * becomes of the coins. Confirming with Btn_GO leads from PA_GoLobby through PA_GoLobby01, and on
 * to ExitGame where an ad is shown. The ad tests play the network's part themselves by writing its
 * status strings into AdmobInfo or VexaAdsInfo. Balances are checked both in GsData and in the
 * saved preferences, since the lobby and the next start depend on them.
 */
using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.RedBlack;

public sealed class RedBlackExitTests : RedBlackTableTest
{
    private bool LobbyOpen => Host.Find("GameLobby") != null;

    /// <summary>Stakes 100 on Red, then confirms leaving in the middle of the deal.</summary>
    private void LeaveDuringTheDeal()
    {
        // The store begins at 10000, so a saved 9900 later on can only come from the table's own
        // write.
        MyTools.SetLong(PrefKeys.Credit, 10000);
        Prefs.Save();
        Open();
        Host.Press("BTN_DoBet0");
        RunToFlow("PA_SendCard02");
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        // The press changes the flow at once, and the wait screen follows one frame later.
        Assert.Equal("PA_GoLobby", Flow);
        Host.Step();
        Assert.Equal("PA_GoLobby01", Flow);
        Assert.True(Table.LoadWaitUI.ActiveSelf);
    }

    [Fact]
    public void The_exit_dialog_asks_first_and_the_round_goes_on_while_it_is_open()
    {
        Open();
        Host.Press("Btn_Exit");
        var tip = Table.Cs_Tip;
        Assert.True(Table.Tip.ActiveSelf);
        Assert.Equal("是否返回選單？", tip.Tx_Note.Text);
        Assert.Equal(("否", "下一步"), (tip.Tx_NO.Text, tip.Tx_GO.Text));
        Assert.False(tip.Btn_OK.ActiveSelf);
        Assert.Equal("GoLobby2", tip.Go_Mode);
        // The countdown starts at 10, so reaching 8 shows that it runs on behind the dialog.
        Assert.True(Host.RunUntil(() => Table.BetTimer == 8));

        // The dialog covers the table: only its own buttons can be reached.
        Assert.Equal(["Btn_GO", "Btn_NO"], InputRouter.ReachableButtons(World).Select(b => b.Owner.Name).Order());
        Host.Press("Btn_NO");
        Assert.False(Table.Tip.ActiveSelf);
        Assert.Equal("PA_Bet", Flow);
    }

    [Fact]
    public void Escape_opens_the_exit_dialog_in_the_language_of_the_player()
    {
        GsData.LanguageMode = 1;
        Open();
        // PressKey returns true when the key was handled. The first Escape opens the dialog and
        // the second closes it like a No, without leaving.
        Assert.True(Host.PressKey(Key.Escape));
        Assert.Equal("Back To Menu?", Table.Cs_Tip.Tx_Note.Text);
        Assert.Equal(("No", "Next"), (Table.Cs_Tip.Tx_NO.Text, Table.Cs_Tip.Tx_GO.Text));
        Assert.True(Host.PressKey(Key.Escape));
        Assert.False(Table.Tip.ActiveSelf);
        Assert.Equal("PA_Bet", Flow);
    }

    [Fact]
    public void Without_an_ad_the_lobby_opens_within_a_second_and_a_half_and_the_stake_is_gone()
    {
        LeaveDuringTheDeal();
        var at = World.Time;
        // The wait allows slightly more than the asserted 1.5 seconds, so a late exit is reported
        // with its measured time.
        Assert.True(Host.RunUntil(() => LobbyOpen, 1.6));
        Assert.InRange(World.Time - at, 0, 1.5);
        Assert.True(Table.Owner.IsDestroyed);
        // The stake was taken when the chip was laid and the round is never settled, so 10000 -
        // 100 stays as it is.
        Assert.Equal(9900, GsData.MyCoins);
        Assert.Equal("9900", Prefs.SavedString(PrefKeys.Credit));
        Assert.Null(Live<LuckyParlor.Games.RedBlack.Play_RedBlack>());
    }

    [Fact]
    public void With_a_primary_ad_the_table_waits_for_its_close_then_leaves()
    {
        AdmobInfo.IsAdInterstitial = "Yes";
        LeaveDuringTheDeal();
        RunToFlow("ExitGame", 1.6);
        Assert.Equal("Show", AdmobInfo.IsAdInterstitial);
        AdmobInfo.IsAdInterstitial = "Opened";
        // One second with the ad open must not release the table.
        Host.Step(60);
        Assert.False(LobbyOpen);

        // A marker on the other network's board: it must survive, because a primary ad has no
        // business clearing it.
        VexaAdsInfo.Ads_Flow = "nothing";
        AdmobInfo.IsAdInterstitial = "Closed";
        AdmobInfo.IsAdInterstitial_Close = "Closed";
        Host.Step();
        Assert.True(LobbyOpen);
        // The close signal is consumed on leaving, otherwise the next ad wait could end on this
        // old one.
        Assert.Equal("", AdmobInfo.IsAdInterstitial_Close);
        Assert.Equal("nothing", VexaAdsInfo.Ads_Flow);
        Assert.Equal("9900", Prefs.SavedString(PrefKeys.Credit));
    }

    [Fact]
    public void A_secondary_ad_that_posts_nothing_lets_the_table_leave_after_the_time_limit()
    {
        LuckyParlor.Ads.Ads.MyVexaADS = new VexaADS_401 { I_IsReady = true };
        LeaveDuringTheDeal();
        RunToFlow("ExitGame", 1.6);
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        // The limit is about 30 seconds: nothing may happen at 29.5, and the lobby must be open
        // within the second after that.
        Host.RunFor(29.5);
        Assert.False(LobbyOpen);
        Assert.True(Host.RunUntil(() => LobbyOpen, 1));
        Assert.Equal("Video_ShowAds", VexaAdsInfo.Ads_Flow);
        Assert.Equal(9900, GsData.MyCoins);
        Assert.Contains(Host.Log.Errors, e => e.Contains("no end of the interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void A_completed_secondary_ad_ends_the_exit_wait_and_leaves_its_result_on_the_board()
    {
        LuckyParlor.Ads.Ads.MyVexaADS = new VexaADS_401 { I_IsReady = true };
        LeaveDuringTheDeal();
        RunToFlow("ExitGame", 1.6);
        // A skipped ad ends the wait just as a finished one does. The exit leaves the result
        // standing, while the mission wait clears it.
        VexaAdsInfo.Ads_Flow = "Video_ShowAds_Skipped";
        Host.Step();
        Assert.True(LobbyOpen);
        Assert.Equal("Video_ShowAds_Skipped", VexaAdsInfo.Ads_Flow);
    }

    [Fact]
    public void Leaving_during_the_win_show_takes_the_coin_fly_away_with_the_table()
    {
        ScriptDeal("8S 8H 2C", "QD 7C 3S");
        Open();
        Host.Press("BTN_DoBet0");
        RunToFlow("PA_ShowScore");
        // The reference is taken before leaving, so the object itself can be checked once the
        // table is gone.
        var fly = Table.WinCoinFly!;
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Assert.True(Host.RunUntil(() => LobbyOpen, 3));
        Assert.True(fly.IsDestroyed);
        // The win was already credited before the show: 10000 - 100 + 197.
        Assert.Equal(10097, GsData.MyCoins);
    }

    [Fact]
    public void Every_round_with_stakes_is_stored_as_it_is_settled_and_a_round_left_as_it_is_left()
    {
        MyTools.SetLong(PrefKeys.Credit, 10000);
        Prefs.Save();
        ScriptDeal("8S 8H 2C", "QD 7C 3S");
        Open();
        var saves = new List<string?>();
        Prefs.Saving += () => saves.Add(Prefs.SavedString(PrefKeys.Credit));
        Host.Press("BTN_DoBet0");
        Assert.True(Host.RunUntil(() => Flow == "PA_ShowType", 30));

        // On the disk in the step that paid it, before the win text and the coin fly show it.
        Assert.Equal(10097, Credit);
        Assert.Equal("10097", Prefs.SavedString(PrefKeys.Credit));
        NextRound();

        Host.Press("BTN_DoBet0");
        NextRound();
        // This is the second staked round, which uses up the counter of 2. Its deal is not
        // scripted, so the saved value is compared with the current balance, which also contains
        // the mission reward.
        Assert.Equal("PA_Ads_Show", Flow);
        Assert.Equal(Credit.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
        var afterMission = Credit;

        RunToFlow("PA_Bet");
        Host.Press("BTN_DoBet0");
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        // Two frames are far less than the way to the lobby takes, so the lost stake must be saved
        // when the exit is confirmed, not when the lobby opens.
        Host.Step(2);
        Assert.Equal((afterMission - 100).ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
        Assert.True(Host.RunUntil(() => LobbyOpen, 3));
        Assert.Equal(afterMission - 100, GsData.MyCoins);
        Assert.Equal((afterMission - 100).ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
    }
}
