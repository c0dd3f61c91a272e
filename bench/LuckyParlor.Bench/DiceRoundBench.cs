/*
 * Each operation passes the same dice array to the throw and then to the payout, so the buffers
 * are reused and only the seeded generator's state carries over between rounds.
 */
using BenchmarkDotNet.Attributes;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Bench;

/// <summary>One Fish-Prawn-Crab round's rules: three dice thrown and six stakes paid.</summary>
[FastJob]
[MemoryDiagnoser]
public class DiceRoundBench
{
    private readonly int[] dice = new int[FPC_Data.DiceCount];
    /// <summary>
    /// Two of the six stakes are 0, so the payout also meets unstaked symbols.
    /// </summary>
    private readonly long[] bets = [100, 0, 500, 0, 1000, 100];
    private readonly long[] wins = new long[FPC_Data.SymbolCount];
    private readonly FastRandomSource random = new(3);

    [Benchmark]
    public long Round()
    {
        FPC_Data.GetOpenDice(random, dice);
        return FPC_Data.GetWinScore(dice, bets, wins);
    }
}
