/*
 * Setup prepares 1,024 shuffled decks once, outside the timed code, and the benchmark then
 * evaluates a hand from each of them into one shared result object.
 */
using BenchmarkDotNet.Attributes;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Bench;

/// <summary>The game's hand evaluation, one three-card hand per operation, over a fixed set of random deals.</summary>
[FastJob]
[MemoryDiagnoser]
public class HandEvaluationBench
{
    private const int Hands = 1024;
    private readonly CARDINFO[][] deals = new CARDINFO[Hands][];
    private readonly RB_RESULT result = new();

    [GlobalSetup]
    public void Setup()
    {
        var random = new FastRandomSource(7);
        for (var i = 0; i < Hands; i++)
        {
            deals[i] = new CARDINFO[52];
            RB_Data.InitCard(deals[i]);
            // The fixed seed gives every run the same decks, which keeps timings comparable.
            RB_Data.RandomCard(deals[i], random);
        }
    }

    [Benchmark(OperationsPerInvoke = Hands)]
    public int FindPaType()
    {
        var sum = 0;
        for (var i = 0; i < Hands; i++)
        {
            // The first argument alternates 0, 1, 0, 1 across the decks; summing the returned
            // values keeps the calls from being optimised away.
            sum += RB_Data.FindPaType(i & 1, deals[i], result);
        }

        return sum;
    }
}
