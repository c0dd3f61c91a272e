/*
 * Checks how stakes move coins at the RedBlack table, together with the refusals, the auto bet
 * cycle, the balance display and the sound toggle. Each test starts the table with Open, presses
 * buttons by name through Host, then reads Table, Credit and the toasts. Tests about a later phase
 * drive the clock with RunToFlow, NextRound or Host.RunUntil, since the countdown and the auto
 * repeat advance only as frames are stepped. Whatever must already hold when the table starts,
 * such as a scripted deal or a sound flag, is set before Open.
 */
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.RedBlack;

public sealed class RedBlackBettingTests : RedBlackTableTest
{
    [Fact]
    public void A_stake_leaves_the_balance_and_lays_a_chip_inside_its_area()
    {
        Open();
        // The two queued values become the chip's X and Y inside the bet area, which lets the
        // position check below be exact.
        Host.Script!.Enqueue(-30, 19);
        Host.Press("BTN_Bet1");
        Host.Press("BTN_DoBet0");

        Assert.Equal(9500, Credit);
        Assert.Equal("9,500", Table.Txt_Credit.Text);
        Assert.Equal(500, Table.MyBet[0]);
        Assert.Equal("500", Table.Txt_MyBet[0].Text);
        Assert.Equal(500, Table.TotalBet);
        Assert.True(Table.IsBet);
        var chip = Assert.Single(Table.BetCoinList);
        Assert.Equal("Coin02", chip.Name);
        Assert.Same(Table.BTN_DoBet[0].Owner, chip.Parent);
        Assert.Equal(new System.Numerics.Vector3(-30, 19, Table.Bet_Rect[0].LocalPosition.Z), chip.LocalPosition);
        var bet = Assert.Single(Table.BetCoin);
        // The record holds chip index 1, area 0 and value 500; auto bet later needs such records
        // to lay the same chips again.
        Assert.Equal((1, 0, 500), (bet._inx, bet._mode, bet._coin));
    }

    [Fact]
    public void Selecting_a_chip_sets_its_value_and_moves_the_light_onto_it()
    {
        Open();
        int[] values = [100, 500, 1000, 10000];
        // Counting down from 3 makes the last press, on chip 0, a real change, because a newly
        // opened table already has the 100 chip selected.
        for (var i = 3; i >= 0; i--)
        {
            Host.Press("BTN_Bet" + i);
            Assert.Equal((i, values[i]), (Table.NowBet_inx, Table.NowBet));
            Assert.Equal(Table.BTN_Bet[i].Owner.LocalPosition, Table.NowBetLight.Owner.LocalPosition);
        }
    }

    [Theory]
    [InlineData("BTN_DoBet0", "BTN_DoBet1", 1)]
    [InlineData("BTN_DoBet1", "BTN_DoBet0", 0)]
    public void Only_one_side_takes_stakes_while_lucky_goes_with_either(string first, string second, int refused)
    {
        Open();
        Host.Press(first);
        Host.Press(second);
        // The whole toast list is compared, so the refused second side must give exactly one
        // message after the round start message. The balance of 9900 shows that only the first
        // stake of 100 was taken.
        Assert.Equal(["牌局開始！請下注！", "只能押注壹方！"], Toasts());
        Assert.Equal(0, Table.MyBet[refused]);
        Assert.Equal(9900, Credit);
        Host.Press("BTN_DoBet2");
        Assert.Equal(100, Table.MyBet[2]);
        Assert.Equal(9800, Credit);
    }

    [Fact]
    public void A_chip_worth_more_than_the_balance_is_refused()
    {
        // One coin short of the 10000 chip, the closest balance that must still be refused.
        Open(9999);
        Host.Press("BTN_Bet3");
        Host.Press("BTN_DoBet0");
        Assert.Contains("金幣不足！", Toasts());
        Assert.Equal(9999, Credit);
        Assert.Equal(0, Table.MyBet[0]);
        Assert.Equal(0, ChipsOnFelt());
        Assert.False(Table.IsBet);
    }

    [Fact]
    public void The_bet_areas_look_disabled_while_stakes_by_hand_are_refused()
    {
        Open();
        Host.Step();
        // True only when all the bet areas look enabled, so one dimmed area is enough to make it
        // false.
        bool Looks() => Table.BTN_DoBet.All(b => b.Owner.GetComponent<Shell.RefusalLook>()!.LooksEnabled);
        Assert.True(Looks());
        Host.Press("BTN_DoBet0");
        // With a stake laid and auto bet on, the next round repeats by itself, which gives the
        // second phase in which stakes by hand are refused.
        Host.Press("BTN_AutoBet");
        RunToFlow("PA_SendCard");
        Host.Step();
        Assert.False(Looks());
        Assert.Equal(Shell.RefusalLook.Dimmed, Table.BTN_DoBet[2].Owner.GetComponent<Platform.Widgets.Image>()!.Color);

        NextRound();
        Assert.True(Host.RunUntil(() => Table.IsAutoBet));
        Host.Step();
        // The flow is PA_Bet again after the repeat, as in a round played by hand. The look
        // therefore has to follow IsAutoBet as well as the flow.
        Assert.Equal("PA_Bet", Flow);
        Assert.False(Looks());
    }

