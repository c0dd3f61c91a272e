namespace LuckyParlor.Centre;

/// <summary>One game's figures since the first start or the last reset.</summary>
public sealed class GameStats
{
    public long Rounds;
    public long Staked;
    public long Paid;
    public long BiggestWin;
    public long LongestWins;
    public long LongestLosses;

    /// <summary>The run now going: wins counted up, losses counted down.</summary>
    public long Run;

    /// <summary>When the figures started (unix seconds).</summary>
    public long Since;

    public long Net => Paid - Staked;

    /// <summary>Measured return: paid over staked, or null with nothing staked.</summary>
    public double? MeasuredReturn => Staked == 0 ? null : (double)Paid / Staked;

    /// <summary>Adds a round: a win pays more than its stake, a loss less; an even round ends both runs.</summary>
    public void Add(RoundRecord r)
    {
        Rounds++;
        Staked = Sat(Staked + r.Staked);
        Paid = Sat(Paid + r.Payout);
        var gain = r.Payout - r.Staked;
        BiggestWin = Math.Max(BiggestWin, gain);
        Run = gain > 0 ? Math.Max(Run, 0) + 1 : gain < 0 ? Math.Min(Run, 0) - 1 : 0;
        LongestWins = Math.Max(LongestWins, Run);
        LongestLosses = Math.Max(LongestLosses, -Run);
    }

    private static long Sat(long v) => v < 0 ? long.MaxValue : v;
}
