using System.Diagnostics;
using System.Globalization;
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Native;

namespace LuckyParlor.WindowBench;

/// <summary>
/// Measures the frames of a --bench-frames run after a warm-up: the time each whole frame took
/// (update, drawing and presenting, with no frame cap), the process's CPU time, the managed bytes
/// the main thread allocated and the draw calls made. Streaming sums and a fixed histogram keep its
/// memory constant however many frames it measures.
/// </summary>
public sealed class FrameBench
{
    private readonly FrameHistogram times = new();
    private readonly long startupAtCreation;
    private readonly long created = Stopwatch.GetTimestamp();
    private long startTicks;
    private long startBytes;
    private long firstMeasuredTicks;
    private long lastEndTicks;
    private TimeSpan cpuAtStart;
    private TimeSpan cpuAtEnd;
    private double mainCpuAtStart;
    private double mainCpuAtEnd;
    private double sumMs;
    private double maxMs;
    private long sumBytes;
    private long maxBytes;
    private long framesAllocating;
    private long sumCalls;
    private long maxCalls;
    private long sumBatches;
    private long maxBatches;
    private bool measuring;

    /// <summary>A bench of <paramref name="frames"/> measured frames after <paramref name="warmup"/> frames of the open screen.</summary>
    public FrameBench(long frames, int warmup)
    {
        Target = frames;
        Warmup = warmup;
        using var self = Process.GetCurrentProcess();
        startupAtCreation = (long)Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds * Stopwatch.Frequency / 1000.0);
    }

    /// <summary>Frames to measure.</summary>
    public long Target { get; }

    /// <summary>Frames of the open screen run before measuring.</summary>
    public int Warmup { get; }

    /// <summary>Frames measured so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames run since the screen opened, warm-up included.</summary>
    public long SinceOpen { get; private set; }

    /// <summary>Whether the screen under test is open (warm-up and measuring wait for it).</summary>
    public bool ScreenOpen { get; set; } = true;

    /// <summary>Milliseconds from the process's start to the end of its first presented frame; null before it.</summary>
    public double? StartToFirstFrame { get; private set; }

    /// <summary>Whether every frame has been measured.</summary>
    public bool Done => Frames >= Target;

    private bool WillMeasure => ScreenOpen && SinceOpen >= Warmup && !Done;

    /// <summary>Marks the start of a frame.</summary>
    public void BeginFrame()
    {
        if (WillMeasure && !measuring)
        {
            measuring = true;
            using var self = Process.GetCurrentProcess();
            cpuAtStart = self.TotalProcessorTime;
            mainCpuAtStart = NativeSystem.Here.ThreadCpuMilliseconds();
            firstMeasuredTicks = Stopwatch.GetTimestamp();
        }

        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of a frame (after it was presented) with the draw calls and batches it made.</summary>
    public void EndFrame(int drawCalls = 0, int batches = 0)
    {
        var end = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        StartToFirstFrame ??= (startupAtCreation + end - created) * 1000.0 / Stopwatch.Frequency;
        if (!ScreenOpen)
        {
            return;
        }

        if (!measuring || Done)
        {
            SinceOpen++;
            return;
        }

        SinceOpen++;
        var ms = (end - startTicks) * 1000.0 / Stopwatch.Frequency;
        Record(ms, bytes, drawCalls, batches);
        lastEndTicks = end;
        if (Done)
        {
            using var self = Process.GetCurrentProcess();
            cpuAtEnd = self.TotalProcessorTime;
            mainCpuAtEnd = NativeSystem.Here.ThreadCpuMilliseconds();
        }
    }

    /// <summary>Adds one measured frame (the host's path, and tests').</summary>
    internal void Record(double ms, long bytes, int drawCalls, int batches)
    {
        times.Add(ms);
        sumMs += ms;
        maxMs = Math.Max(maxMs, ms);
        sumBytes += bytes;
        maxBytes = Math.Max(maxBytes, bytes);
        if (bytes > 0)
        {
            framesAllocating++;
        }

        sumCalls += drawCalls;
        maxCalls = Math.Max(maxCalls, drawCalls);
        sumBatches += batches;
        maxBatches = Math.Max(maxBatches, batches);
        Frames++;
    }

    /// <summary>The report printed at the end of the run; one "key: value" line each, for people and for tools.</summary>
    public string Report(long peakWorkingSet, TextureMemory textures)
    {
        var c = CultureInfo.InvariantCulture;
        double n = Math.Max(1, Frames);
        var wall = Frames > 0 ? (lastEndTicks - firstMeasuredTicks) * 1000.0 / Stopwatch.Frequency : 0;
        var cpu = Frames > 0 && cpuAtEnd > cpuAtStart ? (cpuAtEnd - cpuAtStart).TotalMilliseconds : 0;
        var mainCpu = Frames > 0 && mainCpuAtEnd > mainCpuAtStart ? mainCpuAtEnd - mainCpuAtStart : 0;
        const double MiB = 1024.0 * 1024.0;
        return string.Create(c, $"""
            frames: {Frames} (after {Warmup} warm-up frames)
            frame time: mean {sumMs / n:0.000} ms, p50 {times.Percentile(0.5):0.000} ms, p99 {times.Percentile(0.99):0.000} ms, max {maxMs:0.000} ms
            wall time: {wall:0.0} ms in all, {wall / n:0.000} ms/frame
            cpu time: {cpu:0.0} ms in all, {cpu / n:0.000} ms/frame (every thread of the process)
            main thread cpu time: {mainCpu:0.0} ms in all, {mainCpu / n:0.000} ms/frame (the game and the calls into GL; the rest is the GL's own threads)
            managed allocations: mean {sumBytes / n:0.0} bytes/frame, largest {maxBytes} bytes, {framesAllocating} frames allocating
            draw calls: mean {sumCalls / n:0.0}/frame, max {maxCalls}; texture batches: mean {sumBatches / n:0.0}/frame, max {maxBatches}
            texture memory: {textures.Total / MiB:0.0} MiB (sprites {textures.SpriteTextures} textures {textures.Sprites / MiB:0.0} MiB, font {textures.Font / MiB:0.0} MiB, canvas {textures.Canvas / MiB:0.0} MiB)
            start to first frame: {StartToFirstFrame ?? 0:0.0} ms
            managed heap: {GC.GetTotalMemory(false) / MiB:0.0} MiB after {GC.CollectionCount(0)} collections
            working set: {Environment.WorkingSet / MiB:0.0} MiB at the end
            peak working set: {peakWorkingSet / MiB:0.0} MiB
            """);
    }
}
