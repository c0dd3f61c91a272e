using LuckyParlor.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.RedBlack;

/// <summary>Auto-play with limits at the card table: it repeats the last round's stakes and stops as the player chose.</summary>
public sealed class RedBlackAutoPlayTests : RedBlackTableTest
{
    // Red wins with a high card: a Red stake pays 197 per 100, a Lucky stake nothing.
    private const string RedHigh = "KS 7H 2C";
    private const string BlackHigh = "QD 9S 4H";

    private void Start(int rounds, int loss = 0, int win = 0)
    {
        var settings = AutoPlaySettings.RedBlack;
        Host.Press("Btn_AutoPlay");
        Assert.True(Host.Find("AutoPlayPanel") != null, $"{Flow} tip {Table.Tip.ActiveSelf} {Table.Cs_Tip.Go_Mode} last {Table.LastRoundChips.Count} felt {Table.FeltChips.Count}");
        Assert.Null(Host.Find("Btn_AutoJackpot"));
        while (settings.RoundsIndex != rounds)
        {
            Host.Press("Btn_AutoRounds");
        }

        while (settings.LossIndex != loss)
        {
            Host.Press("Btn_AutoLoss");
        }

        while (settings.WinIndex != win)
        {
            Host.Press("Btn_AutoWin");
        }

        Host.Press("Btn_AutoStart");
        Assert.True(Table.IsAutoPlaying);
    }

    /// <summary>Plays the first round by hand with the given taps, dealt as scripted, to its end.</summary>
    private void FirstRound(params string[] taps)
    {
        foreach (var t in taps)
        {
            Host.Press(t);
        }

        ScriptDeal(RedHigh, BlackHigh);
        NextRound();
    }

