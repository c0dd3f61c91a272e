using System.Globalization;
using System.Text;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// Computes what the rules pages cannot compute while the game runs (every Red-Black deal, a long
/// seeded Star-97 run) and writes it as the game's checked-in <c>OddsTable</c> source file.
/// </summary>
public static class OddsTableWriter
{
    /// <summary>Spins of the Star-97 run: ten sessions of the simulator.</summary>
    public const long Star97Spins = 10 * Star97Simulator.SessionSpins;

    public const ulong Star97Seed = 97;

    /// <summary>The deal counts by winner and winning type, as the table stores them.</summary>
    public static long[] RedBlackCounts(int threads)
    {
        var hands = new RedBlackHands(RedBlackHands.FullDeck());
        return RedBlackEnumerator.Enumerate(hands, threads).Counts;
    }

    /// <summary>The Star-97 return of the seeded run at the machine's first stake.</summary>
    public static Estimate Star97Return(long spins, ulong seed, int bet, int threads)
    {
        var tally = Star97Simulator.Run(spins, bet, seed, threads);
        return Star97Math.Summarise(tally, null, bet, seed, threads, 1).ReturnToPlayer;
    }

    public static string Write(int threads)
    {
        var counts = RedBlackCounts(threads);
        var bet = LuckyParlor.Games.Star97.S97_Data.OneBet;
        var s97 = Star97Return(Star97Spins, Star97Seed, bet, threads);
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("namespace LuckyParlor.Centre;");
        sb.AppendLine();
        sb.AppendLine("/// <summary>");
        sb.AppendLine("/// Made by the game-math tool (`odds-table`); do not edit. A test recomputes every value by");
        sb.AppendLine("/// enumeration and by the seeded run and fails when this file disagrees.");
        sb.AppendLine("/// </summary>");
        sb.AppendLine("public static class OddsTable");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>Red-Black deals (ordered pairs of disjoint three-card sets) by winner x 6 + winning hand type.</summary>");
        sb.Append("    public static readonly long[] RedBlackDeals = [").Append(string.Join(", ", counts.Select(c => c.ToString(inv)))).AppendLine("];");
        sb.AppendLine();
        sb.AppendLine("    public const long Star97Spins = " + Star97Spins.ToString(inv) + ";");
        sb.AppendLine("    public const ulong Star97Seed = " + Star97Seed.ToString(inv) + ";");
        sb.AppendLine("    public const int Star97Bet = " + bet.ToString(inv) + ";");
        sb.AppendLine("    public const double Star97Return = " + s97.Mean.ToString("R", inv) + ";");
        sb.AppendLine("    public const double Star97Low = " + s97.Low.ToString("R", inv) + ";");
        sb.AppendLine("    public const double Star97High = " + s97.High.ToString("R", inv) + ";");
        sb.AppendLine("}");
        return sb.ToString();
    }
}
