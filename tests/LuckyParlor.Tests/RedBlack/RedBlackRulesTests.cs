/*
 * Runs the static card rules of RB_Data directly, with no table or screen around them. Text hands
 * become card arrays through Cards.Of, FindPaType writes type, value and sorted cards into an
 * RB_RESULT, and DecideWinner and WinScoreOf turn such results into a winner and a payout.
 * Shuffles take their draws from a scripted or seeded source, so an outcome can be repeated
 * exactly. The tests share no fields, and old state is in play only where a test plants it in a
 * result object.
 */
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.RedBlack;

public sealed class RedBlackRulesTests
{
    /// <summary>
    /// Seat 0 reads cards 0 to 2 and seat 1 cards 3 to 5, so for seat 1 three filler cards push the
    /// hand back. The filler is itself a straight flush of value 2, which no seat 1 case expects,
    /// so reading the wrong seat fails. The planted type 5 and value 99 show which fields the call
    /// really writes.
    /// </summary>
    private static RB_RESULT Eval(string hand, int p1p2 = 0, int previousValue = 99)
    {
        var cards = p1p2 == 0 ? Cards.Of(hand) : Cards.Of("2S 3S 4S " + hand);
        var rb = new RB_RESULT { RB_Vlaue = previousValue, RB_Type = 5 };
        var type = RB_Data.FindPaType(p1p2, cards, rb);
        Assert.Equal(type, rb.RB_Type);
        return rb;
    }

    [Fact]
    public void InitCard_writes_the_deck_in_card_number_order()
    {
        var deck = new CARDINFO[52];
        deck[7].cSee = 5;
        RB_Data.InitCard(deck);
        Assert.Equal((1, 1, 1, 14f, 1), (deck[0].Num, deck[0].cType, deck[0].cValue, deck[0].ccValue, deck[0].cSw));
        Assert.Equal((52, 4, 13, 13f), (deck[51].Num, deck[51].cType, deck[51].cValue, deck[51].ccValue));
        // Card numbers run suit by suit: i = 13 is card 14, suit 13 / 13 + 1 = 2, value 1. The ace
        // alone has two ranks, 1 in cValue and 14 in ccValue.
        for (var i = 0; i < 52; i++)
        {
            Assert.Equal(i + 1, deck[i].Num);
            Assert.Equal(i / 13 + 1, deck[i].cType);
            Assert.Equal(i % 13 + 1, deck[i].cValue);
            Assert.Equal(i % 13 == 0 ? 14f : i % 13 + 1, deck[i].ccValue);
        }
    }

    [Fact]
    public void Shuffle_makes_exactly_52_draws_over_the_whole_deck_and_swaps_as_drawn()
    {
        var random = new ScriptedRandomSource { RecordDraws = true };
        // Slots divisible by 3 draw themselves and the others draw their mirror: slot 3 draws 3,
        // slot 4 draws 47.
        var draws = Enumerable.Range(0, 52).Select(i => i % 3 == 0 ? i : 51 - i).ToArray();
        random.Enqueue(draws);
        var deck = new CARDINFO[52];
        RB_Data.InitCard(deck);
        RB_Data.RandomCard(deck, random);

        Assert.Equal(52, random.Draws.Count);
        // The range stays 0 to 52, upper end excluded, for each slot; it does not shrink as the
        // shuffle moves along.
        Assert.All(random.Draws, d => Assert.Equal((0, 52), (d.Min, d.Max)));

        // Replays the swaps on bare card numbers, slot by slot upwards, because a later swap acts
        // on what earlier ones moved.
        var expected = Enumerable.Range(1, 52).ToArray();
        for (var i = 0; i < 52; i++)
        {
            (expected[i], expected[draws[i]]) = (expected[draws[i]], expected[i]);
        }

        Assert.Equal(expected, deck.Select(c => c.Num).ToArray());
    }

    [Fact]
    public void Shuffle_of_draws_that_hit_their_own_slot_still_draws_52_times_and_keeps_the_order()
    {
        var random = new ScriptedRandomSource { RecordDraws = true };
        random.Enqueue(Enumerable.Range(0, 52).ToArray());
        var deck = new CARDINFO[52];
        RB_Data.InitCard(deck);
        RB_Data.RandomCard(deck, random);
        Assert.Equal(52, random.Draws.Count);
        Assert.Equal(Enumerable.Range(1, 52), deck.Select(c => c.Num));
    }

    [Fact]
    public void A_seeded_shuffle_is_a_permutation_and_rebuilding_makes_the_deck_whole()
    {
        var deck = new CARDINFO[52];
        RB_Data.InitCard(deck);
        RB_Data.RandomCard(deck, new SeededRandomSource(4));
        // Sorting first makes this a test for lost or doubled cards, whatever order the seed
        // gives.
        Assert.Equal(Enumerable.Range(1, 52), deck.Select(c => c.Num).Order());
        RB_Data.InitCard(deck);
        Assert.Equal(Enumerable.Range(1, 52), deck.Select(c => c.Num));
    }

