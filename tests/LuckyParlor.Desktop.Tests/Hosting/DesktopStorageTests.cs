/*
 * Covers what DesktopStorage.Open sets up in a data folder, namely the run log, the game's
 * preference store and the desktop settings, and how each behaves when the folder or disk refuses.
 * A storage is opened, used and disposed, and the files are then inspected directly. The rule
 * throughout is that a failed log or save is reported through a property or the console while the
 * game's calls go on working. Two tests go straight to FileLoggerProvider and LogFiles for the
 * full disk and for pruning.
 */
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Tests.Hosting;

public sealed class DesktopStorageTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_new_data_folder_gets_a_run_log_and_an_empty_store_that_saves()
    {
        var folder = temp.Sub("data");
        using (var storage = DesktopStorage.Open(folder, console: false))
        {
            Assert.Equal(StoreLoadResult.Fresh, storage.Prefs.LoadResult);
            Assert.NotNull(storage.LogFile);
            Assert.Matches(@"game-\d{8}-\d{6}(-\d+)?\.log$", storage.LogFile);
            storage.Game.Info("hello from the game");
            storage.Prefs.SetString("Kelo024_Credit", "10000");
            storage.Prefs.Save();
        }

        // Read only after the using block has disposed the storage. Single also fails if the run
        // left more than one log.
        Assert.Contains("hello from the game", File.ReadAllText(Directory.GetFiles(Path.Combine(folder, "logs"), "game-*.log").Single()));
        var again = new FilePreferenceStore(folder, null);
        Assert.Equal(StoreLoadResult.Loaded, again.Load());
        Assert.Equal("10000", again.GetString("Kelo024_Credit"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_and_the_game_plays_on_without_saving()
    {
        var blocker = temp.Sub("a-file");
        File.WriteAllText(blocker, "not a folder");
        // The parent of this path is a regular file, so the folder cannot be created whatever
        // rights the user has.
        var folder = Path.Combine(blocker, "data");

        using var storage = DesktopStorage.Open(folder, console: false);
        storage.Prefs.SetString("Kelo024_Credit", "10000");
        // Neither save may throw. The failure shows in LastSaveError, and the value can still be
        // read from memory.
        storage.Prefs.Save();
        storage.Settings.Save();

        Assert.Null(storage.LogFile);
        Assert.NotNull(storage.Prefs.LastSaveError);
        Assert.Equal("10000", storage.Prefs.GetString("Kelo024_Credit"));
        Assert.True(File.Exists(blocker));
    }

    [Fact]
    public void A_log_on_a_full_disk_falls_back_to_the_console_and_never_throws()
    {
        // On Linux every write to this device fails as if the disk were full; a system without it
        // has nothing to test here.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var console = new StringWriter();
        var file = new FileLoggerProvider("/dev/full", new FileStream("/dev/full", FileMode.Open, FileAccess.Write), console);
        var logger = new HostLog(file.CreateLogger("test"));
        logger.Info("first line");
        logger.Error("second line");
        file.Dispose();
        file.Dispose();

        Assert.True(file.Failed);
        // Two messages are logged and the provider is disposed twice, yet the notice may appear
        // only once.
        Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("logging to the console only", StringComparison.Ordinal));
    }

    [Fact]
    public void A_logs_folder_that_is_a_link_is_left_alone_and_the_logs_go_to_the_console()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = temp.Sub("data");
        var elsewhere = temp.Sub("elsewhere");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "game-20200101-000000.log"), "not ours");
        Directory.CreateSymbolicLink(Path.Combine(folder, "logs"), elsewhere);

        using (var storage = DesktopStorage.Open(folder, console: false))
        {
            Assert.Null(storage.LogFile);
            storage.Prefs.SetString("Kelo024_Credit", "10000");
            // Only the log is given up; the store still saves into the data folder.
            Assert.True(storage.Prefs.TrySave());
        }

        Assert.Equal(["game-20200101-000000.log"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Fact]
    public void Only_the_newest_ten_run_logs_are_kept()
    {
        var logs = temp.Sub("logs");
        Directory.CreateDirectory(logs);
        var start = new DateTime(2025, 1, 1, 12, 0, 0);
        var made = new List<string>();
        for (var i = 0; i < 13; i++)
        {
            // Two runs in one second get distinct names.
            var path = LogFiles.NewPath(logs, start.AddSeconds(i / 2));
            File.WriteAllText(path, "run " + i);
            made.Add(path);
        }

        File.WriteAllText(Path.Combine(logs, "notes.txt"), "not a run log");

        // Thirteen logs less the ten kept makes three removed. The text file does not match the
        // log pattern and is not counted.
        Assert.Equal(3, LogFiles.Prune(logs));

        var left = Directory.GetFiles(logs, "game-*.log").Order(StringComparer.Ordinal).ToList();
        // Runs 0 to 2 must be the ones removed. Runs 2 and 3 share a second, so this also checks
        // that the earlier of two such names counts as older.
        Assert.Equal(made.Skip(3).Order(StringComparer.Ordinal), left);
        Assert.True(File.Exists(Path.Combine(logs, "notes.txt")));
    }
}
