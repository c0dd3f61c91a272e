/*
 * Checks the frame measuring in three parts: the histogram that answers percentile queries, the
 * FrameBench that decides which frames count, and the text report made from them. FrameBench is
 * fed either through BeginFrame and EndFrame pairs, which respect the screen and warm-up gates, or
 * through Record with fixed figures, which makes the report's means predictable.
 */
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.WindowBench;

namespace LuckyParlor.Desktop.Tests.Bench;

public sealed class FrameBenchTests
{
    [Theory]
    [InlineData(0.5, 100.0)]
    [InlineData(0.99, 198.0)]
    [InlineData(1.0, 200.0)]
    public void Percentiles_from_the_fixed_histogram_are_within_one_percent(double fraction, double expected)
    {
        var histogram = new FrameHistogram();
        // Adding 200 down to 1 shows that the order of arrival does not matter. The 0.99
        // percentile of 200 values is the 198th, and a result from 196.02 to 199.98 passes.
        foreach (var ms in Enumerable.Range(1, 200).Reverse())
        {
            histogram.Add(ms);
        }

        Assert.Equal(200, histogram.Count);
        Assert.InRange(histogram.Percentile(fraction), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void The_histogram_takes_values_far_outside_a_frame_without_failing()
    {
        var histogram = new FrameHistogram();
        histogram.Add(0);
        histogram.Add(-1);
        histogram.Add(double.NaN);
        histogram.Add(1e12);

        Assert.Equal(4, histogram.Count);
        // Of the four samples only 1e12 is large, so the median must come from the tiny end and
        // the top percentile from the huge one. An empty histogram answers 0.
        Assert.True(histogram.Percentile(0.5) <= 0.001);
        Assert.True(histogram.Percentile(1) > 1e8);
        Assert.Equal(0, new FrameHistogram().Percentile(0.99));
    }

    [Fact]
    public void Frames_before_the_screen_opens_and_during_the_warm_up_are_not_measured()
    {
        var bench = new FrameBench(3, warmup: 2) { ScreenOpen = false };
        for (var i = 0; i < 4; i++)
        {
            bench.BeginFrame();
            bench.EndFrame();
        }

        Assert.Equal(0, bench.Frames);
        // The time to the first frame is taken even while the screen is closed, although none of
        // these four frames is measured.
        Assert.NotNull(bench.StartToFirstFrame);
        bench.ScreenOpen = true;
        // Two warm-up frames and one measured frame: SinceOpen reaches 3 while Frames reaches 1.
        for (var i = 0; i < 2 + 1; i++)
        {
            bench.BeginFrame();
            bench.EndFrame(10, 2);
        }

        Assert.Equal(2, bench.SinceOpen - bench.Frames);
        Assert.Equal(1, bench.Frames);
        Assert.False(bench.Done);
        // Two more frames complete the three asked for; the other three must leave the count
        // alone.
        for (var i = 0; i < 5; i++)
        {
            bench.BeginFrame();
            bench.EndFrame(10, 2);
        }

        Assert.True(bench.Done);
        Assert.Equal(3, bench.Frames);
    }

    [Fact]
    public void The_report_gives_every_figure_the_bench_tool_reads()
    {
        var bench = new FrameBench(4, warmup: 0);
        // The arguments are milliseconds, allocated bytes, draw calls and texture batches. The
        // means follow: 112 / 4 = 28 ms, 64 / 4 = 16 bytes, 600 / 4 = 150 draw calls and 22 / 4 =
        // 5.5 batches.
        bench.Record(2, 0, 100, 5);
        bench.Record(4, 0, 100, 5);
        bench.Record(6, 64, 300, 7);
        bench.Record(100, 0, 100, 5);

        // The texture total is the sum of the three byte sizes, 3 + 1 + 7 = 11 MiB; the 7 in
        // second place is the number of sprite textures.
        var report = bench.Report(64L * 1024 * 1024, new TextureMemory(3L << 20, 7, 1L << 20, 7L << 20));

        Assert.Contains("frames: 4 (after 0 warm-up frames)", report, StringComparison.Ordinal);
        Assert.Contains("frame time: mean 28.000 ms", report, StringComparison.Ordinal);
        Assert.Contains("max 100.000 ms", report, StringComparison.Ordinal);
        Assert.Contains("managed allocations: mean 16.0 bytes/frame, largest 64 bytes, 1 frames allocating", report, StringComparison.Ordinal);
        Assert.Contains("draw calls: mean 150.0/frame, max 300; texture batches: mean 5.5/frame, max 7", report, StringComparison.Ordinal);
        Assert.Contains("texture memory: 11.0 MiB (sprites 7 textures 3.0 MiB, font 1.0 MiB, canvas 7.0 MiB)", report, StringComparison.Ordinal);
        Assert.Contains("start to first frame:", report, StringComparison.Ordinal);
        Assert.Contains("peak working set: 64.0 MiB", report, StringComparison.Ordinal);
    }
}
