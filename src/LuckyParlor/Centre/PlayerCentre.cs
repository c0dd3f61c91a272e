using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// The player's centre for the run: the recall of the last rounds of each game and the statistics,
/// kept in their own file (a whole-file checksummed store, saved after every round, so a crash loses
/// at most the round being written), the session's figures, and the player's settings applied to
/// the engine. Rounds come from <see cref="RoundFeed"/>, which follows the wallet's moves.
/// </summary>
public static class PlayerCentre
{
    /// <summary>The record file beside the preference store.</summary>
    public const string FileName = "records.json";

    /// <summary>Rounds kept per game.</summary>
    public const int RecallSize = 10;

    private static IPreferenceStore? store;
    private static BalanceJournal? journal;
    private static readonly List<RoundRecord>[] Recall = [[], [], [], []];
    private static RoundFeed? feed;

    /// <summary>The statistics of each game.</summary>
    public static StatsBook Stats { get; private set; } = new();

    /// <summary>Engine time at which the session began, and coins the player has won (or lost) in rounds since.</summary>
    public static double SessionStart { get; private set; }

    public static long SessionNet { get; private set; }

    /// <summary>Raised after a round was recorded and saved.</summary>
    public static event Action<RoundRecord>? Recorded;

    /// <summary>Starts the centre for a run: loads the records, applies the settings, follows the coin moves.</summary>
    public static void Install()
    {
        store = Engine.Settings.OpenStore(FileName);
        for (var g = 0; g < Recall.Length; g++)
        {
            Recall[g].Clear();
            for (var i = 0; i < RecallSize; i++)
            {
                var key = RecallKey((GameKind)g, i);

                // A slot not filled yet is saved empty.
                if (!store.HasKey(key) || store.GetString(key).Length == 0)
                {
                    // A slot the recall has not filled yet.
                    continue;
                }

                if (RoundRecord.TryParse(store.GetString(key), out var r) && r!.Game == (GameKind)g)
                {
                    Recall[g].Add(r);
                }
                else
                {
                    Engine.Log.Error($"{FileName}: recalled round \"{key}\" is not readable; left out");
                }
            }
        }

        Stats = StatsBook.Load(store, Engine.Settings.Now.ToUnixTimeSeconds());
        SessionStart = Engine.Time;
        SessionNet = 0;
        ApplySettings();
        journal = BalanceJournal.Read(store);
        journal?.Reconcile(store.LoadResult);
        feed?.Detach();
        feed = new RoundFeed(Record);
        feed.Attach();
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
        if (store == null || (journal is { } j && j.After == after && j.Tickets == StoredTickets))
        {
            return;
        }

        journal = new BalanceJournal(before, after, StoredTickets);
        journal.Write(store);
        store.Save();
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
        if (store != null)
        {
            for (var i = 0; i < RecallSize; i++)
            {
                store.SetString(RecallKey(r.Game, i), i < list.Count ? list[i].Encode() : "");
            }

            Stats.Write(store, r.Game);

            // The round's balance goes to the store right after this file: journalled with it.
            journal = new BalanceJournal(Wallet.StoredBalance(), r.BalanceAfter, StoredTickets);
            journal.Write(store);
            store.Save();
        }

        Recorded?.Invoke(r);
    }

    /// <summary>Raised after a game's statistics were started over.</summary>
    public static event Action<GameKind>? StatsReset;

    /// <summary>Starts a game's statistics over from now and writes them.</summary>
    public static void ResetStats(GameKind game)
    {
        Stats.Reset(game, Engine.Settings.Now.ToUnixTimeSeconds());
        SaveStats();
        StatsReset?.Invoke(game);
    }

    /// <summary>Writes the statistics.</summary>
    public static void SaveStats()
    {
        if (store != null)
        {
            for (var g = 0; g < 4; g++)
            {
                Stats.Write(store, (GameKind)g);
            }

            store.Save();
        }
    }

    /// <summary>Stakes of the game's round now under way, not yet in the statistics.</summary>
    public static long PendingStake(GameKind game) => feed?.Pending(game) ?? 0;

    /// <summary>Seconds played this session.</summary>
    public static double SessionSeconds => Engine.Time - SessionStart;

    private static string RecallKey(GameKind game, int i) => "recall." + game.ToString().ToLowerInvariant() + "." + i.ToString(CultureInfo.InvariantCulture);

    internal static void ResetStatics()
    {
        feed?.Detach();
        feed = null;
        store = null;
        journal = null;
        foreach (var l in Recall)
        {
            l.Clear();
        }

        Stats = new StatsBook();
        SessionStart = 0;
        SessionNet = 0;
        Recorded = null;
        StatsReset = null;
    }
}
