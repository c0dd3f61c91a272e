using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// The player's centre for the run: the recall of the last rounds of each game and the statistics,
/// kept in their own file (a whole-file checksummed store, saved after every round, so a crash loses
/// at most the round being written), the session's figures, and the player's settings applied to
/// the engine. Rounds come from <see cref="RoundFeed"/>, which follows the rounds the games settle.
/// </summary>
public static class PlayerCentre
{
    /// <summary>The record file beside the preference store.</summary>
    public const string FileName = "records.json";

    /// <summary>Rounds kept per game.</summary>
    public const int RecallSize = 10;

    private static List<RoundRecord>[] Recall => RecordsNow.Recall;

    /// <summary>The statistics of each game.</summary>
    public static StatsBook Stats
    {
        get => RecordsNow.Stats;
        private set => RecordsNow.Stats = value;
    }

    /// <summary>Engine time at which the session began, and coins the player has won (or lost) in rounds since.</summary>
    public static double SessionStart
    {
        get => RecordsNow.SessionStart;
        private set => RecordsNow.SessionStart = value;
    }

    public static long SessionNet
    {
        get => RecordsNow.SessionNet;
        private set => RecordsNow.SessionNet = value;
    }

    /// <summary>Raised after a round was recorded and saved.</summary>
    public static event Action<RoundRecord>? Recorded
    {
        add => RecordsNow.Recorded += value;
        remove => RecordsNow.Recorded -= value;
    }

    /// <summary>Starts the centre for a run: loads the records, applies the settings, follows the coin moves.</summary>
    public static void Install()
    {
        RecordsNow.Store = Engine.Settings.OpenStore(FileName);
        for (var g = 0; g < Recall.Length; g++)
        {
            Recall[g].Clear();
            for (var i = 0; i < RecallSize; i++)
            {
                var key = RecallKey((GameKind)g, i);

                // A slot not filled yet is saved empty.
                if (!RecordsNow.Store.HasKey(key) || RecordsNow.Store.GetString(key).Length == 0)
                {
                    // A slot the recall has not filled yet.
                    continue;
                }

                if (RoundRecord.TryParse(RecordsNow.Store.GetString(key), out var r) && r!.Game == (GameKind)g)
                {
                    Recall[g].Add(r);
                }
                else
                {
                    Engine.Log.Error($"{FileName}: recalled round \"{key}\" is not readable; left out");
                }
            }
        }

        Stats = StatsBook.Load(RecordsNow.Store, Engine.Settings.Now.ToUnixTimeSeconds());
        SessionStart = Engine.Time;
        SessionNet = 0;
        ApplySettings();
        RecordsNow.Journal = BalanceJournal.Read(RecordsNow.Store);
        RecordsNow.Journal?.Reconcile(RecordsNow.Store.LoadResult);
        RecordsNow.Feed?.Detach();
        RecordsNow.Feed = new RoundFeed(Record);
        RecordsNow.Feed.Attach();
        RoundWords.Install();
        Access.AccessFeatures.Install();
        RoundHistory.Install();
        Wallet.Writing -= OnBalanceWriting;
        Wallet.Writing += OnBalanceWriting;
    }

    // The tickets the store's next save will hold (the boot may not have read them yet).
    private static int StoredTickets => Engine.Prefs.HasKey(PrefKeys.Tickets) ? Engine.Prefs.GetInt(PrefKeys.Tickets, GsData.MyTickets) : GsData.MyTickets;

    // Every balance about to reach the store is journalled here first, unless the round that made
    // it already was: the records are never behind the store, and the next start can tell a store
    // that missed its last write.
    private static void OnBalanceWriting(long? before, long after)
    {
        if (RecordsNow.Store == null || (RecordsNow.Journal is { } j && j.After == after && j.Tickets == StoredTickets))
        {
            return;
        }

        RecordsNow.Journal = new BalanceJournal(before, after, StoredTickets);
        RecordsNow.Journal.Write(RecordsNow.Store);
        RecordsNow.Store.Save();
    }

