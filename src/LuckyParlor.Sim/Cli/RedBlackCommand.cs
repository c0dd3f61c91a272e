/*
 * Runs the Red-Black calculation and lays out its exact and simulated figures side by side. Build
 * wires the options to RedBlackMath.Run, and SimOptions.Emit passes the result to Render unless
 * JSON was asked for. Render shows up to three sources for each figure: the enumeration, the
 * simulation with the game's shuffle, and the uniform-shuffle control. Both simulations are judged
 * against the same enumerated value, so a disagreement in only one of them points at its shuffle
 * or at chance.
 */
using System.CommandLine;
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Report;
using Spectre.Console;

namespace LuckyParlor.Sim.Cli;

/// <summary>`redblack`: the exact returns over every deal, and a simulation through the game's own shuffle.</summary>
public static class RedBlackCommand
{
    public static Command Build()
    {
        var rounds = SimOptions.Count("--rounds", "Deals to simulate through the game's shuffle", 10_000_000);
        var seed = SimOptions.Seed();
        var threads = SimOptions.Threads();
        // By the payout rule in the option's text, a stake of 100 gets back 197, while a stake of
        // 1 gets back 197 / 100 = 1. Small stakes therefore lower the return through rounding
        // alone.
        var stake = SimOptions.Count("--stake", "Stake on each area (the side pays stake x 197 / 100, rounded down)", 100);
        var noControl = new Option<bool>("--no-control") { Description = "Skip the control simulation with a uniform shuffle" };
        var json = SimOptions.Json();
        var chart = SimOptions.Chart().WithPngCheck();
        var cmd = new Command("redblack", "Red-Black: exact returns of the Red, Black and Lucky stakes and the winning hand's type") { rounds, seed, threads, stake, noControl, json, chart };
        cmd.SetAction(parse =>
        {
            // The option switches the control off but the last argument switches it on, hence the
            // negation. Rounds and stake are both longs, so their order here is not checked by the
            // compiler.
            var result = RedBlackMath.Run(parse.GetValue(rounds), parse.GetValue(seed), parse.GetValue(threads), parse.GetValue(stake), !parse.GetValue(noControl));
            return SimOptions.Emit(parse, result, json, chart, Render, ResultCharts.RedBlack);
        });
        return cmd;
    }

    public static void Render(RedBlackResult r, IAnsiConsole console)
    {
        console.MarkupLine($"Every deal of a {r.DeckCards}-card deck: {Fmt.Int(r.Hands)} hands evaluated once, {Fmt.Int(r.HandPairs)} (Red, Black) pairs of hands = {Fmt.Int(r.OrderedDeals)} ordered deals of six cards.");
        console.MarkupLine($"Enumeration on {r.Threads} threads: {Fmt.Seconds(r.EnumerationSeconds)} (hand table {Fmt.Seconds(r.PrecomputeSeconds)}).");
        // Null when the result carries no control run; each use below tests it and prints a dash
        // or leaves its line out.
        var u = r.UniformControl;
        var t = new Table().Title("Return to player by stake (exact: every deal of a uniformly shuffled deck)");
        t.AddColumns("Stake", "Exact", "Game's shuffle (95% CI)", "Agrees", "Uniform shuffle (95% CI)", "Agrees");
        // An index is used because the control's stakes are matched by position: entry i of both
        // lists must be the same area.
        for (var i = 0; i < r.Stakes.Count; i++)
        {
            var s = r.Stakes[i];
            t.AddRow($"{s.Stake} on {s.Area}", Fmt.Pct(s.ExactReturn.Value, 4), r.Deals > 0 ? Fmt.PctCi(s.SimulatedReturn, 4) : "-", r.Deals > 0 ? Fmt.Agreement(s.SimulatedReturn, s.ExactReturn.Value) : "-",
                u != null ? Fmt.PctCi(u.Stakes[i].SimulatedReturn, 4) : "-", u != null ? Fmt.Agreement(u.Stakes[i].SimulatedReturn, s.ExactReturn.Value) : "-");
        }

        console.Write(t);
        var w = new Table().Title("The winning hand's type");
        w.AddColumns("Type", "Lucky pays", "Ordered deals", "Exact chance", "Game's shuffle", "Agrees", "Uniform shuffle", "Agrees");
        // Unlike the stakes, the control's figures are looked up here by the row's type number and
        // not by the row's position, so that list has to be indexed by type.
        foreach (var row in r.WinningTypes)
        {
            w.AddRow(row.Type + " " + row.Name, "x" + row.LuckyMultiplier, Fmt.Int(row.OrderedDeals), Fmt.Pct(row.Chance.Value, 4),
                r.Deals > 0 ? Fmt.PctCi(row.Simulated, 4) : "-", r.Deals > 0 ? Fmt.Agreement(row.Simulated, row.Chance.Value) : "-",
                u != null ? Fmt.PctCi(u.WinningTypes[row.Type], 4) : "-", u != null ? Fmt.Agreement(u.WinningTypes[row.Type], row.Chance.Value) : "-");
        }

        console.Write(w);
        console.MarkupLine($"Red wins {r.RedWins.Fraction} = {Fmt.Pct(r.RedWins.Value, 6)} of deals.");
        // Zero deals means no simulation to report, and the matching table cells above hold
        // dashes.
        if (r.Deals > 0)
        {
            console.MarkupLine($"Simulated {Fmt.Int(r.Deals)} deals (seed {r.Seed}) in {Fmt.Seconds(r.SimulationSeconds)}: Red wins {Fmt.PctCi(r.SimulatedRedWins, 4)}, agrees: {Fmt.Agreement(r.SimulatedRedWins, r.RedWins.Value)}");
        }

        if (u != null)
        {
            console.MarkupLine($"Control with a uniform shuffle ({Fmt.Int(u.Deals)} deals, same seeds): Red wins {Fmt.PctCi(u.RedWins, 4)}, agrees: {Fmt.Agreement(u.RedWins, r.RedWins.Value)}");
        }
    }
}
