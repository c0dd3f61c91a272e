using LuckyParlor.Platform.Audio;

namespace LuckyParlor.Tests.Audio;

/// <summary>The loudness meter against signals whose loudness the standard fixes.</summary>
public class LoudnessTests
{
    private static float[] Sine(int rate, double seconds, double dbfs, double hz = 1000)
    {
        var a = Math.Pow(10, dbfs / 20);
        var x = new float[(int)(rate * seconds)];
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)(a * Math.Sin(2 * Math.PI * hz * i / rate));
        }

        return x;
    }

    // A full-scale 1 kHz sine reads -3.01 LUFS: the K-weighting's gain at 1 kHz offsets the -0.691.
    [Theory]
    [InlineData(48000, 0.0, 2.0, -3.01)]
    [InlineData(48000, -20.0, 2.0, -23.01)]
    [InlineData(22050, -20.0, 2.0, -23.01)]
    [InlineData(22050, -10.0, 5.0, -13.01)]
    [InlineData(44100, -30.0, 0.25, -33.01)] // shorter than a block: read as one block
    public void A_1_kHz_sine_reads_its_level_less_three_dB(int rate, double dbfs, double seconds, double lufs)
    {
        var x = Sine(rate, seconds, dbfs);
        Assert.Equal(lufs, Loudness.Integrated(x, rate), 1);
        Assert.Equal(dbfs, Loudness.PeakDbfs(x), 1);
    }

    [Fact]
    public void The_gates_leave_out_silence_and_quiet_passages()
    {
        const int rate = 22050;
        var tone = Sine(rate, 4, -20);

        // Silence after the tone: below the absolute gate, it does not lower the reading.
        float[] withSilence = [.. tone, .. new float[rate * 4]];
        Assert.Equal(-23.0, Loudness.Integrated(withSilence, rate), 0);

        // A passage 20 dB quieter falls under the relative gate; ungated the mean power would read about -26.
        float[] withQuiet = [.. tone, .. Sine(rate, 4, -40)];
        Assert.InRange(Loudness.Integrated(withQuiet, rate), -23.4, -22.6);

        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[rate], rate));
    }

    [Fact]
    public void The_weighting_cuts_the_deep_bass_and_lifts_the_highs()
    {
        const int rate = 48000;
        var low = Loudness.Integrated(Sine(rate, 2, -20, 30), rate);
        var high = Loudness.Integrated(Sine(rate, 2, -20, 8000), rate);
        Assert.InRange(low, -40, -25);
        Assert.InRange(high, -20, -18);
    }
}
