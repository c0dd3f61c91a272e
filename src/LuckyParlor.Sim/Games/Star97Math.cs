/*
 * Simulates Star-97 and breaks its return down by kind of win. Run plays the spins with the pity
 * counters on, then optionally again with them off, and hands both tallies to Summarise. Summarise
 * plays nothing: it prices the counts into rows for full frames, lines, sevens and jackpots, and
 * takes its intervals from per-session sums. It can also be called directly with a finished tally
 * and no twin, which leaves the pity part null.
 */
using System.Diagnostics;
using LuckyParlor.Games.Star97;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Games;

/// <summary>Runs the Star-97 simulation (and its pity-free twin) and sums it up.</summary>
public static class Star97Math
{
    /// <summary>
    /// In the order of the first index of the tally's Sevens and of the rate tables in Summarise.
    /// </summary>
    public static readonly string[] SevensTables = ["both colours", "blue only", "red only"];

    /// <summary>
    /// Codes 1 to 8 are one above their symbol, so code 3 is nine of symbol 2. Code 0 falls through
    /// to "none".
    /// </summary>
    public static string FullFrameName(int code) => code switch
    {
        >= 1 and <= 8 => "nine of symbol " + (code - 1),
        S97Engine.FullRed7 => "nine red sevens",
        S97Engine.FullBlue7 => "nine blue sevens",
        S97Engine.FullMixed7 => "nine sevens, both colours",
        S97Engine.FullMixed567 => "nine of 5-7, mixed",
        S97Engine.FullMixed0123 => "nine of 0-3, mixed",
        _ => "none",
    };

    public static string LineTypeName(int type) => type switch
    {
        >= 0 and <= 9 => "three of symbol " + type,
        S97Engine.LineZero => "0 first",
        S97Engine.LineZeroZero => "0, 0 first",
        S97Engine.LineMixed567 => "5-7 mixed",
        S97Engine.LineMixed7 => "sevens mixed",
        _ => "?",
    };

    public static Star97Result Run(long spins, int bet, ulong seed, int threads, bool withoutPity = true)
    {
        var sw = Stopwatch.StartNew();
        var tally = SimProgress.Run("star97: spins", spins, p => Star97Simulator.Run(spins, bet, seed, threads, pity: true, p));
        var seconds = sw.Elapsed.TotalSeconds;
        Star97Tally? without = null;
        if (withoutPity)
        {
            // Same spins, bet and seed as the first run; only the pity setting changes. It roughly
            // doubles the work.
            without = SimProgress.Run("star97: spins without pity", spins, p => Star97Simulator.Run(spins, bet, seed, threads, pity: false, p));
        }

        return Summarise(tally, without, bet, seed, threads, seconds);
    }

