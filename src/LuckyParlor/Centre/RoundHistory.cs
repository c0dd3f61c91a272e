using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// The long history: the last <see cref="Size"/> rounds of each game, the lifetime counters the
/// achievements are worked out from and the achievements earned, all in one file of their own
/// (written whole and checksummed like the store), saved in one step after each round is recorded.
/// A kill between the record file's save and this one loses nothing: at start the history takes
/// from the recall (saved first) every round it does not have yet, moving the counters on by
/// exactly those, so a round is never lost from it nor counted twice.
/// </summary>
public static class RoundHistory
{
    /// <summary>The history file beside the record file.</summary>
    public const string FileName = "history.json";

    /// <summary>Rounds kept per game.</summary>
    public const int Size = 1000;

    private const string FactsKey = "facts";
    private const string EarnedKey = "earned";

    private static List<HistoryEntry>[] Lists => HistoryNow.Lists;
    private static Dictionary<string, long> EarnedAt => HistoryNow.EarnedAt;

    // Each game's list as written, made again only when that game has a new round.
    private static string?[] Encoded => HistoryNow.Encoded;

    /// <summary>The lifetime counters.</summary>
    public static AchievementFacts Facts
    {
        get => HistoryNow.Facts;
        private set => HistoryNow.Facts = value;
    }

    /// <summary>Moves on whenever the history or the achievements change (the charts redraw then).</summary>
    public static int Version
    {
        get => HistoryNow.Version;
        private set => HistoryNow.Version = value;
    }

    /// <summary>Raised for each achievement newly earned, after it is on disk.</summary>
    public static event Action<Achievement>? Earned
    {
        add => HistoryNow.Earned += value;
        remove => HistoryNow.Earned -= value;
    }

    /// <summary>Loads the history, takes in what the recall has and it lacks, and follows the rounds recorded from now on.</summary>
    public static void Install()
    {
        PlayerCentre.Recorded -= OnRecorded;
        HistoryNow.Store = Engine.Settings.OpenStore(FileName);
        Load(HistoryNow.Store);
        var changed = false;
        for (var g = 0; g < Lists.Length; g++)
        {
            foreach (var e in Missing(Lists[g], PlayerCentre.RecallOf((GameKind)g).Reverse().Select(HistoryEntry.From).ToList()))
            {
                Append(e);
                changed = true;
            }
        }

        if (changed)
        {
            Engine.Log.Info($"{FileName}: rounds taken from the recall that the history had not saved");
        }

        var fresh = NewlyMet();
        if (changed || fresh.Count > 0)
        {
            Save();
        }

        Announce(fresh);
        PlayerCentre.Recorded += OnRecorded;
        Version++;
    }

    /// <summary>The kept rounds of a game, oldest first.</summary>
    public static IReadOnlyList<HistoryEntry> Of(GameKind game) => Lists[(int)game];

    /// <summary>Every kept round, oldest first (by time, games merged).</summary>
    public static List<HistoryEntry> AllByTime() => [.. Lists.SelectMany(l => l).OrderBy(e => e.UnixSeconds)];

    /// <summary>When an achievement was earned (unix seconds), or null.</summary>
    public static long? EarnedOn(string id) => EarnedAt.TryGetValue(id, out var t) ? t : null;

    public static int EarnedCount => EarnedAt.Count;

    /// <summary>Works the achievements out again (after a daily bonus) and saves and announces any new one.</summary>
    public static void Refresh()
    {
        var fresh = NewlyMet();
        if (fresh.Count > 0)
        {
            Save();
            Version++;
        }

        Announce(fresh);
    }

    /// <summary>
    /// The rounds of <paramref name="recall"/> (oldest first) that come after the history's newest one:
    /// found by lining the history's tail up with the recall. None when the recall's newest round is
    /// already in the history; all the recall after the history's last time when the two share none.
    /// </summary>
    public static IEnumerable<HistoryEntry> Missing(IReadOnlyList<HistoryEntry> history, IReadOnlyList<HistoryEntry> recall)
    {
        if (recall.Count == 0)
        {
            return [];
        }

        if (history.Count == 0)
        {
            return recall;
        }

        var newest = recall[^1];
        for (var i = history.Count - 1; i >= Math.Max(0, history.Count - recall.Count - 1); i--)
        {
            if (history[i].SameAs(newest))
            {
                return [];
            }
        }

        for (var j = recall.Count - 2; j >= 0; j--)
        {
            if (LinesUp(history, recall, j))
            {
                return recall.Skip(j + 1);
            }
        }

        var last = history[^1].UnixSeconds;
        return recall.Where(r => r.UnixSeconds >= last);
    }

