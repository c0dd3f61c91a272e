/*
 * Runs the slot engine's simulation and breaks the return down by where the money came from. Build
 * passes the options to Star97Math.Run, and SimOptions.Emit sends the result to Render unless JSON
 * was asked for. Render prints the overall figures, then a table each for full frames, lines,
 * sevens and jackpots, and last the pity counters if the result has them. The figures here come
 * from simulation, so the main ones carry a confidence interval and there is no exact value to
 * agree with.
 */
using System.CommandLine;
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Report;
using Spectre.Console;

namespace LuckyParlor.Sim.Cli;

/// <summary>`star97`: return to player of the slot engine over many parallel machines.</summary>
public static class Star97Command
{
    public static Command Build()
    {
        var spins = SimOptions.Count("--spins", "Spins in all", 100_000_000);
        // Line rates apply to an eighth of this: at the default of 80 the unit is 10, so a line
        // with rate 5 pays 50.
        var bet = new Option<int>("--bet") { Description = "Stake of every spin (lines pay per eighth of it)", DefaultValueFactory = _ => 80 }.InRange(1, 1_000_000);
        var threads = SimOptions.Threads();
        var seed = SimOptions.Seed();
        var noPityRun = new Option<bool>("--no-pity-run") { Description = "Skip the second run with the pity counters held at 0" };
        var json = SimOptions.Json();
        var chart = SimOptions.Chart().WithPngCheck();
        var cmd = new Command("star97", "Star-97: return to player, hit rate, full frames, lines, jackpots and the pity counters") { spins, bet, threads, seed, noPityRun, json, chart };
        cmd.SetAction(parse =>
        {
            // The negation turns the option that skips the second run into an argument that asks
            // for it. Bet comes before seed and threads here, which differs from the order in
            // which the command lists its options.
            var result = Star97Math.Run(parse.GetValue(spins), parse.GetValue(bet), parse.GetValue(seed), parse.GetValue(threads), !parse.GetValue(noPityRun));
            return SimOptions.Emit(parse, result, json, chart, Render, ResultCharts.Star97);
        });
        return cmd;
    }

    public static void Render(Star97Result r, IAnsiConsole console)
    {
        console.MarkupLine($"Star-97: {Fmt.Int(r.Spins)} spins at stake {r.Bet} on {r.Threads} threads (sessions of {Fmt.Int(r.SessionSpins)} spins from a fresh machine), seed {r.Seed}.");
        console.MarkupLine($"Speed: {Fmt.Rate(r.SpinsPerSecond)} in all, {Fmt.Rate(r.SpinsPerSecondPerThread)} per thread ({Fmt.Seconds(r.Seconds)}).");
        console.MarkupLine($"Return to player: [bold]{Fmt.PctCi(r.ReturnToPlayer, 3)}[/]; hit frequency {Fmt.PctCi(r.HitFrequency, 3)}; longest losing streak {Fmt.Int(r.LongestLosingStreak)} spins.");
        var f = new Table().Title("Full frames (the spin pays the frame and its jackpot only)");
        f.AddColumns("Code", "Frame", "Spins", "One spin in", "Paid (with jackpot)", "Share of RTP");
        foreach (var row in r.FullFrames)
        {
            // The reciprocal of the chance per spin gives the mean gap: 0.0002 per spin is one
            // spin in 5,000. A frame that never came up keeps its row but shows a dash, since its
            // reciprocal would be infinite.
            f.AddRow(row.Code.ToString(), row.Name, Fmt.Int(row.Spins), row.Spins == 0 ? "-" : Fmt.Num(1 / row.PerSpin, 0), Fmt.Int(row.Paid), Fmt.Pct(row.ReturnShare, 3));
        }

        console.Write(f);
        var l = new Table().Title("Winning lines");
        l.AddColumns("Type", "Line", "Pays x bet/8", "Lines", "Per spin", "Share of RTP");
        foreach (var row in r.LineTypes)
        {
            // The rate multiplies an eighth of the bet, while the rates of the sevens table below
            // multiply the whole bet, so the two columns can't be compared directly.
            l.AddRow(row.Type.ToString(), row.Name, row.Rate.ToString(), Fmt.Int(row.Lines), Fmt.Num(row.PerSpin, 6), Fmt.Pct(row.ReturnShare, 3));
        }

        console.Write(l);
        var s = new Table().Title("Sevens anywhere (added to the lines)");
        s.AddColumns("Table", "Sevens", "Pays x bet", "Wins", "Share of RTP");
        // Rows without a win are dropped here, while the full-frame table keeps them; a missing
        // row means zero wins in this run.
        foreach (var row in r.Sevens.Where(x => x.Wins > 0))
        {
            s.AddRow(row.Table, row.Sevens.ToString(), row.Rate.ToString(), Fmt.Int(row.Wins), Fmt.Pct(row.ReturnShare, 3));
        }

        console.Write(s);
        var j = new Table().Title("Jackpot payouts");
        j.AddColumns("Meter", "Payouts", "Paid", "Mean payout", "Share of RTP");
        foreach (var row in r.Jackpots)
        {
            j.AddRow(row.Meter, Fmt.Int(row.Payouts), Fmt.Int(row.Paid), Fmt.Num(row.MeanPayout, 1), Fmt.Pct(row.ReturnShare, 3));
        }

        console.Write(j);
        // Pity is null when the result has no comparison run to show, and the whole section is
        // then left out.
        if (r.Pity is { } p)
        {
            var t = new Table().Title("Pity counters");
            t.AddColumns("Forced", "Spins", "One spin in", "Paid");
            // The spin counts in these three labels are plain text, not values read from the
            // engine, so a change to the engine's thresholds has to be repeated here.
            t.AddRow("nine of a kind (301 spins without one)", Fmt.Int(p.ForcedNineSpins), OneIn(p.ForcedNineSpins, r.Spins), Fmt.Int(p.ForcedNinePaid));
            t.AddRow("eight of a kind (151 spins without one)", Fmt.Int(p.ForcedEightSpins), OneIn(p.ForcedEightSpins, r.Spins), Fmt.Int(p.ForcedEightPaid));
            t.AddRow("one line (after 5 losing spins)", Fmt.Int(p.ForcedLineSpins), OneIn(p.ForcedLineSpins, r.Spins), Fmt.Int(p.ForcedLinePaid));
            console.Write(t);
            console.MarkupLine($"Spins that a pity counter forced paid {Fmt.Pct(p.ShareOfAllWins, 2)} of all wins (return on those spins {Fmt.Pct(p.ReturnOnForcedSpins, 1)}).");
            // The last figure is a difference of two simulated means, in percentage points: 0.95
            // with the counters and 0.93 without them gives 2 points. It carries the noise of both
            // runs, so small values need many spins.
            console.MarkupLine($"Without the pity counters ({Fmt.Int(p.SpinsWithout)} spins, same seeds): return {Fmt.PctCi(p.ReturnWithout, 3)}, hit frequency {Fmt.PctCi(p.HitFrequencyWithout, 3)}, longest losing streak {Fmt.Int(p.LongestLosingStreakWithout)}; the counters add {Fmt.Pct(r.ReturnToPlayer.Mean - p.ReturnWithout.Mean, 3)} to the return.");
        }
    }

    /// <summary>
    /// Mean number of spins per forced spin: 3 in 1,000 gives 333.3. The cast keeps the fraction,
    /// and a count of zero gives a dash instead of infinity.
    /// </summary>
    private static string OneIn(long n, long spins) => n == 0 ? "-" : Fmt.Num((double)spins / n, 1);
}
