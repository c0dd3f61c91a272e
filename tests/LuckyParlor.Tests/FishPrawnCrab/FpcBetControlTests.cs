/*
 * Plays the bet controls of the dice table from short scripts and checks that felt, balance, chips
 * and ledger stay in step. OpenBetting sets the coins, opens the table and shakes to a fixed roll,
 * which brings it to the betting phase. Run then turns a script into presses, and AssertFelt
 * compares everything that a bet touches. Stakes are kept as single chips, which explains the
 * results of undo, double and repeat.
 */
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.FishPrawnCrab;

/// <summary>Undo, clear, repeat and double on the dice felt, and the table's keys.</summary>
public sealed class FpcBetControlTests : FpcTableTest
{
    /// <summary>
    /// The balance at opening, from which AssertFelt works out what the ledger's net must be.
    /// </summary>
    private long start;

    /// <summary>Runs a line of steps: "cN" chip N, "sN" a tap on symbol N, or a control's name.</summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A letter followed by a digit selects its case, and other steps fall to the default:
            // "undo" presses "Btn_Undo".
            switch (step.Length == 2 && char.IsDigit(step[1]) ? step[0] : '-')
            {
                case 'c':
                    // The names do not give the chips' worth: c0 stakes 100, c1 500 and c2 1000.
                    Host.Press(new[] { "BTN_Bet100", "BTN_Bet1k", "BTN_Bet5k", "BTN_Bet1w" }[step[1] - '0']);
                    break;
                case 's':
                    Stake(step[1] - '0');
                    break;
                default:
                    Host.Press("Btn_" + char.ToUpperInvariant(step[0]) + step[1..]);
                    break;
            }
        }
    }

    private void OpenBetting(long coins)
    {
        // The coins must be set before Open, since the table takes its balance over when it opens.
        GsData.MyCoins = coins;
        Open();
        start = coins;
        ShakeTo(1, 2, 4);
    }

    /// <summary>
    /// Expects the stakes by symbol and the balance left, and checks them against the total, the
    /// labels and the chips lying on the felt.
    /// </summary>
    private void AssertFelt(long[] stakes, long balance)
    {
        Assert.Equal(stakes, FPC_Data.MyBet);
        Assert.Equal(balance, FPC_Data.MyCoins);
        Assert.Equal(stakes.Sum(), Table.TotelBet);
        // Each placed chip has one coin object, so a control that changes one list without the
        // other fails here.
        Assert.Equal(Table.PlacedChips.Count, Table.MyBetCoin.Count);
        Assert.All(Table.MyBetCoin, c => Assert.False(c.IsDestroyed));
        Assert.Equal(stakes.Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)), Table.Txt_MyBet.Select(l => l.Text));

        // Every coin that left or came back went through the ledger.
        Assert.Equal(balance - start, CoinLedger.Net);
        // The dice can be opened only while something is staked.
        Assert.Equal(stakes.Sum() > 0, Table.Btn_Open.Interactable);
    }

    /// <summary>
    /// Double lays a copy of each chip and undo lifts a single chip. So one chip of 100 doubled
    /// twice makes four, and one undo leaves 300, not 200. Controls with nothing to act on change
    /// nothing. With 2000 coins the first double spends the balance to exactly 0, and the second is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(10000, "c0 s0 s0 c1 s3 undo", new long[] { 200, 0, 0, 0, 0, 0 }, 9800)]
    [InlineData(10000, "c0 s0 undo undo undo", new long[] { 0, 0, 0, 0, 0, 0 }, 10000)]
    [InlineData(10000, "c0 s0 c1 s3 clear", new long[] { 0, 0, 0, 0, 0, 0 }, 10000)]
    [InlineData(10000, "c0 s0 c2 s5 double", new long[] { 200, 0, 0, 0, 0, 2000 }, 7800)]
    [InlineData(10000, "c0 s0 double double undo", new long[] { 300, 0, 0, 0, 0, 0 }, 9700)]
    [InlineData(10000, "clear undo double repeat", new long[] { 0, 0, 0, 0, 0, 0 }, 10000)]
    [InlineData(1500, "c2 s1 double", new long[] { 0, 1000, 0, 0, 0, 0 }, 500)]
    [InlineData(2000, "c2 s1 double double", new long[] { 0, 2000, 0, 0, 0, 0 }, 0)]
    public void Controls_change_the_felt_and_the_balance_by_whole_chips(long coins, string steps, long[] stakes, long balance)
    {
        OpenBetting(coins);
        Run(steps);
        AssertFelt(stakes, balance);
    }

    [Fact]
    public void A_double_the_balance_cannot_cover_is_refused_whole_with_the_tables_message()
    {
        OpenBetting(1500);
        // The stake leaves 500 of the 1500 coins, and doubling it would take 1000.
        Run("c2 s1 double");
        Assert.Equal(["金幣不足！"], Toasts());
        Assert.False(Visible("MyBTN_WatchAds"));

        // With a video ready the table offers it instead, as a refused tap does.
        DetachedVexa(rewarded: true);
        Run("double");
        Assert.True(Visible("MyBTN_WatchAds"));
        AssertFelt([0, 1000, 0, 0, 0, 0], 500);
    }

    [Fact]
    public void Repeat_lays_the_last_opened_rounds_chips_again_and_is_refused_whole_when_short()
    {
        OpenBetting(10000);
        // The 500 on symbol 2 is undone before the dice open, so the round remembered for repeat
        // holds 100 twice on symbol 0 and 500 on symbol 4: 700 in all.
        Run("c0 s0 s0 c1 s2 undo c1 s4");
        OpenAndPay();
        var afterRound = FPC_Data.MyCoins;
        Next();
        ShakeTo(0, 0, 0);
        Assert.True(Table.CanRepeat);
        Run("repeat");
        Assert.Equal([200L, 0, 0, 0, 500, 0], FPC_Data.MyBet);
        Assert.Equal(afterRound - 700, FPC_Data.MyCoins);
        // Repeat adds to what already lies on the felt instead of replacing it.
        Run("repeat");
        Assert.Equal([400L, 0, 0, 0, 1000, 0], FPC_Data.MyBet);

        // 600 would pay for some of the 700 in chips, but a repeat is laid whole or not at all.
        FPC_Data.MyCoins = 600;
        Run("repeat");
        Assert.Equal([400L, 0, 0, 0, 1000, 0], FPC_Data.MyBet);
        Assert.Equal(600, FPC_Data.MyCoins);
        Assert.Contains("金幣不足！", Toasts());
    }

    [Fact]
    public void The_round_cap_refuses_a_double_that_would_pass_it()
    {
        OpenBetting(10000);
        Run("c0 s0");
        // An almost full balance rules out a lack of coins, so the cap must be what refuses the
        // double. With the total 50 below the cap, another 100 would pass it by 50.
        FPC_Data.MyCoins = long.MaxValue - 1;
        Table.TotelBet = FPC_Data.MaxRoundStake - 50;
        Run("double");
        Assert.Equal(100, FPC_Data.MyBet[0]);
        Assert.Equal(long.MaxValue - 1, FPC_Data.MyCoins);
    }

    [Fact]
    public void Controls_are_ignored_once_the_dice_are_opening()
    {
        OpenBetting(10000);
        Run("c0 s0 s3");
        Host.Press("Btn_Open");
        Host.Step();
        Run("undo clear double repeat");
        Assert.Equal(9800, FPC_Data.MyCoins);
        Assert.Equal([100L, 0, 0, 100, 0, 0], FPC_Data.MyBet);
    }

    [Fact]
    public void A_felt_emptied_by_undo_lets_the_player_leave_again()
    {
        OpenBetting(10000);
        Run("c0 s0");
        // A stake on the felt blocks leaving, and taking back the last chip has to lift that
        // block.
        Assert.False(Table.CanExit);
        Run("undo");
        Assert.True(Table.CanExit);
        Assert.True(Host.PressKey(Key.Escape));
        Assert.True(Visible("MsgTip"));
    }

    [Theory]
    [InlineData(Key.Digit1, 100)]
    [InlineData(Key.Digit2, 500)]
    [InlineData(Key.Digit3, 1000)]
    [InlineData(Key.Digit4, 10000)]
    public void Number_keys_choose_the_chips(Key key, int value)
    {
        OpenBetting(10000);
        // Picks a different chip first, so the check cannot pass on a value that was already
        // selected.
        Host.PressKey(Key.Digit4 == key ? Key.Digit1 : Key.Digit4);
        Assert.True(Host.PressKey(key));
        Assert.Equal(value, FPC_Data.OneBet);
    }

    [Fact]
    public void The_keys_play_a_round_undo_and_double_by_their_letters()
    {
        OpenBetting(10000);
        Host.PressKey(Key.Digit2);

        // Tab shows the ring on the first button in reading order (the exit), arrows walk to a bet area.
        Host.PressKey(Key.Tab);
        Assert.Equal("Btn_Exit", Host.Focus.Focused?.Owner.Name);
        Assert.True(Host.Focus.Focus(ButtonNamed("Btn_Bet4")));
        Host.PressKey(Key.Left);
        Assert.Equal("Btn_Bet3", Host.Focus.Focused?.Owner.Name);
        Assert.True(Host.PressKey(Key.Enter));
        Assert.True(Host.PressKey(Key.Space));
        Assert.True(Host.PressKey(Key.Z));
        Assert.True(Host.PressKey(Key.D));
        // Key 2 chose the 500 chip. Enter and Space press the focused area and lay two of them, Z
        // takes one back, and D doubles the remaining one to 1000.
        Assert.Equal([0L, 0, 0, 1000, 0, 0], FPC_Data.MyBet);
        Assert.True(Host.PressKey(Key.C));
        Assert.Equal(10000, FPC_Data.MyCoins);
    }

    private List<string> Toasts()
    {
        var list = new List<string>();
        foreach (var t in Table.ToastLayer!.Children)
        {
            // Destroyed toasts can still be among the layer's children and must not count as
            // shown.
            if (!t.IsDestroyed)
            {
                list.Add(t.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
            }
        }

        return list;
    }
}
