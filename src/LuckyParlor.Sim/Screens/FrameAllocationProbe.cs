namespace LuckyParlor.Sim.Screens;

/// <summary>Managed bytes allocated by each headless frame of a settled screen.</summary>
public static class FrameAllocationProbe
{
    /// <summary>How many allocating frames are listed one by one.</summary>
    public const int MaxSamples = 12;

    /// <summary>Runs <paramref name="frames"/> frames and records what each allocated on this thread.</summary>
    public static FrameAllocationResult Measure(ScreenCase screen, int frames)
    {
        // A first run on another host lets the JIT and every lazily built cache finish before counting.
        using (var warm = ScreenCatalog.Open(screen))
        {
            warm.RunFor(Math.Min(screen.SteadySeconds, 2.0));
        }

        using var host = ScreenCatalog.Open(screen);
        frames = (int)Math.Min(frames, Math.Floor(screen.SteadySeconds / host.FrameTime));
        long total = 0;
        long max = 0;
        var allocating = 0;
        var firstAllocatingFrame = -1;
        var samples = new List<FrameAllocation>();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0)
            {
                allocating++;
                if (firstAllocatingFrame < 0)
                {
                    firstAllocatingFrame = i;
                }

                if (samples.Count < MaxSamples)
                {
                    samples.Add(new FrameAllocation(i, host.World.Time, bytes));
                }
            }

            max = Math.Max(max, bytes);
        }

        return new FrameAllocationResult(screen.Name, frames, total, (double)total / frames, allocating, max, firstAllocatingFrame, samples);
    }

    /// <summary>Each screen in turn, <paramref name="frames"/> frames each.</summary>
    public static List<FrameAllocationResult> MeasureAll(IReadOnlyList<ScreenCase> cases, int frames)
    {
        var results = new List<FrameAllocationResult>();
        foreach (var c in cases)
        {
            results.Add(Measure(c, frames));
        }

        return results;
    }
}
