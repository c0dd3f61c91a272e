/*
 * Draws bar charts with ScottPlot and writes them as PNG files. The two builders place bars by
 * label index, swap the bottom axis ticks for the labels, and return a Plot that Save then writes.
 * For a log scale the builders take log10 of the values themselves, so the plot's axis stays
 * linear and LogAxis only words its ticks as powers of ten.
 */
using ScottPlot;

namespace LuckyParlor.Sim.Output;

/// <summary>The chart styles of the tool: grouped bars of exact and simulated values, and plain series.</summary>
public static class Charts
{
    public const int Width = 900;
    public const int Height = 520;

    /// <summary>
    /// Static fields are set from top to bottom, so this colour and the next must stay above Green
    /// and Gold, which copy them; below them, the copies would be made from unset colours.
    /// </summary>
    private static readonly Color ExactColor = Color.FromHex("#1F6F43");
    private static readonly Color SimColor = Color.FromHex("#D4A017");

    /// <summary>The palette of the charts: felt green, gold and card red.</summary>
    public static readonly Color Green = ExactColor;
    public static readonly Color Gold = SimColor;
    public static readonly Color Red = Color.FromHex("#B22222");

    /// <summary>Bars of exact values beside bars of simulated ones (null for none), one group per label.</summary>
    /// <remarks>With <paramref name="logScale"/> the bars show log10 of the values (for chances that span several decades).</remarks>
    public static Plot ExactAndSimulated(string title, string yLabel, IReadOnlyList<string> labels, IReadOnlyList<double> exact, IReadOnlyList<double>? simulated, IReadOnlyList<double>? halfWidths = null, bool logScale = false, string? simulatedLabel = null)
    {
        var plt = new Plot();
        var bars = new List<Bar>();
        var ticks = new List<Tick>();
        // The log axis starts half a decade below the whole decade under the smallest positive
        // exact value, so that this bar still has height: 0.002 has log10 -2.7, which gives -3 and
        // then -3.5. Zeros are left out of the minimum, and with no positive value at all the
        // floor is -0.5.
        var floor = logScale ? Math.Floor(Math.Log10(Math.Max(1e-12, exact.Where(v => v > 0).DefaultIfEmpty(1).Min()))) - 0.5 : 0;
        // Raising the value to 1e-12 keeps the logarithm of zero finite, and raising the result to
        // the floor keeps a tiny value from drawing a bar downwards.
        double Y(double v) => logScale ? Math.Max(floor, Math.Log10(Math.Max(v, 1e-12))) : v;
        // The value lists are read by label index, so each list given must be at least as long as
        // the labels.
        for (var i = 0; i < labels.Count; i++)
        {
            // Groups are three units apart and hold bars one unit wide: group 2 has its exact bar
            // at 6, its simulated bar at 7 and its label at 6.5, which leaves one unit free before
            // group 3.
            var x = i * 3.0;
            bars.Add(new Bar { Position = x, Value = Y(exact[i]), ValueBase = floor, FillColor = ExactColor, Size = 1 });
            if (simulated != null)
            {
                // On a log scale the error bar is the half-width carried through log10, that is
                // half-width / (value x ln 10): 0.001 around 0.01 becomes about 0.043 decades.
                bars.Add(new Bar
                {
                    Position = x + 1,
                    Value = Y(simulated[i]),
                    ValueBase = floor,
                    FillColor = SimColor,
                    Size = 1,
                    Error = halfWidths == null ? 0 : logScale ? halfWidths[i] / Math.Max(simulated[i], 1e-12) / Math.Log(10) : halfWidths[i],
                });
            }

            ticks.Add(new Tick(simulated != null ? x + 0.5 : x, labels[i]));
        }

        plt.Add.Bars(bars);
        plt.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual([.. ticks]);
        plt.Axes.Bottom.MajorTickStyle.Length = 0;
        plt.Legend.ManualItems.Add(new LegendItem { LabelText = "exact", FillColor = ExactColor });
        if (simulated != null)
        {
            plt.Legend.ManualItems.Add(new LegendItem { LabelText = simulatedLabel ?? (halfWidths != null ? "simulated (95% CI)" : "simulated"), FillColor = SimColor });
        }

        plt.ShowLegend(Alignment.UpperRight);
        // No margin below the bars, so they stand on the axis.
        plt.Axes.Margins(bottom: 0);
        if (logScale)
        {
            LogAxis(plt);
        }

        plt.Title(title);
        plt.YLabel(yLabel);
        return plt;
    }

    /// <summary>Bars of one series, one per label.</summary>
    public static Plot Bars(string title, string yLabel, IReadOnlyList<string> labels, IReadOnlyList<double> values, bool logScale = false, IReadOnlyList<Color>? colors = null)
    {
        var plt = new Plot();
        var bars = new List<Bar>();
        var ticks = new List<Tick>();
        for (var i = 0; i < labels.Count; i++)
        {
            // Zero becomes -12, the same as the base of the bars, and so has no height; 0.001
            // becomes -3, a bar 9 units tall.
            var v = logScale ? Math.Log10(Math.Max(values[i], 1e-12)) : values[i];
            bars.Add(new Bar { Position = i, Value = v, ValueBase = logScale ? -12 : 0, FillColor = colors != null ? colors[i] : ExactColor, Size = 0.8 });
            ticks.Add(new Tick(i, labels[i]));
        }

        plt.Add.Bars(bars);
        plt.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual([.. ticks]);
        // The longest label times the number of labels estimates the width needed: ten labels of
        // 12 characters (120) stay level, twelve of 11 (132) are slanted. Max throws on an empty
        // list, so at least one label is needed.
        if (labels.Max(l => l.Length) * labels.Count > 120)
        {
            // Slanted labels need room below the axis, or they run off the picture.
            plt.Axes.Bottom.TickLabelStyle.Rotation = 45;
            plt.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
            plt.Axes.Bottom.MinimumSize = 7f * labels.Max(l => l.Length) + 10;
        }

        if (logScale)
        {
            LogAxis(plt);
        }

        plt.Title(title);
        plt.YLabel(yLabel);
        return plt;
    }

    /// <summary>
    /// The plotted values are already exponents, so ticks on whole numbers fall on whole decades,
    /// and a tick at -3 reads 1e-3.
    /// </summary>
    private static void LogAxis(Plot plt) =>
        plt.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => "1e" + y.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
        };

    /// <summary>Writes the plot, creating the folder when needed.</summary>
    public static void Save(Plot plot, string path, int width = Width, int height = Height)
    {
        // The full path is taken first because a bare file name has no folder part of its own.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        plot.SavePng(path, width, height);
    }
}
