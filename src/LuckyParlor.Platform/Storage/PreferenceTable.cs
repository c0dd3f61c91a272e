using LuckyParlor.Platform.Services;

namespace LuckyParlor.Platform.Storage;

/// <summary>The in-memory half shared by the stores: typed gets and sets with logged type mismatches.</summary>
public abstract class PreferenceTable : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    protected PreferenceTable(IGameLog? log) => Log = log;

    protected IGameLog? Log { get; }

    protected Dictionary<string, PreferenceValue> Values => values;

    /// <summary>A copy of the current values.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Snapshot() => new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }

        if (v.Int is int i)
        {
            return i;
        }

        Log?.Error($"preference \"{key}\" holds text where a whole number belongs; using {defaultValue}");
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        values[key] = PreferenceValue.Of(value);
        HasUnsavedChanges = true;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }

        if (v.Str is string s)
        {
            return s;
        }

        Log?.Error($"preference \"{key}\" holds a whole number where text belongs; using \"{defaultValue}\"");
        return defaultValue;
    }

    public void SetString(string key, string value)
    {
        values[key] = PreferenceValue.Of(value ?? "");
        HasUnsavedChanges = true;
    }

    /// <summary>Takes every key away (a whole store read back from a backup replaces it); a save writes the empty store.</summary>
    public void Clear()
    {
        values.Clear();
        HasUnsavedChanges = true;
    }

    public abstract void Save();

    /// <summary>Saves; true only when the store is now on the disk.</summary>
    public bool TrySave()
    {
        Save();
        return LastSaveFailure == SaveFailure.None;
    }

    /// <summary>Whether a set or a failed save left values that are not on the disk.</summary>
    public bool HasUnsavedChanges { get; protected set; }

    /// <summary>Why the last save failed; <see cref="SaveFailure.None"/> once a save succeeds.</summary>
    public SaveFailure LastSaveFailure { get; protected set; }

    /// <summary>How the store was loaded.</summary>
    public virtual StoreLoadResult LoadResult => StoreLoadResult.NotLoaded;

    /// <summary>Tries a write beside the store without replacing it (a store with no disk has nothing to try).</summary>
    public virtual void CheckWritable()
    {
    }
}