    /// <summary>
    /// A straight's value is its lowest card with the ace as 1, except that queen-king-ace gives
    /// 12. A flush also gives its lowest card, so K-A-2 of one suit is 1, and it is no straight
    /// flush because runs do not wrap round the ace. Pairs and threes give their rank. The 99 for a
    /// high card is the value Eval planted.
    /// </summary>
    [Theory]
    [InlineData("2S 9H KD", RB_Data.HighCard, 99)]
    [InlineData("KS AH 2C", RB_Data.HighCard, 99)]
    [InlineData("AS 2H 3C", RB_Data.Straight, 1)]
    [InlineData("3C AS 2H", RB_Data.Straight, 1)]
    [InlineData("QS KH AC", RB_Data.Straight, 12)]
    [InlineData("JD 9S 10C", RB_Data.Straight, 9)]
    [InlineData("9H 10H JH", RB_Data.StraightFlush, 9)]
    [InlineData("AD 2D 3D", RB_Data.StraightFlush, 1)]
    [InlineData("QC KC AC", RB_Data.StraightFlush, 12)]
    [InlineData("KS AS 2S", RB_Data.Flush, 1)]
    [InlineData("2H 7H KH", RB_Data.Flush, 2)]
    [InlineData("4D 8D JD", RB_Data.Flush, 4)]
    [InlineData("AS AH 7C", RB_Data.Pair, 1)]
    [InlineData("5S 9D 5H", RB_Data.Pair, 5)]
    [InlineData("KC 2D KD", RB_Data.Pair, 13)]
    [InlineData("AS AH AC", RB_Data.ThreeOfAKind, 1)]
    [InlineData("KD KS KH", RB_Data.ThreeOfAKind, 13)]
    public void Hand_types_and_their_values(string hand, int type, int value)
    {
        foreach (var p1p2 in new[] { 0, 1 })
        {
            var rb = Eval(hand, p1p2);
            Assert.Equal(type, rb.RB_Type);
            Assert.Equal(value, rb.RB_Vlaue);
        }
    }

    /// <summary>
    /// A high card sets the type only, so RB_Vlaue means nothing for that type when a result object
    /// is reused.
    /// </summary>
    [Fact]
    public void A_high_card_keeps_the_value_an_earlier_round_left()
    {
        Assert.Equal(42, Eval("2S 9H KD", previousValue: 42).RB_Vlaue);
        Assert.Equal(RB_Data.HighCard, Eval("2S 9H KD", previousValue: 42).RB_Type);
    }

    /// <summary>
    /// A false return does not mean an untouched result: a run of mixed suits still writes type
    /// Straight and value 9. Three suited cards that do not run leave both fields as they were.
    /// Code calling FindPa4 must allow for the first case.
    /// </summary>
    [Fact]
    public void The_straight_flush_test_leaves_a_plain_straight_behind()
    {
        var cards = Cards.Of("9H 10S JH");
        var rb = new RB_RESULT();
        Assert.False(RB_Data.FindPa4(0, cards, rb));
        Assert.Equal(RB_Data.Straight, rb.RB_Type);
        Assert.Equal(9, rb.RB_Vlaue);

        var flush = new RB_RESULT { RB_Type = 0, RB_Vlaue = 7 };
        Assert.False(RB_Data.FindPa4(0, Cards.Of("2H 7H KH"), flush));
        Assert.Equal((0, 7), (flush.RB_Type, flush.RB_Vlaue));
    }

    /// <summary>
    /// Equal ranks are ordered by rising suit code, spades 1, hearts 2, clubs 3, diamonds 4, so 7S
    /// comes before 7C and 7D. The ace counts 14 here even in ace-2-3, which sorts as A, 3, 2.
    /// </summary>
    [Theory]
    [InlineData("7H AS 7S", "AS 7S 7H")]
    [InlineData("7D 7C 7S", "7S 7C 7D")]
    [InlineData("2C KD AH", "AH KD 2C")]
    [InlineData("10D 10S 10H", "10S 10H 10D")]
    [InlineData("3S 2S AS", "AS 3S 2S")]
    public void MaxCard_is_rank_high_to_low_with_the_ace_on_top_and_ties_by_suit(string hand, string ordered)
    {
        var rb = Eval(hand);
        Assert.Equal(Cards.Of(ordered).Select(c => c.Num), rb.MaxCard.Select(c => c.Num));
    }

