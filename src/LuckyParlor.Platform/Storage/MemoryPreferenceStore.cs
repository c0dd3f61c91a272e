using LuckyParlor.Platform.Services;

namespace LuckyParlor.Platform.Storage;

/// <summary>A store in memory; keeps what the last save wrote, so tests can tell saved from merely set.</summary>
public sealed class MemoryPreferenceStore : PreferenceTable
{
    public MemoryPreferenceStore(IGameLog? log = null)
        : base(log)
    {
    }

    /// <summary>What would be on disk: the values as of the last save.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Saved { get; private set; } = new Dictionary<string, PreferenceValue>();

    public int SaveCount { get; private set; }

    /// <summary>Raised after every save, for tests that check the stored state at each save.</summary>
    public event Action? Saving;

    /// <summary>Test hook: while not None every save fails this way, as a full or read-only disk would.</summary>
    public SaveFailure FailSaves { get; set; }

    /// <summary>Test hook: how the store says it was loaded.</summary>
    public StoreLoadResult LoadedAs { get; set; } = StoreLoadResult.NotLoaded;

    public override StoreLoadResult LoadResult => LoadedAs;

    /// <summary>How many saves failed through <see cref="FailSaves"/>.</summary>
    public int FailedSaves { get; private set; }

    public override void Save()
    {
        if (FailSaves != SaveFailure.None)
        {
            FailedSaves++;
            LastSaveFailure = FailSaves;
            HasUnsavedChanges = true;
            return;
        }

        Saved = Snapshot();
        SaveCount++;
        LastSaveFailure = SaveFailure.None;
        HasUnsavedChanges = false;
        Saving?.Invoke();
    }

    /// <summary>A trial write fails as saves do while <see cref="FailSaves"/> is set; it is no save.</summary>
    public override void CheckWritable()
    {
        if (FailSaves != SaveFailure.None)
        {
            LastSaveFailure = FailSaves;
            HasUnsavedChanges = true;
        }
    }

    /// <summary>The saved string under a key, or null.</summary>
    public string? SavedString(string key) => Saved.TryGetValue(key, out var v) ? v.Str : null;

    public int? SavedInt(string key) => Saved.TryGetValue(key, out var v) ? v.Int : null;

    /// <summary>Forgets unsaved changes, as a crash would.</summary>
    public void Crash()
    {
        Values.Clear();
        foreach (var kv in Saved)
        {
            Values[kv.Key] = kv.Value;
        }
    }
}
