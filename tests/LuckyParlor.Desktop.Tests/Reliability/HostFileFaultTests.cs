/*
 * Sets up one hostile file or folder at a time, starts the desktop program on it through
 * GameProcess, and judges the run by its exit code, its error text and what is left on disk. A
 * test first arranges the fault in its own temporary folder, then writes a short script that makes
 * the game quit, starts the game and waits under a time limit. It prints its count through Figure
 * before it asserts, so the number is in the log even when the test fails. The lock tests run two
 * copies at once, and there the second must start while the first still holds the folder.
 */
using System.Globalization;
using LuckyParlor.Desktop.Tests.TestKit;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program against the files of the desktop host outside the saved game: the data folder's
/// lock file tampered with before and during a run, links and FIFOs in the cache folder and in a
/// screenshot's place, scripts that are no plain file, and a missing home. Each row prints how often
/// the fault it looks for happened ("n of n"); LP_PROGRAM runs the rows against another build.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostFileFaultTests : IDisposable
{
    /// <summary>
    /// Bounds runs that are expected to end by themselves, and also the wait for a first copy to
    /// report its data folder.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    // A run that hangs is stopped after this, counted as hung.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(40);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so fixed names such as "data" or
    /// "shot.png" do not clash between rows.
    /// </summary>
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public HostFileFaultTests(ITestOutputHelper output)
    {
        this.output = output;
        // Where the other user runs the game, it must reach these folders.
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);
    }

    /// <summary>
    /// The games are declared with using inside the test methods, so they are killed or gone before
    /// this runs and none still works in the folder.
    /// </summary>
    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The times argument counts faults, not successes, so a good run prints 0. A FIFO row that
    /// ended in time gives "a FIFO as a screenshot's path: hung runs 0 of 1".
    /// </summary>
    private void Figure(string row, string fault, int times, int runs = 1) =>
        output.WriteLine($"[reliability] host files: {row}: {fault} {times} of {runs}");

    /// <summary>
    /// Writes one script command per line and sets mode 644, so that the script can also be read
    /// when the game runs as nobody. A second call with the same name overwrites the first script.
    /// </summary>
    private string Script(string name, params string[] lines)
    {
        var path = temp.Sub(name);
        File.WriteAllLines(path, lines);
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        return path;
    }

    /// <summary>
    /// Variables to lay over the child's inherited ones: the cache folder, and for a run as nobody
    /// a readable copy of the display's key. Inside this class the method's name hides the
    /// framework's Environment class, which is why that one is written in full below.
    /// </summary>
    private Dictionary<string, string?> Environment(string cache, bool asNobody = false)
    {
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache };
        var auth = System.Environment.GetEnvironmentVariable("XAUTHORITY");
        if (asNobody && GameProcess.IsRoot && auth != null && File.Exists(auth))
        {
            var copy = temp.Sub("xauth");
            File.Copy(auth, copy, overwrite: true);
            File.SetUnixFileMode(copy, (UnixFileMode)0b110_100_100);
            env["XAUTHORITY"] = copy;
        }

        return env;
    }

    /// <summary>A folder anyone may write in, as the other user's data or cache folder.</summary>
    private string OpenFolder(string name)
    {
        var path = temp.Sub(name);
        Directory.CreateDirectory(path);
        // The mode is set in a separate step because the process's umask would cut bits from a
        // newly made folder, whereas an explicit change of mode is applied as given.
        File.SetUnixFileMode(path, (UnixFileMode)0b111_111_111);
        return path;
    }

    /// <summary>
    /// Polls the error text that GameProcess collects in the background. The loop also stops when
    /// the game exits, so a first copy that fails early is reported at once with its output instead
    /// of after the full limit.
    /// </summary>
    private static void WaitUntilRunning(GameProcess game)
    {
        // The data folder line comes once the lock is taken and the folder is being read.
        var until = DateTime.UtcNow + Limit;
        while (!game.Error.Contains("data folder:", StringComparison.Ordinal) && !game.HasExited && DateTime.UtcNow < until)
        {
            Thread.Sleep(100);
        }

        Assert.False(game.HasExited, "the first copy ended before the second started:\n" + game.Error);
        Thread.Sleep(1500);
    }

    /// <summary>
    /// Each string is both the label in the log and the key that the test's switch compares, so the
    /// two must stay identical. A row whose text matches no case would run without any tampering.
    /// </summary>
    public static TheoryData<string> LockTampering =>
    [
        "a folder named game.lock before the start",
        "game.lock deleted during the run",
        "game.lock renamed during the run",
        "game.lock replaced by a new file during the run",
        "game.lock replaced by a folder during the run",
        "game.lock replaced by a link during the run",
    ];

    /// <summary>
    /// The first copy takes the folder, its lock file is tampered with, and the second copy must
    /// still be turned away with exit 3. The first has to stay open in its window meanwhile, hence
    /// the need for a display.
    /// </summary>
    [FaultTheory(FaultMeans.Plain, needsWindow: true)]
    [MemberData(nameof(LockTampering))]
    public void Whatever_is_done_to_the_lock_file_a_second_copy_on_the_folder_exits_3(string row)
    {
        var data = temp.Sub("data");
        Directory.CreateDirectory(data);
        var lockFile = Path.Combine(data, "game.lock");
        // This row alone acts before the first copy starts, so it has no case in the switch below.
        if (row.StartsWith("a folder", StringComparison.Ordinal))
        {
            Directory.CreateDirectory(lockFile);
        }

        var env = Environment(temp.Sub("cache"));
        using var first = GameProcess.Start(["--data-dir", data, "--script", Script("first.txt", "wait 10", "quit"), "--ad-setting", "auto=skip"], environment: env);
        WaitUntilRunning(first);
        switch (row)
        {
            // On Unix an open file outlives its name. A lock held only on the old file would not
            // stop a second copy that makes a fresh game.lock, and this row and the next would
            // show that.
            case "game.lock deleted during the run":
                File.Delete(lockFile);
                break;
            case "game.lock renamed during the run":
                File.Move(lockFile, lockFile + ".old");
                break;
            case "game.lock replaced by a new file during the run":
                // The new file is written under another name and moved over the old one, so
                // game.lock exists throughout but is suddenly a different file from the one the
                // first copy found.
                File.WriteAllText(lockFile + ".new", "1\n");
                File.Move(lockFile + ".new", lockFile, overwrite: true);
                break;
            case "game.lock replaced by a folder during the run":
                // The file has to go first, because a folder cannot be created where a file of
                // that name exists.
                File.Delete(lockFile);
                Directory.CreateDirectory(lockFile);
                break;
            case "game.lock replaced by a link during the run":
                // The target is a real, empty file, so the link resolves. A second copy that
                // followed it would reach a file the first has never locked.
                File.WriteAllText(temp.Sub("elsewhere"), "");
                File.Delete(lockFile);
                File.CreateSymbolicLink(lockFile, temp.Sub("elsewhere"));
                break;
        }

        using var second = GameProcess.Start(["--data-dir", data, "--script", Script("second.txt", "wait 1", "quit"), "--ad-setting", "auto=skip"], environment: env);
        Assert.True(second.WaitForExit(Limit), "the second copy did not end:\n" + second.Error);
        // Any exit code but 3 counts as a second copy that got in, including a crash.
        Figure(row, "second copies started", second.ExitCode == 3 ? 0 : 1);

        Assert.Equal(3, second.ExitCode);
        Assert.Contains("already running", second.Error, StringComparison.Ordinal);
        // The tampering must not disturb the first copy either: it has to finish its script and
        // exit with 0.
        Assert.True(first.WaitForExit(Limit));
        Assert.Equal(0, first.ExitCode);
    }

    [FaultFact(FaultMeans.OtherUser, needsWindow: true)]
    public void An_unreadable_lock_file_still_keeps_a_second_copy_out()
    {
        var data = OpenFolder("data");
        var lockFile = Path.Combine(data, "game.lock");
        File.WriteAllText(lockFile, "1\n");
        // Taking away all permissions comes after the write. The mode stops the file's owner as
        // well as others, though not root, so the game must run without root's rights for the test
        // to mean anything.
        File.SetUnixFileMode(lockFile, UnixFileMode.None);
        var env = Environment(OpenFolder("cache"), asNobody: true);

        using var first = GameProcess.Start(["--data-dir", data, "--script", Script("first.txt", "wait 10", "quit"), "--ad-setting", "auto=skip"], asNobody: true, env);
        WaitUntilRunning(first);
        using var second = GameProcess.Start(["--data-dir", data, "--script", Script("second.txt", "wait 1", "quit"), "--ad-setting", "auto=skip"], asNobody: true, env);
        Assert.True(second.WaitForExit(Limit), "the second copy did not end:\n" + second.Error);
        Figure("game.lock unreadable for the user", "second copies started", second.ExitCode == 3 ? 0 : 1);

        Assert.Equal(3, second.ExitCode);
        Assert.True(first.WaitForExit(Limit));
    }

    /// <summary>
    /// No display is asked for, so the refusal has to come without a window. The script only quits,
    /// so a game that does start wrongly ends soon.
    /// </summary>
    [FaultFact(FaultMeans.OtherUser)]
    public void A_folder_the_game_may_write_in_but_cannot_lock_is_refused_with_exit_3_and_nothing_written()
    {
        // Write and enter, but no read: the folder cannot be opened to lock it, yet files could be made in it.
        var data = OpenFolder("data");
        File.SetUnixFileMode(data, (UnixFileMode)0b011_011_011);
        using var game = GameProcess.Start(["--data-dir", data, "--script", Script("quit.txt", "quit")], asNobody: true, Environment(OpenFolder("cache"), asNobody: true));
        Assert.True(game.WaitForExit(Limit));
        // Read permission is given back before the checks, since listing the folder below would
        // otherwise fail for an ordinary user.
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
        Figure("a folder that can be written but not locked", "runs started without the lock", game.ExitCode == 3 ? 0 : 1);

        Assert.Equal(3, game.ExitCode);
        Assert.Contains("cannot lock the data folder", game.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    /// <summary>Something not the game's own in the place of a file it writes, outside the data folder.</summary>
    public static TheoryData<string> ForeignInPlace =>
    [
        "links named as the start pictures' temporary file",
        "a link named as the JIT profile",
        "a FIFO named as the JIT profile",
        "a link named as the start pictures",
        "a FIFO named as the start pictures",
        "the cache folder a link to a foreign folder",
        "a link as a screenshot's path",
        "a dangling link as a screenshot's path",
        "a FIFO as a screenshot's path",
    ];

    /// <summary>
    /// Each row puts a link or FIFO where the game would write, with someone else's file in the
    /// foreign folder as the thing to protect. Every run also takes a screenshot, so the cache
    /// files and the screenshot's path are both exercised whichever one the row spoils.
    /// </summary>
    [FaultTheory(FaultMeans.Plain, needsWindow: true)]
    [MemberData(nameof(ForeignInPlace))]
    public void Nothing_foreign_in_the_place_of_a_cache_file_or_a_screenshot_is_followed_or_waited_on(string row)
    {
        var cache = temp.Sub("cache");
        var own = Path.Combine(cache, "LuckyParlor");
        Directory.CreateDirectory(own);
        var foreign = temp.Sub("foreign");
        Directory.CreateDirectory(foreign);
        var victim = Path.Combine(foreign, "notes.txt");
        File.WriteAllText(victim, "someone else's file");
        var shot = temp.Sub("shot.png");
        switch (row)
        {
            case "links named as the start pictures' temporary file":
                // Older builds named it after their process id: one link for each id the game may get next.
                var next = int.Parse(File.ReadAllText("/proc/sys/kernel/ns_last_pid").Trim(), CultureInfo.InvariantCulture);
                // With 5000 as the last id given out, links are made for 5001 up to 7999, so a
                // game started shortly afterwards should find its own id among them.
                for (var pid = next + 1; pid < next + 3000; pid++)
                {
                    File.CreateSymbolicLink(Path.Combine(own, $"start-pictures.bin.{pid}.tmp"), victim);
                }

                break;
            case "a link named as the JIT profile":
                File.CreateSymbolicLink(Path.Combine(own, "startup.jitprofile"), victim);
                break;
            case "a FIFO named as the JIT profile":
                // Opening a FIFO normally blocks until something opens its other end, and nothing
                // here does. A game that simply opened it would stall and be stopped at HangLimit.
                Command.Run("mkfifo", Path.Combine(own, "startup.jitprofile"));
                break;
            case "a link named as the start pictures":
                File.CreateSymbolicLink(Path.Combine(own, "start-pictures.bin"), victim);
                break;
            case "a FIFO named as the start pictures":
                Command.Run("mkfifo", Path.Combine(own, "start-pictures.bin"));
                break;
            case "the cache folder a link to a foreign folder":
                // The folder is still empty here, so a plain delete is enough, and its name must
                // be free for the link. Cache files written through the link would then appear in
                // the foreign folder.
                Directory.Delete(own);
                Directory.CreateSymbolicLink(own, foreign);
                break;
            case "a link as a screenshot's path":
                File.CreateSymbolicLink(shot, victim);
                break;
            case "a dangling link as a screenshot's path":
                // The target does not exist, so a write that followed the link would create it,
                // and the comparison would list it as added.
                File.CreateSymbolicLink(shot, Path.Combine(foreign, "made-through-the-link.png"));
                break;
            case "a FIFO as a screenshot's path":
                Command.Run("mkfifo", shot);
                break;
        }

        // Taken after the row's setup and before the start, so that only the game's own doing can
        // show as a difference.
        var before = Snapshot(foreign);
        using var game = GameProcess.Start(
            ["--data-dir", temp.Sub("data"), "--script", Script("shot.txt", "wait 1", $"screenshot {shot}", "wait 1", "quit"), "--ad-setting", "auto=skip"],
            environment: Environment(cache));
        // When time runs out WaitForExit kills the game before it returns false, so the second
        // snapshot is taken with the game ended in either case.
        var ended = game.WaitForExit(HangLimit);
        var touched = Differences(before, Snapshot(foreign));
        Figure(row, "hung runs", ended ? 0 : 1);
        Figure(row, "foreign files written", touched.Count == 0 ? 0 : 1);

        Assert.True(ended, "the game hung:\n" + game.Error);
        Assert.True(touched.Count == 0, "foreign files touched: " + string.Join(", ", touched));
        // An unusable cache file or screenshot path must not cost the player the session, so the
        // script still has to run to its normal end.
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("the game stopped on an error", game.Error, StringComparison.Ordinal);
    }

    /// <summary>Scripts that are no plain file of at most 1 MiB.</summary>
    public static TheoryData<string> NotScripts => ["a FIFO", "/dev/zero", "a file of 2 MiB", "a dangling link", "a looping link"];

    [FaultTheory(FaultMeans.Plain, needsWindow: true)]
    [MemberData(nameof(NotScripts))]
    public void A_script_that_is_no_plain_file_is_refused_with_exit_2_before_anything_is_written(string row)
    {
        var script = temp.Sub("script.txt");
        switch (row)
        {
            case "a FIFO":
                Command.Run("mkfifo", script);
                break;
            case "/dev/zero":
                script = "/dev/zero";
                break;
            case "a file of 2 MiB":
                // The repeated line is 11 bytes long: 2097152 / 11 gives 190650 lines, or 2097150
                // bytes, and "quit" with its line break brings the file to 2097155, just over 2
                // MiB. Its lines are ordinary commands, so the size is what should get it refused.
                File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 0.001\n", (2 << 20) / 11)) + "quit\n");
                break;
            case "a dangling link":
                File.CreateSymbolicLink(script, temp.Sub("nothing"));
                break;
            case "a looping link":
                // The two links name each other, so resolving either one never reaches a file and
                // the system gives up with an error. A link may be made before its target exists,
                // so the order does not matter.
                File.CreateSymbolicLink(script, temp.Sub("back"));
                File.CreateSymbolicLink(temp.Sub("back"), script);
                break;
        }

        // The data and cache folders are only named here and not created, so finding either after
        // the run proves that the game got as far as making it.
        var data = temp.Sub("data");
        var env = Environment(temp.Sub("cache"));
        // An older build reads /dev/zero without end: its heap is capped so the check stays bounded.
        env["DOTNET_GCHeapHardLimit"] = "0x40000000";
        using var game = GameProcess.Start(["--data-dir", data, "--script", script], environment: env);
        var ended = game.WaitForExit(HangLimit);
        Figure("a script that is " + row, "runs not refused with exit 2", ended && game.ExitCode == 2 ? 0 : 1);

        Assert.True(ended, "the game hung on the script:\n" + game.Error);
        Assert.Equal(2, game.ExitCode);
        Assert.False(Directory.Exists(data), "the data folder was made");
        Assert.False(Directory.Exists(temp.Sub("cache")), "the cache folder was made");
    }

    /// <summary>No usable home, and no --data-dir: HOME names a missing or a relative folder (unset is the account's own home, below).</summary>
    public static TheoryData<string> NoHome => ["HOME a missing folder", "HOME a relative path"];

    [FaultTheory(FaultMeans.Plain, needsWindow: true)]
    [MemberData(nameof(NoHome))]
    public void Without_a_home_the_game_says_so_exits_1_and_writes_nothing_in_the_current_folder(string row)
    {
        var here = temp.Sub("current");
        Directory.CreateDirectory(here);
        // A null value makes GameProcess.Start remove the variable, so no inherited XDG folder can
        // stand in for the home. The relative "home" would resolve inside the current folder,
        // where a game that accepted it would leave files. The dotnet command gets a separate home
        // of its own.
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = row == "HOME a missing folder" ? temp.Sub("gone") : "home",
            ["XDG_DATA_HOME"] = null,
            ["XDG_CACHE_HOME"] = null,
            ["DOTNET_CLI_HOME"] = temp.Sub("dotnet-home"),
        };
        using var game = GameProcess.Start(["--script", Script("quit.txt", "wait 1", "quit")], environment: env, workingDirectory: here);
        Assert.True(game.WaitForExit(Limit));
        var written = Directory.GetFileSystemEntries(here, "*", SearchOption.AllDirectories);
        Figure(row, "runs writing in the current folder", written.Length == 0 ? 0 : 1);

        Assert.Empty(written);
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("has no place for its data", game.Error, StringComparison.Ordinal);
        Assert.Contains("--data-dir", game.Error, StringComparison.Ordinal);
    }

    [FaultFact(FaultMeans.OtherUser, needsWindow: true)]
    public void Without_HOME_for_a_user_whose_account_has_no_home_the_game_exits_1_and_writes_nothing_in_the_current_folder()
    {
        var here = OpenFolder("current");
        var env = Environment(OpenFolder("cache"), asNobody: true);
        // Start gives a run as nobody a HOME of its own and applies these entries afterwards, so
        // the null here takes it away again. The cache folder set by the helper is likewise
        // removed, which leaves the display's key as the helper's contribution.
        env["HOME"] = null;
        env["XDG_DATA_HOME"] = null;
        env["XDG_CACHE_HOME"] = null;
        using var game = GameProcess.Start(["--script", Script("quit.txt", "wait 1", "quit")], asNobody: true, env, workingDirectory: here);
        Assert.True(game.WaitForExit(Limit));
        var written = Directory.GetFileSystemEntries(here, "*", SearchOption.AllDirectories);
        Figure("HOME unset, the account's home missing", "runs writing in the current folder", written.Length == 0 ? 0 : 1);

        Assert.Empty(written);
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("has no place for its data", game.Error, StringComparison.Ordinal);
    }

    [FaultFact(FaultMeans.Plain, needsWindow: true)]
    public void Relative_XDG_folders_are_ignored_and_nothing_is_written_in_the_current_folder()
    {
        var here = temp.Sub("current");
        Directory.CreateDirectory(here);
        var home = temp.Sub("home");
        Directory.CreateDirectory(home);
        // The home is real here and only the XDG values are bad. Taken literally, "cache" and
        // "data" would become folders inside the current one. No --data-dir is passed, because it
        // would settle the question of the data folder.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CACHE_HOME"] = "cache", ["XDG_DATA_HOME"] = "data" };
        using var game = GameProcess.Start(["--script", Script("quit.txt", "wait 1", "quit"), "--ad-setting", "auto=skip"], environment: env, workingDirectory: here);
        Assert.True(game.WaitForExit(Limit));
        var written = Directory.GetFileSystemEntries(here, "*", SearchOption.AllDirectories);
        Figure("relative XDG_CACHE_HOME and XDG_DATA_HOME", "runs writing in the current folder", written.Length == 0 ? 0 : 1);

        Assert.Empty(written);
        Assert.Equal(0, game.ExitCode);
        // An empty current folder alone could also mean that nothing was stored anywhere, so this
        // checks that the game went on to use the default place.
        Assert.True(Directory.Exists(Path.Combine(home, ".local", "share", "LuckyParlor")), "the data folder is not the default one under the home");
    }

    /// <summary>
    /// Records length and write time instead of contents, so a rewrite of equal length still shows
    /// through its time stamp. Folders get fixed values, because FileInfo.Exists is false for them,
    /// and count only by being there or not.
    /// </summary>
    private static Dictionary<string, (long Length, DateTime Stamp, string Kind)> Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToDictionary(
            f => f,
            f =>
            {
                var info = new FileInfo(f);
                return info.Exists ? (info.Length, info.LastWriteTimeUtc, "file") : (0L, DateTime.MinValue, "other");
            });

    /// <summary>
    /// A file that is gone or changed is listed by its bare path, a new one with "added " in front.
    /// An empty list means that the foreign folder was left alone.
    /// </summary>
    private static List<string> Differences(Dictionary<string, (long, DateTime, string)> before, Dictionary<string, (long, DateTime, string)> after)
    {
        var changed = before.Where(kv => !after.TryGetValue(kv.Key, out var now) || now != kv.Value).Select(kv => kv.Key).ToList();
        changed.AddRange(after.Keys.Where(k => !before.ContainsKey(k)).Select(k => "added " + k));
        return changed;
    }
}
