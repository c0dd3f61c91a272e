/*
 * Compares the wheel's exact expected prize with a simulated one. Build passes rounds and seed to
 * WheelMath.Run, with no thread option, and SimOptions.Emit hands the result to Render or writes
 * it as JSON. Render prints one row per sector, then the expected prize and, if spins were
 * simulated, whether they agree with it.
 */
using System.CommandLine;
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Report;
using Spectre.Console;

namespace LuckyParlor.Sim.Cli;

/// <summary>`wheel`: the exact prize per ticket from the pick table, and a simulation of the wheel's draw.</summary>
public static class WheelCommand
{
    public static Command Build()
    {
        var rounds = SimOptions.Count("--rounds", "Spins to simulate", 10_000_000);
        var seed = SimOptions.Seed();
        var json = SimOptions.Json();
        var chart = SimOptions.Chart().WithPngCheck();
        var cmd = new Command("wheel", "Exact expected prize per ticket of the lucky bonus wheel") { rounds, seed, json, chart };
        cmd.SetAction(parse =>
        {
            var result = WheelMath.Run(parse.GetValue(rounds), parse.GetValue(seed));
            return SimOptions.Emit(parse, result, json, chart, Render, ResultCharts.Wheel);
        });
        return cmd;
    }

    public static void Render(WheelResult r, IAnsiConsole console)
    {
        var t = new Table().Title("Lucky bonus wheel: " + r.TableEntries + "-entry pick table");
        t.AddColumns("Sector", "Prize", "Entries", "Chance", "Adds to a ticket", "Simulated share");
        foreach (var s in r.Sectors)
        {
            // Chance is printed both as an exact fraction and as a percentage. The simulated share
            // beside it is hits over rounds, cast to double so that it isn't cut down to 0.
            t.AddRow(s.Sector.ToString(), Fmt.Int(s.Prize), s.Entries.ToString(), s.Chance.Fraction + " = " + Fmt.Pct(s.Chance.Value, 2),
                Fmt.Num(s.PrizeShare.Value, 2), r.Rounds > 0 ? Fmt.Pct((double)s.SimulatedHits / r.Rounds, 3) : "-");
        }

        console.Write(t);
        // The result is an amount of coins and not a share of a stake, so it is formatted as a
        // number, where the other games print a percentage.
        console.MarkupLine($"Exact expected prize per ticket: [bold]{r.ExpectedPrizePerTicket.Fraction} = {Fmt.Num(r.ExpectedPrizePerTicket.Value, 4)}[/] coins");
        if (r.Rounds > 0)
        {
            console.MarkupLine($"Simulated ({Fmt.Int(r.Rounds)} spins, seed {r.Seed}): {Fmt.NumCi(r.SimulatedPrizePerTicket)} coins, agrees: {Fmt.Agreement(r.SimulatedPrizePerTicket, r.ExpectedPrizePerTicket.Value)}");
        }
    }
}
