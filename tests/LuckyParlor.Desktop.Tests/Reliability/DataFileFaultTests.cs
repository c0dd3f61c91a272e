/*
 * Each test prepares a data folder, spoils it with a small tmpfs mount, symbolic links or FIFOs,
 * and lets the real game play on it through Play. Play returns the saves parsed from the game's
 * error stream, and Stored then loads the folder with a fresh store, so a test can compare the
 * last balance the game tried to save with the one that is there. SaveGame puts a known game in
 * the folder first where a test needs one. The mounts list is shared: whatever is mounted goes on
 * it, and Dispose takes the mounts off before the temp folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program, playing by itself, on a data folder whose files fail it: a full disk that
/// frees up, a disk that stays full, a read-only remount in the middle of play, links to foreign
/// files in place of every file the game writes, FIFOs and links to /dev/zero and /dev/urandom in
/// place of the files it reads. Each row prints the faults produced, the coins lost (the balance of
/// the last save the game tried, against what the folder holds once the fault has cleared) and the
/// foreign files touched. LP_FILES_SECONDS sets the seconds of play per run (12 by default).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFileFaultTests : IDisposable
{
    /// <summary>
    /// The balance of SaveGame's second save, and so the one in the main store file; the backup
    /// holds the 20000 of the first.
    /// </summary>
    private const string SavedBalance = "23456";
    /// <summary>
    /// Bounds the wait for a run to end, so a game stuck on a blocking read becomes a failed test
    /// and not a hung one.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;
    /// <summary>
    /// Mount points in the order they were made. A path appears twice while a bind mount lies over
    /// the tmpfs at the same place.
    /// </summary>
    private readonly List<string> mounts = [];

    public DataFileFaultTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Fractions are accepted, with a point in any locale: "0.5" gives half a second. An unset,
    /// unreadable, zero or negative value gives 12.
    /// </summary>
    private static double Seconds => double.TryParse(Environment.GetEnvironmentVariable("LP_FILES_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 12;

    public void Dispose()
    {
        // Last mounted, first removed, because a bind mount covers the tmpfs below it. The lazy
        // unmount (-l) detaches a mount even while something still holds it open. One failed
        // unmount must not keep the others from being tried.
        for (var i = mounts.Count - 1; i >= 0; i--)
        {
            try
            {
                Command.Run("umount", "-l", mounts[i]);
            }
            catch (InvalidOperationException)
            {
                // Already gone; the folder is removed below either way.
            }
        }

        temp.Dispose();
    }

    /// <summary>What one run did: its exit, its error stream, and each save it began with the balance and whether it finished.</summary>
    private sealed record Played(int Exit, string Error, List<(string? Balance, bool Done)> Saves)
    {
        /// <summary>
        /// A save counts as failed when its start was journalled but not its end.
        /// </summary>
        public int Failed => Saves.Count(s => !s.Done);

        /// <summary>
        /// The balance of the last save begun, whether or not it finished; null when the run began
        /// none.
        /// </summary>
        public string? LastTried => Saves.Count > 0 ? Saves[^1].Balance : null;
    }

    /// <summary>
    /// Runs the game for the given seconds of random play, then quit, and requires a clean end. The
    /// seed also names the script file. The during action runs on the test's thread while the game
    /// plays, and the wait for the exit starts only when it returns, so its own waits do not use up
    /// Limit.
    /// </summary>
    private Played Play(string data, double seconds, int seed, Action<GameProcess>? during = null)
    {
        var script = temp.Sub($"play-{seed}.txt");
        File.WriteAllLines(script, [$"random-play {seconds.ToString(CultureInfo.InvariantCulture)} {seed}", "quit"]);
        using var game = GameProcess.Start(["--data-dir", data, "--script", script, "--ad-setting", "auto=skip"]);
        during?.Invoke(game);
        // The error stream is read for good only after the exit, as later lines may still report
        // saves.
        Assert.True(game.WaitForExit(Limit), "the game did not end in time (did a read block?):\n" + game.Error);
        var error = game.Error;
        Assert.DoesNotContain("the game stopped on an error", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", error, StringComparison.Ordinal);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n{error}");
        return new Played(game.ExitCode, error, SaveJournal.Parse(error));
    }

    // Waits for a moment of a running game, at most the given seconds.
    private static void Until(GameProcess game, Func<bool> reached, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!reached() && !game.HasExited && DateTime.UtcNow < end)
        {
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Reads the folder as the game's own store class would, which includes falling back to the
    /// backup. Null means that no balance could be loaded.
    /// </summary>
    private static string? Stored(string data)
    {
        var store = new FilePreferenceStore(data, null);
        store.Load();
        return store.HasKey(PrefKeys.Credit) ? store.GetString(PrefKeys.Credit) : null;
    }

    /// <summary>
    /// The distance in either direction, so a stored balance that is too high counts as well. Tried
    /// 23456 and stored 20000 gives 3456; with nothing stored it gives the whole 23456, and with no
    /// save tried 0.
    /// </summary>
    private static long CoinsLost(string? tried, string? stored) =>
        tried == null ? 0 : Math.Abs(long.Parse(tried, CultureInfo.InvariantCulture) - (stored == null ? 0 : long.Parse(stored, CultureInfo.InvariantCulture)));

    private void Figures(string row, int faults, long coinsLost, int foreignTouched, string more = "")
    {
        output.WriteLine($"[reliability] files: {row}: faults produced {faults}, coins lost {coinsLost}, foreign files touched {foreignTouched}{more}");
    }

    /// <summary>
    /// Two saves are needed: the second moves the first state into the backup, leaving 23456 in the
    /// main file and 20000 behind it. The FIFO test relies on that difference to tell which copy
    /// was loaded.
    /// </summary>
    private static void SaveGame(string folder)
    {
        var store = new FilePreferenceStore(folder, null);
        store.Load();
        store.SetString(PrefKeys.Credit, "20000");
        store.SetInt(PrefKeys.Tickets, 4);
        store.Save();
        store.SetString(PrefKeys.Credit, SavedBalance);
        store.Save();
    }

    /// <summary>
    /// A tmpfs of its own size gives the test a disk that it can fill or cover without touching the
    /// machine's real one. The path is listed only once the mount command has returned, so Dispose
    /// has no mount to undo that was never made.
    /// </summary>
    private string Mount(string path, string size)
    {
        Directory.CreateDirectory(path);
        Command.Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", path);
        mounts.Add(path);
        return path;
    }

    private static void Fill(string folder)
    {
        using var fs = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                // Flushing each block hands it to the file system at once, so the refusal arrives
                // inside this try. The filler file stays behind and holds the space until a test
                // deletes it.
                fs.Write(block);
                fs.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    [FaultFact(FaultMeans.ReadOnlyMount, needsWindow: true)]
    public void A_full_disk_refuses_the_saves_says_so_and_the_game_saves_once_space_comes_back()
    {
        var disk = Mount(temp.Sub("disk"), "1m");
        var data = Path.Combine(disk, "data");
        // The disk is filled before the data folder exists, so this game starts with no saved
        // state at all.
        Fill(disk);

        // A first run: the boot's own save meets the full disk at once.
        var played = Play(data, Seconds + 8, 31, game =>
        {
            // With the default 12 seconds the run plays for 20 and the space comes back after 6,
            // which leaves time for both refused and successful saves.
            Thread.Sleep(TimeSpan.FromSeconds(Seconds / 2));
            File.Delete(Path.Combine(disk, "filler"));
        });

        var stored = Stored(data);
        Assert.Contains("No space left on device", played.Error, StringComparison.Ordinal);
        Assert.True(played.Failed > 0, "no save met the full disk:\n" + played.Error);
        Assert.Equal(played.LastTried, stored);
        Figures("full disk, freed during play", played.Failed, CoinsLost(played.LastTried, stored), 0, $"; {played.Saves.Count(s => s.Done)} saves once space came back");
    }

    [FaultFact(FaultMeans.ReadOnlyMount, needsWindow: true)]
    public void A_disk_full_to_the_end_keeps_the_saved_game_and_the_program_ends_cleanly()
    {
        var disk = Mount(temp.Sub("disk"), "1m");
        var data = Path.Combine(disk, "data");
        // The game must be saved before the disk is filled, and the snapshot taken between the
        // two, or there would be nothing intact to compare with.
        SaveGame(data);
        var before = FolderSnapshot.Of(data, f => f.StartsWith(FilePreferenceStore.FileName, StringComparison.Ordinal));
        Fill(disk);

        var played = Play(data, Seconds, 32);

        Assert.Equal(0, played.Saves.Count(s => s.Done));
        Assert.Contains("could not be saved at quit either", played.Error, StringComparison.Ordinal);
        // The filter keeps to names that begin with the store's file name, so the main file and
        // the backup must be unchanged while other files, such as logs, may differ.
        Assert.Empty(before.Differences(FolderSnapshot.Of(data, f => f.StartsWith(FilePreferenceStore.FileName, StringComparison.Ordinal))));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));

        // Nothing was reported saved, so nothing saved was lost; the unsaved play was told on screen.
        Assert.Equal(SavedBalance, Stored(data));
        // At least one fault is reported even if no save was journalled, since the message checked
        // above already proves that the save at quit was refused.
        Figures("full disk to the end", Math.Max(played.Failed, 1), 0, 0, $"; exit {played.Exit}; the saved game {SavedBalance} kept; {played.Failed} saves refused and told");
    }

    [FaultFact(FaultMeans.ReadOnlyMount, needsWindow: true)]
    public void A_read_only_remount_in_play_refuses_the_saves_and_they_are_made_once_it_is_writable_again()
    {
        var data = Mount(temp.Sub("data"), "4m");
        SaveGame(data);

        // A read-only bind mount laid over the folder in play: files the game holds open (its log,
        // a lock) stay as they are, which would make a plain remount refuse; every new write meets it.
        // The mount goes on once the game plays and comes off once a save has met it, so how soon
        // a busy machine gets to its saves does not decide the outcome.
        var played = Play(data, Seconds * 3, 33, game =>
        {
            // Waits until random play has announced itself, so the fault falls in play and not in
            // the start-up.
            Until(game, () => game.Error.Contains("random-play: seed", StringComparison.Ordinal), Seconds * 2);
            Command.Run("mount", "--bind", data, data);
            // Listed between the two commands, so that if the remount fails, Dispose still removes
            // the bind mount.
            mounts.Add(data);
            Command.Run("mount", "-o", "remount,bind,ro", data);
            // Counted after the folder has become read-only: if 5 saves had begun by then, the
            // wait is for the sixth. The extra second lets that save run into the refusal before
            // the mount comes off.
            var begun = SaveJournal.Parse(game.Error).Count;
            Until(game, () => SaveJournal.Parse(game.Error).Count > begun, Seconds * 2);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            // Only the topmost mount goes, which is the bind; the tmpfs with the saved game stays,
            // and so does its own entry in the list.
            Command.Run("umount", data);
            mounts.RemoveAt(mounts.Count - 1);
        });

        var stored = Stored(data);
        Assert.True(played.Failed > 0, "no save met the read-only folder:\n" + played.Error);
        Assert.Equal(played.LastTried ?? SavedBalance, stored);
        Figures("read-only remount during play", played.Failed, CoinsLost(played.LastTried, stored), 0, $"; {played.Saves.Count(s => s.Done)} saves made");
    }

    [FaultFact(FaultMeans.Plain, needsWindow: true)]
    public void Links_to_foreign_files_in_place_of_every_file_the_game_writes_are_never_written_through()
    {
        var data = temp.Sub("data");
        SaveGame(data);
        var foreign = temp.Sub("foreign");
        Directory.CreateDirectory(foreign);
        // The main store file is left out on purpose, so the saved game can still be loaded and
        // its balance checked.
        string[] links = ["prefs.json.tmp", "prefs.json.bak", "settings.json", "settings.json.tmp", "ad-settings.example.txt", "game.lock", "logs"];
        foreach (var name in links)
        {
            File.WriteAllText(Path.Combine(foreign, name + ".txt"), "someone else's " + name);
            if (name == "logs")
            {
                // The logs entry has to be a folder, so its link leads to one. A log that the game
                // created through it would show up in the comparison as an added file.
                Directory.CreateDirectory(Path.Combine(foreign, "logs-folder"));
                File.WriteAllText(Path.Combine(foreign, "logs-folder", "game-20200101-000000.log"), "someone else's log");
                Directory.CreateSymbolicLink(Path.Combine(data, name), Path.Combine(foreign, "logs-folder"));
            }
            else
            {
                // A link cannot be created over an existing file, and SaveGame has already made
                // the backup. Deleting a name that is not there does nothing.
                File.Delete(Path.Combine(data, name));
                File.CreateSymbolicLink(Path.Combine(data, name), Path.Combine(foreign, name + ".txt"));
            }
        }

        var before = ForeignState(foreign);
        var played = Play(data, Seconds, 34);

        var touched = Touched(before, ForeignState(foreign));
        var stored = Stored(data);
        Assert.True(touched.Count == 0, "foreign files touched: " + string.Join(", ", touched));
        Assert.Equal(played.LastTried ?? SavedBalance, stored);
        Figures("links in place of the temporary file, backup, settings, example file, lock file and logs", links.Length, CoinsLost(played.LastTried ?? SavedBalance, stored), touched.Count);
    }

    [FaultFact(FaultMeans.Plain, needsWindow: true)]
    public void Links_named_as_the_coming_run_logs_are_not_written_through()
    {
        var data = temp.Sub("data");
        SaveGame(data);
        var logs = Path.Combine(data, "logs");
        Directory.CreateDirectory(logs);
        var foreign = temp.Sub("foreign");
        Directory.CreateDirectory(foreign);
        var now = DateTime.Now;
        // The run's log is named by the second, so there is one link for each of the next 30: a
        // test begun at 12:00:00 covers names up to 12:00:29.
        for (var s = 0; s < 30; s++)
        {
            var stem = "game-" + now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = Path.Combine(foreign, stem + ".txt");
            File.WriteAllText(target, "someone else's file");
            File.CreateSymbolicLink(Path.Combine(logs, stem + ".log"), target);
        }

        var before = ForeignState(foreign);
        var played = Play(data, Seconds / 2, 35);

        var touched = Touched(before, ForeignState(foreign));
        Assert.True(touched.Count == 0, "foreign files touched: " + string.Join(", ", touched));
        Assert.Equal(played.LastTried ?? SavedBalance, Stored(data));
        Figures("links named as the run's log file", 30, CoinsLost(played.LastTried ?? SavedBalance, Stored(data)), touched.Count);
    }

    [FaultFact(FaultMeans.Plain, needsWindow: true)]
    public void Fifos_in_place_of_the_files_the_game_reads_neither_hang_nor_lose_the_saved_game()
    {
        var data = temp.Sub("data");
        SaveGame(data);
        var main = Path.Combine(data, FilePreferenceStore.FileName);
        // mkfifo refuses a path that exists. With the main file gone, the backup and its 20000 are
        // the only saved state left.
        File.Delete(main);
        string[] fifos = [FilePreferenceStore.FileName, "settings.json", "ad-settings.txt"];
        foreach (var name in fifos)
        {
            // Opening a FIFO for reading normally blocks until a writer appears, and none ever
            // does here, so a plain read of one of these names would hang the game until Limit.
            Command.Run("mkfifo", Path.Combine(data, name));
        }

        var started = Stopwatch.StartNew();
        var played = Play(data, Seconds / 2, 36);

        Assert.Contains($"preference file {main} is not a store file", played.Error, StringComparison.Ordinal);
        Assert.Contains("preferences restored from the backup", played.Error, StringComparison.Ordinal);
        // If the run began no save, the folder must still give the backup's balance.
        Assert.Equal(played.LastTried ?? "20000", Stored(data));
        Figures("FIFOs as the store, the settings and the ad file", fifos.Length, CoinsLost(played.LastTried ?? "20000", Stored(data)), 0, $"; the run took {started.Elapsed.TotalSeconds:0} s");
    }

    [FaultFact(FaultMeans.Plain, needsWindow: true)]
    public void Links_to_endless_devices_are_set_aside_unread_and_the_game_starts_at_once()
    {
        var data = temp.Sub("data");
        Directory.CreateDirectory(data);
        // There is no SaveGame here: the store and its backup are both unusable, so the game can
        // only start from its default balance of 10000. Neither device has an end, so reading one
        // to the end would never finish.
        File.CreateSymbolicLink(Path.Combine(data, FilePreferenceStore.FileName), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(data, FilePreferenceStore.FileName + ".bak"), "/dev/urandom");
        File.CreateSymbolicLink(Path.Combine(data, "settings.json"), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(data, "ad-settings.txt"), "/dev/urandom");

        var played = Play(data, Seconds / 2, 37);

        Assert.Contains("no readable preferences; starting from defaults", played.Error, StringComparison.Ordinal);
        // The pattern matches the set-aside names of the store and of its backup, but not those of
        // the settings or ad files.
        Assert.True(Directory.GetFileSystemEntries(data, "prefs.json*.damaged-*").Length == 2, "both links kept aside");
        Assert.Equal(played.LastTried ?? "10000", Stored(data));
        Figures("links to /dev/zero and /dev/urandom as the store, its backup, the settings and the ad file", 4, CoinsLost(played.LastTried ?? "10000", Stored(data)), 0);
    }

    /// <summary>
    /// The write time is kept beside the text, so a file rewritten with the same content is still
    /// noticed.
    /// </summary>
    private static Dictionary<string, (string Text, DateTime Stamp)> ForeignState(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, f => (File.ReadAllText(f), File.GetLastWriteTimeUtc(f)));

    private static List<string> Touched(Dictionary<string, (string Text, DateTime Stamp)> before, Dictionary<string, (string Text, DateTime Stamp)> after)
    {
        // A file that has vanished counts as touched, just like one whose text or time has
        // changed; new files are added by the next statement.
        var touched = before.Where(kv => !after.TryGetValue(kv.Key, out var now) || now != kv.Value).Select(kv => kv.Key).ToList();
        touched.AddRange(after.Keys.Where(k => !before.ContainsKey(k)).Select(k => "added " + k));
        return touched;
    }
}
