using System.Globalization;
using System.Text;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// The whole progress in one checksummed file the player can take along: the preference store
/// (balance, tickets, jackpots, the daily bonus), the record file, the history file with the
/// achievements, and the player's settings, each under its own prefix, in the store's own file form.
/// An import is checked whole before anything changes; it is then written first to a pending file
/// in the data folder, applied store by store, and marked done, so a kill during it is finished by
/// the next start instead of leaving half of one progress and half of another.
/// </summary>
public static class ProgressArchive
{
    public const string Kind = "lucky-parlor-progress";
    public const int Version = 1;
    public const string Extension = ".lpsave";
    public const string PendingFile = "import-pending.json";

    private const string KindKey = "meta/kind";
    private const string VersionKey = "meta/version";
    private const string PendingState = "meta/pending";

    private static readonly string[] SettingNames = ["master", "effects", "mute", "language", "quick", "redblackEnglish", "reminder"];

    /// <summary>Why a file cannot be imported.</summary>
    public enum Refusal
    {
        None,
        Unreadable,
        Damaged,
        Foreign,
    }

    /// <summary>The progress as it stands now.</summary>
    public static Dictionary<string, PreferenceValue> Collect()
    {
        var all = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)
        {
            [KindKey] = PreferenceValue.Of(Kind),
            [VersionKey] = PreferenceValue.Of(Version),
            ["meta/exported"] = PreferenceValue.Of(Engine.Settings.Now.ToString("O", CultureInfo.InvariantCulture)),
        };
        Put(all, "prefs/", Engine.Prefs);
        Put(all, "records/", Engine.Settings.OpenStore(PlayerCentre.FileName));
        var history = new MemoryPreferenceStore();
        RoundHistory.Write(history);
        Put(all, "history/", history);
        var s = Engine.Settings;
        int?[] settings = [s.MasterVolume, s.EffectsVolume, s.Muted ? 1 : 0, s.Language, s.QuickCountUps ? 1 : 0, s.RedBlackInEnglish ? 1 : 0, s.ReminderMinutes];
        for (var i = 0; i < SettingNames.Length; i++)
        {
            all["settings/" + SettingNames[i]] = PreferenceValue.Of(settings[i] ?? -1);
        }

