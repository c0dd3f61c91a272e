/*
 * Drives a real table through shake, stakes, opening and count-up, and compares three views of the
 * money: the stored credit, the balance in FPC_Data and the figure on the label. The constructor
 * saves a credit of 10000 and then has Wallet restore it, so each test starts from a known
 * balance. The dice are scripted through ShakeTo, which must run before Stake because it ends in
 * the betting phase.
 */
using System.Globalization;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.FishPrawnCrab;

/// <summary>
/// What the dice table keeps: a round is on the disk before its chips fly, a quit at any moment
/// stores the table's balance, and a doubled stake of any size is a bounded felt.
/// </summary>
public sealed class FpcSettleTests : FpcTableTest
{
    public FpcSettleTests()
    {
        Prefs.SetInt(PrefKeys.AdsCount, 1000);
        MyTools.SetLong(PrefKeys.Credit, 10000);
        Prefs.Save();
        Wallet.Restore();
    }

    /// <summary>
    /// After Open the balance is 10000 - 100 + 300 = 10200, however much of it the label shows yet.
    /// Before Open no round has been settled, so the laid chip goes back and 10000 is stored.
    /// </summary>
    public static TheoryData<string, string, long> QuitMoments => new()
    {
        // where the player quits; the balance the store must hold (100 on the crab, dice 2, 2, 5 pay 300)
        { "while the chips fly", "flying", 10200 },
        { "during the count-up", "counting", 10200 },
        { "waiting for Next", "waiting", 10200 },
        { "while the cover lifts", "lifting", 10200 },
        { "with a chip laid before Open", "betting", 10000 },
    };

    [Theory]
    [MemberData(nameof(QuitMoments))]
    public void Quitting_stores_the_tables_balance_as_the_round_stands(string what, string moment, long stored)
    {
        Open();
        ShakeTo(2, 2, 5);
        Stake(2);
        if (moment != "betting")
        {
            Host.Press("Btn_Open");
            // Flying and counting share the state Pa_ShowWinOK; the block below moves on from the
            // first to the second.
            var until = moment switch
            {
                "lifting" => "Pa_OpenDice",
                "waiting" => "Pa_WaitNext",
                _ => "Pa_ShowWinOK",
            };
            Assert.True(Host.RunUntil(() => State == until, 10), what);
            if (moment == "counting")
            {
                // No chip is in the air any more, and one further frame starts the count-up. A
                // NeedAddCoin other than zero proves that the quit falls in the middle of it.
                Assert.True(Host.RunUntil(() => Table.flycnt == 0, 5));
                Host.Step();
                Assert.NotEqual(0, Table.NeedAddCoin);
            }
        }

        QuitSave.Run();

        Assert.Equal(stored.ToString(CultureInfo.InvariantCulture), StoredCredit);
        Assert.Equal(stored, FPC_Data.MyCoins);
    }

    [Fact]
    public void The_round_is_stored_before_a_chip_flies_and_the_count_up_shows_only_what_is_stored()
    {
        Open();
        ShakeTo(2, 2, 5);
        Stake(2, 3);
        var shown = new List<long>();
        // Hooked up after the stakes are laid, so the lowest figure seen is 10000 - 300 = 9700.
        // Two crabs pay 300 × 3 = 900, which makes the end figure 10600.
        Host.AfterFrame += () => shown.Add(long.Parse(Table.Txt_MyCoins.Text, CultureInfo.InvariantCulture));
        Host.Press("Btn_Open");
        Assert.True(Host.RunUntil(() => State == "Pa_ShowWinOK", 10));
        Assert.Equal("10600", StoredCredit);
        Assert.True(Host.RunUntil(() => State == "Pa_WaitNext", 10));

        Assert.All(shown, s => Assert.InRange(s, 9700, 10600));
        Assert.Equal(10600, shown[^1]);
        Assert.True(shown.Count(s => s > 9700 && s < 10600) >= 2, "the count-up shows steps");
    }

    [Fact]
    public void Thirty_doubles_of_a_chip_on_a_huge_balance_are_a_few_objects_and_undo_takes_one_chip()
    {
        const long balance = 1_000_000_000_000;
        GsData.MyCoins = balance;
        Open();
        ShakeTo(1, 2, 4);
        Host.Press("BTN_Bet100");
        Stake(0);
        Host.Press("BTN_Bet1k");
        Stake(5);
        for (var i = 0; i < 30; i++)
        {
            Host.Press("Btn_Double");
        }

        // Each double doubles both stakes, so 30 of them multiply by 2^30. The total of 600 × 2^30
        // is about 644 billion, which the balance of 10^12 can cover.
        Assert.Equal([100L << 30, 0, 0, 0, 0, 500L << 30], FPC_Data.MyBet);
        Assert.Equal(2L << 30, Table.PlacedChips.Count);
        Assert.Equal(balance - (600L << 30), FPC_Data.MyCoins);
        Assert.Equal(-(600L << 30), CoinLedger.Net);
        // Two piles lie on the felt, each showing at most MaxShown chips, while PlacedChips counts
        // more than two billion.
        Assert.InRange(Table.MyBetCoin.Count, 2, 2 * FeltPiles.MaxShown);

        // The last chip laid was a 500 on the stag; so is the first one undo takes back.
        Host.Press("Btn_Undo");
        Assert.Equal((500L << 30) - 500, FPC_Data.MyBet[5]);
        Host.Press("Btn_Undo");
        Assert.Equal((100L << 30) - 100, FPC_Data.MyBet[0]);
        Assert.Equal(balance - (600L << 30) + 600, FPC_Data.MyCoins);
    }
}
