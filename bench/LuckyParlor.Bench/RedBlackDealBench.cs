using BenchmarkDotNet.Attributes;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Services;
using LuckyParlor.Sim.Games;

namespace LuckyParlor.Bench;

/// <summary>A whole Red-Black round's rules (fresh deck, the game's shuffle, both hands, the winner, the payout), and the full enumeration.</summary>
[FastJob]
[MemoryDiagnoser]
public class RedBlackDealBench
{
    private readonly CARDINFO[] deck = new CARDINFO[52];
    private readonly RB_RESULT red = new();
    private readonly RB_RESULT black = new();
    private readonly FastRandomSource random = new(11);
    private RedBlackHands? hands;

    [GlobalSetup]
    public void Setup() => hands = new RedBlackHands(RedBlackHands.FullDeck());

    [Benchmark]
    public long DealAndDecide()
    {
        var winner = RB_Data.DealRound(deck, random, red, black);
        return RB_Data.WinScoreOf(100, 0, 100, winner, winner == 0 ? red.RB_Type : black.RB_Type);
    }

    /// <summary>Every (Red, Black) pair of hands of the 52-card deck on all cores.</summary>
    [Benchmark]
    public long EnumerateEveryDeal() => RedBlackEnumerator.Enumerate(hands!, Environment.ProcessorCount).Total;
}
