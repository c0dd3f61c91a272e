using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Services;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Parallel;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// Spins the game's own <see cref="S97Engine"/> on many threads. The run is cut into sessions of
/// <see cref="SessionSpins"/> spins; each session is a machine from a fresh start (counters at 0,
/// meters at their start values) with its own generator seeded from (seed, session), so a run gives
/// the same result whatever the number of threads, and the sessions are independent batches for the
/// confidence interval.
/// </summary>
public static class Star97Simulator
{
    public const long SessionSpins = 1 << 20;

    /// <summary>
    /// Spins <paramref name="spins"/> times at stake <paramref name="bet"/>. With
    /// <paramref name="pity"/> false the three pity counters are set back to 0 before every spin, so
    /// that none of them can force a frame or a line: the machine as it would be without them.
    /// </summary>
    public static Star97Tally Run(long spins, int bet, ulong seed, int threads, bool pity = true, ProgressCounter? progress = null)
    {
        var states = ChunkedRun.Run(spins, SessionSpins, threads, progress, () => new Star97Tally(), (tally, session, _, count) =>
        {
            var engine = new S97Engine(new FastRandomSource(ChunkedRun.ChunkSeed(seed, session))) { TotalBet = bet };
            var before = tally.Won;
            var hitsBefore = tally.Hits;
            if (pity)
            {
                Session(engine, count, tally);
            }
            else
            {
                SessionWithoutPity(engine, count, tally);
            }

            var r = (double)(tally.Won - before) / ((double)count * bet);
            var h = (double)(tally.Hits - hitsBefore) / count;
            tally.SessionReturnSum += r;
            tally.SessionReturnSumOfSquares += r * r;
            tally.SessionHitSum += h;
            tally.SessionHitSumOfSquares += h * h;
            tally.Sessions++;
        });
        var total = new Star97Tally();
        foreach (var s in states)
        {
            total.Merge(s);
        }

        return total;
    }

    private static void Session(S97Engine e, long count, Star97Tally t)
    {
        long streak = 0;
        var longest = t.LongestLosingStreak;
        var lines = new LineCounts();
        for (long i = 0; i < count; i++)
        {
            // The counters before the spin tell which pity rule, if any, is due.
            var nine = e.No_All9Cnt;
            var eight = e.No_All8Cnt;
            var noWin = e.NoWin_Cnt;
            e.Get_RollFrame();
            var w = e.WinScoreNum;
            if (e.No_All9Cnt == 0)
            {
                if (nine >= 300)
                {
                    t.ForcedNine++;
                    t.ForcedNinePaid += w;
                }
            }
            else if (e.No_All8Cnt == 0)
            {
                if (eight >= 150)
                {
                    t.ForcedEight++;
                    t.ForcedEightPaid += w;
                }
            }
            else if (noWin > 4)
            {
                t.ForcedLine++;
                t.ForcedLinePaid += w;
            }

            if (w == 0)
            {
                streak++;
                continue;
            }

            longest = Math.Max(longest, streak);
            streak = 0;
            lines.Add(Record(e, w, t), t);
        }

        lines.Flush(t);
        t.LongestLosingStreak = Math.Max(longest, streak);
        t.Spins += count;
    }

    private static void SessionWithoutPity(S97Engine e, long count, Star97Tally t)
    {
        long streak = 0;
        var longest = t.LongestLosingStreak;
        var lines = new LineCounts();
        for (long i = 0; i < count; i++)
        {
            e.No_All9Cnt = 0;
            e.No_All8Cnt = 0;
            e.NoWin_Cnt = 0;
            e.Get_RollFrame();
            var w = e.WinScoreNum;
            if (w == 0)
            {
                streak++;
                continue;
            }

            longest = Math.Max(longest, streak);
            streak = 0;
            lines.Add(Record(e, w, t), t);
        }

        lines.Flush(t);
        t.LongestLosingStreak = Math.Max(longest, streak);
        t.Spins += count;
    }

    /// <summary>
    /// Files a paying spin under its full frame or its sevens, and gives its winning lines as one 4-bit
    /// count per line type (at most 8 lines a spin), which <see cref="LineCounts"/> adds up.
    /// </summary>
    private static ulong Record(S97Engine e, long w, Star97Tally t)
    {
        t.Hits++;
        t.Won += w;
        var k = e.LineWin[9];
        if (k > 0)
        {
            t.FullFrames[k]++;
            t.FullFramePaid[k] += w;
            t.JackpotPaid[k] += w - ((long)S97Tables.Rate_All[k - 1] * e.TotalBet);
            return 0;
        }

        // Branch-free: a line that does not win has entry 0 in both arrays, so it adds nothing.
        var lw = e.LineWin;
        var lt = e.LineWinType;
        _ = lw[7];
        _ = lt[7];
        ulong lines = 0;
        for (var i = 0; i < 8; i++)
        {
            lines += (ulong)lw[i] << (lt[i] << 2);
        }

        if (e.IsAny7)
        {
            if (e.Any7_Cnt > 1)
            {
                t.Sevens[0, e.Any7_Cnt]++;
            }
            else if (e.Blue7_Cnt > 1)
            {
                t.Sevens[1, e.Blue7_Cnt]++;
            }
            else
            {
                t.Sevens[2, e.Red7_Cnt]++;
            }
        }

        return lines;
    }

    /// <summary>
    /// Winning lines by type, added in registers: the spins' 4-bit counts are spread into 8-bit lanes
    /// (even types, odd types), which hold 31 spins of 8 lines, and go to the tally every 16 spins.
    /// </summary>
    private struct LineCounts
    {
        private const ulong Nibbles = 0x0F0F_0F0F_0F0F_0F0FUL;
        private ulong even;
        private ulong odd;
        private int spins;

        public void Add(ulong lines, Star97Tally t)
        {
            even += lines & Nibbles;
            odd += (lines >> 4) & Nibbles;
            if (++spins == 16)
            {
                Flush(t);
            }
        }

        public void Flush(Star97Tally t)
        {
            var l = t.Lines;
            for (var k = 0; k < Star97Tally.LineTypes / 2; k++)
            {
                l[2 * k] += (long)((even >> (8 * k)) & 0xFF);
                l[(2 * k) + 1] += (long)((odd >> (8 * k)) & 0xFF);
            }

            even = 0;
            odd = 0;
            spins = 0;
        }
    }
}
