namespace LuckyParlor.WindowBench;

/// <summary>
/// Frame times in a fixed number of logarithmic bins (1% wide, from 1 µs to about 10 minutes), so
/// percentiles of any number of frames cost the same small, constant memory.
/// </summary>
public sealed class FrameHistogram
{
    private const double Smallest = 0.001;
    private const double Growth = 1.01;
    private const int Bins = 2700;
    private static readonly double LogGrowth = Math.Log(Growth);

    private readonly long[] counts = new long[Bins];

    /// <summary>Values recorded so far.</summary>
    public long Count { get; private set; }

    /// <summary>Records one value in milliseconds.</summary>
    public void Add(double ms)
    {
        counts[BinOf(ms)]++;
        Count++;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the values lie (the middle of its bin, within 0.5%); 0 when empty.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(Count * fraction), 1, Count);
        long seen = 0;
        for (var i = 0; i < Bins; i++)
        {
            seen += counts[i];
            if (seen >= rank)
            {
                return i == 0 ? Smallest : Smallest * Math.Pow(Growth, i - 0.5);
            }
        }

        return Smallest * Math.Pow(Growth, Bins - 1);
    }

    private static int BinOf(double ms)
    {
        if (!(ms > Smallest))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Ceiling(Math.Log(ms / Smallest) / LogGrowth), 0, Bins - 1);
    }
}
