namespace LuckyParlor.Games.RedBlack;

/// <summary>The winner decision and the payouts, in 64-bit coins.</summary>
public static partial class RB_Data
{
    /// <summary>
    /// The winner of two evaluated hands (0 Red, 1 Black): the higher type; within a type the first
    /// differing card of <c>MaxCard</c> from the highest; with equal ranks the greater suit code of the
    /// highest card, Red keeping the round otherwise. There are no ties.
    /// </summary>
    public static int DecideWinner(RB_RESULT red, RB_RESULT black)
    {
        if (red.RB_Type != black.RB_Type)
        {
            return red.RB_Type > black.RB_Type ? 0 : 1;
        }

        for (var k = 0; k < 3; k++)
        {
            var r = red.MaxCard[k].ccValue;
            var b = black.MaxCard[k].ccValue;
            if (r != b)
            {
                return r > b ? 0 : 1;
            }
        }

        return black.MaxCard[0].cType > red.MaxCard[0].cType ? 1 : 0;
    }

    /// <summary>What a winning Red or Black stake pays back, stake included: stake x 197 / 100.</summary>
    public static long SidePayout(long stake) => Saturate((Int128)stake * 197 / 100);

    /// <summary>The Lucky multiplier of the winning hand's type: 2, 3, 4, 10, 15 for pair to three of a kind; 0 for a high card.</summary>
    public static int LuckyMultiplier(int type) => type switch
    {
        Pair => 2,
        Straight => 3,
        Flush => 4,
        StraightFlush => 10,
        ThreeOfAKind => 15,
        _ => 0,
    };

    /// <summary>
    /// The round's payout for the three stakes (Red, Black, Lucky), given the winner (0 Red, 1 Black)
    /// and the winning hand's type. Results beyond the 64-bit range are held at its maximum.
    /// </summary>
    public static long WinScoreOf(long redStake, long blackStake, long luckyStake, int winner, int winningType)
    {
        Int128 a = 0;
        if (redStake >= 1 && winner == 0)
        {
            a = SidePayout(redStake);
        }

        if (blackStake >= 1 && winner == 1)
        {
            a = SidePayout(blackStake);
        }

        if (luckyStake >= 1 && winningType >= 1)
        {
            a += (Int128)luckyStake * LuckyMultiplier(winningType);
        }

        return Saturate(a);
    }

    private static long Saturate(Int128 v) =>
        v > long.MaxValue ? long.MaxValue : v < long.MinValue ? long.MinValue : (long)v;
}
