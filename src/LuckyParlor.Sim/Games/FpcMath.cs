using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform.Services;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Parallel;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// The dice table's return, computed with the table's own rules: every one of the 6^3 rolls is paid
/// by <c>FPC_Data.GetWinScore</c>; the simulation throws the dice with <c>FPC_Data.GetOpenDice</c>
/// on many threads, each chunk of rounds with its own seeded generator.
/// </summary>
public static class FpcMath
{
    public const int Faces = FPC_Data.SymbolCount;
    public const long ChunkSize = 1 << 20;

    public static FpcResult Run(int stake, int symbol, long rounds, ulong seed, int threads)
    {
        var bySymbol = new Exact[Faces];
        var rolls = new long[FPC_Data.DiceCount + 1];
        var credits = new long[FPC_Data.DiceCount + 1];
        for (var s = 0; s < Faces; s++)
        {
            bySymbol[s] = ExactReturn(stake, s, s == symbol ? rolls : null, s == symbol ? credits : null);
        }

        var simByMatches = new long[FPC_Data.DiceCount + 1];
        var sim = rounds > 0
            ? SimProgress.Run("fpc: rounds", rounds, p => Simulate(stake, symbol, rounds, seed, threads, simByMatches, p))
            : default;
        var byMatches = new FpcMatchRow[FPC_Data.DiceCount + 1];
        var all = Faces * Faces * Faces;
        for (var k = 0; k < byMatches.Length; k++)
        {
            byMatches[k] = new FpcMatchRow(k, rolls[k], Exact.Of(rolls[k], all), credits[k], simByMatches[k]);
        }

        return new FpcResult(stake, symbol, all, bySymbol[symbol], bySymbol, byMatches, rounds, seed, sim.ToEstimate());
    }

    /// <summary>
    /// The exact return of <paramref name="stake"/> on <paramref name="symbol"/> over all 216 rolls, as
    /// credit over stakes; optionally counts the rolls, and records the credit, by the number of matching dice.
    /// </summary>
    public static Exact ExactReturn(long stake, int symbol, long[]? rollsByMatches = null, long[]? creditByMatches = null)
    {
        Span<int> dice = stackalloc int[FPC_Data.DiceCount];
        Span<long> bets = stackalloc long[Faces];
        Span<long> wins = stackalloc long[Faces];
        bets[symbol] = stake;
        long credit = 0;
        long rolls = 0;
        for (var a = 0; a < Faces; a++)
        {
            for (var b = 0; b < Faces; b++)
            {
                for (var c = 0; c < Faces; c++)
                {
                    dice[0] = a;
                    dice[1] = b;
                    dice[2] = c;
                    var won = FPC_Data.GetWinScore(dice, bets, wins);
                    credit += won;
                    rolls++;
                    var k = Matches(dice, symbol);
                    if (rollsByMatches != null)
                    {
                        rollsByMatches[k]++;
                    }

                    if (creditByMatches != null)
                    {
                        creditByMatches[k] = won;
                    }
                }
            }
        }

        return Exact.Of(credit, rolls * stake);
    }

    private static int Matches(ReadOnlySpan<int> dice, int symbol) =>
        (dice[0] == symbol ? 1 : 0) + (dice[1] == symbol ? 1 : 0) + (dice[2] == symbol ? 1 : 0);

    /// <summary>
    /// Rounds of one stake. With one symbol staked the credit depends only on how many dice show it,
    /// so each thread counts rounds by matches and notes the credit the rule paid for each count.
    /// </summary>
    public static Moments Simulate(long stake, int symbol, long rounds, ulong seed, int threads, long[] byMatches, ProgressCounter? progress = null)
    {
        const int K = FPC_Data.DiceCount + 1;
        var states = ChunkedRun.Run(rounds, ChunkSize, threads, progress, () => new long[2 * K], (acc, chunk, _, count) =>
        {
            var random = new FastRandomSource(ChunkedRun.ChunkSeed(seed, chunk));
            Span<int> dice = stackalloc int[FPC_Data.DiceCount];
            Span<long> bets = stackalloc long[Faces];
            Span<long> wins = stackalloc long[Faces];
            bets[symbol] = stake;
            for (long i = 0; i < count; i++)
            {
                FPC_Data.GetOpenDice(random, dice);
                FPC_Data.GetWinScore(dice, bets, wins);
                var k = Matches(dice, symbol);
                acc[k]++;
                acc[K + k] = wins[symbol];
            }
        });

        var m = default(Moments);
        for (var k = 0; k < K; k++)
        {
            long n = 0;
            long credit = 0;
            foreach (var s in states)
            {
                n += s[k];
                credit = Math.Max(credit, s[K + k]);
            }

            byMatches[k] = n;
            var x = (double)credit / stake;
            m.Count += n;
            m.Sum += n * x;
            m.SumOfSquares += n * x * x;
        }

        return m;
    }
}
