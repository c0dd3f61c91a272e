/*
 * Turns each game's result into a ScottPlot chart. Three methods build labels, exact chances and
 * simulated frequencies as arrays in the same row order and pass them to Charts.ExactAndSimulated,
 * while the Star-97 one draws shares of the return as coloured bars. No state is shared, so call
 * order does not matter.
 */
using LuckyParlor.Sim.Games;
using LuckyParlor.Sim.Output;

namespace LuckyParlor.Sim.Report;

/// <summary>The chart of each game's result, drawn for the report and for a command's --chart.</summary>
public static class ResultCharts
{
    public static ScottPlot.Plot Fpc(FpcResult r)
    {
        var labels = r.ByMatches.Select(m => m.Matches + " dice (" + Fmt.Int(m.Credit) + " back)").ToArray();
        var exact = r.ByMatches.Select(m => m.Chance.Value).ToArray();
        // With no rounds played the series is null, which avoids dividing by zero. The cast keeps
        // the fraction: 250 hits in 1000 rounds give 0.25.
        var sim = r.Rounds > 0 ? r.ByMatches.Select(m => (double)m.SimulatedRounds / r.Rounds).ToArray() : null;
        return Charts.ExactAndSimulated($"Fish-Prawn-Crab: dice showing the staked symbol (RTP {Fmt.Pct(r.ExactReturn.Value, 2)})", "chance", labels, exact, sim);
    }

    public static ScottPlot.Plot RedBlack(RedBlackResult r)
    {
        var labels = r.WinningTypes.Select(t => t.Name + " (x" + t.LuckyMultiplier + ")").ToArray();
        var exact = r.WinningTypes.Select(t => t.Chance.Value).ToArray();
        // Mean and half-width come ready-made, so neither is divided by the deals; both are null
        // together when nothing was dealt.
        var sim = r.Deals > 0 ? r.WinningTypes.Select(t => t.Simulated.Mean).ToArray() : null;
        var hw = r.Deals > 0 ? r.WinningTypes.Select(t => t.Simulated.HalfWidth).ToArray() : null;
        return Charts.ExactAndSimulated("Red-Black: the winning hand's type (Lucky multiplier)", "chance (log10)", labels, exact, sim, hw, logScale: true, simulatedLabel: "game's shuffle (95% CI)");
    }

    public static ScottPlot.Plot Wheel(WheelResult r)
    {
        var labels = r.Sectors.Select(s => s.Sector + ": " + Fmt.Int(s.Prize)).ToArray();
        var exact = r.Sectors.Select(s => s.Chance.Value).ToArray();
        var sim = r.Rounds > 0 ? r.Sectors.Select(s => (double)s.SimulatedHits / r.Rounds).ToArray() : null;
        return Charts.ExactAndSimulated("Lucky bonus wheel: chance of each sector (prize in coins)", "chance", labels, exact, sim);
    }

    public static ScottPlot.Plot Star97(Star97Result r)
    {
        // Index i of these lists describes bar i, so every step must append to all three.
        var labels = new List<string>();
        var shares = new List<double>();
        var colors = new List<ScottPlot.Color>();
        foreach (var row in r.FullFrames)
        {
            labels.Add("F" + row.Code);
            shares.Add(row.ReturnShare);
            colors.Add(Charts.Green);
        }

        foreach (var row in r.LineTypes)
        {
            labels.Add("L" + row.Type);
            shares.Add(row.ReturnShare);
            colors.Add(Charts.Gold);
        }

        // The sevens rows are summed into one last bar: shares of 0.02 and 0.03 would show as
        // 0.05.
        labels.Add("7s");
        shares.Add(r.Sevens.Sum(s => s.ReturnShare));
        colors.Add(Charts.Red);
        var plot = Charts.Bars($"Star-97: return to player by kind of win (total {Fmt.Pct(r.ReturnToPlayer.Mean, 2)}, stake {r.Bet})", "share of the stake returned",
            labels, shares, colors: colors);
        // These entries repeat the colours given to the bars above, so a colour changed there must
        // change here too.
        plot.Legend.ManualItems.Add(new ScottPlot.LegendItem { LabelText = "F: full-frame code", FillColor = Charts.Green });
        plot.Legend.ManualItems.Add(new ScottPlot.LegendItem { LabelText = "L: line type", FillColor = Charts.Gold });
        plot.Legend.ManualItems.Add(new ScottPlot.LegendItem { LabelText = "sevens anywhere", FillColor = Charts.Red });
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        return plot;
    }
}
