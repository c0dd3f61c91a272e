namespace LuckyParlor.Platform.Audio;

/// <summary>
/// Loudness of a mono signal as broadcast meters read it (ITU-R BS.1770): K-weighted, in 400 ms
/// blocks overlapping by 75 %, gated at -70 LUFS and 10 LU below the ungated level. A clip shorter
/// than one block is read as a single block of its own length, so short effects still get a figure.
/// </summary>
public static class Loudness
{
    /// <summary>The level below which a block is taken as silence.</summary>
    public const double AbsoluteGate = -70;

    /// <summary>Integrated loudness in LUFS, or negative infinity for silence. A looped signal primes the filters with its own end.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int rate, bool looped = false)
    {
        if (samples.Length == 0)
        {
            return double.NegativeInfinity;
        }

        var weighted = KWeighted(samples, rate, looped);
        var block = (int)(0.4 * rate);
        var step = (int)(0.1 * rate);
        var powers = new List<double>();
        if (weighted.Length <= block)
        {
            powers.Add(MeanSquare(weighted, 0, weighted.Length));
        }
        else
        {
            for (var start = 0; start + block <= weighted.Length; start += step)
            {
                powers.Add(MeanSquare(weighted, start, block));
            }
        }

        var aboveAbsolute = powers.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (aboveAbsolute.Count == 0)
        {
            return double.NegativeInfinity;
        }

        var relative = Lufs(aboveAbsolute.Average()) - 10;
        var gated = aboveAbsolute.Where(p => Lufs(p) > relative).ToList();
        return Lufs(gated.Average());
    }

    /// <summary>The largest sample magnitude in dB below full scale (negative infinity for silence).</summary>
    public static double PeakDbfs(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak > 0 ? 20 * Math.Log10(peak) : double.NegativeInfinity;
    }

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + (10 * Math.Log10(meanSquare)) : double.NegativeInfinity;

    private static double MeanSquare(double[] x, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += x[i] * x[i];
        }

        return sum / Math.Max(1, count);
    }

    /// <summary>The two K-weighting stages (a high shelf for the head, a high pass), designed for the rate.</summary>
    private static double[] KWeighted(ReadOnlySpan<float> samples, int rate, bool looped)
    {
        // The analogue prototypes behind the standard's 48 kHz coefficients, so any rate gets the same curve.
        var shelf = Biquad.HighShelf(rate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var highPass = Biquad.HighPass(rate, 38.13547087602444, 0.5003270373238773);
        if (looped)
        {
            var prime = Math.Min(samples.Length, rate);
            for (var i = samples.Length - prime; i < samples.Length; i++)
            {
                highPass.Next(shelf.Next(samples[i]));
            }
        }

        var y = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            y[i] = highPass.Next(shelf.Next(samples[i]));
        }

        return y;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public static Biquad HighShelf(int rate, double f0, double gainDb, double q)
        {
            var k = Math.Tan(Math.PI * f0 / rate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + (k / q) + (k * k);
            return new Biquad((vh + (vb * k / q) + (k * k)) / a0, 2 * ((k * k) - vh) / a0, (vh - (vb * k / q) + (k * k)) / a0, 2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);
        }

        public static Biquad HighPass(int rate, double f0, double q)
        {
            var k = Math.Tan(Math.PI * f0 / rate);
            var a0 = 1 + (k / q) + (k * k);
            return new Biquad(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);
        }

        public double Next(double x)
        {
            var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
