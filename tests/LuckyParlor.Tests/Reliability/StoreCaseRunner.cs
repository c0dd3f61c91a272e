using System.Globalization;
using LuckyParlor.App;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// Lays out one damaged data folder, loads it, boots the game on it through the real loading
/// screen, and reads it back; answers every rule the folder broke.
/// </summary>
public static class StoreCaseRunner
{
    public const long StartBalance = 10000;

    /// <summary>What one folder did: how it loaded, the balance the boot ended with, and the broken rules.</summary>
    public sealed record Outcome(StoreLoadResult Result, long Balance, List<string> Problems);

    public static Outcome Run(StoreCase c, string dir)
    {
        var problems = new List<string>();
        Directory.CreateDirectory(dir);
        var main = Path.Combine(dir, FilePreferenceStore.FileName);
        Write(main, c.Main);
        Write(main + ".bak", c.Backup);
        Write(main + ".tmp", c.Temp);
        if (c.MainIsFolder)
        {
            Directory.CreateDirectory(main);
        }

        var storeLog = new CapturingLog();
        var store = new FilePreferenceStore(dir, storeLog);
        try
        {
            store.Load();
        }
        catch (Exception e)
        {
            problems.Add($"{c.Name}: load threw {e.GetType().Name}: {e.Message}");
            return new Outcome(StoreLoadResult.NotLoaded, 0, problems);
        }

        var (result, values) = c.Expect switch
        {
            StoreState.Last => (StoreLoadResult.Loaded, StoreCorpus.Last),
            StoreState.Previous => (StoreLoadResult.FromBackup, StoreCorpus.Previous),
            _ => (StoreLoadResult.Reset, new Dictionary<string, PreferenceValue>()),
        };
        if (store.LoadResult != result)
        {
            problems.Add($"{c.Name}: loaded as {store.LoadResult}, expected {result}");
        }

        if (!SameValues(store.Snapshot(), values))
        {
            problems.Add($"{c.Name}: values {Show(store.Snapshot())}, expected {Show(values)}");
        }

        // A damaged backup behind a whole main file is never read (the next save replaces it), so
        // only a damaged copy the load had to look at owes an error line.
        var damaged = Damaged(c);
        var mainWhole = c.Main != null && StoreCorpus.StillWhole(c.Main, StoreCorpus.LastBytes);
        if (damaged.Count > 0 && !mainWhole && !storeLog.Errors.Any())
        {
            problems.Add($"{c.Name}: a damaged copy was read without an error line");
        }

        foreach (var bytes in damaged)
        {
            if (!Directory.GetFiles(dir).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)))
            {
                problems.Add($"{c.Name}: a damaged copy was deleted instead of kept aside");
            }
        }

        var balance = Boot(store, out var bootLog);
        var expectedBalance = c.Expect == StoreState.Defaults ? StartBalance : long.Parse(values[PrefKeys.Credit].Str!, CultureInfo.InvariantCulture);
        if (balance != expectedBalance)
        {
            problems.Add($"{c.Name}: boot balance {balance}, expected {expectedBalance}");
        }

        // The newest copy on disk holds the balance the player last saw saved.
        var newest = c.Main != null ? StoreCorpus.Last : StoreCorpus.Previous;
        var lastBalance = long.Parse(newest[PrefKeys.Credit].Str!, CultureInfo.InvariantCulture);
        if (balance != lastBalance && !storeLog.Errors.Any() && !bootLog.Errors.Any())
        {
            problems.Add($"{c.Name}: the balance went from {lastBalance} to {balance} without an error line");
        }

        problems.AddRange(ReadBack(c.Name, dir, balance));
        return new Outcome(store.LoadResult, balance, problems);
    }

    /// <summary>Runs the loading screen's start on the store; answers the balance it settled on.</summary>
    public static long Boot(IPreferenceStore store, out CapturingLog log)
    {
        GameSession.StartOver();
        GameSetup.RegisterAll();
        using var host = new HeadlessHost(store);
        log = host.Log;
        host.World.Spawn(LoadingTemplate.Build());
        host.Step();
        return GsData.MyCoins;
    }

    /// <summary>After the boot the folder must load cleanly as the balance and tickets the game holds.</summary>
    public static IEnumerable<string> ReadBack(string name, string dir, long balance)
    {
        var again = new FilePreferenceStore(dir, null);
        var r = again.Load();
        if (r is not (StoreLoadResult.Loaded or StoreLoadResult.FromBackup))
        {
            yield return $"{name}: after the boot the folder loads as {r}";
        }

        var stored = again.GetString(PrefKeys.Credit);
        if (stored != balance.ToString(CultureInfo.InvariantCulture))
        {
            yield return $"{name}: after the boot the stored balance is \"{stored}\", the game holds {balance}";
        }

        // A ticket count stored as text stays as it is (and is logged at every read) until the wheel next stores one.
        if (again.Snapshot().TryGetValue(PrefKeys.Tickets, out var t) && t.Int is int tickets && tickets != GsData.MyTickets)
        {
            yield return $"{name}: after the boot the stored tickets differ from the game's {GsData.MyTickets}";
        }
    }

    private static List<byte[]> Damaged(StoreCase c)
    {
        var list = new List<byte[]>();
        if (c.Main != null && !StoreCorpus.StillWhole(c.Main, StoreCorpus.LastBytes))
        {
            list.Add(c.Main);
        }

        if (c.Backup != null && !StoreCorpus.StillWhole(c.Backup, StoreCorpus.PreviousBytes))
        {
            list.Add(c.Backup);
        }

        return list;
    }

    private static void Write(string path, byte[]? bytes)
    {
        if (bytes != null)
        {
            File.WriteAllBytes(path, bytes);
        }
    }

    private static bool SameValues(IReadOnlyDictionary<string, PreferenceValue> a, IReadOnlyDictionary<string, PreferenceValue> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static string Show(IReadOnlyDictionary<string, PreferenceValue> v) =>
        "{" + string.Join(", ", v.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => k.Key + "=" + k.Value)) + "}";
}
