/*
 * Checks the fast counting of Red hands against Black hands by the game's own rules in RB_Data.
 * One test plays every ordered deal of a small deck by brute force; the others cover the full
 * deck's hand table, the comparison keys, the hand index and the payouts. Outcomes are counted in
 * twelve slots, winner * 6 + winning type, where the winner is 0 for Red and 1 for Black.
 */
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Sim.Games;

namespace LuckyParlor.Tests.Sim;

public class RedBlackEnumeratorTests
{
    /// <summary>Aces, twos, threes and kings of three suits: every hand type occurs among them.</summary>
    private static CARDINFO[] SmallDeck()
    {
        var full = RedBlackHands.FullDeck();
        var cards = new List<CARDINFO>();
        foreach (var c in full)
        {
            // Four values in three suits make 12 cards, few enough for the brute-force test to
            // play each ordered deal.
            if (c.cType <= 3 && c.cValue is 1 or 2 or 3 or 13)
            {
                cards.Add(c);
            }
        }

        return [.. cards];
    }

    [Fact]
    public void Enumeration_of_a_small_deck_matches_every_ordered_deal_played_by_the_rules()
    {
        var deck = SmallDeck();
        var n = deck.Length;
        var brute = new long[12];
        var pa = new CARDINFO[6];
        var red = new RB_RESULT();
        var black = new RB_RESULT();
        Span<int> at = stackalloc int[6];
        void Deal(int depth, Span<int> picked)
        {
            if (depth == 6)
            {
                for (var k = 0; k < 6; k++)
                {
                    pa[k] = deck[picked[k]];
                }

                RB_Data.FindPaType(0, pa, red);
                RB_Data.FindPaType(1, pa, black);
                var w = RB_Data.DecideWinner(red, black);
                // A Black win with type 5 goes to slot 1 * 6 + 5 = 11; the loser's type is not
                // counted.
                brute[(w * 6) + (w == 0 ? red.RB_Type : black.RB_Type)]++;
                return;
            }

            for (var c = 0; c < n; c++)
            {
                // Only the places filled so far are compared, since the later ones may still hold
                // cards from earlier branches.
                if (!picked[..depth].Contains(c))
                {
                    picked[depth] = c;
                    Deal(depth + 1, picked);
                }
            }
        }

        Deal(0, at);

        var counted = RedBlackEnumerator.Enumerate(new RedBlackHands(deck), threads: 3);

        Assert.Equal(12L * 11 * 10 * 9 * 8 * 7, brute.Sum());
        Assert.Equal(RedBlackEnumerator.Pairs(n), counted.Total);
        // The enumerator ignores the order of cards within a hand, while the brute force deals
        // each pair of hands in 3! * 3! = 36 orders: 18,480 * 36 = 665,280.
        Assert.Equal(brute, counted.Counts.Select(c => c * 36));
        // Each type must win at least once, or the comparison above would say nothing about it.
        Assert.All(Enumerable.Range(0, 6), t => Assert.True(counted.WinningType(t) > 0, "type " + t));
    }

    [Fact]
    public void Hand_table_of_the_full_deck_has_the_known_counts_of_each_type()
    {
        var hands = new RedBlackHands(RedBlackHands.FullDeck());
        var byType = new int[6];
        foreach (var h in hands.Results)
        {
            byType[h.RB_Type]++;
        }

        // High card, pair, straight, flush, straight flush, three of a kind among C(52,3) hands.
        Assert.Equal([16440, 3744, 720, 1096, 48, 52], byType);
        // C(52,3) * C(49,3) = 22,100 * 18,424: a Red hand, then a Black hand from the cards left.
        Assert.Equal(407_170_400, RedBlackEnumerator.Pairs(52));
    }

    [Fact]
    public void Comparing_keys_decides_as_the_game_does_for_every_pair_of_disjoint_hands_in_a_sample()
    {
        var hands = new RedBlackHands(RedBlackHands.FullDeck());
        var checkedPairs = 0;
        for (var r = 0; r < hands.Count; r++)
        {
            RedBlackEnumerator.Decode(r, out var a, out var b, out var c);

            // Every Red hand against a spread of Black hands (a step prime to the table's size).
            for (var k = r % 89; k < hands.Count; k += 89)
            {
                RedBlackEnumerator.Decode(k, out var x, out var y, out var z);
                // Two hands that share a card cannot be dealt together, so such a pair is left
                // out.
                if (new[] { x, y, z }.Intersect([a, b, c]).Any())
                {
                    continue;
                }

                // Equal keys give 0, so a tie goes to Red, and DecideWinner must agree.
                var byKeys = hands.Keys[k] > hands.Keys[r] ? 1 : 0;
                if (byKeys != RB_Data.DecideWinner(hands.Results[r], hands.Results[k]))
                {
                    Assert.Fail($"hands {r} and {k}: the keys say {byKeys}");
                }

                checkedPairs++;
            }
        }

        // About 5.5 million pairs are visited and some five in six are disjoint; the floor catches
        // a loop that skips too many of them.
        Assert.True(checkedPairs > 4_000_000, checkedPairs.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Hand_index_and_its_decoding_are_inverse()
    {
        var seen = new bool[RedBlackHands.Choose3(52)];
        for (var c = 2; c < 52; c++)
        {
            for (var b = 1; b < c; b++)
            {
                for (var a = 0; a < b; a++)
                {
                    var i = RedBlackHands.Index(a, b, c);
                    // No index may repeat here and none may be missing at the end, so the C(52,3)
                    // = 22,100 hands fill the table exactly.
                    Assert.False(seen[i]);
                    seen[i] = true;
                    RedBlackEnumerator.Decode(i, out var x, out var y, out var z);
                    Assert.Equal((a, b, c), (x, y, z));
                }
            }
        }

        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void Returns_follow_from_the_counts_through_the_game_payouts()
    {
        var o = new RedBlackOutcomes();

        // Red wins with a pair 3 times, Black wins with three of a kind once.
        o.Counts[(0 * 6) + 1] = 3;
        o.Counts[(1 * 6) + 5] = 1;

        // Red wins 3 of the 4 deals and a stake of 100 pays 197, so 3 * 197 / 400 = 591/400;
        // Black's single win gives 197/400.
        Assert.Equal("591/400", o.ExactReturn(0, 100).ToString());
        Assert.Equal("197/400", o.ExactReturn(1, 100).ToString());
        Assert.Equal("21/4", o.ExactReturn(2, 100).ToString());
    }
}
