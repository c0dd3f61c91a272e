/*
 * Writes damaged or extreme save folders to the disk, loads them with FilePreferenceStore and
 * boots the game's data from the result. The first test sweeps the whole corpus and gathers the
 * problems, and the two theories check single contents and huge values with exact balances. The
 * steps have a fixed order: load, boot, then look at GsData, which the boot fills, and last read
 * the folder back. All folders lie under one temporary root that Dispose removes.
 */
using System.Globalization;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using Xunit.Abstractions;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// Every damaged data folder of the corpus loads without a crash as the last or the previous save
/// or the defaults, with an error line, and the boot then holds 10000 or the last good balance.
/// </summary>
public sealed class DamagedStoreCorpusTests : IDisposable
{
    /// <summary>
    /// The GUID keeps runs at the same time apart. xunit makes a new instance for each case, so the
    /// fixed subfolders "odd" and "huge" start empty every time.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lp-corpus-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public DamagedStoreCorpusTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, and that would hide the real failure of a
        // test that stopped before writing anything.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Every_damaged_folder_loads_as_a_saved_state_and_boots_without_losing_the_balance()
    {
        var tried = 0;
        var tally = new Dictionary<StoreLoadResult, int>();
        var problems = new List<string>();
        foreach (var c in StoreCorpus.Sweep())
        {
            // Each case gets a folder named after its number, so no case can load a file or a
            // backup left by another.
            var outcome = StoreCaseRunner.Run(c, Path.Combine(root, tried.ToString(CultureInfo.InvariantCulture)));
            tried++;
            tally[outcome.Result] = tally.GetValueOrDefault(outcome.Result) + 1;
            // Problems are collected and not asserted on the spot, so one run shows all broken
            // cases.
            problems.AddRange(outcome.Problems);
        }

        // Written before the assertion, so the tally also appears when the test fails.
        output.WriteLine(
            $"[reliability] store corpus: {tried} folders tried; loaded {tally.GetValueOrDefault(StoreLoadResult.Loaded)}, " +
            $"from backup {tally.GetValueOrDefault(StoreLoadResult.FromBackup)}, reset to defaults {tally.GetValueOrDefault(StoreLoadResult.Reset)}; " +
            $"rules broken {problems.Count}; balances lost silently {problems.Count(p => p.Contains("without an error line", StringComparison.Ordinal))}");
        // The verdict rests on the full list, and the message shows the first 30 problems at most.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));
    }

