using BenchmarkDotNet.Attributes;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Bench;

/// <summary>Star-97 spins on one thread: the engine object with the fast generator, one spin per operation.</summary>
[FastJob]
[MemoryDiagnoser]
public class Star97SpinBench
{
    private const int Spins = 1000;
    private S97Engine? engine;

    [GlobalSetup]
    public void Setup() => engine = new S97Engine(new FastRandomSource(5)) { TotalBet = 80 };

    [Benchmark(OperationsPerInvoke = Spins)]
    public long Spin()
    {
        var e = engine!;
        long won = 0;
        for (var i = 0; i < Spins; i++)
        {
            e.Get_RollFrame();
            won += e.WinScoreNum;
        }

        return won;
    }
}
