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
        var meter = new Meter(rate, samples.Length);
        if (looped)
        {
            for (var i = samples.Length - Math.Min(samples.Length, rate); i < samples.Length; i++)
            {
                meter.Prime(samples[i]);
            }
        }

        foreach (var s in samples)
        {
            meter.Add(s);
        }

        return meter.Result();
    }

    /// <summary>The same for 16-bit samples (full scale 32768).</summary>
    public static double Integrated(ReadOnlySpan<short> samples, int rate, bool looped = false)
    {
        var meter = new Meter(rate, samples.Length);
        if (looped)
        {
            for (var i = samples.Length - Math.Min(samples.Length, rate); i < samples.Length; i++)
            {
                meter.Prime(samples[i] / 32768f);
            }
        }

        foreach (var s in samples)
        {
            meter.Add(s / 32768f);
        }

        return meter.Result();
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

    /// <summary>
    /// Sums the weighted power in 100 ms steps as the samples come (a block is four steps), so a
    /// long track needs no copy of itself.
    /// </summary>
    private sealed class Meter
    {
        // The analogue prototypes behind the standard's 48 kHz coefficients, so any rate gets the same curve.
        private readonly Biquad shelf;
        private readonly Biquad highPass;
        private readonly int step;
        private readonly int length;
        private readonly List<double> steps;
        private double sum;
        private int count;

        public Meter(int rate, int length)
        {
            shelf = Biquad.HighShelf(rate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
            highPass = Biquad.HighPass(rate, 38.13547087602444, 0.5003270373238773);
            step = (int)(0.1 * rate);
            this.length = length;
            steps = new List<double>((length / step) + 1);
        }

        /// <summary>Runs a sample through the filters without counting it.</summary>
        public void Prime(float x) => highPass.Next(shelf.Next(x));

        public void Add(float x)
        {
            var y = highPass.Next(shelf.Next(x));
            sum += y * y;
            if (++count % step == 0)
            {
                steps.Add(sum);
                sum = 0;
            }
        }

        public double Result()
        {
            if (length == 0)
            {
                return double.NegativeInfinity;
            }

            var powers = new List<double>();
            if (length <= 4 * step)
            {
                powers.Add((steps.Sum() + sum) / length);
            }
            else
            {
                for (var s = 0; s + 4 <= steps.Count; s++)
                {
                    powers.Add((steps[s] + steps[s + 1] + steps[s + 2] + steps[s + 3]) / (4 * step));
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