    /// <summary>
    /// The balance belongs in the file as text and the tickets as a number. A value of the wrong
    /// kind falls back alone, to 10000 coins or 1 ticket, while its neighbour is kept: tickets "3"
    /// as text give 7000 and 1. When the file's structure itself cannot be used, both values come
    /// from the backup, 5000 and 2.
    /// </summary>
    public static TheoryData<string, string, StoreLoadResult, long, int, string> OddContents => new()
    {
        // name, body of a main file with a valid checksum, how it loads, boot balance, boot tickets, an error line that must appear
        { "balance as a number", """{"format":1,"values":{"Kelo024_Credit":7000,"S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "holds a whole number where text belongs" },
        { "balance as true", """{"format":1,"values":{"Kelo024_Credit":true,"S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "\"Kelo024_Credit\"" },
        { "balance as null", """{"format":1,"values":{"Kelo024_Credit":null,"S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "\"Kelo024_Credit\"" },
        { "balance as a fraction", """{"format":1,"values":{"Kelo024_Credit":7000.5,"S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "\"Kelo024_Credit\"" },
        { "balance as an object", """{"format":1,"values":{"Kelo024_Credit":{"v":"7000"},"S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "\"Kelo024_Credit\"" },
        { "balance as a list", """{"format":1,"values":{"Kelo024_Credit":["7000"],"S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "\"Kelo024_Credit\"" },
        { "tickets as text", """{"format":1,"values":{"Kelo024_Credit":"7000","S97_Tickets":"3"}}""", StoreLoadResult.Loaded, 7000, 1, "holds text where a whole number belongs" },
        { "tickets beyond 32 bits", """{"format":1,"values":{"Kelo024_Credit":"7000","S97_Tickets":2147483648}}""", StoreLoadResult.Loaded, 7000, 1, "\"S97_Tickets\"" },
        { "balance one past the 64-bit range", """{"format":1,"values":{"Kelo024_Credit":"9223372036854775808","S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "is not a whole number" },
        { "balance with a plus sign", """{"format":1,"values":{"Kelo024_Credit":"+7000","S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "is not a whole number" },
        { "balance with a group separator", """{"format":1,"values":{"Kelo024_Credit":"7,000","S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "is not a whole number" },
        { "balance with a space", """{"format":1,"values":{"Kelo024_Credit":" 7000","S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "is not a whole number" },
        { "balance in wide digits", """{"format":1,"values":{"Kelo024_Credit":"７０００","S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "is not a whole number" },
        { "balance empty", """{"format":1,"values":{"Kelo024_Credit":"","S97_Tickets":3}}""", StoreLoadResult.Loaded, 10000, 3, "is not a whole number" },
        { "values as a list", """{"format":1,"values":[1,2,3]}""", StoreLoadResult.FromBackup, 5000, 2, "is damaged" },
        { "no values", """{"format":1}""", StoreLoadResult.FromBackup, 5000, 2, "is damaged" },
        { "a list instead of a store", """[{"values":{"Kelo024_Credit":"7000"}}]""", StoreLoadResult.FromBackup, 5000, 2, "is damaged" },
        { "a bare string", "\"7000\"", StoreLoadResult.FromBackup, 5000, 2, "is damaged" },
        { "not JSON", "Kelo024_Credit=7000", StoreLoadResult.FromBackup, 5000, 2, "is damaged" },
        { "two objects", """{"values":{}}{"values":{}}""", StoreLoadResult.FromBackup, 5000, 2, "is damaged" },
    };

    [Theory]
    [MemberData(nameof(OddContents))]
    public void A_checksummed_file_with_odd_contents_loads_its_good_values_and_logs_the_rest(
        string name, string body, StoreLoadResult loadsAs, long balance, int tickets, string errorPart)
    {
        var dir = Path.Combine(root, "odd");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, FilePreferenceStore.FileName), StoreCorpus.Sealed(body));
        // The backup's 5000 differs from the main file's 7000 and the default 10000, so the
        // balance after boot tells which source was used.
        File.WriteAllBytes(Path.Combine(dir, FilePreferenceStore.FileName + ".bak"), StoreCorpus.PreviousBytes);
        var log = new CapturingLog();
        var store = new FilePreferenceStore(dir, log);

        Assert.Equal(loadsAs, store.Load());
        Assert.Equal(balance, StoreCaseRunner.Boot(store, out var bootLog));
        Assert.Equal(tickets, GsData.MyTickets);
        // The line may come from either step: the store logs a value of the wrong kind, and the
        // boot logs text that is no number. Both logs are searched together.
        Assert.True(
            log.Errors.Concat(bootLog.Errors).Any(e => e.Contains(errorPart, StringComparison.Ordinal)),
            $"{name}: no error line with {errorPart}; lines: {string.Join(" | ", log.Errors.Concat(bootLog.Errors))}");
        Assert.Empty(StoreCaseRunner.ReadBack(name, dir, balance));
    }

    /// <summary>
    /// The smallest balance is a valid whole number, so it is replaced by the start balance without
    /// an error. The last two texts cannot be parsed as numbers, and if they reach the boot it must
    /// log that.
    /// </summary>
    public static TheoryData<string, string, long, bool> HugeValues => new()
    {
        // name, stored balance text, boot balance, whether the boot must log an error
        { "largest balance", long.MaxValue.ToString(CultureInfo.InvariantCulture), long.MaxValue, false },
        { "smallest balance", long.MinValue.ToString(CultureInfo.InvariantCulture), 10000, false },
        { "balance beyond 32 bits", "5000000000", 5000000000, false },
        { "a hundred thousand digits", new string('9', 100_000), 10000, true },
        { "four megabytes of text", new string('x', 4 << 20), 10000, true },
    };

    [Theory]
    [MemberData(nameof(HugeValues))]
    public void Huge_values_round_trip_or_fall_back_to_the_start_balance(string name, string stored, long balance, bool logged)
    {
        var dir = Path.Combine(root, "huge");
        var first = new FilePreferenceStore(dir, null);
        first.Load();
        first.SetString(PrefKeys.Credit, stored);
        first.SetInt(PrefKeys.Tickets, int.MaxValue);
        // Adds 20,000 unrelated keys, so the balance and tickets must also survive in a store
        // crowded with other entries.
        for (var i = 0; i < 20_000; i++)
        {
            first.SetString("stray " + i.ToString(CultureInfo.InvariantCulture), "v");
        }

        var saved = first.TrySave();
        var store = new FilePreferenceStore(dir, null);
        // Each character takes at least one byte in the file, so text longer than the byte limit
        // cannot fit, whatever else is stored.
        if (stored.Length > SafeFile.MaxBytes)
        {
            // Too large for any load to take: refused, said, and nothing written.
            Assert.False(saved);
            Assert.True(first.HasUnsavedChanges);
            Assert.Contains("above the limit", first.LastSaveError, StringComparison.Ordinal);
            // Fresh shows that the refused save left no file behind, not even a partial one.
            Assert.Equal(StoreLoadResult.Fresh, store.Load());
            return;
        }

        Assert.True(saved);
        Assert.Equal(StoreLoadResult.Loaded, store.Load());
        Assert.Equal(stored, store.GetString(PrefKeys.Credit));
        Assert.Equal(balance, StoreCaseRunner.Boot(store, out var bootLog));
        Assert.Equal(int.MaxValue, GsData.MyTickets);
        Assert.Equal(logged, bootLog.Errors.Any());
        // Holds trivially when nothing was logged. For the hundred thousand digits it demands that
        // the error line shortens the value.
        Assert.All(bootLog.Errors, e => Assert.True(e.Length < 200, "a log line carries the whole value"));
        Assert.Empty(StoreCaseRunner.ReadBack(name, dir, balance));
    }
}