        return all;
    }

    /// <summary>A file name for an export made now.</summary>
    public static string FileNameNow(string ending) =>
        "LuckyParlor-" + Engine.Settings.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ending;

    /// <summary>Writes the whole progress to <paramref name="path"/> (through a fresh temporary file and a rename); the error, or null.</summary>
    public static string? Export(string path) => Write(path, FilePreferenceStore.Encode(Collect()));

    /// <summary>Writes every kept round of every game as CSV, oldest first; the error, or null.</summary>
    public static string? ExportCsv(string path)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("game,time,staked,payout,balance_after,outcome\n");
        var offset = Engine.Settings.Now.Offset;
        foreach (var e in RoundHistory.AllByTime())
        {
            sb.Append(e.Game.ToString().ToLowerInvariant()).Append(',')
                .Append(DateTimeOffset.FromUnixTimeSeconds(e.UnixSeconds).ToOffset(offset).ToString("yyyy-MM-dd HH:mm:ss", inv)).Append(',')
                .Append(e.Staked.ToString(inv)).Append(',').Append(e.Payout.ToString(inv)).Append(',').Append(e.BalanceAfter.ToString(inv)).Append(',')
                .Append(e.Abandoned ? "left" : string.Join(' ', e.Facts.Select(f => f.ToString(inv)))).Append('\n');
        }

        return Write(path, Encoding.UTF8.GetBytes(sb.ToString()));
    }

    /// <summary>Reads and checks a progress file; on success <paramref name="bundle"/> holds it, and nothing has changed either way.</summary>
    public static Refusal TryRead(string path, out Dictionary<string, PreferenceValue> bundle)
    {
        bundle = [];
        if (SafeFile.TryRead(path, out var bytes, out var why) != ReadOutcome.Read)
        {
            Engine.Log.Error($"import: {path} is not readable ({why})");
            return Refusal.Unreadable;
        }

        if (!FilePreferenceStore.TryDecode(bytes, out var values, out why))
        {
            // A file of another program has no checksum line at all; one of ours whose sum fails is damaged.
            var foreign = !Encoding.UTF8.GetString(bytes).Contains(Kind, StringComparison.Ordinal);
            Engine.Log.Error($"import: {path} is {(foreign ? "not a progress file" : "damaged")} ({why})");
            return foreign ? Refusal.Foreign : Refusal.Damaged;
        }

        if (!values!.TryGetValue(KindKey, out var kind) || kind.Str != Kind || !values.TryGetValue(VersionKey, out var version) || version.Int != Version)
        {
            Engine.Log.Error($"import: {path} is not a progress file of this game");
            return Refusal.Foreign;
        }

        if (!values.TryGetValue("prefs/" + PrefKeys.Credit, out var credit) || credit.Str is not string c
            || !long.TryParse(c, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
        {
            Engine.Log.Error($"import: {path} holds no balance");
            return Refusal.Damaged;
        }

        bundle = values;
        return Refusal.None;
    }

    /// <summary>What the confirmation tells: the balance, the achievements and the rounds in a read bundle.</summary>
    public static (long Balance, int Achievements, int Rounds) Summary(IReadOnlyDictionary<string, PreferenceValue> bundle)
    {
        long.TryParse(bundle["prefs/" + PrefKeys.Credit].Str, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var balance);
        var earned = bundle.TryGetValue("history/earned", out var e) && e.Str is { Length: > 0 } es ? es.Split(';').Length : 0;
        var rounds = 0;
        foreach (var game in Enum.GetValues<GameKind>())
        {
            if (bundle.TryGetValue("history/history." + game.ToString().ToLowerInvariant(), out var h) && h.Str is { Length: > 0 } hs)
            {
                rounds += hs.Split(';').Length;
            }
        }

        return (balance, earned, rounds);
    }

    /// <summary>
    /// Makes a read bundle the progress: journalled first (a failure there changes nothing and is
    /// answered false), then applied, then the journal is marked done.
    /// </summary>
    public static bool Import(IReadOnlyDictionary<string, PreferenceValue> bundle)
    {
        var pending = Engine.Settings.OpenStore(PendingFile);
        Fill(pending, bundle, "");
        pending.SetInt(PendingState, 1);
        if (!pending.TrySave())
        {
            Engine.Log.Error("import: the pending copy could not be written; nothing changed");
            return false;
        }

        Apply(bundle);
        Done(pending);
        Engine.Log.Info("import: progress imported");
        return true;
    }

    /// <summary>At start: an import a kill cut short is applied again from its pending copy.</summary>
    public static void FinishPending()
    {
        var pending = Engine.Settings.OpenStore(PendingFile);
        if (pending.GetInt(PendingState, 0) != 1 || pending is not PreferenceTable table)
        {
            return;
        }

        Engine.Log.Info("import: finishing an import that was cut short");
        var bundle = new Dictionary<string, PreferenceValue>(table.Snapshot(), StringComparer.Ordinal);
        bundle.Remove(PendingState);
        Apply(bundle);
        Done(pending);
    }

    // The pending copy is emptied once applied, so it does not keep a second progress on the disk.
    private static void Done(IPreferenceStore pending)
    {
        (pending as PreferenceTable)?.Clear();
        pending.SetInt(PendingState, 0);
        pending.Save();
    }

    private static void Apply(IReadOnlyDictionary<string, PreferenceValue> bundle)
    {
        // The history and the records first, the balance last: the recall is what the history is
        // completed from, and the balance is what the player sees.
        Replace(Engine.Settings.OpenStore(RoundHistory.FileName), bundle, "history/");
        Replace(Engine.Settings.OpenStore(PlayerCentre.FileName), bundle, "records/");
        ApplySettings(bundle);
        ApplyPrefs(bundle);

        // The records' balance journal came from the other folder's last save: it speaks of that
        // folder's store, not of this one, which now holds the imported balance.
        var records = Engine.Settings.OpenStore(PlayerCentre.FileName);
        if (Wallet.StoredBalance() is long imported)
        {
            var tickets = Engine.Prefs.GetInt(PrefKeys.Tickets, GsData.MyTickets);
            new BalanceJournal(imported, imported, tickets).Write(records);
            records.Save();
        }

        Wallet.Restore();
        if (Engine.Prefs.HasKey(PrefKeys.Tickets))
        {
            GsData.MyTickets = Engine.Prefs.GetInt(PrefKeys.Tickets, GsData.MyTickets);
        }

        S97_Data.Get_JpScore();
        PlayerCentre.Install();
        GsData.ReShowCoins = true;
    }

    private static void ApplyPrefs(IReadOnlyDictionary<string, PreferenceValue> bundle)
    {
        var prefs = Engine.Prefs;
        var today = DailyBonus.LastDay;
        var streak = DailyBonus.Streak;
        Fill(prefs, bundle, "prefs/");
        if (!bundle.ContainsKey("prefs/" + PrefKeys.JpAll))
        {
            // A progress that never played the slot has the meters' start values.
            MyTools.SetLong(PrefKeys.JpAll, S97Engine.StartJpAll);
            MyTools.SetLong(PrefKeys.Jp777Blue, S97Engine.StartJp777Blue);
            MyTools.SetLong(PrefKeys.Jp777Red, S97Engine.StartJp777Red);
            prefs.SetInt(PrefKeys.Fever01, 0);
            prefs.SetInt(PrefKeys.Fever02, 0);
        }

        // An older progress does not give today's daily bonus a second time.
        if (today is int t && (DailyBonus.LastDay is not int imported || imported < t))
        {
            prefs.SetInt(PrefKeys.DailyDay, t);
            prefs.SetInt(PrefKeys.DailyStreak, streak);
        }

        prefs.Save();
    }

    private static void ApplySettings(IReadOnlyDictionary<string, PreferenceValue> bundle)
    {
        var s = Engine.Settings;
        int Get(string name, int fallback) => bundle.TryGetValue("settings/" + name, out var v) && v.Int is int i ? i : fallback;
        s.MasterVolume = Get("master", s.MasterVolume);
        s.EffectsVolume = Get("effects", s.EffectsVolume);
        s.Muted = Get("mute", s.Muted ? 1 : 0) != 0;
        s.Language = Get("language", s.Language ?? -1) is var l && l is 0 or 1 ? l : null;
        s.QuickCountUps = Get("quick", s.QuickCountUps ? 1 : 0) != 0;
        s.RedBlackInEnglish = Get("redblackEnglish", s.RedBlackInEnglish ? 1 : 0) != 0;
        s.ReminderMinutes = Get("reminder", s.ReminderMinutes);
        s.Save();
    }

    // A whole store replaced by the bundle's part of it.
    private static void Replace(IPreferenceStore store, IReadOnlyDictionary<string, PreferenceValue> bundle, string prefix)
    {
        (store as PreferenceTable)?.Clear();
        Fill(store, bundle, prefix);
        store.Save();
    }

    private static void Fill(IPreferenceStore store, IReadOnlyDictionary<string, PreferenceValue> bundle, string prefix)
    {
        foreach (var (key, value) in bundle)
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            var name = key[prefix.Length..];
            if (value.Int is int i)
            {
                store.SetInt(name, i);
            }
            else
            {
                store.SetString(name, value.Str ?? "");
            }
        }
    }

    private static void Put(Dictionary<string, PreferenceValue> all, string prefix, IPreferenceStore store)
    {
        if (store is PreferenceTable table)
        {
            foreach (var (key, value) in table.Snapshot())
            {
                all[prefix + key] = value;
            }
        }
    }

    private static string? Write(string path, byte[] bytes)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }

            SafeFile.Replace(path, bytes);
            Engine.Log.Info("export: wrote " + path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Log.Error($"export: {path} could not be written ({e.Message})");
            return e.Message;
        }
    }
}
