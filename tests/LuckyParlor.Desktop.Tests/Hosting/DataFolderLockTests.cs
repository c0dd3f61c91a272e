/*
 * Checks that one data folder can be held by only one copy of the game at a time, whatever lies in
 * the lock file's place before or during the hold. DataFolderLock.TryTake answers Taken with a
 * lock to dispose, or HeldElsewhere or Unavailable with null. The tests mostly play both copies in
 * one process by calling it twice; one starts the real program against a held folder. Disposing
 * the first lock is what frees the folder, so the order of the using blocks matters.
 */
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Hosting;

/// <summary>
/// The attribute tells the platform analyzer that Unix-only calls such as File.SetUnixFileMode are
/// intended here. It has no effect at run time and skips no test.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_folder_is_held_until_the_lock_is_let_go_and_can_then_be_taken_again()
    {
        var folder = temp.Sub("data");
        // The data folder does not exist yet, so taking the lock has to create it as well.
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var first, out _));
        using (first)
        {
            // The second attempt comes from the same process, so the lock must also exclude its
            // own process and not just others.
            Assert.Equal(LockOutcome.HeldElsewhere, DataFolderLock.TryTake(folder, out var second, out _));
            Assert.Null(second);

            // Another folder is not held.
            Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(temp.Sub("other"), out var other, out _));
            other!.Dispose();
        }

        // The using block has disposed the first lock, and the folder must be free at once, with
        // no wait or clean-up by the caller.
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
        // Opening the lock file by name would follow this link and write to the foreign file, so
        // the link itself has to be removed first.
        File.CreateSymbolicLink(Path.Combine(folder, DataFolderLock.FileName), foreign);

        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var held, out _));
        held!.Dispose();

        Assert.Equal("someone else's file", File.ReadAllText(foreign));
        // LinkTarget is null for anything that is not a link, which proves that a real file now
        // stands there.
        Assert.Null(new FileInfo(Path.Combine(folder, DataFolderLock.FileName)).LinkTarget);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_no_lock_at_all_and_never_a_claim_that_the_game_runs()
    {
        var plainFile = temp.Sub("file");
        File.WriteAllText(plainFile, "not a folder");

        // A folder cannot be made beneath a regular file, so creation is sure to fail. Unavailable
        // must stay distinct from HeldElsewhere, or the player would be told that the game is
        // running when it is not.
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
            // Taken after the lock, so the lock's own file is already in the list and only
            // additions or removals by the second start would change it.
            var before = Directory.GetFileSystemEntries(folder);
            // A real second process, which shows that the hold works between processes and that
            // its outcome turns into an exit code and a message.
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

    /// <summary>What may be in the lock file's place before the game starts.</summary>
    public static TheoryData<string> LockFileInTheWay => ["folder", "unreadable", "fifo", "dangling link"];

    [Theory]
    [MemberData(nameof(LockFileInTheWay))]
    public void Whatever_is_named_as_the_lock_file_the_first_copy_holds_the_folder_and_a_second_is_kept_out(string inTheWay)
    {
        var folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, DataFolderLock.FileName);
        switch (inTheWay)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "unreadable":
                File.WriteAllText(path, "1\n");
                // With no permission bits an ordinary user cannot open the file, yet this must not
                // be mistaken for a folder held by another copy.
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "fifo":
                // Opening a pipe can block until another process opens its other end, so a start
                // that simply opened the file might hang here.
                Command.Run("mkfifo", path);
                break;
            case "dangling link":
                // The target does not exist, so a check that follows the link would report that
                // nothing is there although the name is taken.
                File.CreateSymbolicLink(path, temp.Sub("nothing"));
                break;
        }

        // The first copy must get a real hold and not merely carry on without one; the second
        // attempt inside the block proves that it did.
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var first, out _));
        using (first)
        {
            Assert.Equal(LockOutcome.HeldElsewhere, DataFolderLock.TryTake(folder, out var second, out _));
            Assert.Null(second);
        }
    }

    /// <summary>What may be done to the lock file while the game runs.</summary>
    public static TheoryData<string> DoneToTheLockFile => ["deleted", "renamed", "replaced by a new file", "replaced by a folder", "replaced by a link", "made unreadable"];

    [Theory]
    [MemberData(nameof(DoneToTheLockFile))]
    public void Nothing_done_to_the_lock_file_while_the_game_runs_lets_a_second_copy_in(string done)
    {
        var folder = temp.Sub("data");
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var first, out _));
        using (first)
        {
            var path = Path.Combine(folder, DataFolderLock.FileName);
            // Most of these leave the path empty or with a different object behind it. A lock
            // resting only on the file opened first would then be missed by a second copy, which
            // would find or create another file at that path.
            switch (done)
            {
                case "deleted":
                    File.Delete(path);
                    break;
                case "renamed":
                    // The held file lives on under another name, so the lock on it no longer
                    // guards the path that the next copy looks at.
                    File.Move(path, path + ".old");
                    break;
                case "replaced by a new file":
                    File.WriteAllText(path + ".new", "2\n");
                    // The rename swaps the new file in over the held one in a single step, so the
                    // path is never empty but now leads to a file nobody has locked.
                    File.Move(path + ".new", path, overwrite: true);
                    break;
                case "replaced by a folder":
                    File.Delete(path);
                    Directory.CreateDirectory(path);
                    break;
                case "replaced by a link":
                    File.Delete(path);
                    File.CreateSymbolicLink(path, temp.Sub("elsewhere"));
                    break;
                case "made unreadable":
                    File.SetUnixFileMode(path, UnixFileMode.None);
                    break;
            }

            // The state of the lock file must not change the answer to Unavailable either: the
            // folder is held, and the refusal comes with a text that explains it.
            Assert.Equal(LockOutcome.HeldElsewhere, DataFolderLock.TryTake(folder, out var second, out var problem));
            Assert.Null(second);
            Assert.NotEmpty(problem);
        }

        // Once the first lock is gone, whatever was left at the path must not keep the next copy
        // out, be it a folder, a link or an unreadable file.
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, out var again, out _));
        again!.Dispose();
    }

    [Fact]
    public void A_lock_file_held_by_an_older_build_keeps_a_new_copy_out()
    {
        // Older builds hold only the lock file, without sharing; that is what they would hold now.
        var folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        // FileShare.None makes .NET lock the open file, and the using declaration keeps it open to
        // the end of the test. A new copy must therefore respect a lock on this file as well, even
        // when nothing else marks the folder as held.
        using var older = new FileStream(Path.Combine(folder, DataFolderLock.FileName), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);

        Assert.Equal(LockOutcome.HeldElsewhere, DataFolderLock.TryTake(folder, out var held, out _));
        Assert.Null(held);
    }
}
