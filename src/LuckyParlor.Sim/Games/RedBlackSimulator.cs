using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Services;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Parallel;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// Deals rounds exactly as the table does (<c>RB_Data.DealRound</c>: the fresh deck, the game's
/// shuffle, both hands evaluated, the winner decided), on many threads, each with its own deck,
/// hands and generator. As a control, the same deal can be made with a uniform shuffle instead of
/// the game's, to tell an effect of the shuffle from a fault of the enumeration.
/// </summary>
public static class RedBlackSimulator
{
    public const long ChunkSize = 1 << 18;

    public static RedBlackOutcomes Simulate(long deals, ulong seed, int threads, ProgressCounter? progress = null, bool uniformShuffle = false)
    {
        var states = ChunkedRun.Run(deals, ChunkSize, threads, progress, () => new Worker(), (w, chunk, _, count) =>
        {
            var random = new FastRandomSource(ChunkedRun.ChunkSeed(seed, chunk));
            for (long i = 0; i < count; i++)
            {
                var winner = uniformShuffle ? DealUniform(w, random) : RB_Data.DealRound(w.Deck, random, w.Red, w.Black);
                var type = winner == 0 ? w.Red.RB_Type : w.Black.RB_Type;
                w.Outcomes.Counts[(winner * RedBlackOutcomes.Types) + type]++;
            }
        });
        var total = new RedBlackOutcomes();
        foreach (var s in states)
        {
            total.Merge(s.Outcomes);
        }

        return total;
    }

    /// <summary>The table's deal with a Fisher-Yates shuffle (every order of the deck equally likely) in place of the game's.</summary>
    private static int DealUniform(Worker w, FastRandomSource random)
    {
        var deck = w.Deck;
        RB_Data.InitCard(deck);
        for (var i = 0; i < 51; i++)
        {
            var j = random.Range(i, 52);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        RB_Data.FindPaType(0, deck, w.Red);
        RB_Data.FindPaType(1, deck, w.Black);
        return RB_Data.DecideWinner(w.Red, w.Black);
    }

    private sealed class Worker
    {
        public readonly CARDINFO[] Deck = new CARDINFO[52];
        public readonly RB_RESULT Red = new();
        public readonly RB_RESULT Black = new();
        public readonly RedBlackOutcomes Outcomes = new();
    }
}