    /// <summary>Puts the stored volumes and mute on the engine's audio.</summary>
    public static void ApplySettings()
    {
        var s = Engine.Settings;
        Engine.Audio.MasterVolume = s.MasterVolume / 100f;
        Engine.Audio.EffectsVolume = s.EffectsVolume / 100f;
        Engine.Audio.MusicVolume = s.MusicVolume / 100f;
        Engine.Audio.Muted = s.Muted;
        Platform.Access.AccessState.Choices = s.Access;
    }

    /// <summary>The recalled rounds of a game, newest first.</summary>
    public static IReadOnlyList<RoundRecord> RecallOf(GameKind game)
    {
        var list = new List<RoundRecord>(Recall[(int)game]);
        list.Reverse();
        return list;
    }

    /// <summary>Keeps a finished round and writes the record file at once.</summary>
    public static void Record(RoundRecord r)
    {
        var list = Recall[(int)r.Game];
        list.Add(r);
        if (list.Count > RecallSize)
        {
            list.RemoveAt(0);
        }

        Stats.Of(r.Game).Add(r);
        SessionNet += r.Payout - r.Staked;
        if (RecordsNow.Store != null)
        {
            for (var i = 0; i < RecallSize; i++)
            {
                RecordsNow.Store.SetString(RecallKey(r.Game, i), i < list.Count ? list[i].Encode() : "");
            }

            Stats.Write(RecordsNow.Store, r.Game);

            // The round's balance goes to the store right after this file: journalled with it.
            RecordsNow.Journal = new BalanceJournal(Wallet.StoredBalance(), r.BalanceAfter, StoredTickets);
            RecordsNow.Journal.Write(RecordsNow.Store);
            RecordsNow.Store.Save();
        }

        RecordsNow.Recorded?.Invoke(r);
    }

    /// <summary>Raised after a game's statistics were started over.</summary>
    public static event Action<GameKind>? StatsReset
    {
        add => RecordsNow.StatsReset += value;
        remove => RecordsNow.StatsReset -= value;
    }

    /// <summary>Starts a game's statistics over from now and writes them.</summary>
    public static void ResetStats(GameKind game)
    {
        Stats.Reset(game, Engine.Settings.Now.ToUnixTimeSeconds());
        SaveStats();
        RecordsNow.StatsReset?.Invoke(game);
    }

    /// <summary>Writes the statistics.</summary>
    public static void SaveStats()
    {
        if (RecordsNow.Store != null)
        {
            for (var g = 0; g < 4; g++)
            {
                Stats.Write(RecordsNow.Store, (GameKind)g);
            }

            RecordsNow.Store.Save();
        }
    }

    /// <summary>Stakes of the game's round now under way, not yet in the statistics.</summary>
    public static long PendingStake(GameKind game) => RecordsNow.Feed?.Pending(game) ?? 0;

    /// <summary>Seconds played this session.</summary>
    public static double SessionSeconds => Engine.Time - SessionStart;

    private static string RecallKey(GameKind game, int i) => "recall." + game.ToString().ToLowerInvariant() + "." + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the centre's state over, as a new run of the program would find it (the store is read again at the next install).</summary>
    internal static void ForgetRun()
    {
        RecordsNow.Feed?.Detach();
        GameSession.Current.Forget<Records>();
    }

    private static Records RecordsNow => GameSession.Current.Get<Records>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Records
    {
        public IPreferenceStore? Store;
        public BalanceJournal? Journal;
        public readonly List<RoundRecord>[] Recall = [[], [], [], []];
        public RoundFeed? Feed;
        public StatsBook Stats = new();
        public double SessionStart;
        public long SessionNet;
        public Action<RoundRecord>? Recorded;
        public Action<GameKind>? StatsReset;
    }
}
