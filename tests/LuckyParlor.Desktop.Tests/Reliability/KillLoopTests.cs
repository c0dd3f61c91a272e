/*
 * Starts a game process on a scripted scenario, kills it at a random moment, then reads its log
 * and data files to judge what survived. The test method splits the kills among parallel lanes; a
 * lane has a data folder of its own, which it keeps from one kill to the next, and the balance
 * expected after one kill is the starting point for checking the next. So the kills of a lane must
 * run in order, while lanes share no mutable state. Run drives the process and Check compares
 * three sources: the log's save and show lines, the store's credit, and the journal in the
 * records. Broken rules are collected as text instead of thrown, so one long run reports them
 * together at the end.
 */
using System.Globalization;
using LuckyParlor.Centre;
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program killed with SIGKILL during play at each game and in auto-play, again and again
/// on the same data folders (several lanes at once), and after every kill the folder read with the
/// game's own readers: the store and the records whole; every result shown was on the disk when it
/// was shown; the balance the next start holds is the last save (or the one under way, or the one
/// the records journalled); and the records' journal agrees with the store's balance.
/// LP_KILLLOOP_KILLS kills in all (LP_KILLLOOP_LANES lanes, 4 by default).
/// </summary>
public sealed class KillLoopTests : IDisposable
{
    /// <summary>
    /// The place in this list matters, since a kill picks its scenario by its number modulo the
    /// length: kill 8 plays "wheel". The names are matched in Script, and an "auto" ending
    /// lengthens the wait before the kill and counts the run in InAuto.
    /// </summary>
    private static readonly string[] Scenarios = ["fpc", "redblack", "wheel", "star97", "redblack-auto", "star97-auto"];
    // No app-open or interstitial ad comes over the screens the script opens (rewarded videos still do).
    private static readonly string[] NoFullScreenAds = ["--ad-setting", "primary.appOpen.fill=0", "--ad-setting", "primary.interstitial.fill=0", "--ad-setting", "secondary.video.fill=0"];
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public KillLoopTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// An unset, unreadable, zero or negative value gives the fallback, so a kill count of "x"
    /// still runs the test, with 200 kills.
    /// </summary>
    private static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    [LongRunFact("LP_KILLLOOP_KILLS")]
    public void Kills_during_play_lose_no_shown_coin_give_none_unearned_and_keep_the_records_with_the_balance()
    {
        var kills = Env("LP_KILLLOOP_KILLS", 200);
        // No more lanes than kills, so that a lane has at least one kill to do.
        var lanes = Math.Min(Env("LP_KILLLOOP_LANES", 4), kills);
        var results = new Lane[lanes];
        // A lane writes just its own slot of results and its own folder, so the loop needs no
        // lock. Totals are added up after all lanes have finished.
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, l =>
        {
            results[l] = new Lane(temp.Sub("lane" + l.ToString(CultureInfo.InvariantCulture)), 7000 + (l * 1000));
            // Kills are dealt out by stride: with 10 kills and 4 lanes, lane 1 takes 1, 5 and 9.
            // The numbers stay unique over the lanes, and rise within a lane.
            for (var k = l; k < kills; k += lanes)
            {
                results[l].Run(k);
            }
        });

        var all = new Lane.Figures();
        foreach (var r in results)
        {
            all.Add(r.Counts);
        }

        var problems = results.SelectMany(r => r.Problems).ToList();
        // Written before the assertions, so the figures are there for a failed run as well.
        output.WriteLine($"[reliability] kill loop: {all.Kills} SIGKILLs in {lanes} lanes ({string.Join(", ", Scenarios.Select(s => s + " " + all.ByScenario.GetValueOrDefault(s)))}); {all.InPlay} in play, {all.InAuto} in the auto-play runs; {all.Shown} results shown, {all.ShownUnsaved} shown before they were saved ({all.CoinsShownUnsaved} coins); {all.Saves} saves; {all.Between} kills between the records and the store, put right by the next start; against the last result shown: coins lost {all.CoinsLost}, coins unearned {all.CoinsUnearned}; next starts holding no save of the run {all.Unearned}; recall and balance disagreeing {all.Disagree}; damaged files {all.Damaged}");
        foreach (var p in problems.Take(20))
        {
            output.WriteLine("[reliability] kill loop: " + p);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
        // Guards against a pass that proves little because the game was mostly killed before play
        // began: 200 kills need at least 100 in play.
        Assert.True(all.InPlay * 2 >= all.Kills, $"only {all.InPlay} of {all.Kills} kills fell in play");
    }

