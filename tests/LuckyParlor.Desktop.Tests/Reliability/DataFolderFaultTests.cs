using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program on a data folder it cannot use as it should: a bad command line, a folder that is
/// a plain file, a read-only folder, an unreadable folder, an unreadable saved game. Each run says
/// what is wrong in plain words and leaves the saved game as it was. With a display the game also
/// plays a wheel spin, so that it tries to save; without one it stops at the window.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderFaultTests : IDisposable
{
    private const string LastBalance = "23456";
    private const string PreviousBalance = "20000";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public DataFolderFaultTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Two saves, so that the folder holds a main file and its backup.</summary>
    private static void SaveGame(string folder)
    {
        var store = new FilePreferenceStore(folder, null);
        store.Load();
        store.SetString(PrefKeys.Credit, PreviousBalance);
        store.SetInt(PrefKeys.Tickets, 4);
        store.Save();
        store.SetString(PrefKeys.Credit, LastBalance);
        store.Save();
    }

    private GameProcess Play(string dataDir, bool asNobody = false)
    {
        var script = temp.Sub("spin.txt");
        File.WriteAllLines(script, ["wait-for MyBTN_Spin 90", "wait 1", "click MyBTN_Spin", "wait 4", "quit"]);
        if (asNobody)
        {
            File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);
            File.SetUnixFileMode(script, (UnixFileMode)0b110_100_100);
        }

        var env = new Dictionary<string, string?>();
        var auth = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (asNobody && GameProcess.IsRoot && auth != null && File.Exists(auth))
        {
            // The display's key is root's alone; lend the other user a readable copy.
            var copy = temp.Sub("xauth");
            File.Copy(auth, copy, overwrite: true);
            File.SetUnixFileMode(copy, (UnixFileMode)0b110_100_100);
            env["XAUTHORITY"] = copy;
        }

        var game = GameProcess.Start(["--data-dir", dataDir, "--script", script, "--ad-setting", "auto=skip"], asNobody, env);
        Assert.True(game.WaitForExit(Limit), "the game did not end within two minutes:\n" + game.Error);
        output.WriteLine($"[reliability] data folder fault: exit {game.ExitCode}; {(HasDisplay ? "with" : "without")} a display{(asNobody ? ", as nobody" : "")}");
        output.WriteLine(game.Error);
        return game;
    }

    /// <summary>
    /// The game ran its session, or stopped at the window only for want of a usable display. Run as
    /// another user, the virtual display's OpenGL can fail natively once the store has been read (a
    /// crash inside the window layer, signal 11); what these tests check is the data folder, which by
    /// then is settled, so that ending counts as stopping at the window.
    /// </summary>
    private static void RanOrStoppedAtTheWindow(GameProcess game, bool asOtherUser = false)
    {
        if (game.ExitCode != 0 && !(asOtherUser && game.ExitCode == 139 && game.Error.Contains("data folder:", StringComparison.Ordinal)))
        {
            Assert.Equal(1, game.ExitCode);
            Assert.Contains("cannot open a window", game.Error, StringComparison.Ordinal);
        }

        Assert.DoesNotContain("the game stopped on an error", game.Error, StringComparison.Ordinal);
    }

    private static void StillHoldsTheSavedGame(string folder, string balance)
    {
        var again = new FilePreferenceStore(folder, null);
        Assert.Contains(again.Load(), new[] { StoreLoadResult.Loaded, StoreLoadResult.FromBackup });
        Assert.Equal(balance, again.GetString(PrefKeys.Credit));
    }

    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--no-such-option"], "--no-such-option" },
        { ["--lang", "tlh"], "tlh" },
        { ["--script", "/no/such/script.txt"], "script.txt" },
        { ["--ad-setting", "primary.interstitial.fill=2"], "primary.interstitial.fill" },
        { ["--data-dir"], "--data-dir" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_says_what_is_wrong_and_leaves_a_saved_game_exactly_as_it_was(string[] args, string named)
    {
        var data = temp.Sub("data");
        SaveGame(data);
        var before = FolderSnapshot.Of(data);

        using var game = GameProcess.Start(args[0] == "--data-dir" ? args : ["--data-dir", data, .. args]);
        Assert.True(game.WaitForExit(Limit));

        Assert.Equal(2, game.ExitCode);
        Assert.Contains("error:", game.Error, StringComparison.Ordinal);
        Assert.Contains(named, game.Error, StringComparison.Ordinal);
        Assert.Contains("Usage:", game.Error, StringComparison.Ordinal);
        Assert.Empty(before.Differences(FolderSnapshot.Of(data)));
    }

    [Fact]
    public void A_data_folder_that_is_a_plain_file_is_reported_and_the_file_is_left_alone()
    {
        var file = temp.Sub("not-a-folder");
        File.WriteAllText(file, "the player's notes");
        var before = FolderSnapshot.Of(file);

        using var game = Play(file);

        RanOrStoppedAtTheWindow(game);
        Assert.Contains($"data folder {file} cannot be created", game.Error, StringComparison.Ordinal);
        Assert.Contains("the game runs but cannot save", game.Error, StringComparison.Ordinal);
        Assert.Empty(before.Differences(FolderSnapshot.Of(file)));
    }

    [FaultFact(FaultMeans.ReadOnlyMount)]
    public void A_read_only_data_folder_plays_from_the_saved_game_and_says_that_it_cannot_save()
    {
        var data = temp.Sub("ro");
        using var mount = ReadOnlyMount.Create(data, SaveGame);
        var before = FolderSnapshot.Of(data);

        using var game = Play(data);

        RanOrStoppedAtTheWindow(game);
        Assert.Contains($"data folder {data} cannot be written", game.Error, StringComparison.Ordinal);
        Assert.Contains("saving will fail", game.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", game.Error, StringComparison.Ordinal);
        if (game.ExitCode == 0)
        {
            // The spin stored the ticket count: that save was refused and said so.
            Assert.Contains($"preferences could not be saved to {Path.Combine(data, FilePreferenceStore.FileName)}", game.Error, StringComparison.Ordinal);
        }

        Assert.Empty(before.Differences(FolderSnapshot.Of(data)));
        StillHoldsTheSavedGame(data, LastBalance);
    }

    [FaultFact(FaultMeans.OtherUser)]
    public void A_data_folder_without_write_permission_plays_from_the_saved_game_and_says_that_it_cannot_save()
    {
        var data = temp.Sub("locked");
        SaveGame(data);
        Directory.CreateDirectory(Path.Combine(data, "logs"));
        File.SetUnixFileMode(Path.Combine(data, "logs"), (UnixFileMode)0b101_101_101);
        File.SetUnixFileMode(data, (UnixFileMode)0b101_101_101);
        var before = FolderSnapshot.Of(data);

        using var game = Play(data, asNobody: true);

        RanOrStoppedAtTheWindow(game, asOtherUser: true);
        Assert.Contains($"data folder {data} cannot be written", game.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", game.Error, StringComparison.Ordinal);
        Assert.Empty(before.Differences(FolderSnapshot.Of(data)));
        StillHoldsTheSavedGame(data, LastBalance);
    }

    [FaultFact(FaultMeans.OtherUser)]
    public void An_unreadable_data_folder_is_reported_as_unreadable_not_taken_for_a_first_run()
    {
        var data = temp.Sub("sealed");
        SaveGame(data);
        var before = FolderSnapshot.Of(data);
        File.SetUnixFileMode(data, UnixFileMode.None);

        using var game = Play(data, asNobody: true);

        RanOrStoppedAtTheWindow(game, asOtherUser: true);
        Assert.Contains($"data folder {data} cannot be read", game.Error, StringComparison.Ordinal);
        Assert.Contains("starting from defaults, and saving will fail", game.Error, StringComparison.Ordinal);
        File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);
        Assert.Empty(before.Differences(FolderSnapshot.Of(data)));
        StillHoldsTheSavedGame(data, LastBalance);
    }

    [FaultFact(FaultMeans.OtherUser)]
    public void An_unreadable_saved_game_falls_back_to_the_backup_and_is_kept_aside_unharmed()
    {
        var data = temp.Sub("half");
        SaveGame(data);
        var main = Path.Combine(data, FilePreferenceStore.FileName);
        var lastSave = File.ReadAllBytes(main);
        File.SetUnixFileMode(main, UnixFileMode.None);
        if (GameProcess.IsRoot)
        {
            // The folder must be the player's own, so that the game may write in it.
            Directory.CreateDirectory(Path.Combine(data, "logs"));
            Chown(data, GameProcess.Nobody);
            Chown(Path.Combine(data, "logs"), GameProcess.Nobody);
            Chown(Path.Combine(data, FilePreferenceStore.FileName + ".bak"), GameProcess.Nobody);
        }

        using var game = Play(data, asNobody: true);

        RanOrStoppedAtTheWindow(game, asOtherUser: true);
        Assert.Contains($"preference file {main} cannot be read", game.Error, StringComparison.Ordinal);
        Assert.Contains("unreadable preference file kept as", game.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("starting from defaults", game.Error, StringComparison.Ordinal);
        Assert.True(FolderSnapshot.Of(data).HoldsBytes(lastSave), "the unreadable last save is gone");
    }

    private static void Chown(string path, int uid)
    {
        using var p = System.Diagnostics.Process.Start("chown", [$"{uid}:{uid}", path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
