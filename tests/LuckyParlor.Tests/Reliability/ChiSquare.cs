namespace LuckyParlor.Tests.Reliability;

/// <summary>Pearson's chi-square goodness of fit, with the p-value from the regularized upper incomplete gamma function.</summary>
public static class ChiSquare
{
    /// <summary>The statistic of observed counts against expected counts.</summary>
    public static double Statistic(ReadOnlySpan<long> observed, ReadOnlySpan<double> expected)
    {
        var x = 0.0;
        for (var i = 0; i < observed.Length; i++)
        {
            var d = observed[i] - expected[i];
            x += d * d / expected[i];
        }

        return x;
    }

    /// <summary>The statistic of counts that should all be equal.</summary>
    public static double Uniform(ReadOnlySpan<long> observed)
    {
        long n = 0;
        foreach (var o in observed)
        {
            n += o;
        }

        var e = (double)n / observed.Length;
        var x = 0.0;
        foreach (var o in observed)
        {
            x += (o - e) * (o - e) / e;
        }

        return x;
    }

    /// <summary>The chance of a statistic at least this large from a fair source, with <paramref name="degrees"/> degrees of freedom.</summary>
    public static double PValue(double statistic, int degrees) => UpperGamma(degrees / 2.0, statistic / 2.0);

    /// <summary>Q(a, x) = Γ(a, x) / Γ(a): a series below a + 1, a continued fraction above.</summary>
    private static double UpperGamma(double a, double x)
    {
        if (x <= 0)
        {
            return 1;
        }

        var lnPrefix = (a * Math.Log(x)) - x - LogGamma(a);
        if (x < a + 1)
        {
            var sum = 1.0 / a;
            var term = sum;
            for (var n = 1; n < 100_000; n++)
            {
                term *= x / (a + n);
                sum += term;
                if (Math.Abs(term) < Math.Abs(sum) * 1e-15)
                {
                    break;
                }
            }

            return 1 - (sum * Math.Exp(lnPrefix));
        }

        // Lentz's method for the continued fraction.
        const double tiny = 1e-300;
        var b = x + 1 - a;
        var c = 1 / tiny;
        var d = 1 / b;
        var h = d;
        for (var i = 1; i < 100_000; i++)
        {
            var an = -i * (i - a);
            b += 2;
            d = (an * d) + b;
            d = Math.Abs(d) < tiny ? tiny : d;
            c = b + (an / c);
            c = Math.Abs(c) < tiny ? tiny : c;
            d = 1 / d;
            var delta = d * c;
            h *= delta;
            if (Math.Abs(delta - 1) < 1e-15)
            {
                break;
            }
        }

        return Math.Exp(lnPrefix) * h;
    }

    /// <summary>Lanczos approximation of ln Γ(x) for x &gt; 0.</summary>
    private static double LogGamma(double x)
    {
        double[] g = [76.18009172947146, -86.50532032941677, 24.01409824083091, -1.231739572450155, 0.1208650973866179e-2, -0.5395239384953e-5];
        var y = x;
        var tmp = x + 5.5;
        tmp -= (x + 0.5) * Math.Log(tmp);
        var ser = 1.000000000190015;
        foreach (var c in g)
        {
            ser += c / ++y;
        }

        return -tmp + Math.Log(2.5066282746310005 * ser / x);
    }
}