    /// <summary>One data folder killed over and over.</summary>
    private sealed class Lane
    {
        private readonly string folder;
        private readonly int seed;
        private readonly Random fate;
        /// <summary>
        /// The balance the next start should hold, as worked out after the previous kill; null
        /// until a kill has left a credit in the store.
        /// </summary>
        private string? expected;

        public Lane(string folder, int seed)
        {
            this.folder = folder;
            this.seed = seed;
            // A fixed seed per lane repeats the same series of waits from run to run, though the
            // moment hit in the game still depends on the machine.
            fate = new Random(seed);
            Directory.CreateDirectory(folder);
        }

        public Figures Counts { get; } = new();

        public List<string> Problems { get; } = [];

        /// <summary>
        /// Plays and kills one run on the lane's folder, then has Check judge what is left. The
        /// data folder is not emptied in between, so a later run starts from what the earlier kill
        /// left behind.
        /// </summary>
        public void Run(int kill)
        {
            var data = Path.Combine(folder, "data");
            var logs = Path.Combine(data, "logs");
            var scenario = Scenarios[kill % Scenarios.Length];
            var script = Path.Combine(folder, $"kill-{kill}.txt");
            File.WriteAllText(script, Script(scenario, seed + kill));
            // The logs of earlier runs stay in the folder, so this run's log is found as the one
            // not in this set.
            var before = Directory.Exists(logs) ? Directory.GetFiles(logs, "game-*.log").ToHashSet() : [];
            // A cache folder per lane keeps games running at the same time from sharing one.
            var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache") };
            using (var game = GameProcess.Start(["--data-dir", data, "--script", script, .. NoFullScreenAds], environment: env))
            {
                // Wait for play to begin (the random player's first line), then kill at a random moment of it.
                var log = WaitForLog(logs, before, TimeSpan.FromSeconds(60), game);
                // Waits 0.5 to 10.5 seconds, or up to 25.5 in the auto-play scenarios. The wait
                // also happens when no play was seen within the limit.
                Thread.Sleep(TimeSpan.FromSeconds(0.5 + (fate.NextDouble() * (scenario.EndsWith("auto", StringComparison.Ordinal) ? 25 : 10))));
                // A game that ended by itself is a problem, not a kill: the run is left out of the
                // counts, its files are not checked, and expected stays as it was.
                if (game.HasExited)
                {
                    Problems.Add($"kill {kill} ({scenario}): the game ended by itself with {game.ExitCode}: {Last(game.Error)}");
                    return;
                }

                game.KillHard();
                // A null log means the random player's line was not seen in time; the kill still
                // counts, but not as one in play.
                Counts.InPlay += log != null ? 1 : 0;
            }

            Counts.Kills++;
            Counts.ByScenario[scenario] = Counts.ByScenario.GetValueOrDefault(scenario) + 1;
            // The log is read after the kill, when it can grow no further. SingleOrDefault throws
            // if the run left more than one new log.
            var runLog = Directory.Exists(logs) ? Directory.GetFiles(logs, "game-*.log").Where(f => !before.Contains(f)).SingleOrDefault() : null;
            Check(kill, scenario, data, runLog == null ? "" : Whole(File.ReadAllText(runLog)));
        }

