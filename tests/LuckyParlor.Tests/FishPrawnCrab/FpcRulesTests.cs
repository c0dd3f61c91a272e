/*
 * Checks the payout rule and the dice throw of the fish-prawn-crab table directly on the static
 * FPC_Data, with no table screen opened. GetWinScore is tried in both its forms: one takes dice,
 * stakes and a result array and returns the total, the other works from the static fields and
 * leaves its result in MyBetWin. Those statics outlive a single test, so the constructor calls
 * GameSession.StartOver before each case, and the last test depends on that reset.
 */
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Services;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.FishPrawnCrab;

public sealed class FpcRulesTests
{
    public FpcRulesTests() => GameSession.StartOver();


    /// <summary>
    /// Each row holds the stakes by symbol, the three dice and the expected win by symbol. A symbol
    /// shown by n dice pays stake × (n + 1), and nothing when n is 0: 100 on symbol 1 with dice 1,
    /// 5, 1 gives 100 × 3 = 300.
    /// </summary>
    public static TheoryData<long[], int[], long[]> PayoutCases => new()
    {
        // Stake on one symbol by the number of dice showing it: 0, 1, 2, 3.
        { [0, 100, 0, 0, 0, 0], [0, 2, 3], [0, 0, 0, 0, 0, 0] },
        { [0, 100, 0, 0, 0, 0], [1, 2, 3], [0, 200, 0, 0, 0, 0] },
        { [0, 100, 0, 0, 0, 0], [1, 5, 1], [0, 300, 0, 0, 0, 0] },
        { [0, 0, 100, 0, 0, 0], [2, 2, 2], [0, 0, 400, 0, 0, 0] },

        // Several stakes: a win, a double and a loss in one round.
        { [100, 0, 0, 500, 0, 1000], [0, 0, 3], [300, 0, 0, 1000, 0, 0] },
        { [0, 100, 0, 0, 100, 0], [1, 1, 4], [0, 300, 0, 0, 200, 0] },
        { [100, 100, 100, 100, 100, 100], [5, 4, 3], [0, 0, 0, 200, 200, 200] },

        // Stakes far beyond 32 bits are paid exactly.
        { [0, 0, 0, 0, 0, 3_000_000_000], [5, 5, 5], [0, 0, 0, 0, 0, 12_000_000_000] },
    };

    [Theory]
    [MemberData(nameof(PayoutCases))]
    public void Each_matching_die_pays_the_stake_once_more_and_a_winner_gets_its_stake_back(long[] bets, int[] dice, long[] expected)
    {
        var wins = new long[6];
        var total = FPC_Data.GetWinScore(dice, bets, wins);

        Assert.Equal(expected, wins);
        Assert.Equal(expected.Sum(), total);
    }

    [Fact]
    public void Static_face_scores_the_open_dice_without_touching_balance_or_stakes()
    {
        FPC_Data.MyCoins = 8400;
        FPC_Data.MyBet = [100, 0, 0, 500, 0, 1000];
        FPC_Data.OpenDice = [0, 0, 3];
        // The sevens stand for an earlier result. They must be overwritten, and the second call
        // below must give the same wins instead of adding to the first.
        FPC_Data.MyBetWin = [7, 7, 7, 7, 7, 7];

        FPC_Data.GetWinScore();
        // Copied, so that the second call cannot change the values kept from the first.
        var first = FPC_Data.MyBetWin.ToArray();
        FPC_Data.GetWinScore();

        Assert.Equal([300, 0, 0, 1000, 0, 0], first);
        Assert.Equal(first, FPC_Data.MyBetWin);
        Assert.Equal(8400, FPC_Data.MyCoins);
        Assert.Equal([100, 0, 0, 500, 0, 1000], FPC_Data.MyBet);
    }

    [Fact]
    public void No_stakes_pay_nothing_whatever_the_dice()
    {
        var bets = new long[6];
        var wins = new long[6];
        // Runs through all 216 ordered throws and reuses one wins array.
        for (var a = 0; a < 6; a++)
        {
            for (var b = 0; b < 6; b++)
            {
                for (var c = 0; c < 6; c++)
                {
                    Assert.Equal(0, FPC_Data.GetWinScore([a, b, c], bets, wins));
                    Assert.All(wins, w => Assert.Equal(0, w));
                }
            }
        }
    }

    [Fact]
    public void Dice_are_three_draws_in_zero_to_five_in_die_order()
    {
        var script = new ScriptedRandomSource { RecordDraws = true };
        script.Enqueue(5, 0, 3);
        var dice = new int[3];

        FPC_Data.GetOpenDice(script, dice);

        Assert.Equal([5, 0, 3], dice);
        // Each recorded draw is lower bound, exclusive upper bound and value, so 6 here means
        // faces 0 to 5.
        Assert.Equal([(0, 6, 5), (0, 6, 0), (0, 6, 3)], script.Draws);
    }

    [Fact]
    public void Seeded_throws_stay_in_range_and_reach_every_face()
    {
        var random = new SeededRandomSource(99);
        var dice = new int[3];
        var seen = new int[6];
        for (var i = 0; i < 2000; i++)
        {
            FPC_Data.GetOpenDice(random, dice);
            foreach (var d in dice)
            {
                Assert.InRange(d, 0, 5);
                seen[d]++;
            }
        }

        // 6000 dice average 1000 per face, so 800 leaves wide room for chance, and the fixed seed
        // repeats the same throws on each run.
        Assert.All(seen, n => Assert.True(n > 800, $"a face came up only {n} times in 6000 throws"));
    }

    [Fact]
    public void The_largest_round_stake_still_has_a_credit_inside_64_bits()
    {
        var bets = new long[6];
        bets[4] = FPC_Data.MaxRoundStake;
        var wins = new long[6];

        // Three matching dice give the highest multiple, four times the stake. If the product
        // wrapped to a negative number, the check for a positive total would fail even if both
        // sides of the equality had wrapped alike.
        var total = FPC_Data.GetWinScore([4, 4, 4], bets, wins);

        Assert.Equal(FPC_Data.MaxRoundStake * 4, total);
        Assert.True(total > 0);
    }

    [Fact]
    public void Statics_start_as_a_fresh_process_has_them()
    {
        Assert.Equal(10000, FPC_Data.MyCoins);
        Assert.Equal(100, FPC_Data.OneBet);
        Assert.Equal([100, 500, 1000, 10000], FPC_Data.BtnCoin);
        Assert.Equal(new long[6], FPC_Data.MyBet);
        Assert.Equal(new int[3], FPC_Data.OpenDice);
        Assert.False(FPC_Data.IsSoundOff);
    }
}