    [Fact]
    public void Stakes_once_the_countdown_ran_out_are_refused_and_say_why()
    {
        Open();
        RunToFlow("PA_SendCard");
        // The count before the presses is the baseline: two bet areas and the repeat button must
        // add one message apiece, hence the plus 3.
        var toasts = Toasts().Count(t => t == "已停止下注！");
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_DoBet2");
        Host.Press("Btn_Repeat");
        Assert.Equal(10000, Credit);
        Assert.Equal(toasts + 3, Toasts().Count(t => t == "已停止下注！"));
        Assert.False(Table.IsBet);
    }

    /// <summary>
    /// Follows one auto bet through two rounds. 100 on area 0 and 500 on area 2 make 600; the count
    /// drops from 5 to 4 at the first deal and to 3 at the second.
    /// </summary>
    [Fact]
    public void Auto_bet_repeats_the_stakes_at_countdown_eight_and_refuses_stakes_by_hand()
    {
        Open();
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_Bet1");
        Host.Press("BTN_DoBet2");
        Host.Press("BTN_AutoBet");
        Assert.Equal((5, "5"), (Table.AutoBetCnt, Table.Txt_AutoBetCnt.Text));
        RunToFlow("PA_SendCard");
        Assert.Equal((4, "4"), (Table.AutoBetCnt, Table.Txt_AutoBetCnt.Text));

        NextRound();
        Assert.Equal("PA_AutoBet", Flow);
        // Between rounds the total and the chip records survive as the memory of what to repeat,
        // while MyBet is back to zero because nothing has been staked yet in this round.
        Assert.Equal(600, Table.TotalBet);
        Assert.Equal(2, Table.BetCoin.Count);
        Assert.Equal([0L, 0L, 0L], Table.MyBet);
        var before = Credit;
        Assert.True(Host.RunUntil(() => Table.BetTimer == 9));
        Assert.Equal(("PA_AutoBet", 0L), (Flow, Table.MyBet[0]));
        // A press during the repeat wait must not take coins, otherwise the stake would come on
        // top of the 600 still to be laid.
        Host.Press("BTN_DoBet0");
        Assert.Equal(before, Credit);

        Assert.True(Host.RunUntil(() => Table.BetTimer == 8));
        Assert.Equal("PA_Bet", Flow);
        Assert.True(Table.IsAutoBet);
        Assert.Equal([100L, 0L, 500L], Table.MyBet);
        Assert.Equal(["100", "0", "500"], Table.Txt_MyBet.Select(l => l.Text));
        // The repeat is charged in one go when the countdown reaches 8.
        Assert.Equal(before - 600, Credit);
        Assert.Equal(2, ChipsOnFelt());
        Assert.Equal("8", Table.Txt_BetTimer.Text);

        var toasts = Toasts().Count;
        Host.Press("BTN_DoBet0");
        Assert.Equal(before - 600, Credit);
        // Unlike a press after the countdown, a press during an auto round is refused silently.
        Assert.Equal(toasts, Toasts().Count);

        RunToFlow("PA_SendCard");
        Assert.Equal(0, Table.BetTimer);
        Assert.Equal(3, Table.AutoBetCnt);
        Assert.Equal(600, Table.TotalBet);
    }

    [Fact]
    public void Auto_bet_ends_when_the_balance_no_longer_covers_the_repeat()
    {
        // Queen high loses to king high and neither hand is better than a high card, so both
        // stakes are lost. 700 - 500 - 100 leaves 100, too little for a repeat of 600.
        ScriptDeal("QD 7C 3S", "KS 9H 4C");
        Open(700);
        Host.Press("BTN_Bet1");
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_Bet0");
        Host.Press("BTN_DoBet2");
        Host.Press("BTN_AutoBet");
        Assert.Equal(100, Credit);
        NextRound();

        Assert.Equal(100, Credit);
        Assert.Equal("PA_Bet", Flow);
        Assert.Equal((0, 0L), (Table.AutoBetCnt, Table.TotalBet));
        Assert.Empty(Table.BetCoin);
        Assert.Equal("0", Table.Txt_AutoBetCnt.Text);
        // Running past 8, where a repeat would be laid, proves that none comes late.
        Assert.True(Host.RunUntil(() => Table.BetTimer == 7));
        Assert.Equal([0L, 0L, 0L], Table.MyBet);
    }

