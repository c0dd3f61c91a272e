/*
 * Checks how a stored ticket count is taken at boot and how Tickets.Add behaves at the top of its
 * range. The boot test uses three stores on one folder in turn: one writes the count, one is
 * booted from, and one reads what the boot left on disk.
 */
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using LuckyParlor.Tests.Reliability;

namespace LuckyParlor.Tests.Coins;

/// <summary>A stored ticket count outside its range is damage, not spins; adding holds at the top.</summary>
public sealed class TicketRangeTests : IDisposable
{
    /// <summary>
    /// A new name for each test case, so cases cannot read each other's stored counts.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lp-tickets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The adding cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(-5, 0, true)]
    [InlineData(int.MinValue, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void The_boot_takes_a_stored_count_inside_zero_to_the_most_a_count_holds(int stored, int tickets, bool logged)
    {
        var first = new FilePreferenceStore(dir, null);
        first.Load();
        first.SetString(PrefKeys.Credit, "20000");
        first.SetInt(PrefKeys.Tickets, stored);
        Assert.True(first.TrySave());

        var store = new FilePreferenceStore(dir, null);
        store.Load();
        StoreCaseRunner.Boot(store, out var log);

        Assert.Equal(tickets, GsData.MyTickets);
        // A refused count such as -5 is logged exactly once; 0 and int.MaxValue are valid ends of
        // the range and log nothing.
        Assert.Equal(logged ? 1 : 0, log.Errors.Count(e => e.Contains("stored ticket count", StringComparison.Ordinal)));
        var again = new FilePreferenceStore(dir, null);
        again.Load();
        // Reading through a fresh store proves that the corrected count was saved and not merely
        // held in memory.
        Assert.Equal(tickets, again.GetInt(PrefKeys.Tickets));
    }

    /// <summary>
    /// int.MaxValue - 1 plus 2 is one past the range and would wrap to int.MinValue in plain int
    /// arithmetic.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(int.MaxValue - 1, 2, int.MaxValue)]
    [InlineData(int.MaxValue, 2, int.MaxValue)]
    public void Adding_tickets_holds_at_the_top_instead_of_wrapping(int count, int more, int sum) =>
        Assert.Equal(sum, Tickets.Add(count, more));
}
