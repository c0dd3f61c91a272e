namespace LuckyParlor.Sim.Stats;

/// <summary>A simulated mean with its standard error and 95% confidence interval.</summary>
public readonly record struct Estimate(double Mean, double StandardError, double Low, double High, long Samples)
{
    /// <summary>The two-sided 95% quantile of the normal distribution.</summary>
    public const double Z95 = 1.959963984540054;

    public static Estimate FromMean(double mean, double standardError, long samples) =>
        new(mean, standardError, mean - (Z95 * standardError), mean + (Z95 * standardError), samples);

    public double HalfWidth => Z95 * StandardError;

    public bool Contains(double value) => value >= Low && value <= High;

    /// <summary>How many standard errors the mean lies from <paramref name="value"/>.</summary>
    public double ZScore(double value) => StandardError == 0 ? (Mean == value ? 0 : double.PositiveInfinity) : (Mean - value) / StandardError;

    /// <summary>A proportion of <paramref name="hits"/> in <paramref name="trials"/> with its normal-approximation interval.</summary>
    public static Estimate Proportion(long hits, long trials)
    {
        if (trials == 0)
        {
            return default;
        }

        var p = (double)hits / trials;
        return FromMean(p, Math.Sqrt(p * (1 - p) / trials), trials);
    }
}
