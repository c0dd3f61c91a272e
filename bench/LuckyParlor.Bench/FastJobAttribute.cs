using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace LuckyParlor.Bench;

/// <summary>A short job: one launch, few warm-ups and iterations, so that the whole set runs in minutes.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FastJobAttribute : JobConfigBaseAttribute
{
    public FastJobAttribute()
        : base(Job.Default.WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(8).WithId("Fast"))
    {
    }
}
