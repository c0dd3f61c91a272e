/*
 * Checks how FilePreferenceStore keeps values over restarts and what it falls back to when its
 * files are damaged, a save is interrupted or the folder cannot be written. Open builds and loads
 * a store on the test's own temporary folder, and SavedWith adds values and one save. Calling Open
 * again on that folder acts as a restart, because the new store knows only what is on disk. The
 * shared log collects the messages of all stores a test opens, so counts of log lines cover the
 * whole test.
 */
using System.Text;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lp-store-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLog log = new();

    public void Dispose()
    {
        // The field only names the folder and does not create it, so it may not exist, and
        // deleting a missing folder would throw.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private FilePreferenceStore Open()
    {
        var s = new FilePreferenceStore(dir, log);
        s.Load();
        return s;
    }

    /// <summary>
    /// Hands back the store still open, so a test can go on to change values and save again, which
    /// moves this first state to the backup.
    /// </summary>
    private FilePreferenceStore SavedWith(params (string Key, string Value)[] values)
    {
        var s = Open();
        foreach (var (k, v) in values)
        {
            s.SetString(k, v);
        }

        s.Save();
        return s;
    }

    [Fact]
    public void Values_survive_a_restart_exactly()
    {
        var s = Open();
        Assert.Equal(StoreLoadResult.Fresh, s.LoadResult);
        // This is the largest 64-bit integer, kept as text so that no digit is lost. The odd key
        // further down needs its quote and line break escaped in the file.
        s.SetString("Kelo024_Credit", "9223372036854775807");
        s.SetInt("S97_Tickets", 3);
        s.SetString("odd \"key\"\n", "ünïcødé \t 中文");
        s.Save();

        var again = Open();
        Assert.Equal(StoreLoadResult.Loaded, again.LoadResult);
        Assert.Equal("9223372036854775807", again.GetString("Kelo024_Credit"));
        Assert.Equal(3, again.GetInt("S97_Tickets"));
        Assert.Equal("ünïcødé \t 中文", again.GetString("odd \"key\"\n"));
    }

    [Fact]
    public void A_set_without_save_is_not_on_disk()
    {
        SavedWith(("k", "1"));
        var s = Open();
        s.SetString("k", "2");
        // The store opened here reads the disk, where 1 is still the last saved value; the 2 lives
        // only in the memory of the other store.
        Assert.Equal("1", Open().GetString("k"));
    }

    public static TheoryData<string> Damages => new() { "empty", "truncated", "zeros", "bitflip", "garbage" };

    /// <summary>
    /// Makes a damaged copy and leaves the input array as it was. The zeros and bitflip cases keep
    /// the file's length, so a check of size alone would miss them; bitflip changes a single bit of
    /// the byte at index 20.
    /// </summary>
    private static byte[] Damage(byte[] good, string how) => how switch
    {
        "empty" => [],
        "truncated" => good[..(good.Length / 2)],
        "zeros" => new byte[good.Length],
        "bitflip" => good.Select((b, i) => i == 20 ? (byte)(b ^ 0x04) : b).ToArray(),
        _ => Encoding.UTF8.GetBytes("{ not a store"),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_main_file_falls_back_to_the_previous_save_and_is_kept_aside(string how)
    {
        // After the second save the main file holds 7000 and the backup 5000. Only the main file
        // is damaged, so 5000 proves that the backup was read.
        var s = SavedWith(("Kelo024_Credit", "5000"));
        s.SetString("Kelo024_Credit", "7000");
        s.Save();
        var main = File.ReadAllBytes(s.MainPath);
        File.WriteAllBytes(s.MainPath, Damage(main, how));

        var again = Open();
        Assert.Equal(StoreLoadResult.FromBackup, again.LoadResult);
        Assert.Equal("5000", again.GetString("Kelo024_Credit"));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged-*"));
        Assert.Contains(log.Errors, e => e.Contains("is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Both_copies_damaged_start_from_defaults_and_keep_both_aside()
    {
        var s = SavedWith(("a", "1"));
        s.Save();
        // Writing both paths directly makes both copies unreadable, so the load has nothing to
        // fall back to.
        File.WriteAllText(s.MainPath, "junk");
        File.WriteAllText(s.BackupPath, "junk too");

        var again = Open();
        Assert.Equal(StoreLoadResult.Reset, again.LoadResult);
        Assert.False(again.HasKey("a"));
        Assert.Equal(2, Directory.GetFiles(dir, "*.damaged-*").Length);
        Assert.Contains("no readable preferences; starting from defaults", log.Errors);
    }

    [Theory]
    [InlineData("temp-written")]
    [InlineData("backup-moved")]
    public void A_crash_inside_a_save_leaves_the_last_or_the_previous_state(string stage)
    {
        var s = SavedWith(("Kelo024_Credit", "100"));
        s.SetString("Kelo024_Credit", "200");
        s.Save();
        s.SetString("Kelo024_Credit", "300");
        // When the fault strikes, 200 is the last completed save, 100 the one before it and 300
        // the one under way. Either 200 or 300 is accepted after the restart, but 100 would mean
        // that a completed save was lost.
        s.FaultPoint = p =>
        {
            if (p == stage)
            {
                throw new IOException("power cut");
            }
        };
        s.Save();

        var again = Open();
        Assert.Contains(again.GetString("Kelo024_Credit"), new[] { "200", "300" });
        Assert.NotEqual(StoreLoadResult.Reset, again.LoadResult);
    }

    [Fact]
    public void Wrong_types_read_as_the_default_with_a_log_line()
    {
        // Each value is read as the other type: the text "three" as a number gives the caller's
        // default of 1, and the number 5 as text gives an empty string. Each read logs one error,
        // hence two.
        var s = SavedWith(("S97_Tickets", "three"));
        s.SetInt("Kelo024_Credit", 5);
        Assert.Equal(1, s.GetInt("S97_Tickets", 1));
        Assert.Equal("", s.GetString("Kelo024_Credit"));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void An_unwritable_folder_keeps_playing_in_memory_and_logs_once()
    {
        // A folder path that runs through a plain file cannot be written, even by root.
        Directory.CreateDirectory(dir);
        var blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var s = new FilePreferenceStore(Path.Combine(blocker, "data"), log);
        s.Load();
        s.SetString("k", "2");
        // Both saves fail for the same reason, but only one error line about saving may appear.
        s.Save();
        s.Save();
        Assert.NotNull(s.LastSaveError);
        Assert.Equal("2", s.GetString("k"));
        Assert.Single(log.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("cannot be created", StringComparison.Ordinal));
    }
}
