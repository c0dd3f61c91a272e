namespace LuckyParlor.Games.RedBlack;

/// <summary>The classification of three-card hands.</summary>
public static partial class RB_Data
{
    /// <summary>
    /// Classifies hand <paramref name="p1p2"/> (0 Red: cards 0-2, 1 Black: cards 3-5) of
    /// <paramref name="pa"/>: fills <c>rb.MaxCard</c>, sets <c>rb.RB_Type</c> (and <c>RB_Vlaue</c> where
    /// the type has one) and answers the type code.
    /// </summary>
    public static int FindPaType(int p1p2, CARDINFO[] pa, RB_RESULT rb)
    {
        var first = p1p2 * 3;
        var max = rb.MaxCard;

        // Stable insertion sort of the three cards: rank high to low (ace above king), then suit low to high.
        for (var k = 0; k < 3; k++)
        {
            var card = pa[first + k];
            var at = k;
            while (at > 0 && Before(card, max[at - 1]))
            {
                max[at] = max[at - 1];
                at--;
            }

            max[at] = card;
        }

        rb.RB_Type = HighCard;
        if (FindPa5(p1p2, pa, rb))
        {
            return ThreeOfAKind;
        }

        if (FindPa4(p1p2, pa, rb))
        {
            return StraightFlush;
        }

        if (FindPa3(p1p2, pa, rb))
        {
            return Flush;
        }

        if (FindPa2(p1p2, pa, rb))
        {
            return Straight;
        }

        if (FindPa1(p1p2, pa, rb))
        {
            return Pair;
        }

        return HighCard;
    }

    private static bool Before(in CARDINFO a, in CARDINFO b) =>
        a.ccValue > b.ccValue || (a.ccValue == b.ccValue && a.cType < b.cType);

    /// <summary>Three of a kind: type 5, value = the rank (ace 1).</summary>
    public static bool FindPa5(int p1p2, CARDINFO[] pa, RB_RESULT rb)
    {
        Span<int> counts = stackalloc int[18];
        CountRanks(p1p2, pa, counts);
        for (var v = 0; v < 13; v++)
        {
            if (counts[v] == 3)
            {
                rb.RB_Type = ThreeOfAKind;
                rb.RB_Vlaue = v + 1;
                return true;
            }
        }

        return false;
    }

    /// <summary>Straight flush: a straight whose three cards share a suit; a plain straight leaves type 2 behind.</summary>
    public static bool FindPa4(int p1p2, CARDINFO[] pa, RB_RESULT rb)
    {
        if (FindPa2(p1p2, pa, rb) && SameSuit(p1p2, pa))
        {
            rb.RB_Type = StraightFlush;
            return true;
        }

        return false;
    }

    /// <summary>Flush: three cards of one suit; value = the suit code.</summary>
    public static bool FindPa3(int p1p2, CARDINFO[] pa, RB_RESULT rb)
    {
        if (!SameSuit(p1p2, pa))
        {
            return false;
        }

        rb.RB_Type = Flush;
        rb.RB_Vlaue = pa[p1p2 * 3].cType;
        return true;
    }

    /// <summary>Straight: the sorted ranks match a row of <see cref="Pa3"/>; value = row + 1.</summary>
    public static bool FindPa2(int p1p2, CARDINFO[] pa, RB_RESULT rb)
    {
        var first = p1p2 * 3;
        int a = pa[first].cValue, b = pa[first + 1].cValue, c = pa[first + 2].cValue;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        if (b > c)
        {
            (b, c) = (c, b);
        }

        if (a > b)
        {
            (a, b) = (b, a);
        }

        for (var r = 0; r < Pa3length; r++)
        {
            if (a == Pa3[r, 0] + 1 && b == Pa3[r, 1] + 1 && c == Pa3[r, 2] + 1)
            {
                rb.RB_Type = Straight;
                rb.RB_Vlaue = r + 1;
                return true;
            }
        }

        return false;
    }

    /// <summary>Pair: exactly two cards of one rank; value = that rank (ace 1).</summary>
    public static bool FindPa1(int p1p2, CARDINFO[] pa, RB_RESULT rb)
    {
        Span<int> counts = stackalloc int[18];
        CountRanks(p1p2, pa, counts);
        for (var v = 0; v < 13; v++)
        {
            if (counts[v] == 2)
            {
                rb.RB_Type = Pair;
                rb.RB_Vlaue = v + 1;
                return true;
            }
        }

        return false;
    }

    private static void CountRanks(int p1p2, CARDINFO[] pa, Span<int> counts)
    {
        var first = p1p2 * 3;
        for (var k = 0; k < 3; k++)
        {
            counts[pa[first + k].cValue - 1]++;
        }
    }

    private static bool SameSuit(int p1p2, CARDINFO[] pa)
    {
        var first = p1p2 * 3;
        var s = pa[first].cType;
        return pa[first + 1].cType == s && pa[first + 2].cType == s;
    }
}