    public static TheoryData<string, string[], int, int, int, int, AutoStop, string> Cases => new()
    {
        // The first round's taps; rounds (index: 10, 25, 50, 100, until stopped), loss and win limits (indices).
        { "ten rounds", ["BTN_DoBet0"], 0, 0, 0, 10, AutoStop.RoundsDone, "自動遊戲結束：局數已完成" },
        // Lucky 10000 loses every round; the mission's 5000 at the second round's start counts too.
        { "balance falls by 20000", ["BTN_Bet3", "BTN_DoBet2"], 4, 3, 0, 3, AutoStop.LossLimit, "自動遊戲停止：餘額已減少 25,000" },
        { "a win above 10000", ["BTN_Bet3", "BTN_DoBet0"], 4, 0, 2, 1, AutoStop.WinLimit, "自動遊戲停止：贏得 19,700" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Auto_play_repeats_the_stakes_and_stops_at_its_limit(string what, string[] taps, int rounds, int loss, int win, int played, AutoStop stop, string toast)
    {
        Open(200000);
        FirstRound(taps);
        var stakes = Table.LastRoundChips.Sum(c => Games.RedBlack.Play_RedBlack.ChipValues[c.Chip]);
        Start(rounds, loss, win);
        for (var r = 0; r < 12 && Table.IsAutoPlaying; r++)
        {
            ScriptDeal(RedHigh, BlackHigh);
            var before = Credit;
            Assert.True(Host.RunUntil(() => Flow == "PA_SendCard", 20), what);
            Assert.Equal(before - stakes, Credit);
            NextRound();
        }

        Assert.False(Table.IsAutoPlaying, what);
        Assert.Equal(stop, Table.Auto!.Stopped);
        Assert.Equal(played, Table.Auto.Played);
        Assert.Equal(toast, Table.Auto.Message());

        // The next round waits for the player again.
        Assert.True(Host.RunUntil(() => Flow == "PA_SendCard", 20));
        Assert.Equal([0L, 0, 0], Table.MyBet);
    }

    [Fact]
    public void A_repeat_the_coins_cannot_cover_ends_it()
    {
        Open(10000);
        FirstRound("BTN_Bet2", "BTN_DoBet2");
        Start(0);
        Games.RedBlack.RB_Data.MyCredit = 900;
        Assert.True(Host.RunUntil(() => !Table.IsAutoPlaying, 5));
        Assert.Equal(AutoStop.NotEnoughCoins, Table.Auto!.Stopped);
        Assert.StartsWith("自動遊戲停止：金幣不足", Table.Txt_AutoStop!.Text);
        Assert.Equal(900, Credit);
    }

    [Fact]
    public void Chips_the_player_lays_himself_are_played_instead_of_the_repeat()
    {
        Open(10000);
        FirstRound("BTN_DoBet0");
        NextRound();
        Start(0);
        Host.Press("BTN_DoBet1");
        RunToFlow("PA_SendCard");
        Assert.Equal([0L, 100, 0], Table.MyBet);
    }

    [Fact]
    public void The_exit_or_the_stop_button_end_it_and_the_reason_stays_until_the_next_press()
    {
        Open(10000);
        FirstRound("BTN_DoBet0");
        Start(0);
        Host.Press("Btn_Exit");
        Host.Step();
        Assert.Equal(AutoStop.ByPlayer, Table.Auto!.Stopped);
        Assert.StartsWith("自動遊戲已停止", Table.Txt_AutoStop!.Text);
        Host.Press("Btn_NO");

        // The reason stays on the table, in place of the key hint, until the player presses something.
        Host.Step(600);
        Assert.True(Table.Txt_AutoStop!.Owner.ActiveInHierarchy);
        Assert.StartsWith("自動遊戲已停止", Table.Txt_AutoStop.Text);
        Assert.False(Table.KeysHint!.ActiveSelf);
        Host.Press("BTN_Bet1");
        Host.Step();
        Assert.False(Table.Txt_AutoStop.Owner.ActiveSelf);
        Assert.True(Table.KeysHint.ActiveSelf);
        if (Table.Tip.ActiveSelf)
        {
            Host.Press("Btn_OK");
        }

        // An ad over the table only holds it.
        Start(0);
        var ad = new SceneObject(AdCover.OverlayName, 720, 1280);
        World.Spawn(ad, asOverlay: true);
        Host.Step(60);
        Assert.True(Table.IsAutoPlaying);
        World.Destroy(ad);
        Host.Step();

        Assert.Equal("自動：剩餘 10 局", Table.Txt_AutoPlay!.Text);
        Assert.True(Host.PressKey(Key.A));
        Assert.Equal(AutoStop.ByPlayer, Table.Auto!.Stopped);
        Assert.Equal("自動遊戲", Table.Txt_AutoPlay.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_plays_on_through_missions_their_ads_and_their_dialogs(bool pauseBehindDialogs)
    {
        Host.Settings.PauseBehindDialogs = pauseBehindDialogs;
        Open(200000);
        FirstRound("BTN_DoBet0");
        Start(0);
        var missions = 0;
        var granted = 0;
        var lastFlow = "";
        var lastNote = false;
        Host.AfterFrame += () =>
        {
            // Each mission finds an interstitial, which the player closes at once.
            AdmobInfo.IsAdInterstitial = "Yes";
            if (AdmobInfo.IsAdInterstitial == "Show" || Flow == "Pa_WaitShowAd_OK")
            {
                AdmobInfo.IsAdInterstitial = "Yes";
                AdmobInfo.IsAdInterstitial_Close = "Closed";
            }

            if (Flow == "PA_Ads_Show" && lastFlow != "PA_Ads_Show")
            {
                missions++;
            }

            // The grant stays shown where the key hint was; a press (none here) would clear it.
            var note = Table.Txt_AutoStop!.Text == "任務完成！+5000 分" && Table.Txt_AutoStop.Owner.ActiveSelf;
            if (note && !lastNote)
            {
                granted++;

                // Taken as read, so that the next mission's grant shows anew.
                Table.Txt_AutoStop.Owner.SetActive(false);
            }

            lastFlow = Flow;
            lastNote = note;
        };
        for (var r = 0; r < 6 && Table.IsAutoPlaying; r++)
        {
            ScriptDeal(RedHigh, BlackHigh);
            NextRound();
        }

        // Six rounds of ten, three of them followed by a mission, and auto-play still going.
        Assert.True(Table.IsAutoPlaying, Table.Auto!.Stopped.ToString());
        Assert.Equal(6, Table.Auto.Played);
        Assert.Equal(3, missions);
        Assert.Equal(missions, granted);
        Assert.False(Table.Tip.ActiveSelf);
    }

    [Fact]
    public void Without_a_round_to_repeat_it_asks_for_a_bet_first()
    {
        Open(10000);
        Host.Press("Btn_AutoPlay");
        Assert.Null(Host.Find("AutoPlayPanel"));
        Assert.Contains("請先下注一局", Toasts());
        Assert.False(Table.IsAutoPlaying);
    }
}