    [Fact]
    public void The_auto_bet_button_steps_through_its_cycle_and_a_run_down_count_continues_it()
    {
        Open();
        int[] cycle = [5, 10, 20, 50, 100, 0, 5];
        foreach (var expected in cycle)
        {
            Host.Press("BTN_AutoBet");
            Assert.Equal(expected, Table.AutoBetCnt);
        }

        // Stands for a count that ran out by itself. The cycle last stood at 5 and the next press
        // gives 10, so the position in the cycle is kept apart from the count.
        Table.AutoBetCnt = 0;
        Host.Press("BTN_AutoBet");
        Assert.Equal(10, Table.AutoBetCnt);
    }

    [Fact]
    public void Auto_rounds_without_stakes_still_count_for_the_mission()
    {
        Open();
        Host.Press("BTN_AutoBet");
        NextRound();
        // The round in which auto bet was merely switched on, with no stake, leaves the counter at
        // 2. Later rounds that reach IsAutoBet do count, even though they stake nothing: 2 goes to
        // 1, then the mission comes.
        Assert.Equal(2, Prefs.SavedInt(PrefKeys.AdsCount));
        Assert.Equal("PA_AutoBet", Flow);
        Assert.True(Host.RunUntil(() => Table.IsAutoBet));
        Assert.Equal(10000, Credit);
        NextRound();
        Assert.Equal(1, Prefs.SavedInt(PrefKeys.AdsCount));
        NextRound();
        Assert.Equal("PA_Ads_Show", Flow);
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(5_000_000_000, "5,000,000,000")]
    public void The_balance_is_grouped_by_threes(long coins, string shown)
    {
        Open(coins);
        Assert.Equal(coins, Credit);
        Assert.Equal(shown, Table.Txt_Credit.Text);
    }

    [Fact]
    public void A_balance_beyond_32_bits_is_kept_whole_through_stakes_payouts_and_the_way_back()
    {
        ScriptDeal("8S 8H 2C", "QD 7C 3S");
        Open(5_000_000_000);
        Host.Press("BTN_Bet3");
        Host.Press("BTN_DoBet0");
        Host.Press("BTN_DoBet2");
        RunToFlow("PA_ShowType");
        // 10000 goes on area 0 and 10000 on area 2. The pair of eights wins for Red and pays
        // 19700, and area 2 pays 20000, which leaves 5,000,019,700.
        Assert.Equal(5_000_000_000 - 20000 + 19700 + 20000, Credit);
        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Assert.True(Host.RunUntil(() => Table.Owner.IsDestroyed, 3));
        Assert.Equal(Credit, GsData.MyCoins);
        Assert.Equal(Credit.ToString(System.Globalization.CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
    }

    [Fact]
    public void The_sound_toggle_pauses_all_audio_and_shows_its_state()
    {
        Open();
        var image = Table.MyBTN_SoundOff.Owner.GetComponent<Image>()!;
        Assert.Same(Table.Sound_Tx[0], image.Sprite);
        Host.Press("MyBTN_SoundOff");
        Assert.True(S97_Data.IsSoundOff);
        Assert.True(Engine.Audio.Paused);
        Assert.True(Host.Audio.Paused);
        Assert.Same(Table.Sound_Tx[1], image.Sprite);
        Assert.Contains("Hit Down BTN_SoundOff", Host.Log.Infos);
        Host.Press("MyBTN_SoundOff");
        Assert.False(S97_Data.IsSoundOff);
        Assert.False(Engine.Audio.Paused);
        Assert.Same(Table.Sound_Tx[0], image.Sprite);
    }

    [Fact]
    public void Sound_switched_off_elsewhere_stays_off_until_the_second_press_here()
    {
        // Only the audio is paused here, while the table's own flag is still off. The button flips
        // the flag and applies it to the audio, so the first press sets the flag and changes
        // nothing audible, and the second one resumes the sound.
        Engine.Audio.Paused = true;
        Open();
        Host.Press("MyBTN_SoundOff");
        Assert.True(S97_Data.IsSoundOff);
        Assert.True(Engine.Audio.Paused);
        Host.Press("MyBTN_SoundOff");
        Assert.False(Engine.Audio.Paused);
    }

    [Fact]
    public void The_table_opens_with_the_toggle_showing_a_sound_switched_off_here_before()
    {
        S97_Data.IsSoundOff = true;
        Open();
        Assert.Same(Table.Sound_Tx[1], Table.MyBTN_SoundOff.Owner.GetComponent<Image>()!.Sprite);
    }
}
