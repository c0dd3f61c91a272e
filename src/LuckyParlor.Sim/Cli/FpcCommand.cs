/*
 * Builds the dice-table command and prints its result. Build only describes the options; the
 * lambda given to SetAction runs later, when a command line that passed the option checks is
 * invoked. It hands the values to FpcMath.Run, and SimOptions.Emit then either writes JSON or
 * calls Render, and draws the chart as well when a path was given.
 */
using System.CommandLine;
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Report;
using Spectre.Console;

namespace LuckyParlor.Sim.Cli;

/// <summary>`fpc`: the exact return of a single-symbol stake over all 216 rolls, and a simulation that checks it.</summary>
public static class FpcCommand
{
    public static Command Build()
    {
        var rounds = SimOptions.Count("--rounds", "Rounds to simulate", 10_000_000);
        var seed = SimOptions.Seed();
        var threads = SimOptions.Threads();
        var stake = new Option<int>("--stake") { Description = "Chip staked on the symbol", DefaultValueFactory = _ => 100 }.InRange(1, 100_000_000);
        var symbol = new Option<int>("--symbol") { Description = "Symbol staked on, 0 to 5 (fish, prawn, crab, rooster, gourd, stag)", DefaultValueFactory = _ => 0 }.InRange(0, 5);
        var json = SimOptions.Json();
        var chart = SimOptions.Chart().WithPngCheck();
        var cmd = new Command("fpc", "Fish-Prawn-Crab: return of a single-symbol stake") { rounds, seed, threads, stake, symbol, json, chart };
        cmd.SetAction(parse =>
        {
            // Stake and symbol are both ints, so swapping them would still compile; FpcMath.Run
            // takes the stake first.
            var result = FpcMath.Run(parse.GetValue(stake), parse.GetValue(symbol), parse.GetValue(rounds), parse.GetValue(seed), parse.GetValue(threads));
            return SimOptions.Emit(parse, result, json, chart, Render, ResultCharts.Fpc);
        });
        return cmd;
    }

    public static void Render(FpcResult r, IAnsiConsole console)
    {
        var t = new Table().Title($"Fish-Prawn-Crab: {r.Stake} on symbol {r.Symbol}, all {r.Rolls} rolls");
        t.AddColumns("Dice showing the symbol", "Rolls", "Chance", "Credit back", "Simulated share");
        // One row per count of matching dice, from 0 to 3. Over six faces these hold 125, 75, 15
        // and 1 rolls, which add up to 216.
        foreach (var row in r.ByMatches)
        {
            // The cast keeps the share from being an integer division, which would print 0 for any
            // count short of all rounds. Without simulated rounds there is nothing to divide by,
            // hence the dash.
            t.AddRow(row.Matches.ToString(), row.Rolls.ToString(), row.Chance.Fraction + " = " + Fmt.Pct(row.Chance.Value, 3), Fmt.Int(row.Credit),
                r.Rounds > 0 ? Fmt.Pct((double)row.SimulatedRounds / r.Rounds, 3) : "-");
        }

        console.Write(t);
        console.MarkupLine($"Exact return to player: [bold]{r.ExactReturn.Fraction} = {Fmt.Pct(r.ExactReturn.Value)}[/] (house edge {Fmt.Pct(1 - r.ExactReturn.Value)})");
        // The list is indexed by symbol number, so the position i is itself the label.
        console.MarkupLine("Exact return by symbol: " + string.Join(", ", r.ExactReturnBySymbol.Select((e, i) => i + ": " + Fmt.Pct(e.Value))));
        if (r.Rounds > 0)
        {
            console.MarkupLine($"Simulated ({Fmt.Int(r.Rounds)} rounds, seed {r.Seed}): {Fmt.PctCi(r.SimulatedReturn)}, agrees: {Fmt.Agreement(r.SimulatedReturn, r.ExactReturn.Value)}");
        }
    }
}
