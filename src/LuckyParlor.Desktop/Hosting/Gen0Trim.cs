namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Keeps the youngest generation of the managed heap to the pages it already uses. Its budget, set
/// from the processor's cache, is tens of MiB on a large machine, while the game allocates only in
/// frames where something happens (a save, a log line, a first picture): the budget then takes many
/// minutes to fill, and every page it reaches for the first time adds to the resident memory until
/// the first collection. Collecting that generation once the game has allocated 1 MiB since the
/// last collection brings allocation back to the pages in use, so the memory stays flat, for a
/// collection of a few MiB of live objects about once a minute of play.
/// </summary>
internal sealed class Gen0Trim
{
    private const long Allowance = 1 << 20;

    private long since = GC.GetTotalAllocatedBytes();
    private int collections = GC.CollectionCount(0);

    /// <summary>Called once a frame, after it is drawn.</summary>
    public void AfterFrame()
    {
        var count = GC.CollectionCount(0);
        if (count != collections)
        {
            // The runtime collected on its own: count from there.
            collections = count;
            since = GC.GetTotalAllocatedBytes();
            return;
        }

        if (GC.GetTotalAllocatedBytes() - since < Allowance)
        {
            return;
        }

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        collections = GC.CollectionCount(0);
        since = GC.GetTotalAllocatedBytes();
    }
}