        /// <summary>
        /// Replays the log to learn what was saved and shown, reads the balance on the disk, and
        /// compares the two. An empty log still has the files and the balance checked, against
        /// expected alone.
        /// </summary>
        private void Check(int kill, string scenario, string data, string log)
        {
            var where = $"kill {kill} ({scenario})";
            Counts.InAuto += scenario.EndsWith("-auto", StringComparison.Ordinal) ? 1 : 0;
            foreach (var copy in new[] { FilePreferenceStore.FileName, FilePreferenceStore.FileName + ".bak", PlayerCentre.FileName, PlayerCentre.FileName + ".bak" })
            {
                var path = Path.Combine(data, copy);
                // The raw bytes of main files and backups are decoded one by one, so damage in one
                // copy shows even where another is good. A missing copy is no problem.
                if (File.Exists(path) && !FilePreferenceStore.TryDecode(File.ReadAllBytes(path), out _, out var why))
                {
                    Counts.Damaged++;
                    Problems.Add($"{where}: {copy} is damaged ({why})");
                }
            }

            // Every result shown must have been on the disk already: the last finished save holds it.
            string? lastDone = expected;
            // A save begun but not yet logged as finished. If the kill falls here, either the old
            // or the new balance is a right outcome.
            string? pending = null;
            string? lastShown = expected;
            // Balances whose save began after the last result shown, finished or not; the next
            // start may hold one of them instead of the shown one.
            var savedSinceShown = new HashSet<string>();
            foreach (var line in log.Split('\n'))
            {
                if (line.Contains(PlayJournal.SavingLine, StringComparison.Ordinal))
                {
                    pending = line[(line.IndexOf(PlayJournal.SavingLine, StringComparison.Ordinal) + PlayJournal.SavingLine.Length)..].Trim();
                    savedSinceShown.Add(pending);
                }
                else if (line.Contains(PlayJournal.SavedLine, StringComparison.Ordinal) && pending != null)
                {
                    lastDone = pending;
                    pending = null;
                    Counts.Saves++;
                }
                else if (line.Contains(PlayJournal.ShownLine, StringComparison.Ordinal))
                {
                    var at = line.IndexOf(PlayJournal.ShownLine, StringComparison.Ordinal) + PlayJournal.ShownLine.Length;
                    lastShown = line[at..].Split(' ')[0];
                    savedSinceShown.Clear();
                    Counts.Shown++;
                    if (lastShown != lastDone)
                    {
                        Counts.ShownUnsaved++;
                        Counts.CoinsShownUnsaved += Math.Abs(Long(lastShown) - Long(lastDone));
                        Problems.Add($"{where}: {line.Trim()} while the store held {lastDone ?? "nothing"}");
                    }
                }
            }

            var store = new FilePreferenceStore(data, null);
            store.Load();
            // Null when the store has no credit yet, which skips the balance checks below and
            // leaves expected null.
            var held = store.HasKey(PrefKeys.Credit) ? store.GetString(PrefKeys.Credit) : null;
            var records = new FilePreferenceStore(data, null, PlayerCentre.FileName);
            records.Load();
            foreach (var game in Enum.GetValues<GameKind>())
            {
                for (var i = 0; i < PlayerCentre.RecallSize; i++)
                {
                    var line = records.GetString("recall." + game.ToString().ToLowerInvariant() + "." + i.ToString(CultureInfo.InvariantCulture));
                    // An empty text counts as an unused recall place and is passed over.
                    if (line.Length > 0 && !RoundRecord.TryParse(line, out _))
                    {
                        Problems.Add($"{where}: a recalled round does not read back: {line}");
                    }
                }
            }

            // The next start: a store that missed the journalled write takes it.
            var next = held;
            // With a journal from 100 to 120, a store at 120 agrees, a store at 100 missed the
            // write and the next start is taken to hold 120, and a store at 90 disagrees. TryParse
            // stands first so that journal is assigned for the checks further down.
            if (BalanceJournal.TryParse(records.GetString(BalanceJournal.Key), out var journal) && journal != null && held != null)
            {
                var after = journal.After.ToString(CultureInfo.InvariantCulture);
                if (held != after && held == journal.Before?.ToString(CultureInfo.InvariantCulture))
                {
                    Counts.Between++;
                    next = after;
                }
                else if (held != after)
                {
                    Counts.Disagree++;
                    Problems.Add($"{where}: the records journalled the balance {after} (from {journal.Before}), the store holds {held}");
                }
            }
            else if (held != null && records.HasKey("stats.dice.rounds"))
            {
                Counts.Disagree++;
                Problems.Add($"{where}: the records hold rounds but no journal of the balance");
            }

            // Three balances are accepted: the last finished save, the one under way, and the
            // journalled one. Balances are compared as text, so a null matches no held value.
            if (next != null && next != lastDone && next != pending && next != journal?.After.ToString(CultureInfo.InvariantCulture))
            {
                // Counts just the starts above the last save; one below it is reported as a
                // problem without raising this figure.
                Counts.Unearned += Long(next) > Long(lastDone) ? 1 : 0;
                Problems.Add($"{where}: the next start holds {next}; the last save was {lastDone}, the one under way {pending ?? "none"}");
            }

            // Against the last result shown: the next start holds it, or a balance saved (or journalled) since.
            if (lastShown != null && next != null && next != lastShown && !savedSinceShown.Contains(next) && next != journal?.After.ToString(CultureInfo.InvariantCulture))
            {
                // Shown 150 and held 120 gives -30: 30 coins lost, none unearned.
                var off = Long(next) - Long(lastShown);
                Counts.CoinsLost += Math.Max(0, -off);
                Counts.CoinsUnearned += Math.Max(0, off);
                Problems.Add($"{where}: the next start holds {next}, the last result shown {lastShown}");
            }

            // Carries the balance over to the lane's next kill, also when problems were found, so
            // one wrong balance is not reported again by every later check.
            expected = next;
        }

