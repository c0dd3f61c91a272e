using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>One full-frame code: how often it came and what it paid (jackpot included).</summary>
public sealed record Star97FullFrameRow(int Code, string Name, long Spins, double PerSpin, long Paid, long JackpotPaid, double ReturnShare);

/// <summary>One line type: winning lines of that type and what they paid.</summary>
public sealed record Star97LineRow(int Type, string Name, int Rate, long Lines, double PerSpin, long Paid, double ReturnShare);

/// <summary>One sevens win: its table and count, how often it came and what it paid.</summary>
public sealed record Star97SevensRow(string Table, int Sevens, int Rate, long Wins, long Paid, double ReturnShare);

/// <summary>One jackpot meter: how often it paid, in all and on average.</summary>
public sealed record Star97JackpotRow(string Meter, long Payouts, long Paid, double MeanPayout, double ReturnShare);

/// <summary>
/// What the pity counters do: spins on which each forced its frame or line and what those spins
/// paid, and the same machine with the counters held at 0 so that none can fire.
/// </summary>
public sealed record Star97PityEffect(
    long ForcedNineSpins,
    long ForcedNinePaid,
    long ForcedEightSpins,
    long ForcedEightPaid,
    long ForcedLineSpins,
    long ForcedLinePaid,
    double ShareOfAllWins,
    double ReturnOnForcedSpins,
    long SpinsWithout,
    Estimate ReturnWithout,
    Estimate HitFrequencyWithout,
    long LongestLosingStreakWithout);

/// <summary>The Star-97 run: return to player, hit rate, what each kind of win contributes, and the speed.</summary>
public sealed record Star97Result(
    long Spins,
    int Bet,
    int Threads,
    ulong Seed,
    long SessionSpins,
    double Seconds,
    double SpinsPerSecond,
    double SpinsPerSecondPerThread,
    Estimate ReturnToPlayer,
    Estimate HitFrequency,
    long LongestLosingStreak,
    IReadOnlyList<Star97FullFrameRow> FullFrames,
    IReadOnlyList<Star97LineRow> LineTypes,
    IReadOnlyList<Star97SevensRow> Sevens,
    IReadOnlyList<Star97JackpotRow> Jackpots,
    Star97PityEffect? Pity);
