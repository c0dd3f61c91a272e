/*
 * Measures the games and turns the results into a Markdown report with PNG charts. Measure gathers
 * everything into one ReportResults, and Write draws the charts and saves the text that Markdown
 * builds from it. Markdown hands one StringBuilder to a method per section, so the order of those
 * calls is the order of the report. The sections simulate nothing; they format what the results
 * hold, and leave out or mark with a dash what was not measured.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using LuckyParlor.App;
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Screens;

namespace LuckyParlor.Sim.Report;

/// <summary>Runs every calculation at the report's sizes and writes REPORT.md with its charts.</summary>
public static class ReportWriter
{
    public const string FileName = "REPORT.md";

    /// <summary>
    /// The runs follow one another because several of them report their own speed, and runs side by
    /// side would compete for the cores and spoil those figures. Every simulation gets the same
    /// seed. A null benchDir only leaves the benchmark tables empty.
    /// </summary>
    public static ReportResults Measure(ReportSizes sizes, ulong seed, int threads, string? benchDir)
    {
        var fpc = FpcMath.Run(100, 0, sizes.FpcRounds, seed, threads);
        var rb = RedBlackMath.Run(sizes.RedBlackDeals, seed, threads);
        var wheel = WheelMath.Run(sizes.WheelSpins, seed);
        var star = Star97Math.Run(sizes.Star97Spins, 80, seed, threads);
        // A separate run on one thread, from which the report takes only the speed for its
        // single-thread row; that is why it does without the pity comparison.
        var single = Star97Math.Run(sizes.Star97SingleThreadSpins, 80, seed, 1, withoutPity: false);
        var frames = FrameAllocationProbe.MeasureAll(ScreenCatalog.All(), sizes.Frames);
        return new ReportResults(fpc, rb, wheel, star, single, frames, BenchmarkTables(benchDir), Machine(), DateTime.UtcNow);
    }

    /// <summary>The GitHub-Markdown tables that BenchmarkDotNet left in <paramref name="dir"/>, newest run of each class.</summary>
    public static IReadOnlyList<string> BenchmarkTables(string? dir)
    {
        // A missing folder is a normal case: the empty list makes the Speed section print how to
        // produce the benchmarks.
        if (dir == null || !Directory.Exists(dir))
        {
            return [];
        }

        var list = new List<string>();
        // The file system promises no order, so the names are sorted by ordinal value, which does
        // not depend on the machine's culture.
        foreach (var file in Directory.GetFiles(dir, "*-report-github.md").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file).Replace("-report-github.md", "", StringComparison.Ordinal);
            // The heading keeps only the part after the last dot, so a file for A.B.SpinBench gets
            // the heading SpinBench. It is one level below the Benchmarks heading, and the blank
            // line after it separates it from the table.
            list.Add("#### " + name.Split('.').Last() + "\n\n" + File.ReadAllText(file).Trim() + "\n");
        }

        return list;
    }

    /// <summary>
    /// ProcessArchitecture is that of the running process, which can differ from the machine's own
    /// under emulation.
    /// </summary>
    private static string Machine() =>
        $"{Environment.ProcessorCount} logical cores, {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, .NET {Environment.Version}";

    /// <summary>
    /// Replaces the files of an earlier report in the same folder. The section methods link to the
    /// pictures by these bare file names, so a name changed here must be changed there too, and the
    /// pictures must stay beside the report.
    /// </summary>
    public static void Write(ReportResults r, string outDir)
    {
        Directory.CreateDirectory(outDir);
        Charts.Save(ResultCharts.Fpc(r.Fpc), Path.Combine(outDir, "fpc.png"));
        Charts.Save(ResultCharts.RedBlack(r.RedBlack), Path.Combine(outDir, "redblack.png"));
        Charts.Save(ResultCharts.Wheel(r.Wheel), Path.Combine(outDir, "wheel.png"));
        Charts.Save(ResultCharts.Star97(r.Star97), Path.Combine(outDir, "star97.png"), 1100, 520);
        File.WriteAllText(Path.Combine(outDir, FileName), Markdown(r));
    }

    /// <summary>
    /// Reads no clock and no files: the time and the machine come from the results, so the same
    /// results can be rendered again later.
    /// </summary>
    public static string Markdown(ReportResults r)
    {
        var md = new StringBuilder();
        // Dates and numbers are formatted with the invariant culture, so that separators do not
        // follow the settings of the machine that writes the report.
        var inv = CultureInfo.InvariantCulture;
        md.AppendLine("# Lucky Parlor: game math and performance report");
        md.AppendLine();
        md.AppendLine($"Generated {r.GeneratedUtc.ToString("yyyy-MM-dd HH:mm", inv)} UTC by `dotnet run -c Release --project src/LuckyParlor.Sim -- report` on {r.Machine}.");
        md.AppendLine("Every number below comes from the games' own rule code (`FPC_Data`, `RB_Data`, the wheel's pick table, `S97Engine`); simulations draw from the seeded xoshiro256** generator `FastRandomSource`.");
        md.AppendLine("Intervals are 95% confidence intervals; z is the distance of the simulated value from the exact one in standard errors. About one comparison in twenty falls outside its 95% interval by chance (|z| around 2 to 3); a |z| beyond 4 or 5 is no chance.");
        md.AppendLine();
        ReturnTable(md, r);
        Fpc(md, r.Fpc);
        RedBlack(md, r.RedBlack);
        Wheel(md, r.Wheel);
        Star97(md, r.Star97);
        Speed(md, r);
        return md.ToString();
    }

    /// <summary>
    /// Puts the bets of all the games into one table. A dash stands where a game has no exact
    /// value, as for Star-97, and therefore no z either.
    /// </summary>
    private static void ReturnTable(StringBuilder md, ReportResults r)
    {
        md.AppendLine("## Return to player of every bet");
        md.AppendLine();
        var t = new MarkdownTable("Game", "Bet", "Exact", "Simulated (95% CI)", "z", "How");
        var f = r.Fpc;
        t.Row("Fish-Prawn-Crab", $"{f.Stake} on one symbol", Fmt.Pct(f.ExactReturn.Value, 4) + $" ({f.ExactReturn.Fraction})", Fmt.PctCi(f.SimulatedReturn, 4), Z(f.SimulatedReturn, f.ExactReturn.Value),
            $"all {f.Rolls} rolls; {Fmt.Int(f.Rounds)} simulated rounds");
        var rb = r.RedBlack;
        for (var i = 0; i < rb.Stakes.Count; i++)
        {
            var s = rb.Stakes[i];
            // The uniform control is optional. When present, its stakes are matched to the game's
            // by position, so both lists must hold the same bets in the same order.
            var u = rb.UniformControl?.Stakes[i];
            // Where there is a control, its figures share the cell with those of the game's
            // shuffle. A table row must stay on one line of Markdown, hence the br tag in place of
            // a line break.
            t.Row("Red-Black", $"{s.Stake} on {s.Area}", Fmt.Pct(s.ExactReturn.Value, 4), Fmt.PctCi(s.SimulatedReturn, 4) + " (game's shuffle)" + (u != null ? "<br>" + Fmt.PctCi(u.SimulatedReturn, 4) + " (uniform shuffle)" : ""),
                Z(s.SimulatedReturn, s.ExactReturn.Value) + (u != null ? "<br>" + Z(u.SimulatedReturn, s.ExactReturn.Value) : ""), $"every deal ({Fmt.Int(rb.HandPairs)} hand pairs); {Fmt.Int(rb.Deals)} simulated deals");
        }

        var w = r.Wheel;
        t.Row("Lucky wheel", "one ticket", Fmt.Num(w.ExpectedPrizePerTicket.Value, 2) + $" coins ({w.ExpectedPrizePerTicket.Fraction})", Fmt.NumCi(w.SimulatedPrizePerTicket, 2) + " coins", Z(w.SimulatedPrizePerTicket, w.ExpectedPrizePerTicket.Value),
            $"the {w.TableEntries}-entry pick table; {Fmt.Int(w.Rounds)} simulated spins");
        var s97 = r.Star97;
        t.Row("Star-97", $"stake {s97.Bet}", "-", Fmt.PctCi(s97.ReturnToPlayer, 3), "-", $"{Fmt.Int(s97.Spins)} simulated spins (no exact value: the pity counters make the spins a chain)");
        // The comparison without pity is optional, and without it there is no second Star-97 row.
        if (s97.Pity is { } p)
        {
            t.Row("Star-97", $"stake {s97.Bet}, pity counters held at 0", "-", Fmt.PctCi(p.ReturnWithout, 3), "-", "the same machine with no forced frame or line");
        }

        // The table text already ends in a line break, so this adds an empty line. Without it,
        // Markdown would take the next line of text as one more row of the table.
        md.AppendLine(t.ToString());
    }

    /// <summary>
    /// With no samples there is no standard error to measure by, so a dash is given. Otherwise the
    /// sign is always shown except at zero: +1.23, -0.40, 0.00.
    /// </summary>
    private static string Z(Stats.Estimate e, double exact) => e.Samples == 0 ? "-" : e.ZScore(exact).ToString("+0.00;-0.00;0.00", CultureInfo.InvariantCulture);

    private static void Fpc(StringBuilder md, FpcResult f)
    {
        md.AppendLine("## Fish-Prawn-Crab");
        md.AppendLine();
        md.AppendLine($"A stake on one symbol, all {f.Rolls} rolls of three dice paid by `FPC_Data.GetWinScore`:");
        md.AppendLine();
        var t = new MarkdownTable("Dice showing the symbol", "Rolls", "Chance", "Credit back", "Simulated share");
        foreach (var m in f.ByMatches)
        {
            // The divisor is at least 1, so a run of zero rounds shows 0.000% and not NaN. The
            // other simulated shares of the report are guarded in the same way.
            t.Row(m.Matches.ToString(CultureInfo.InvariantCulture), m.Rolls.ToString(CultureInfo.InvariantCulture), m.Chance.Fraction, Fmt.Int(m.Credit), Fmt.Pct((double)m.SimulatedRounds / Math.Max(1, f.Rounds), 3));
        }

        md.AppendLine(t.ToString());
        md.AppendLine($"Return to player {f.ExactReturn.Fraction} = **{Fmt.Pct(f.ExactReturn.Value, 4)}** on every symbol (house edge {Fmt.Pct(1 - f.ExactReturn.Value, 4)}); a stake spread over several symbols returns the same, since each symbol is paid on its own.");
        md.AppendLine($"Simulated, {Fmt.Int(f.Rounds)} rounds thrown by `FPC_Data.GetOpenDice`: {Fmt.PctCi(f.SimulatedReturn, 4)} (z = {Z(f.SimulatedReturn, f.ExactReturn.Value)}).");
        md.AppendLine();
        md.AppendLine("![Fish-Prawn-Crab](fpc.png)");
        md.AppendLine();
    }

    private static void RedBlack(StringBuilder md, RedBlackResult r)
    {
        md.AppendLine("## Red-Black");
        md.AppendLine();
        // The counts come from the results, but the factors in the sentence (36, 52 x 51 and so
        // on) are fixed text for a 52-card deck. They agree as C(52,3) x C(49,3) = 22,100 x 18,424
        // = 407,170,400 pairs, and 36 times that in ordered deals.
        md.AppendLine($"Every deal from one {r.DeckCards}-card deck: the {Fmt.Int(r.Hands)} three-card hands are evaluated once with `RB_Data.FindPaType`; then every ordered pair (Red's cards, Black's cards) of disjoint hands, {Fmt.Int(r.HandPairs)} pairs, is decided by `RB_Data.DecideWinner` and paid by `RB_Data.WinScoreOf`. "
            + $"Each pair stands for the 3! x 3! = 36 orders in which its six cards can be dealt, all with the same outcome, so the counts are exact for a uniformly shuffled deck ({Fmt.Int(r.OrderedDeals)} ordered deals; 52 x 51 x 50 x 49 x 48 x 47 is this number, and {Fmt.Int(r.HandPairs)} = C(52,3) x C(49,3) is the number of hand pairs).");
        md.AppendLine();
        md.AppendLine($"The enumeration took **{Fmt.Seconds(r.EnumerationSeconds)}** on {r.Threads} threads (hand table {Fmt.Seconds(r.PrecomputeSeconds)}).");
        md.AppendLine();
        var t = new MarkdownTable("Stake", "Exact", "Game's shuffle (95% CI)", "z", "Uniform shuffle (95% CI)", "z");
        for (var i = 0; i < r.Stakes.Count; i++)
        {
            var s = r.Stakes[i];
            var u = r.UniformControl?.Stakes[i];
            t.Row($"{s.Stake} on {s.Area}", Fmt.Pct(s.ExactReturn.Value, 4), Fmt.PctCi(s.SimulatedReturn, 4), Z(s.SimulatedReturn, s.ExactReturn.Value), u != null ? Fmt.PctCi(u.SimulatedReturn, 4) : "-", u != null ? Z(u.SimulatedReturn, s.ExactReturn.Value) : "-");
        }

        md.AppendLine(t.ToString());
        var w = new MarkdownTable("Winning hand", "Lucky pays", "Ordered deals", "Exact chance", "Game's shuffle", "z", "Uniform shuffle", "z");
        foreach (var row in r.WinningTypes)
        {
            // The control's estimates are looked up by the row's type number and not by its place
            // in this loop, so that list must be in order of type.
            var u = r.UniformControl?.WinningTypes[row.Type];
            w.Row(row.Name, "x" + row.LuckyMultiplier, Fmt.Int(row.OrderedDeals), Fmt.Pct(row.Chance.Value, 4), Fmt.PctCi(row.Simulated, 4), Z(row.Simulated, row.Chance.Value),
                u is { } ue ? Fmt.PctCi(ue, 4) : "-", u is { } uz ? Z(uz, row.Chance.Value) : "-");
        }

        md.AppendLine(w.ToString());
        md.AppendLine($"Red wins exactly {r.RedWins.Fraction} of the deals of a uniformly shuffled deck (the decision is symmetric). "
            + $"Through the game's own shuffle (`RB_Data.RandomCard`, {Fmt.Int(r.Deals)} deals) Red wins {Fmt.PctCi(r.SimulatedRedWins, 4)} (z = {Z(r.SimulatedRedWins, r.RedWins.Value)})"
            + (r.UniformControl is { } c ? $"; with a uniform shuffle instead, {Fmt.PctCi(c.RedWins, 4)} (z = {Z(c.RedWins, r.RedWins.Value)})." : "."));
        md.AppendLine();
        // Finds the largest distance from the exact values, over Red's wins and every winning
        // hand, ignoring the sign: z values of -2.1, 0.8 and -6.3 give 6.3. With no deals it stays
        // 0.
        var gameZ = r.Deals > 0 ? Math.Abs(r.SimulatedRedWins.ZScore(r.RedWins.Value)) : 0;
        foreach (var row in r.WinningTypes)
        {
            gameZ = Math.Max(gameZ, r.Deals > 0 ? Math.Abs(row.Simulated.ZScore(row.Chance.Value)) : 0);
        }

        // Blaming the shuffle takes two facts: the game's shuffle is more than 5 standard errors
        // off, and a uniform shuffle run through the same rules is within 3 for Red's wins. The
        // second is what rules out a wrong enumeration, so the finding is not printed without a
        // control.
        if (gameZ > 5 && r.UniformControl is { } control && Math.Abs(control.RedWins.ZScore(r.RedWins.Value)) < 3)
        {
            md.AppendLine($"**Finding: the table's shuffle is not uniform** (the largest distance from the exact values above is z = {gameZ.ToString("F1", CultureInfo.InvariantCulture)}). "
                + "It swaps each slot with a slot drawn from the whole deck (52 draws of [0, 52)), which does not make every order equally likely, and the deck is rebuilt in suit order before every round, so the bias follows suits and ranks. "
                + "The same simulation with a Fisher-Yates shuffle agrees with the enumeration, so the enumeration is right and the difference is the shuffle's.");
        }
        else
        {
            md.AppendLine($"The simulation through the game's shuffle agrees with the enumeration (largest |z| = {gameZ.ToString("F1", CultureInfo.InvariantCulture)}).");
        }

        md.AppendLine();
        // Entry 0 of the winning types must be the hand below a pair, because the share of a pair
        // or better is taken as 1 minus its chance: a chance of 0.70 would print 30.00%.
        md.AppendLine("The Lucky stake returns more than it takes: the winning hand is the better of two, so it is a pair or better in " + Fmt.Pct(1 - r.WinningTypes[0].Chance.Value, 2) + " of deals.");
        md.AppendLine();
        md.AppendLine("![Red-Black](redblack.png)");
        md.AppendLine();
    }

    private static void Wheel(StringBuilder md, WheelResult w)
    {
        md.AppendLine("## Lucky bonus wheel");
        md.AppendLine();
        var t = new MarkdownTable("Sector", "Prize", "Entries", "Chance", "Adds to a ticket", "Simulated share");
        foreach (var s in w.Sectors)
        {
            // The fifth column is entries x prize / table size, so the column adds up to the
            // expected prize: a prize of 100 on 3 of 50 entries adds 6.00.
            t.Row(s.Sector.ToString(CultureInfo.InvariantCulture), Fmt.Int(s.Prize), s.Entries.ToString(CultureInfo.InvariantCulture), s.Chance.Fraction, Fmt.Num(s.PrizeShare.Value, 2), Fmt.Pct((double)s.SimulatedHits / Math.Max(1, w.Rounds), 3));
        }

        md.AppendLine(t.ToString());
        // The 2 is the number of tickets per video that the sentence itself states, so the two
        // must change together.
        md.AppendLine($"Expected prize per ticket: {w.ExpectedPrizePerTicket.Fraction} = **{Fmt.Num(w.ExpectedPrizePerTicket.Value, 2)} coins** (two tickets per rewarded video: {Fmt.Num(2 * w.ExpectedPrizePerTicket.Value, 2)} coins a video). "
            + $"Simulated with the wheel's own draw, {Fmt.Int(w.Rounds)} spins: {Fmt.NumCi(w.SimulatedPrizePerTicket, 2)} coins (z = {Z(w.SimulatedPrizePerTicket, w.ExpectedPrizePerTicket.Value)}).");
        md.AppendLine();
        md.AppendLine("![Lucky wheel](wheel.png)");
        md.AppendLine();
    }

    /// <summary>
    /// Breaks the return down by where the pay came from: full frames, lines, sevens and jackpot
    /// meters. The jackpot table is not a further part to add, since the pay of the full frames
    /// already includes the jackpots.
    /// </summary>
    private static void Star97(StringBuilder md, Star97Result r)
    {
        md.AppendLine("## Star-97");
        md.AppendLine();
        md.AppendLine($"{Fmt.Int(r.Spins)} spins of `S97Engine` at stake {r.Bet}, in sessions of {Fmt.Int(r.SessionSpins)} spins from a fresh machine (counters at 0, meters at their start values), one engine and one generator per thread; the interval comes from the sessions' means. "
            + "The engine never grows the jackpot meters (that is the screen's part), so after a meter pays it stays at its reset value.");
        md.AppendLine();
        md.AppendLine($"Return to player **{Fmt.PctCi(r.ReturnToPlayer, 3)}**; hit frequency {Fmt.PctCi(r.HitFrequency, 3)}; longest losing streak {Fmt.Int(r.LongestLosingStreak)} spins.");
        md.AppendLine();
        var f = new MarkdownTable("Code", "Full frame", "Spins", "One spin in", "Paid (with jackpot)", "Share of RTP");
        foreach (var row in r.FullFrames)
        {
            // The rate is turned round to read as a waiting time: 0.0004 per spin prints as 2500.
            // A frame that never came up gets a dash, as 1 / 0 would give infinity.
            f.Row(row.Code.ToString(CultureInfo.InvariantCulture), row.Name, Fmt.Int(row.Spins), row.Spins == 0 ? "-" : Fmt.Num(1 / row.PerSpin, 0), Fmt.Int(row.Paid), Fmt.Pct(row.ReturnShare, 3));
        }

        md.AppendLine(f.ToString());
        var l = new MarkdownTable("Type", "Line", "Pays x bet/8", "Winning lines", "Per spin", "Share of RTP");
        foreach (var row in r.LineTypes)
        {
            // The per-spin figure counts lines and not spins: one spin can win on up to 8 lines,
            // so it is an average and not a chance.
            l.Row(row.Type.ToString(CultureInfo.InvariantCulture), row.Name, row.Rate.ToString(CultureInfo.InvariantCulture), Fmt.Int(row.Lines), Fmt.Num(row.PerSpin, 6), Fmt.Pct(row.ReturnShare, 3));
        }

        md.AppendLine(l.ToString());
        var s = new MarkdownTable("Sevens anywhere", "Count", "Pays x bet", "Wins", "Share of RTP");
        // Only combinations that won are listed, since the tally has a slot for each count from 0
        // to 9 in all three tables and many of them stay empty.
        foreach (var row in r.Sevens.Where(x => x.Wins > 0))
        {
            s.Row(row.Table, row.Sevens.ToString(CultureInfo.InvariantCulture), row.Rate.ToString(CultureInfo.InvariantCulture), Fmt.Int(row.Wins), Fmt.Pct(row.ReturnShare, 3));
        }

        md.AppendLine(s.ToString());
        var j = new MarkdownTable("Jackpot meter", "Payouts", "Paid", "Mean payout", "Share of RTP");
        foreach (var row in r.Jackpots)
        {
            j.Row(row.Meter, Fmt.Int(row.Payouts), Fmt.Int(row.Paid), Fmt.Num(row.MeanPayout, 1), Fmt.Pct(row.ReturnShare, 3));
        }

        md.AppendLine(j.ToString());
        // The whole section depends on the comparison run, and is left out when there was none.
        if (r.Pity is { } p)
        {
            md.AppendLine("### The pity counters");
            md.AppendLine();
            var t = new MarkdownTable("Forced", "Spins", "One spin in", "Paid");
            // The limits named in these labels are fixed text. They repeat the tests in
            // Star97Simulator (300, 150 and more than 4 spins without a win), so both places must
            // change together. The simulator files a forced spin under one rule at most, so the
            // three rows do not overlap.
            t.Row("nine of a kind (no nine-of-a-kind frame for 300 spins)", Fmt.Int(p.ForcedNineSpins), OneIn(p.ForcedNineSpins, r.Spins), Fmt.Int(p.ForcedNinePaid));
            t.Row("eight of a kind (none for 150 spins)", Fmt.Int(p.ForcedEightSpins), OneIn(p.ForcedEightSpins, r.Spins), Fmt.Int(p.ForcedEightPaid));
            t.Row("one line (after five losing spins)", Fmt.Int(p.ForcedLineSpins), OneIn(p.ForcedLineSpins, r.Spins), Fmt.Int(p.ForcedLinePaid));
            md.AppendLine(t.ToString());
            // The gain is the difference of two returns, so it is in percentage points: 0.95 with
            // the counters and 0.90 without would print 5.00%.
            md.AppendLine($"Spins on which a counter forced its frame or line paid {Fmt.Pct(p.ShareOfAllWins, 2)} of all wins. The same machine with the three counters set back to 0 before every spin (so that none can fire; same seeds): "
                + $"return {Fmt.PctCi(p.ReturnWithout, 3)}, hit frequency {Fmt.PctCi(p.HitFrequencyWithout, 3)}, longest losing streak {Fmt.Int(p.LongestLosingStreakWithout)}. The counters add **{Fmt.Pct(r.ReturnToPlayer.Mean - p.ReturnWithout.Mean, 2)}** to the return and cap a losing streak at {Fmt.Int(r.LongestLosingStreak)} spins.");
            md.AppendLine();
        }

        md.AppendLine("![Star-97](star97.png)");
        md.AppendLine();
    }

    /// <summary>
    /// The average number of spins per event: 8 events in 1,000 spins give 125.0, and no event
    /// gives a dash in place of a division by zero.
    /// </summary>
    private static string OneIn(long n, long spins) => n == 0 ? "-" : Fmt.Num((double)spins / n, 1);

    private static void Speed(StringBuilder md, ReportResults r)
    {
        md.AppendLine("## Speed and memory");
        md.AppendLine();
        var t = new MarkdownTable("Measure", "Result");
        t.Row("Red-Black: every deal (407,170,400 hand pairs)", $"{Fmt.Seconds(r.RedBlack.EnumerationSeconds)} on {r.RedBlack.Threads} threads (+ {Fmt.Seconds(r.RedBlack.PrecomputeSeconds)} for the hand table)");
        // The lower bound on the time avoids dividing by zero when nothing was simulated or timed:
        // 0 deals print as 0.0 k/s, while 10,000,000 deals in 2 seconds print as 5.0 M/s.
        t.Row("Red-Black: simulated deals through the game's shuffle", $"{Fmt.Rate(r.RedBlack.Deals / Math.Max(1e-9, r.RedBlack.SimulationSeconds))} on {r.RedBlack.Threads} threads");
        // Taken from the separate one-thread run. The per-thread figure in the next row is from
        // the run on many threads, so the two can be compared to see how well the work spreads.
        t.Row("Star-97: spins, one thread (engine and tally)", Fmt.Rate(r.Star97SingleThread.SpinsPerSecond));
        t.Row($"Star-97: spins, {r.Star97.Threads} threads (engine and tally)", $"{Fmt.Rate(r.Star97.SpinsPerSecond)} ({Fmt.Rate(r.Star97.SpinsPerSecondPerThread)} per thread)");
        md.AppendLine(t.ToString());
        md.AppendLine("### Managed allocations per headless frame");
        md.AppendLine();
        md.AppendLine("Each screen is opened on a fresh headless host (in a new game session, after `GameSetup.RegisterAll()`), settled, and then every frame's allocated bytes on the main thread are counted (`GC.GetAllocatedBytesForCurrentThread`).");
        md.AppendLine();
        md.AppendLine("A frame that allocated is listed by its engine time (seconds since the screen opened) and its bytes, the first few of each screen.");
        md.AppendLine();
        var f = new MarkdownTable("Screen", "Frames", "Bytes in all", "Bytes per frame", "Frames that allocated", "Most in one frame", "First allocating frames");
        foreach (var x in r.Frames)
        {
            // At most six samples are shown, to keep the cell short; one reads like 0.02 s: 1,024
            // B. A screen without samples gives an empty string, which the row shows as a dash.
            var samples = string.Join(", ", x.Samples.Take(6).Select(a => a.Time.ToString("F2", CultureInfo.InvariantCulture) + " s: " + Fmt.Int(a.Bytes) + " B"));
            f.Row(x.Screen, Fmt.Int(x.Frames), Fmt.Int(x.TotalBytes), Fmt.Num(x.BytesPerFrame, 1), Fmt.Int(x.AllocatingFrames), Fmt.Int(x.MaxBytesInAFrame), samples.Length == 0 ? "-" : samples);
        }

        md.AppendLine(f.ToString());
        md.AppendLine("### Benchmarks");
        md.AppendLine();
        if (r.BenchmarkTables.Count == 0)
        {
            md.AppendLine("No benchmark results were found. Run `dotnet run -c Release --project bench/LuckyParlor.Bench -- --filter '*'` from the repository root first, then the report again.");
        }
        else
        {
            md.AppendLine("BenchmarkDotNet 0.15.8 with its memory diagnoser (`dotnet run -c Release --project bench/LuckyParlor.Bench -- --filter '*'`).");
            md.AppendLine();
            foreach (var table in r.BenchmarkTables)
            {
                // Each entry brings its own heading and ends in a line break, so this leaves an
                // empty line before the next heading.
                md.AppendLine(table);
            }
        }
    }
}