        /// <summary>
        /// Used for the coin figures alone; null or unreadable text counts as 0.
        /// </summary>
        private static long Long(string? s) => long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

        /// <summary>
        /// Random play comes last in every script, so its log line, which WaitForLog looks for,
        /// follows the steps that open the game. The wheel script leaves out the exit click. A name
        /// with no arm of its own gets the star97 auto-play script.
        /// </summary>
        private static string Script(string scenario, int seed)
        {
            var toLobby = "wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 1\nclick MyBTN_Exit\nwait 0.5\n";
            var play = $"random-play 3600 {seed}\n";
            return scenario switch
            {
                "fpc" => toLobby + "click BTN_PlayFPC\nwait 1\n" + play,
                "redblack" => toLobby + "click BTN_PlayRBK\nwait 1\n" + play,
                "wheel" => "wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 0.5\n" + play,
                "star97" => toLobby + "click BTN_PlayS97\nwait 1\n" + play,
                "redblack-auto" => toLobby + "click BTN_PlayRBK\nwait 1\nclick BTN_DoBet0\nclick BTN_DoBet2\nwait 18\nclick Btn_AutoPlay\nwait 0.3\nclick Btn_AutoStart\n" + play,
                _ => toLobby + "click BTN_PlayS97\nwait 1\nclick Btn_Auto\nwait 0.3\nclick Btn_AutoStart\n" + play,
            };
        }

        /// <summary>
        /// Looks every 100 ms for a new log with the random player's line. Gives null when the
        /// limit passes or the game exits first; the caller tells the two apart by HasExited.
        /// </summary>
        private static string? WaitForLog(string logs, HashSet<string> before, TimeSpan limit, GameProcess game)
        {
            var until = DateTime.UtcNow + limit;
            while (DateTime.UtcNow < until && !game.HasExited)
            {
                var log = Directory.Exists(logs) ? Directory.GetFiles(logs, "game-*.log").FirstOrDefault(f => !before.Contains(f)) : null;
                if (log != null && File.ReadAllText(log).Contains("random-play: seed", StringComparison.Ordinal))
                {
                    return log;
                }

                Thread.Sleep(100);
            }

            return null;
        }

        // A kill can only cut the file between lines, but a line without its end is not trusted.
        private static string Whole(string text) => text.LastIndexOf('\n') is var end and >= 0 ? text[..end] : "";

        private static string Last(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";

        /// <summary>What a lane counted.</summary>
        public sealed class Figures
        {
            public Dictionary<string, int> ByScenario { get; } = [];

            public int Kills { get; set; }

            public int InPlay { get; set; }

            public int InAuto { get; set; }

            public int Shown { get; set; }

            public int ShownUnsaved { get; set; }

            public long CoinsShownUnsaved { get; set; }

            public int Saves { get; set; }

            /// <summary>
            /// Kills that left the store one write behind the journal; counted for the report, not
            /// as a problem.
            /// </summary>
            public int Between { get; set; }

            public long CoinsLost { get; set; }

            public long CoinsUnearned { get; set; }

            /// <summary>
            /// Counts starts, measured against the last save, while CoinsUnearned adds up coins
            /// against the last result shown.
            /// </summary>
            public int Unearned { get; set; }

            public int Disagree { get; set; }

            public int Damaged { get; set; }

            /// <summary>
            /// Sums field by field, so a new counter must be added here too or it stays zero in the
            /// totals.
            /// </summary>
            public void Add(Figures o)
            {
                foreach (var (k, v) in o.ByScenario)
                {
                    ByScenario[k] = ByScenario.GetValueOrDefault(k) + v;
                }

                Kills += o.Kills;
                InPlay += o.InPlay;
                InAuto += o.InAuto;
                Shown += o.Shown;
                ShownUnsaved += o.ShownUnsaved;
                CoinsShownUnsaved += o.CoinsShownUnsaved;
                Saves += o.Saves;
                Between += o.Between;
                CoinsLost += o.CoinsLost;
                CoinsUnearned += o.CoinsUnearned;
                Unearned += o.Unearned;
                Disagree += o.Disagree;
                Damaged += o.Damaged;
            }
        }
    }
}
