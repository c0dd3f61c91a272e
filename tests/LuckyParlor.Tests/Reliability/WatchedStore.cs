using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// A memory store that tells, at each save, whether the balance key was written since the last
/// save, so a checker can hold each balance save against the balance the game holds.
/// </summary>
public sealed class WatchedStore : IPreferenceStore
{
    private bool creditWritten;

    public WatchedStore(MemoryPreferenceStore inner) => Inner = inner;

    public MemoryPreferenceStore Inner { get; }

    /// <summary>Raised after each save; the argument tells whether the balance was written since the previous save.</summary>
    public event Action<bool>? Saved;

    public int Saves { get; private set; }

    public int BalanceSaves { get; private set; }

    public bool HasKey(string key) => Inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Note(key);
        Inner.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Note(key);
        Inner.SetString(key, value);
    }

    public void Save()
    {
        Inner.Save();
        Saves++;
        var written = creditWritten;
        creditWritten = false;
        if (written)
        {
            BalanceSaves++;
        }

        Saved?.Invoke(written);
    }

    /// <summary>Forgets the unsaved changes, as a killed process would.</summary>
    public void Crash()
    {
        Inner.Crash();
        creditWritten = false;
    }

    private void Note(string key)
    {
        if (key == PrefKeys.Credit)
        {
            creditWritten = true;
        }
    }
}
