using System.Globalization;
using LuckyParlor.Sim.Stats;

namespace LuckyParlor.Sim.Output;

/// <summary>Number formats of the tables and the report (invariant culture).</summary>
public static class Fmt
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A fraction as a percentage with the given decimals.</summary>
    public static string Pct(double value, int decimals = 4) => (value * 100).ToString("F" + decimals.ToString(Inv), Inv) + "%";

    public static string Num(double value, int decimals = 4) => value.ToString("F" + decimals.ToString(Inv), Inv);

    public static string Int(long value) => value.ToString("N0", Inv);

    /// <summary>"mean ± half-width" as percentages.</summary>
    public static string PctCi(Estimate e, int decimals = 4) =>
        Pct(e.Mean, decimals) + " ± " + (e.HalfWidth * 100).ToString("F" + decimals.ToString(Inv), Inv) + "%";

    /// <summary>"mean ± half-width" as plain numbers.</summary>
    public static string NumCi(Estimate e, int decimals = 2) => Num(e.Mean, decimals) + " ± " + Num(e.HalfWidth, decimals);

    /// <summary>Whether a simulated value agrees with the exact one, with its distance in standard errors.</summary>
    public static string Agreement(Estimate e, double exact) =>
        (e.Contains(exact) ? "yes" : "NO") + " (z = " + e.ZScore(exact).ToString("+0.00;-0.00;0.00", Inv) + ")";

    public static string Rate(double perSecond) =>
        perSecond >= 1e6 ? (perSecond / 1e6).ToString("F1", Inv) + " M/s" : (perSecond / 1e3).ToString("F1", Inv) + " k/s";

    public static string Seconds(double s) => s < 1 ? (s * 1000).ToString("F0", Inv) + " ms" : s.ToString("F2", Inv) + " s";
}
