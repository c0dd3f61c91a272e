namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// Tests that count the bytes their thread allocates run alone: with tests beside them the shared
/// thread pool adds workers, and a new worker is made on whichever thread queues work, theirs too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "allocation counting";
}
