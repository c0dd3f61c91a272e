/*
 * Runs FilePreferenceStore against links, pipes, devices, oversized files and the leftovers of
 * interrupted saves, and against a folder that cannot be written. The test runner builds a new
 * instance for each case, so each has its own root, with a data folder for the store and a foreign
 * folder for files it must leave alone. A test prepares the folder by hand or with SaveTwice,
 * opens a store with Open or OpenWithin, then checks the load result, the value and the files on
 * disk. A second store opened on the same folder plays the part of a restart.
 */
using System.Diagnostics;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Tests.Storage;

/// <summary>
/// The store among files that are not its own: links to foreign files, FIFOs, devices, oversized
/// files, the whole temporary file of a save cut short, and saves that fail and come back.
/// </summary>
public sealed class DataFileSafetyTests : IDisposable
{
    private const string Credit = "Kelo024_Credit";
    private readonly string root = Path.Combine(Path.GetTempPath(), "lp-safety-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLog log = new();

    public DataFileSafetyTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Foreign);
    }

    private string Data => Path.Combine(root, "data");

    private string Foreign => Path.Combine(root, "foreign");

    private string Main => Path.Combine(Data, FilePreferenceStore.FileName);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private FilePreferenceStore Open()
    {
        var s = new FilePreferenceStore(Data, log);
        s.Load();
        return s;
    }

    /// <summary>
    /// Two saves are needed to have both copies: the second moves the first one's file to the
    /// backup. After SaveTwice("100", "200") the main file holds 200 and the backup 100, so the
    /// value read back tells which copy was loaded.
    /// </summary>
    private void SaveTwice(string previous, string last)
    {
        var s = Open();
        s.SetString(Credit, previous);
        Assert.True(s.TrySave());
        s.SetString(Credit, last);
        Assert.True(s.TrySave());
    }

    /// <summary>Runs a load on another thread, so that a load that blocks fails the test instead of hanging it.</summary>
    private FilePreferenceStore OpenWithin(TimeSpan limit)
    {
        // Wait returns false when the limit passes, which fails the assertion while the blocked
        // task is left behind. An exception inside the load comes out of Wait wrapped in an
        // AggregateException.
        var load = Task.Run(Open);
        Assert.True(load.Wait(limit), "the load blocked");
        return load.Result;
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json")]
    public void A_link_in_the_data_folder_is_never_written_through(string name)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var foreign = Path.Combine(Foreign, "notes.txt");
        File.WriteAllText(foreign, "the player's own notes");
        var stamp = File.GetLastWriteTimeUtc(foreign);
        // The backup and temporary cases start with two real copies on disk. In the main file's
        // case nothing is saved first, so the link is all the store finds.
        if (name != FilePreferenceStore.FileName)
        {
            SaveTwice("100", "200");
        }

        // The link cannot be created over an existing entry, so the name is cleared first.
        // File.Delete accepts a name that does not exist.
        File.Delete(Path.Combine(Data, name));
        File.CreateSymbolicLink(Path.Combine(Data, name), foreign);

        var s = Open();
        s.SetString(Credit, "300");
        Assert.True(s.TrySave());
        s.SetString(Credit, "400");
        Assert.True(s.TrySave());

        // Content and write time are both compared, since a write of identical text would show
        // only in the time.
        Assert.Equal("the player's own notes", File.ReadAllText(foreign));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(foreign));
        Assert.Equal("400", Open().GetString(Credit));
        // LinkTarget is null only for an entry that is not a link, so the main file must now be a
        // real file.
        Assert.Null(new FileInfo(Main).LinkTarget);
    }

    public static TheoryData<string> SpecialFiles => new() { "fifo", "/dev/zero", "/dev/urandom", "two megabytes", "dangling link" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_store_that_is_no_regular_file_is_kept_aside_unopened_and_the_backup_loads(string what)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        SaveTwice("100", "200");
        File.Delete(Main);
        switch (what)
        {
            case "fifo":
                using (var p = Process.Start("mkfifo", [Main]))
                {
                    p.WaitForExit();
                    Assert.Equal(0, p.ExitCode);
                }

                break;
            case "two megabytes":
                // 2 << 20 is 2,097,152 bytes, the two megabytes of the case's name.
                File.WriteAllBytes(Main, new byte[2 << 20]);
                break;
            case "dangling link":
                File.CreateSymbolicLink(Main, Path.Combine(Foreign, "gone"));
                break;
            default:
                // The remaining cases are device paths, so the case's name is itself the link's
                // target.
                File.CreateSymbolicLink(Main, what);
                break;
        }

        // Opening a pipe that has no writer blocks, and /dev/zero never reaches an end, so a store
        // that read these would run past the limit.
        var s = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Equal(StoreLoadResult.FromBackup, s.LoadResult);
        Assert.Equal("100", s.GetString(Credit));
        Assert.Contains(log.Errors, e => e.Contains("is not a store file", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(Data, "prefs.json.damaged-*"));
        // A save after the fallback must write a proper main file again, so that the next load no
        // longer needs the backup.
        Assert.True(s.TrySave());
        Assert.Equal(StoreLoadResult.Loaded, Open().LoadResult);
    }

    [Fact]
    public void Both_copies_special_start_from_defaults_without_reading_them()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        File.CreateSymbolicLink(Main, "/dev/zero");
        File.CreateSymbolicLink(Main + ".bak", "/dev/urandom");

        var s = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Equal(StoreLoadResult.Reset, s.LoadResult);
        // The pattern starts with a star so that it counts what was set aside from the main name
        // and from the backup name alike.
        Assert.Equal(2, Directory.GetFileSystemEntries(Data, "*.damaged-*").Length);
    }

    [Fact]
    public void A_kill_between_the_two_renames_loads_the_whole_newer_temporary_file()
    {
        SaveTwice("100", "200");
        var s = Open();
        s.SetString(Credit, "300");
        // Throwing at this stage stops the save after the main file became the backup and before
        // the temporary file takes its name. The disk then has 200 in the backup, 300 in the
        // temporary file and no main file.
        s.FaultPoint = stage =>
        {
            if (stage == "backup-moved")
            {
                throw new IOException("killed");
            }
        };
        s.Save();
        Assert.False(File.Exists(Main));

        var again = Open();

        Assert.Equal(StoreLoadResult.Loaded, again.LoadResult);
        Assert.Equal("300", again.GetString(Credit));
        // The load must finish the interrupted save: the temporary file's content now stands under
        // the main name and no .tmp file remains.
        Assert.True(File.Exists(Main));
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
    }

    [Fact]
    public void A_damaged_temporary_file_after_such_a_kill_is_ignored_for_the_backup()
    {
        SaveTwice("100", "200");
        // Repeats by hand the state after the first rename: 200 replaces 100 in the backup and the
        // main name is free. The temporary file added next breaks off inside a key, so it cannot
        // be parsed.
        File.Move(Main, Main + ".bak", overwrite: true);
        File.WriteAllText(Main + ".0123456789ab.tmp", "{\"format\":1,\"val");

        var s = Open();

        Assert.Equal(StoreLoadResult.FromBackup, s.LoadResult);
        Assert.Equal("200", s.GetString(Credit));
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
    }

    [Fact]
    public void A_failed_save_stays_unsaved_with_its_reason_until_a_later_save_succeeds()
    {
        // A folder path that runs through a plain file cannot be written, even by root.
        var blocker = Path.Combine(root, "blocker");
        File.WriteAllText(blocker, "x");
        var s = new FilePreferenceStore(Path.Combine(blocker, "data"), log);
        s.Load();
        s.SetString(Credit, "5000");

        Assert.False(s.TrySave());
        Assert.True(s.HasUnsavedChanges);
        Assert.NotEqual(SaveFailure.None, s.LastSaveFailure);

        // A real folder takes the place of the blocking file, so the same store object, still
        // holding 5000 in memory, can save to its unchanged path.
        File.Delete(blocker);
        Directory.CreateDirectory(Path.Combine(blocker, "data"));

        Assert.True(s.TrySave());
        Assert.False(s.HasUnsavedChanges);
        Assert.Equal(SaveFailure.None, s.LastSaveFailure);
        Assert.Contains(log.Infos, i => i.Contains("saved to", StringComparison.Ordinal) && i.Contains("again", StringComparison.Ordinal));
        var back = new FilePreferenceStore(Path.Combine(blocker, "data"), null);
        back.Load();
        Assert.Equal("5000", back.GetString(Credit));
    }

    /// <summary>
    /// The numbers are Linux error codes: 28 is no space left, 122 quota exceeded, 30 a read-only
    /// file system and 5 an I/O error. A used-up quota is told as a full disk.
    /// </summary>
    [Theory]
    [InlineData(28, SaveFailure.DiskFull)]
    [InlineData(122, SaveFailure.DiskFull)]
    [InlineData(30, SaveFailure.ReadOnly)]
    [InlineData(5, SaveFailure.Other)]
    public void System_errors_are_told_apart(int errno, SaveFailure expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // This IOException constructor stores the number in HResult, which is how the error code
        // reaches Classify.
        Assert.Equal(expected, FilePreferenceStore.Classify(new IOException("x", errno)));
    }

    [Fact]
    public void No_failed_save_leaves_a_temporary_file_behind()
    {
        var s = Open();
        // A value of 2,097,152 characters makes this save fail although the folder is writable. It
        // is the first save, so no main file may exist afterwards either.
        s.SetString(Credit, new string('9', 2 << 20));
        Assert.False(s.TrySave());
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
        Assert.False(File.Exists(Main));
    }
}