    public static Star97Result Summarise(Star97Tally t, Star97Tally? without, int bet, ulong seed, int threads, double seconds)
    {
        var staked = (double)t.Spins * bet;
        double Share(long paid) => staked == 0 ? 0 : paid / staked;
        var full = new List<Star97FullFrameRow>();
        // Starts at 1 because code 0 means no full frame.
        for (var k = 1; k < Star97Tally.FullCodes; k++)
        {
            full.Add(new Star97FullFrameRow(k, FullFrameName(k), t.FullFrames[k], Per(t.FullFrames[k], t.Spins), t.FullFramePaid[k], t.JackpotPaid[k], Share(t.FullFramePaid[k])));
        }

        var lines = new List<Star97LineRow>();
        for (var type = 0; type < Star97Tally.LineTypes; type++)
        {
            var rate = S97Tables.Rate_Line[type];
            // Worked out from the count, not read from a recorded sum. A line pays its rate on an
            // eighth of the bet, rounded down: at bet 100 the unit is 12, so 10 lines at rate 5
            // give 600.
            var paid = t.Lines[type] * rate * (long)(bet / 8);
            lines.Add(new Star97LineRow(type, LineTypeName(type), rate, t.Lines[type], Per(t.Lines[type], t.Spins), paid, Share(paid)));
        }

        var sevens = new List<Star97SevensRow>();
        int[][] tables = [S97Tables.Any7_PayRate, S97Tables.Blue7_PayRate, S97Tables.Red7_PayRate];
        for (var table = 0; table < Star97Tally.SevensTables; table++)
        {
            // Rows run from 2 to 8 sevens; nine of them make a full frame and are counted in those
            // rows.
            for (var c = 2; c < 9; c++)
            {
                // Sevens pay on the whole bet, unlike lines: 10 wins at rate 3 and bet 80 give
                // 2400.
                var paid = t.Sevens[table, c] * tables[table][c] * (long)bet;
                sevens.Add(new Star97SevensRow(SevensTables[table], c, tables[table][c], t.Sevens[table, c], paid, Share(paid)));
            }
        }

        var jackpots = new List<Star97JackpotRow>
        {
            Jackpot("777 blue (nine blue sevens)", t, S97Engine.FullBlue7, S97Engine.FullBlue7, Share),
            Jackpot("777 red (nine red sevens)", t, S97Engine.FullRed7, S97Engine.FullRed7, Share),
            Jackpot("all, in full (nine of one other symbol)", t, 1, 8, Share),
            Jackpot("all, half (mixed full frames)", t, S97Engine.FullMixed7, S97Engine.FullMixed0123, Share),
        };

        Star97PityEffect? pity = null;
        if (without != null)
        {
            // The forced figures come from the run with pity on; the twin supplies only the
            // "without" columns. For example, 10 forced spins at bet 80 that paid 1600 have a
            // return of 2.0.
            var forcedPaid = t.ForcedNinePaid + t.ForcedEightPaid + t.ForcedLinePaid;
            var forcedSpins = t.ForcedNine + t.ForcedEight + t.ForcedLine;
            pity = new Star97PityEffect(t.ForcedNine, t.ForcedNinePaid, t.ForcedEight, t.ForcedEightPaid, t.ForcedLine, t.ForcedLinePaid,
                t.Won == 0 ? 0 : (double)forcedPaid / t.Won, forcedSpins == 0 ? 0 : (double)forcedPaid / ((double)forcedSpins * bet),
                without.Spins, SessionEstimate(without, returns: true, bet), SessionEstimate(without, returns: false, bet), without.LongestLosingStreak);
        }

        // Speed per thread divides by no more threads than there are sessions: 16 threads on 4
        // sessions divide by 4. Seconds is a divisor, so a caller that timed nothing still passes
        // a positive number, as OddsTableWriter does with 1.
        return new Star97Result(t.Spins, bet, threads, seed, Star97Simulator.SessionSpins, seconds, t.Spins / seconds, t.Spins / seconds / Math.Max(1, Math.Min(threads, t.Sessions)),
            SessionEstimate(t, returns: true, bet), SessionEstimate(t, returns: false, bet), t.LongestLosingStreak, full, lines, sevens, jackpots, pity);
    }

    /// <summary>
    /// Sums the codes from fromCode to toCode, both included, so a meter's codes must be
    /// consecutive. Only the jackpot part of each frame's pay is counted.
    /// </summary>
    private static Star97JackpotRow Jackpot(string name, Star97Tally t, int fromCode, int toCode, Func<long, double> share)
    {
        long n = 0, paid = 0;
        for (var k = fromCode; k <= toCode; k++)
        {
            n += t.FullFrames[k];
            paid += t.JackpotPaid[k];
        }

        return new Star97JackpotRow(name, n, paid, n == 0 ? 0 : (double)paid / n, share(paid));
    }

    private static double Per(long n, long spins) => spins == 0 ? 0 : (double)n / spins;

    /// <summary>The overall mean with the interval from the sessions' means (sessions are independent and equally long but for the last).</summary>
    private static Estimate SessionEstimate(Star97Tally t, bool returns, int bet)
    {
        // Taken from the totals, not by averaging sessions, so a short last session weighs only as
        // much as its spins.
        var mean = returns ? (t.Spins == 0 ? 0 : t.Won / ((double)t.Spins * bet)) : Per(t.Hits, t.Spins);
        var m = new Moments
        {
            Count = t.Sessions,
            Sum = returns ? t.SessionReturnSum : t.SessionHitSum,
            SumOfSquares = returns ? t.SessionReturnSumOfSquares : t.SessionHitSumOfSquares,
        };
        // Standard error of the session mean: variance 0.04 over 100 sessions gives 0.02. Fewer
        // than two sessions show no spread, so the error is then reported as 0, which does not
        // mean the result is exact.
        var se = t.Sessions < 2 ? 0 : Math.Sqrt(m.Variance / t.Sessions);
        return Estimate.FromMean(mean, se, t.Spins);
    }
}
