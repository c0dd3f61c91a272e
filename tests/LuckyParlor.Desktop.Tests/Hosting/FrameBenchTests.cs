/*
 * Checks the arithmetic of FrameBench.Summarise on known samples, and that a bench driven by
 * BeginFrame and EndFrame stops at its frame limit.
 */
using LuckyParlor.Desktop.Hosting;

namespace LuckyParlor.Desktop.Tests.Hosting;

public sealed class FrameBenchTests
{
    [Fact]
    public void The_summary_gives_the_mean_the_99th_percentile_and_the_typical_allocation()
    {
        var ms = Enumerable.Range(1, 200).Select(i => (double)i).ToArray();
        // A quarter of the frames allocate 1000 bytes, so the mean is 50 * 1000 / 200 = 250 while
        // the median falls among the zeros.
        var bytes = Enumerable.Repeat(0L, 150).Concat(Enumerable.Repeat(1000L, 50)).ToArray();

        var (mean, p99, meanBytes, medianBytes) = FrameBench.Summarise(ms, bytes);

        Assert.Equal(100.5, mean, 6);
        // The 198th of 200 sorted values, 0.99 * 200, without interpolation.
        Assert.Equal(198, p99, 6);
        Assert.Equal(250, meanBytes, 6);
        Assert.Equal(0, medianBytes);
    }

    [Fact]
    public void A_bench_counts_its_frames_and_reports_them()
    {
        var bench = new FrameBench(3);
        // Runs two frames past the limit of three; the report must still say 3.
        for (var i = 0; i < 5; i++)
        {
            bench.BeginFrame();
            bench.EndFrame();
        }

        Assert.True(bench.Done);
        var report = bench.Report(64L * 1024 * 1024);
        Assert.Contains("frames: 3", report, StringComparison.Ordinal);
        Assert.Contains("p99", report, StringComparison.Ordinal);
        Assert.Contains("bytes/frame", report, StringComparison.Ordinal);
        Assert.Contains("peak working set: 64.0 MiB", report, StringComparison.Ordinal);
    }
}
