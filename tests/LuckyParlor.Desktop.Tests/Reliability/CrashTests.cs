using System.Globalization;
using LuckyParlor.Centre;
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program, playing by itself ("random-play"), killed with SIGKILL at random moments,
/// again and again on one data folder. After every kill the store must load as the last or the
/// previous saved state, never damaged, with the balance of the last save the run journalled (or
/// of the save it was in the middle of). LP_CRASH_KILLS sets the number of kills (10 by default).
/// </summary>
public sealed class CrashTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public CrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("LP_CRASH_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 10;

    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("LP_CRASH_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 4242;

    [DisplayFact]
    public void Killing_the_game_at_random_moments_never_leaves_a_damaged_store_or_a_lost_balance()
    {
        var data = temp.Sub("data");
        var logs = Path.Combine(data, "logs");
        var fate = new Random(Seed);
        string? expected = null;
        long recordedRounds = 0;
        int survived = 0, saves = 0, midSave = 0, fromBackup = 0, beforeAnySave = 0, endedAlone = 0, aloneInARow = 0;
        var endings = new List<string>();
        var problems = new List<string>();
        for (var kill = 1; kill <= Kills && problems.Count == 0; kill++)
        {
            var script = temp.Sub($"play-{kill}.txt");
            File.WriteAllLines(script, [$"random-play 3600 {Seed + kill}"]);
            var before = Directory.Exists(logs) ? Directory.GetFiles(logs, "game-*.log").ToHashSet() : [];

            using (var game = GameProcess.Start(["--data-dir", data, "--script", script]))
            {
                // Some kills land in the start-up, most in play.
                var after = fate.NextDouble() < 0.2 ? 0.3 + (fate.NextDouble() * 4) : 5 + (fate.NextDouble() * 15);
                Thread.Sleep(TimeSpan.FromSeconds(after));
                if (game.HasExited)
                {
                    // A run that ended by itself (a lost display, a crash of its own) is one more
                    // unplanned end: the store is checked after it all the same.
                    endedAlone++;
                    endings.Add($"kill {kill}: exit {game.ExitCode}{(LostTheDisplay(game.Error) ? " (the display was lost)" : "")}");
                    if (++aloneInARow >= 3)
                    {
                        problems.Add($"kill {kill}: three runs in a row ended by themselves; the last said:\n{game.Error}");
                        break;
                    }
                }
                else
                {
                    aloneInARow = 0;
                    game.KillHard();
                }
            }

            var runLog = Directory.GetFiles(logs, "game-*.log").Where(f => !before.Contains(f)).SingleOrDefault();
            var journal = runLog == null ? [] : Journal(runLog);
            saves += journal.Count(j => j.Done);

            // What the store may hold now: the last save the run finished, or the one it was making.
            var done = journal.LastOrDefault(j => j.Done).Balance ?? expected;
            var pending = journal.Count > 0 && !journal[^1].Done ? journal[^1].Balance : null;
            midSave += pending != null ? 1 : 0;

            foreach (var copy in new[] { FilePreferenceStore.FileName, FilePreferenceStore.FileName + ".bak", PlayerCentre.FileName, PlayerCentre.FileName + ".bak" })
            {
                var path = Path.Combine(data, copy);
                if (File.Exists(path) && !FilePreferenceStore.TryDecode(File.ReadAllBytes(path), out _, out var why))
                {
                    problems.Add($"kill {kill}: {copy} is damaged ({why})");
                }
            }

            if (Directory.GetFiles(data, "*.damaged-*").Length > 0)
            {
                problems.Add($"kill {kill}: a run found a damaged store and kept it aside");
            }

            var store = new FilePreferenceStore(data, null);
            var result = store.Load();
            fromBackup += result == StoreLoadResult.FromBackup ? 1 : 0;
            var balance = store.HasKey(PrefKeys.Credit) ? store.GetString(PrefKeys.Credit) : null;
            if (balance == null)
            {
                beforeAnySave++;
                if (done != null)
                {
                    problems.Add($"kill {kill}: the store holds no balance, but {done} was saved");
                }
            }
            else if (result is not (StoreLoadResult.Loaded or StoreLoadResult.FromBackup))
            {
                problems.Add($"kill {kill}: the store loads as {result}");
            }
            else if (balance != done && balance != pending)
            {
                problems.Add($"kill {kill}: the store holds the balance {balance}; the last save was {done ?? "none"}{(pending != null ? ", the one under way " + pending : "")}");
            }

            // The record file: loads, every recalled round reads back, and no earlier round is lost.
            var records = new FilePreferenceStore(data, null, PlayerCentre.FileName);
            var recordsLoad = records.Load();
            if (recordsLoad is not (StoreLoadResult.Loaded or StoreLoadResult.FromBackup or StoreLoadResult.Fresh))
            {
                problems.Add($"kill {kill}: {PlayerCentre.FileName} loads as {recordsLoad}");
            }

            long rounds = 0;
            foreach (var game in Enum.GetValues<GameKind>())
            {
                var name = game.ToString().ToLowerInvariant();
                rounds += long.TryParse(records.GetString("stats." + name + ".rounds", "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
                for (var i = 0; i < PlayerCentre.RecallSize; i++)
                {
                    var line = records.GetString("recall." + name + "." + i.ToString(CultureInfo.InvariantCulture));
                    if (line.Length > 0 && !RoundRecord.TryParse(line, out _))
                    {
                        problems.Add($"kill {kill}: recalled round {name}.{i} does not read back: {line}");
                    }
                }
            }

            if (rounds < recordedRounds)
            {
                problems.Add($"kill {kill}: the records count {rounds} rounds, fewer than the {recordedRounds} an earlier run left");
            }

            recordedRounds = rounds;
            expected = balance;
            survived++;
        }

        output.WriteLine($"[reliability] crash: {survived - endedAlone} kills survived of {Kills}, and {endedAlone} runs that ended by themselves; {saves} saves journalled, {midSave} kills during a save, {fromBackup} loads from the backup, {beforeAnySave} kills before the first save; damaged stores {problems.Count(p => p.Contains("damaged", StringComparison.Ordinal))}; last balance {expected}; {recordedRounds} rounds in the records");
        foreach (var e in endings)
        {
            output.WriteLine("[reliability] crash: a run ended by itself: " + e);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(endedAlone * 10 <= Kills, $"{endedAlone} of {Kills} runs ended before their kill: " + string.Join("; ", endings));
        Assert.True(saves > 0, "no run got as far as a save");
    }

    private static bool LostTheDisplay(string error) =>
        error.Contains("cannot open a window", StringComparison.Ordinal) || error.Contains("Failed to open display", StringComparison.Ordinal);

    /// <summary>The run's saves in order: the balance each began with, and whether it finished.</summary>
    private static List<(string? Balance, bool Done)> Journal(string logFile)
    {
        var text = File.ReadAllText(logFile);

        // A kill can only cut the file between lines, but a line without its end is not trusted.
        var whole = text.LastIndexOf('\n') is var end and >= 0 ? text[..end] : "";
        return SaveJournal.Parse(whole);
    }
}
