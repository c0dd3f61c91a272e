namespace LuckyParlor.Sim.Output;

/// <summary>Work done so far, added to by worker threads in batches and read by the progress display.</summary>
public sealed class ProgressCounter
{
    private long done;

    public long Done => Volatile.Read(ref done);

    public void Add(long amount) => Interlocked.Add(ref done, amount);
}
