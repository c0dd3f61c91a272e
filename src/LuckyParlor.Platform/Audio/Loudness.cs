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

        // The weighted power is summed in 100 ms steps as it comes (a block is four steps), so a
        // long track needs no copy of itself.
        var shelf = Biquad.HighShelf(rate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var highPass = Biquad.HighPass(rate, 38.13547087602444, 0.5003270373238773);
        if (looped)
        {
            for (var i = samples.Length - Math.Min(samples.Length, rate); i < samples.Length; i++)
            {
                highPass.Next(shelf.Next(samples[i]));
            }
        }

        var step = (int)(0.1 * rate);
        var block = 4 * step;
        var steps = new List<double>(samples.Length / step + 1);
        var sum = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var y = highPass.Next(shelf.Next(samples[i]));
            sum += y * y;
            if ((i + 1) % step == 0)
            {
                steps.Add(sum);
                sum = 0;
            }
        }

        var powers = new List<double>();
        if (samples.Length <= block)
        {
            powers.Add((steps.Sum() + sum) / samples.Length);
        }
        else
        {
            for (var s = 0; s + 4 <= steps.Count; s++)
            {
                powers.Add((steps[s] + steps[s + 1] + steps[s + 2] + steps[s + 3]) / block);
            }
        }

        var aboveAbsolute = powers.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (aboveAbsolute.Count == 0)
        {
            return double.NegativeInfinity;
        }

        var relative = Lufs(aboveAbsolute.Average()) - 10;
        return Lufs(aboveAbsolute.Where(p => Lufs(p) > relative).Average());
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
