using BenchmarkDotNet.Attributes;
using LuckyParlor.Centre;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Bench;

/// <summary>
/// What each round costs the history file once it is full (4 x 1,000 kept rounds): the list of the
/// round's game encoded again (the others are kept as written) and the whole file written through a
/// temporary file, flushed and renamed, as after every round.
/// </summary>
[FastJob]
[MemoryDiagnoser]
public class HistorySaveBench : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lp-bench-history-" + Guid.NewGuid().ToString("N"));
    private readonly List<HistoryEntry>[] lists = [[], [], [], []];
    private FilePreferenceStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        store = new FilePreferenceStore(folder, null, RoundHistory.FileName);
        store.Load();
        var random = new Random(5);
        for (var g = 0; g < 4; g++)
        {
            var game = (GameKind)g;
            for (var i = 0; i < RoundHistory.Size; i++)
            {
                int[] facts = game switch
                {
                    GameKind.Dice => [random.Next(6), random.Next(6), random.Next(6), 0],
                    GameKind.Cards => [random.Next(6), random.Next(6), random.Next(2), random.Next(2)],
                    GameKind.Wheel => [random.Next(6)],
                    _ => [random.Next(14), random.Next(9)],
                };
                lists[g].Add(new HistoryEntry(game, 1_800_000_000 + (i * 7), 80 * random.Next(1, 50), random.Next(0, 20000), 1_000_000 + random.Next(), facts));
            }

            store.SetString(Key(game), string.Join(';', lists[g].Select(e => e.Encode())));
        }
    }

    private static string Key(GameKind game) => "history." + game.ToString().ToLowerInvariant();

    [Benchmark]
    public void SaveFullHistory()
    {
        store.SetString(Key(GameKind.Slot), string.Join(';', lists[(int)GameKind.Slot].Select(e => e.Encode())));
        store.Save();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