    /// <summary>
    /// Winner 0 is Red and 1 is Black. Equal types are compared along MaxCard: A-5-5 beats K-K-2 at
    /// the first card, and A-K-Q beats A-3-2 at the second. When all three ranks match, the greater
    /// suit code of the first card wins, so AD (4) beats AC (3) although Black's king has the
    /// greater suit.
    /// </summary>
    [Theory]
    [InlineData("KS 7H 2C", "KH 7S 2D", 1)] // equal ranks: Black's king has the greater suit code
    [InlineData("KH 7S 2D", "KS 7H 2C", 0)]
    [InlineData("KD 7D 2C", "KC 7H 2S", 0)]
    [InlineData("KS 7S 2S", "KH 7H 2H", 1)] // two flushes of equal ranks
    [InlineData("5S 5H AC", "KS KH 2C", 0)] // ace above king at the first card, wherever the pair lies
    [InlineData("KS QH JC", "AS 2H 3C", 1)] // ace-2-3 beats king-queen-jack
    [InlineData("QS KH AC", "AD 2H 3S", 0)] // queen-king-ace is the highest straight
    [InlineData("AS AH 2C", "2S 2H 2D", 1)] // a higher type always wins
    [InlineData("3H 5H 9H", "4S 5S 6S", 1)]
    [InlineData("4S 5D 6C", "2H 8H JH", 1)] // a flush beats a straight
    [InlineData("9S 9H 4C", "9D 9C 3S", 0)]
    [InlineData("AH KH 9C", "AC KD 9D", 1)] // Black's ace of clubs (3) above Red's ace of hearts (2)
    [InlineData("AD KH 9C", "AC KD 9S", 0)]
    public void Winner_by_type_then_cards_then_suit(string red, string black, int winner)
    {
        var cards = Cards.Of(red + " " + black);
        RB_RESULT r = new(), b = new();
        RB_Data.FindPaType(0, cards, r);
        RB_Data.FindPaType(1, cards, b);
        Assert.Equal(winner, RB_Data.DecideWinner(r, b));
    }

    /// <summary>
    /// The winning side gets 1.97 times its stake and the losing side nothing. Lucky ignores who
    /// won and pays its stake times the multiplier of the winning hand's type. For 1000 on Red and
    /// 500 on Lucky with type 4 that is 1970 + 5000 = 6970.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 0, 0, 197)]
    [InlineData(500, 0, 0, 0, 1, 985)]
    [InlineData(1000, 0, 0, 0, 0, 1970)]
    [InlineData(10000, 0, 0, 0, 0, 19700)]
    [InlineData(0, 10000, 0, 1, 0, 19700)]
    [InlineData(100, 0, 0, 1, 5, 0)] // Red lost
    [InlineData(0, 500, 100, 0, 2, 300)] // Black lost, Lucky on a straight
    [InlineData(0, 0, 1000, 0, 5, 15000)]
    [InlineData(0, 0, 1000, 1, 0, 0)] // Lucky on a high card pays nothing
    [InlineData(0, 0, 100, 0, 1, 200)]
    [InlineData(0, 0, 100, 1, 2, 300)]
    [InlineData(0, 0, 100, 0, 3, 400)]
    [InlineData(0, 0, 100, 1, 4, 1000)]
    [InlineData(0, 0, 100, 0, 5, 1500)]
    [InlineData(1000, 0, 500, 0, 4, 6970)]
    [InlineData(0, 0, 0, 0, 5, 0)]
    [InlineData(50_000_000, 0, 0, 0, 0, 98_500_000)] // beyond what 32-bit arithmetic could hold
    [InlineData(0, 0, 200_000_000, 1, 5, 3_000_000_000)]
    [InlineData(long.MaxValue, 0, 0, 0, 0, long.MaxValue)] // held at the 64-bit maximum
    public void Payouts_include_the_stake(long red, long black, long lucky, int winner, int type, long expected) =>
        Assert.Equal(expected, RB_Data.WinScoreOf(red, black, lucky, winner, type));

    /// <summary>
    /// These factors include the stake, so type 1 hands back 200 for 100, a gain of 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 10)]
    [InlineData(5, 15)]
    public void Lucky_multipliers(int type, int multiplier) => Assert.Equal(multiplier, RB_Data.LuckyMultiplier(type));

    [Fact]
    public void Rounds_evaluated_on_many_threads_match_one_thread()
    {
        // Deck, results and random source are local to the call, so a difference between the two
        // runs could only come from state held inside the rules.
        static (int Winner, int Red, int Black) Round(int seed)
        {
            var deck = new CARDINFO[52];
            RB_RESULT r = new(), b = new();
            var w = RB_Data.DealRound(deck, new SeededRandomSource(seed), r, b);
            return (w, r.RB_Type, b.RB_Type);
        }

        var sequential = Enumerable.Range(0, 400).Select(Round).ToArray();
        var parallel = new (int, int, int)[400];
        // Each iteration writes only its own index, so the array needs no lock.
        Parallel.For(0, 400, i => parallel[i] = Round(i));
        Assert.Equal(sequential, parallel);
        // Two equal lists would prove little if one side won throughout, so both winners must turn
        // up among the seeds.
        Assert.Contains(sequential, x => x.Winner == 0);
        Assert.Contains(sequential, x => x.Winner == 1);
    }
}
