using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace LuckyParlor.Bench;

/// <summary>
/// The job of the screen frames: every iteration opens the screen afresh, lets it settle, then
/// times a fixed run of frames (four seconds of game time, within which even the loading screen stays itself), so that a screen whose flow moves on
/// with time is measured in the same stretch of its life every time.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FrameJobAttribute : JobConfigBaseAttribute
{
    public const int FramesPerIteration = 240;

    public FrameJobAttribute()
        : base(Job.Default.WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(10)
            .WithInvocationCount(FramesPerIteration).WithUnrollFactor(1).WithId("Frames"))
    {
    }
}
