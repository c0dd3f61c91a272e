using System.Numerics;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// The odds the rules pages show, worked out from the games' own rule code when asked: every dice
/// roll through <c>FPC_Data.GetWinScore</c>, the Red-Black deal counts through <c>RB_Data.WinScoreOf</c>,
/// the wheel's pick table, and the seeded Star-97 run of <see cref="OddsTable"/>.
/// </summary>
public static class GameOdds
{
    /// <summary>The stake the returns are worked out for; every rule here pays in proportion to it.</summary>
    public const long Stake = 100;

    /// <summary>The dice table's return of one symbol's stake over all 216 rolls, and the rolls by matching dice.</summary>
    public static (Fraction Return, long[] RollsByMatches, long[] PayoutByMatches) Dice()
    {
        Span<int> dice = stackalloc int[FPC_Data.DiceCount];
        Span<long> bets = stackalloc long[FPC_Data.SymbolCount];
        Span<long> wins = stackalloc long[FPC_Data.SymbolCount];
        bets[0] = Stake;
        var rolls = new long[FPC_Data.DiceCount + 1];
        var payouts = new long[FPC_Data.DiceCount + 1];
        long paid = 0, count = 0;
        for (var a = 0; a < FPC_Data.SymbolCount; a++)
        {
            for (var b = 0; b < FPC_Data.SymbolCount; b++)
            {
                for (var c = 0; c < FPC_Data.SymbolCount; c++)
                {
                    dice[0] = a;
                    dice[1] = b;
                    dice[2] = c;
                    var won = FPC_Data.GetWinScore(dice, bets, wins);
                    var k = (a == 0 ? 1 : 0) + (b == 0 ? 1 : 0) + (c == 0 ? 1 : 0);
                    rolls[k]++;
                    payouts[k] = won;
                    paid += won;
                    count++;
                }
            }
        }

        return (Fraction.Of(paid, count * Stake), rolls, payouts);
    }

    /// <summary>All Red-Black deals counted in the table.</summary>
    public static long RedBlackDeals()
    {
        long t = 0;
        foreach (var c in OddsTable.RedBlackDeals)
        {
            t += c;
        }

        return t;
    }

    /// <summary>The exact return of a stake on one area (0 Red, 1 Black, 2 Lucky) over every deal.</summary>
    public static Fraction RedBlack(int area)
    {
        BigInteger paid = 0;
        for (var w = 0; w < 2; w++)
        {
            for (var t = 0; t < 6; t++)
            {
                var payout = RB_Data.WinScoreOf(area == 0 ? Stake : 0, area == 1 ? Stake : 0, area == 2 ? Stake : 0, w, t);
                paid += (BigInteger)OddsTable.RedBlackDeals[(w * 6) + t] * payout;
            }
        }

        return Fraction.Of(paid, (BigInteger)RedBlackDeals() * Stake);
    }

    /// <summary>The chance that the winning hand is of a type.</summary>
    public static Fraction RedBlackWinningType(int type) =>
        Fraction.Of(OddsTable.RedBlackDeals[type] + OddsTable.RedBlackDeals[6 + type], RedBlackDeals());

    /// <summary>How many of the wheel's pick-table entries name each sector.</summary>
    public static int[] WheelEntries() => WheelOdds.Entries();

    /// <summary>The expected prize of one wheel ticket in coins.</summary>
    public static Fraction WheelPrize()
    {
        long total = 0;
        foreach (var s in Cs_LuckyBonusGame.PickTable)
        {
            total += Cs_LuckyBonusGame.SectorPrizes[s];
        }

        return Fraction.Of(total, Cs_LuckyBonusGame.PickTable.Length);
    }

    /// <summary>The exact return of each game as a share of the stake, for the statistics; the wheel (no stake) has none.</summary>
    public static double? ExactReturn(GameKind game) => game switch
    {
        GameKind.Dice => Dice().Return.Value,
        GameKind.Cards => RedBlack(0).Value,
        GameKind.Slot => OddsTable.Star97Return,
        _ => null,
    };
}
