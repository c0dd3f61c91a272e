using System.Globalization;
using System.Text.RegularExpressions;
using LuckyParlor.Centre;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using Xunit.Abstractions;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// The real program playing by itself, killed with SIGKILL at random moments on one data folder,
/// checked after every kill for the history and the achievements: both files whole, every recalled
/// round in the history exactly once (after the start's own filling in from the recall), the
/// lifetime counters equal to the kept rounds counted again (none counted twice), no round and no
/// achievement an earlier kill had left ever gone or earned a second time, every achievement earned
/// met by the counters, and no achievement announced twice in the runs' logs (lines a kill cut off
/// are not there to count). LP_REWARDS_KILLS sets the number of kills (3 by
/// default here; tools/reliability/run.sh rewards runs 40).
/// </summary>
public sealed partial class RewardsCrashTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public RewardsCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("LP_REWARDS_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3;

    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("LP_REWARDS_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 2727;

    /// <summary>
    /// Every other run plays Star-97 on auto-play, a round every second or two, so that many kills
    /// land between a round's saves; the others play anything at random.
    /// </summary>
    private static readonly string[] SlotRuns =
    [
        // The day's bonus dialog (when there is one) and the wheel the first lobby opens are closed first.
        "wait-for GameLobby 60", "wait 0.5", "click Btn_OK", "wait 0.3", "key escape", "wait 0.5", "click BTN_PlayS97", "wait 1.5",
        .. Enumerable.Repeat<string[]>(["click Btn_Auto", "wait 0.3", "click Btn_AutoRounds", "click Btn_AutoRounds", "click Btn_AutoRounds", "click Btn_AutoStart", "wait 150"], 8).SelectMany(x => x),
    ];

    [GeneratedRegex(@"achievement earned: (\S+)")]
    private static partial Regex EarnedLine();

    [DisplayFact]
    public void Killing_the_game_at_random_moments_never_loses_nor_doubles_a_round_of_the_history_or_an_achievement()
    {
        var data = temp.Sub("data");
        var logs = Path.Combine(data, "logs");
        var fate = new Random(Seed);
        var problems = new List<string>();
        var announced = new Dictionary<string, int>(StringComparer.Ordinal);
        var rounds = new long[4];
        var earned = new Dictionary<string, string>(StringComparer.Ordinal);
        var filled = 0;
        var kills = 0;
        for (var kill = 1; kill <= Kills && problems.Count == 0; kill++)
        {
            var script = temp.Sub($"play-{kill}.txt");
            File.WriteAllLines(script, kill % 2 == 1 ? [$"random-play 3600 {Seed + kill}"] : SlotRuns);
            using (var game = GameProcess.Start(
                ["--data-dir", data, "--script", script, "--daily-bonus", "--ad-setting", "primary.appOpen.fill=0", "--ad-setting", "primary.interstitial.fill=0", "--ad-setting", "secondary.video.fill=0"],
                environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.Sub("cache") }))
            {
                // Most kills land in play, some in the start-up.
                Thread.Sleep(TimeSpan.FromSeconds(fate.NextDouble() < 0.15 ? 1 + (fate.NextDouble() * 4) : 8 + (fate.NextDouble() * 30)));
                if (!game.HasExited)
                {
                    game.KillHard();
                    kills++;
                }
            }

            var check = Check(data, kill, rounds, earned, problems);
            filled += check;
        }

        foreach (var log in Directory.Exists(logs) ? Directory.GetFiles(logs, "game-*.log") : [])
        {
            foreach (Match m in EarnedLine().Matches(File.ReadAllText(log)))
            {
                announced[m.Groups[1].Value] = announced.GetValueOrDefault(m.Groups[1].Value) + 1;
            }
        }

        foreach (var (id, n) in announced.Where(a => a.Value > 1))
        {
            problems.Add($"achievement {id} was announced {n} times");
        }

        output.WriteLine($"[reliability] rewards: {kills} kills of {Kills} runs; {rounds.Sum()} rounds in the history ({string.Join(", ", Enum.GetValues<GameKind>().Select(g => g + " " + rounds[(int)g]))}); "
            + $"{filled} rounds a start had to take from the recall; {earned.Count} achievements earned, {announced.Count} announced; faults {problems.Count}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(rounds.Sum() > 0, "no run got as far as a round");
    }

    /// <summary>Checks the folder after one kill, as the next start will read it; the rounds that start will take from the recall.</summary>
    private static int Check(string data, int kill, long[] rounds, Dictionary<string, string> earned, List<string> problems)
    {
        foreach (var name in new[] { PlayerCentre.FileName, RoundHistory.FileName })
        {
            foreach (var copy in new[] { name, name + ".bak" })
            {
                var path = Path.Combine(data, copy);
                if (File.Exists(path) && !FilePreferenceStore.TryDecode(File.ReadAllBytes(path), out _, out var why))
                {
                    problems.Add($"kill {kill}: {copy} is damaged ({why})");
                }
            }
        }

        var records = Open(data, PlayerCentre.FileName);
        var history = Open(data, RoundHistory.FileName);
        var prefs = Open(data, FilePreferenceStore.FileName);
        var taken = 0;
        var rebuilt = new AchievementFacts();
        for (var g = 0; g < 4; g++)
        {
            var game = (GameKind)g;
            var name = game.ToString().ToLowerInvariant();
            var recall = new List<HistoryEntry>();
            for (var i = 0; i < PlayerCentre.RecallSize; i++)
            {
                if (RoundRecord.TryParse(records.GetString("recall." + name + "." + i.ToString(CultureInfo.InvariantCulture)), out var r))
                {
                    recall.Add(HistoryEntry.From(r!));
                }
            }

            var kept = new List<HistoryEntry>();
            foreach (var part in history.GetString("history." + name).Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                if (HistoryEntry.TryParse(game, part, out var e))
                {
                    kept.Add(e!);
                    rebuilt.Apply(e!);
                }
                else
                {
                    problems.Add($"kill {kill}: a {name} round of the history does not read back: {part}");
                }
            }

            var missing = RoundHistory.Missing(kept, recall).ToList();
            taken += missing.Count;
            var merged = kept.Concat(missing).ToList();
            if (merged.Count < recall.Count || !merged.Skip(merged.Count - recall.Count).Zip(recall).All(p => p.First.SameAs(p.Second)))
            {
                problems.Add($"kill {kill}: the {name} history does not end with the recall, each round once ({merged.Count} kept and filled in, {recall.Count} recalled)");
            }

            if (merged.Count < rounds[g])
            {
                problems.Add($"kill {kill}: the {name} history holds {merged.Count} rounds, fewer than the {rounds[g]} an earlier kill left");
            }

            rounds[g] = merged.Count;
        }

        if (history.HasKey("facts"))
        {
            if (!AchievementFacts.TryParse(history.GetString("facts"), out var facts))
            {
                problems.Add($"kill {kill}: the achievement counters do not read back");
            }
            else if (rounds.All(n => n < RoundHistory.Size) && facts.Encode() != rebuilt.Encode())
            {
                problems.Add($"kill {kill}: the counters {facts.Encode()} are not the kept rounds counted again ({rebuilt.Encode()})");
            }

            facts.DailyBest = Math.Max(prefs.GetInt(PrefKeys.DailyBest, 0), prefs.GetInt(PrefKeys.DailyStreak, 0));
            // Each achievement with the time it was earned: earned again later, it would have a new one.
            var now = history.GetString("earned").Split(';', StringSplitOptions.RemoveEmptyEntries)
                .ToDictionary(p => p[..p.IndexOf('=')], p => p[(p.IndexOf('=') + 1)..], StringComparer.Ordinal);
            foreach (var id in now.Keys)
            {
                if (Achievements.Find(id) is not { } a || !a.IsMet(facts))
                {
                    problems.Add($"kill {kill}: achievement {id} is earned but its counters do not meet it");
                }
            }

            foreach (var (id, when) in earned)
            {
                if (!now.TryGetValue(id, out var again))
                {
                    problems.Add($"kill {kill}: achievement {id}, earned before, is gone");
                }
                else if (again != when)
                {
                    problems.Add($"kill {kill}: achievement {id} was earned again (at {again}, first at {when})");
                }
            }

            foreach (var (id, when) in now)
            {
                earned[id] = when;
            }
        }

        return taken;
    }

    private static FilePreferenceStore Open(string folder, string name)
    {
        var s = new FilePreferenceStore(folder, null, name);
        s.Load();
        return s;
    }
}