    // Whether recall[j] is the history's newest round, with the rounds before it matching as far as both go.
    private static bool LinesUp(IReadOnlyList<HistoryEntry> history, IReadOnlyList<HistoryEntry> recall, int j)
    {
        for (int h = history.Count - 1, r = j; h >= 0 && r >= 0; h--, r--)
        {
            if (!history[h].SameAs(recall[r]))
            {
                return false;
            }
        }

        return true;
    }

    private static void OnRecorded(RoundRecord r)
    {
        Append(HistoryEntry.From(r));
        var fresh = NewlyMet();
        Save();
        Version++;
        Announce(fresh);
    }

    private static void Append(HistoryEntry e)
    {
        var list = Lists[(int)e.Game];
        list.Add(e);
        Encoded[(int)e.Game] = null;
        if (list.Count > Size)
        {
            list.RemoveRange(0, list.Count - Size);
        }

        Facts.Apply(e);
    }

    // Marks what the counters now meet and had not been earned; they are saved with the round.
    private static List<Achievement> NewlyMet()
    {
        Facts.DailyBest = DailyBonus.BestStreak;
        var now = Engine.Settings.Now.ToUnixTimeSeconds();
        var fresh = new List<Achievement>();
        foreach (var a in Achievements.All)
        {
            if (!EarnedAt.ContainsKey(a.Id) && a.IsMet(Facts))
            {
                EarnedAt[a.Id] = now;
                fresh.Add(a);
            }
        }

        return fresh;
    }

    private static void Announce(List<Achievement> fresh)
    {
        foreach (var a in fresh)
        {
            Engine.Log.Info("achievement earned: " + a.Id);
            HistoryNow.Earned?.Invoke(a);
        }
    }

    /// <summary>Writes the whole history, the counters and the achievements in one save.</summary>
    private static void Save()
    {
        if (HistoryNow.Store == null)
        {
            return;
        }

        Write(HistoryNow.Store);
        HistoryNow.Store.Save();
    }

    /// <summary>Puts the history's keys into a store (the history file, or an export).</summary>
    public static void Write(IPreferenceStore target)
    {
        for (var g = 0; g < Lists.Length; g++)
        {
            target.SetString(ListKey((GameKind)g), Encoded[g] ??= string.Join(';', Lists[g].Select(e => e.Encode())));
        }

        target.SetString(FactsKey, Facts.Encode());
        target.SetString(EarnedKey, string.Join(';', EarnedAt.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => k.Key + "=" + k.Value.ToString(CultureInfo.InvariantCulture))));
    }

    private static void Load(IPreferenceStore s)
    {
        var rebuilt = new AchievementFacts();
        for (var g = 0; g < Lists.Length; g++)
        {
            var game = (GameKind)g;
            Lists[g].Clear();
            Encoded[g] = null;
            var bad = 0;
            foreach (var part in s.GetString(ListKey(game)).Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                if (HistoryEntry.TryParse(game, part, out var e))
                {
                    Lists[g].Add(e!);
                    rebuilt.Apply(e!);
                }
                else
                {
                    bad++;
                }
            }

            if (bad > 0)
            {
                Engine.Log.Error($"{FileName}: {bad} rounds of {game} are not readable; left out");
            }

            if (Lists[g].Count > Size)
            {
                Lists[g].RemoveRange(0, Lists[g].Count - Size);
            }
        }

        if (!s.HasKey(FactsKey))
        {
            Facts = rebuilt;
        }
        else if (AchievementFacts.TryParse(s.GetString(FactsKey), out var facts))
        {
            Facts = facts;
        }
        else
        {
            Engine.Log.Error($"{FileName}: the achievement counters are not readable; counted again from the kept rounds");
            Facts = rebuilt;
        }

        EarnedAt.Clear();
        foreach (var part in s.GetString(EarnedKey).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            if (eq > 0 && Achievements.Find(part[..eq]) != null && long.TryParse(part[(eq + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var t))
            {
                EarnedAt[part[..eq]] = t;
            }
        }
    }

    private static string ListKey(GameKind game) => "history." + game.ToString().ToLowerInvariant();

    /// <summary>Starts the history's state over, as a new run of the program would find it.</summary>
    internal static void ForgetRun()
    {
        PlayerCentre.Recorded -= OnRecorded;
        GameSession.Current.Forget<History>();
    }

    private static History HistoryNow => GameSession.Current.Get<History>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class History
    {
        public IPreferenceStore? Store;
        public readonly List<HistoryEntry>[] Lists = [[], [], [], []];
        public readonly Dictionary<string, long> EarnedAt = new(StringComparer.Ordinal);
        public readonly string?[] Encoded = new string?[4];
        public AchievementFacts Facts = new();
        public int Version;
        public Action<Achievement>? Earned;
    }
}
