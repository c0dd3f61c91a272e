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

    /// <summary>Writes the whole store durably.</summary>
    void Save();
}
