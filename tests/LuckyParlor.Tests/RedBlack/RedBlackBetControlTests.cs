/*
 * Plays short scripts of taps against an opened table and checks how the bet controls move chips
 * and coins. Run turns a script into button presses, and AssertFelt then compares the stakes with
 * the other places that record them. Stakes are listed as Red, Black, Lucky, and the chips used
 * here are c0 = 100, c1 = 500 and c2 = 1000. A test calls Open before Run, and NextRound where a
 * dealt round is needed.
 */
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.RedBlack;

/// <summary>Undo, clear, repeat and double at the card table.</summary>
public sealed class RedBlackBetControlTests : RedBlackTableTest
{
    /// <summary>Runs a line of steps: "cN" chip N, "aN" a tap on area N (0 Red, 1 Black, 2 Lucky), or a control's name.</summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Two characters ending in a digit are a chip or an area; everything else falls to '-'
            // and so to the default case, where "undo" becomes "Btn_Undo".
            switch (step.Length == 2 && char.IsDigit(step[1]) ? step[0] : '-')
            {
                case 'c':
                    Host.Press("BTN_Bet" + step[1]);
                    break;
                case 'a':
                    Host.Press("BTN_DoBet" + step[1]);
                    break;
                default:
                    Host.Press("Btn_" + char.ToUpperInvariant(step[0]) + step[1..]);
                    break;
            }
        }
    }

    /// <summary>
    /// Requires the stakes, their labels, the chips on the felt, the bet coins and the ledger to
    /// agree. The start value must be the balance at opening, because the ledger's net is compared
    /// with the change since then.
    /// </summary>
    private void AssertFelt(long[] stakes, long balance, long start)
    {
        Assert.Equal(stakes, Table.MyBet);
        Assert.Equal(balance, Credit);
        Assert.Equal(stakes.Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)), Table.Txt_MyBet.Select(l => l.Text));
        Assert.Equal(Table.FeltChips.Count, ChipsOnFelt());
        Assert.Equal(stakes.Sum(), Table.TotalBet);
        Assert.Equal(stakes.Sum(), Table.BetCoin.Sum(b => (long)b._coin));
        Assert.Equal(stakes.Sum() > 0, Table.IsBet);
        Assert.Equal(balance - start, CoinLedger.Net);
    }

    /// <summary>
    /// In the third row, 100 on Red and 500 on Lucky double to 200 and 1000, so 10000 - 1200 leaves
    /// 8800. With 1500 coins, a 1000 stake leaves 500, too little to double.
    /// </summary>
    [Theory]
    [InlineData(10000, "a0 a0 c1 a2 undo", new long[] { 200, 0, 0 }, 9800)]
    [InlineData(10000, "a1 c2 a2 clear", new long[] { 0, 0, 0 }, 10000)]
    [InlineData(10000, "a0 c1 a2 double", new long[] { 200, 0, 1000 }, 8800)]
    [InlineData(10000, "a1 undo a0", new long[] { 100, 0, 0 }, 9900)]
    [InlineData(10000, "undo clear double repeat", new long[] { 0, 0, 0 }, 10000)]
    [InlineData(1500, "c2 a1 double", new long[] { 0, 1000, 0 }, 500)]
    [InlineData(2000, "c2 a1 double undo undo", new long[] { 0, 0, 0 }, 2000)]
    public void Controls_change_the_felt_and_the_balance_by_whole_chips(long coins, string steps, long[] stakes, long balance)
    {
        Open(coins);
        Run(steps);
        AssertFelt(stakes, balance, coins);
    }

    [Fact]
    public void A_double_the_balance_cannot_cover_is_refused_whole_with_the_tables_toast()
    {
        Open(1500);
        Run("c2 a1 double");
        Assert.Equal("金幣不足！", Toasts()[^1]);
        AssertFelt([0, 1000, 0], 500, 1500);
    }

    [Fact]
    public void Repeat_lays_the_last_dealt_rounds_chips_and_keeps_to_one_side()
    {
        Open();
        // Three chips, 500 on Black and two of 100 on Lucky, which is the 700 that the repeat must
        // take.
        Run("c1 a1 c0 a2 a2");
        NextRound();
        var afterRound = Credit;
        Run("repeat");
        Assert.Equal([0L, 500, 200], Table.MyBet);
        Assert.Equal(afterRound - 700, Credit);
        // One undo per repeated chip empties the felt, so that Red can be chosen next.
        Run("undo undo undo");

        // Red on the felt: a repeat of a Black round would put stakes on both sides.
        Run("a0 repeat");
        Assert.Equal("只能押注壹方！", Toasts()[^1]);
        Assert.Equal([100L, 0, 0], Table.MyBet);
        Assert.Equal(afterRound - 100, Credit);

        Run("clear");
        // Set after the clear, whose refund would otherwise raise it; 600 is short of the 700
        // needed, and no part of the repeat may be laid.
        RB_Data_Credit(600);
        Run("repeat");
        Assert.Equal("金幣不足！", Toasts()[^1]);
        Assert.Equal([0L, 0, 0], Table.MyBet);
        Assert.Equal(600, Credit);
    }

    [Fact]
    public void A_round_whose_stakes_were_all_taken_back_does_not_count_for_the_mission()
    {
        Open();
        var count = Table.Ads_cnt;
        Run("a0 a2 clear");
        NextRound();
        Assert.Equal(count, Table.Ads_cnt);
        Run("a0");
        NextRound();
        Assert.Equal(count - 1, Table.Ads_cnt);
    }

    [Fact]
    public void Controls_are_refused_after_the_countdown_and_after_an_auto_bet_repeat()
    {
        Open();
        Run("a0");
        RunToFlow("PA_SendCard");
        Run("undo clear double repeat");
        // Only the 100 staked before the deal is gone, so none of the four presses changed
        // anything.
        Assert.Equal(9900, Credit);

        Host.Press("BTN_AutoBet");
        NextRound();
        // Waits until the automatic bet is in force before reading the balance, so that its own
        // stake is not taken for an effect of the controls.
        Assert.True(Host.RunUntil(() => Table.IsAutoBet));
        var before = Credit;
        Run("undo clear double repeat");
        Assert.Equal(before, Credit);
        Assert.Equal([100L, 0, 0], Table.MyBet);
    }

    [Fact]
    public void Keys_choose_chips_and_work_the_controls()
    {
        Open();
        Assert.True(Host.PressKey(Key.Digit3));
        Assert.Equal(1000, Table.NowBet);
        Run("a1");
        // D doubles the 1000 on Black and Z takes that doubling back, which leaves 1000; C then
        // returns the rest.
        Assert.True(Host.PressKey(Key.D));
        Assert.True(Host.PressKey(Key.Z));
        Assert.Equal([0L, 1000, 0], Table.MyBet);
        Assert.True(Host.PressKey(Key.C));
        Assert.Equal(10000, Credit);
    }

    private static void RB_Data_Credit(long value) => LuckyParlor.Games.RedBlack.RB_Data.MyCredit = value;
}
