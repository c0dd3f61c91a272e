namespace LuckyParlor.Platform.Storage;

/// <summary>
/// The persistent key-value store. A set changes the store at once for later gets; only
/// <see cref="Save"/> makes it survive the process.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when absent or not an integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The string under the key, or <paramref name="defaultValue"/> ("") when absent or not a string.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Writes the whole store durably; a failure leaves the store unsaved (see <see cref="LastSaveFailure"/>).</summary>
    void Save();

    /// <summary>Saves; true only when the store is now on the disk.</summary>
    bool TrySave()
    {
        Save();
        return LastSaveFailure == SaveFailure.None;
    }

    /// <summary>Whether a set or a failed save left values that are not on the disk.</summary>
    bool HasUnsavedChanges => false;

    /// <summary>
    /// Tries a write beside the store without replacing it; a folder that would refuse a save
    /// (read-only, full) sets <see cref="LastSaveFailure"/> as a failed save would.
    /// </summary>
    void CheckWritable()
    {
    }

    /// <summary>Why the last save failed; <see cref="SaveFailure.None"/> once a save succeeds.</summary>
    SaveFailure LastSaveFailure => SaveFailure.None;

    /// <summary>How the store was loaded (a restore from the backup or a reset is worth telling the player).</summary>
    StoreLoadResult LoadResult => StoreLoadResult.NotLoaded;
}
