using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.WindowBench;

namespace LuckyParlor.Desktop.Tests.Bench;

/// <summary>The game's own --bench-frames runs exactly the frames the bench would measure, so a start check and a bench run last alike.</summary>
public sealed class FrameCountTests
{
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 0)]
    [InlineData(5, 300, 4)]
    [InlineData(1, 300, 0)]
    public void It_is_done_on_the_same_frame_as_the_bench(long frames, int warmup, int framesBeforeTheMusic)
    {
        var count = new FrameCount(frames, warmup);
        var bench = new ScreenMeter(new FrameBench(frames, warmup), null, null);
        var ran = 0;
        while (!bench.Done && ran < 10_000)
        {
            var musicMade = ran >= framesBeforeTheMusic;
            foreach (var meter in new IFrameMeter[] { count, bench })
            {
                meter.BeginFrame();
                meter.EndFrame(1, 1, musicMade);
            }

            ran++;
            Assert.Equal(bench.Done, count.Done);
        }

        Assert.Equal(framesBeforeTheMusic + warmup + frames, ran);
        Assert.Null(count.Problem);
    }
}
