using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Hosting;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_folder_is_held_until_the_lock_is_let_go_and_can_then_be_taken_again()
    {
        var folder = temp.Sub("data");
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var first, out _));
        using (first)
        {
            Assert.Equal(LockOutcome.HeldElsewhere, DataFolderLock.TryTake(folder, out var second, out _));
            Assert.Null(second);

            // Another folder is not held.
            Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(temp.Sub("other"), out var other, out _));
            other!.Dispose();
        }

        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var again, out _));
        again!.Dispose();
    }

    [Fact]
    public void A_link_named_as_the_lock_file_is_replaced_and_what_it_points_at_is_never_touched()
    {
        var folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        var foreign = temp.Sub("foreign.txt");
        File.WriteAllText(foreign, "someone else's file");
        File.CreateSymbolicLink(Path.Combine(folder, DataFolderLock.FileName), foreign);

        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var held, out _));
        held!.Dispose();

        Assert.Equal("someone else's file", File.ReadAllText(foreign));
        Assert.Null(new FileInfo(Path.Combine(folder, DataFolderLock.FileName)).LinkTarget);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_no_lock_at_all_and_never_a_claim_that_the_game_runs()
    {
        var plainFile = temp.Sub("file");
        File.WriteAllText(plainFile, "not a folder");

        Assert.Equal(LockOutcome.Unavailable, DataFolderLock.TryTake(Path.Combine(plainFile, "data"), out var held, out var problem));
        Assert.Null(held);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_second_start_on_a_held_folder_says_the_game_is_running_exits_3_and_writes_nothing()
    {
        var folder = temp.Sub("data");
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var held, out _));
        using (held)
        {
            var before = Directory.GetFileSystemEntries(folder);
            var run = ProgramRun.Start(TimeSpan.FromSeconds(60), "--data-dir", folder);

            Assert.False(run.TimedOut);
            Assert.Equal(DesktopApp.ExitAlreadyRunning, run.ExitCode);
            Assert.Contains("already running", run.Error, StringComparison.Ordinal);
            Assert.Equal(before, Directory.GetFileSystemEntries(folder));
        }

        // The folder free again, a start with --data-dir elsewhere works too: both are plain runs.
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var free, out _));
        free!.Dispose();
    }
}
