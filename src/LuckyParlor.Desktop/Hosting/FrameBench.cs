using System.Diagnostics;
using System.Globalization;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Measures the frames of a --bench-frames run: the time each whole frame took (update, drawing and
/// presenting, with no frame cap) and the managed bytes the main thread allocated in it.
/// </summary>
public sealed class FrameBench
{
    private readonly double[] milliseconds;
    private readonly long[] allocated;
    private long startTicks;
    private long startBytes;

    /// <summary>A bench of this many frames.</summary>
    public FrameBench(int frames)
    {
        milliseconds = new double[frames];
        allocated = new long[frames];
    }

    /// <summary>Frames measured so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether every frame has been measured.</summary>
    public bool Done => Frames >= milliseconds.Length;

    /// <summary>Marks the start of a frame.</summary>
    public void BeginFrame()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of a frame and keeps its time and allocations.</summary>
    public void EndFrame()
    {
        if (Done)
        {
            return;
        }

        milliseconds[Frames] = Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;
        allocated[Frames] = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        Frames++;
    }

    /// <summary>The measured frames' times and allocations (for the report and for tests).</summary>
    public static (double Mean, double P99, double MeanBytes, long MedianBytes) Summarise(ReadOnlySpan<double> ms, ReadOnlySpan<long> bytes)
    {
        if (ms.Length == 0)
        {
            return (0, 0, 0, 0);
        }

        var sorted = ms.ToArray();
        Array.Sort(sorted);
        var p99 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1)];
        double sum = 0;
        foreach (var m in ms)
        {
            sum += m;
        }

        var sortedBytes = bytes.ToArray();
        Array.Sort(sortedBytes);
        double bytesSum = 0;
        foreach (var b in bytes)
        {
            bytesSum += b;
        }

        return (sum / ms.Length, p99, bytesSum / bytes.Length, sortedBytes[sortedBytes.Length / 2]);
    }

    /// <summary>The report printed at the end of the run.</summary>
    public string Report(long peakWorkingSet)
    {
        var (mean, p99, meanBytes, medianBytes) = Summarise(milliseconds.AsSpan(0, Frames), allocated.AsSpan(0, Frames));
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"""
            frames: {Frames}
            frame time: mean {mean:0.000} ms, p99 {p99:0.000} ms
            managed allocations: mean {meanBytes:0} bytes/frame, median {medianBytes} bytes/frame
            peak working set: {peakWorkingSet / (1024.0 * 1024.0):0.0} MiB
            """);
    }
}
