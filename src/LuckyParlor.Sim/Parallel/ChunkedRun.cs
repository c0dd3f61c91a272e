using LuckyParlor.Sim.Output;

namespace LuckyParlor.Sim.Parallel;

/// <summary>
/// Splits <c>total</c> units of work into fixed chunks that worker threads take in turn. Each chunk
/// knows its own index, so a chunk seeds its own generator from (seed, index) and a run gives the
/// same result whatever the number of threads.
/// </summary>
public static class ChunkedRun
{
    /// <summary>
    /// Runs <paramref name="body"/>(state, chunk index, first unit, unit count) over every chunk;
    /// each thread makes one state with <paramref name="newState"/> and keeps it for all its chunks.
    /// </summary>
    public static List<TState> Run<TState>(long total, long chunkSize, int threads, ProgressCounter? progress, Func<TState> newState, Action<TState, long, long, long> body)
    {
        var chunks = (total + chunkSize - 1) / chunkSize;
        var next = -1L;
        threads = (int)Math.Max(1, Math.Min(threads, chunks));
        var states = new TState[threads];
        var workers = new Thread[threads];
        Exception? failure = null;
        for (var t = 0; t < threads; t++)
        {
            var slot = t;
            workers[t] = new Thread(() =>
            {
                try
                {
                    var state = newState();
                    states[slot] = state;
                    long chunk;
                    while ((chunk = Interlocked.Increment(ref next)) < chunks)
                    {
                        var first = chunk * chunkSize;
                        var count = Math.Min(chunkSize, total - first);
                        body(state, chunk, first, count);
                        progress?.Add(count);
                    }
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                    Interlocked.Exchange(ref next, chunks);
                }
            })
            {
                IsBackground = true,
                Name = "sim-worker-" + t,
            };
            workers[t].Start();
        }

        foreach (var w in workers)
        {
            w.Join();
        }

        if (failure != null)
        {
            throw new AggregateException("a simulation worker failed", failure);
        }

        return [.. states];
    }

    /// <summary>A generator seed for one chunk of a run: the run's seed and the chunk's index mixed together.</summary>
    public static ulong ChunkSeed(ulong seed, long chunk)
    {
        var z = seed + (0x9E3779B97F4A7C15UL * (ulong)(chunk + 1));
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
