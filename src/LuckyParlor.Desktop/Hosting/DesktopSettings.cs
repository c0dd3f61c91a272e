using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// What belongs to the desktop host and not to the game's preferences: the window's size and
/// position, the volume and the ad stand-ins' settings ("ads.NAME"). Kept in settings.json beside
/// prefs.json and written by the same durable writer.
/// </summary>
public sealed class DesktopSettings
{
    /// <summary>The settings file beside prefs.json.</summary>
    public const string FileName = "settings.json";
    /// <summary>The key prefix of the ad stand-ins' settings.</summary>
    public const string AdPrefix = "ads.";
    private const string KeyWidth = "window.width";
    private const string KeyHeight = "window.height";
    private const string KeyX = "window.x";
    private const string KeyY = "window.y";
    private const string KeyVolume = "volume";

    private readonly FilePreferenceStore store;
    private readonly IGameLog log;

    /// <summary>The settings of a data folder; nothing is read until <see cref="Load"/>.</summary>
    public DesktopSettings(string folder, IGameLog log)
    {
        this.log = log;
        store = new FilePreferenceStore(folder, log, FileName);
    }

    /// <summary>The settings file's path.</summary>
    public string Path => store.MainPath;

    /// <summary>Reads the file; a damaged or missing one leaves the defaults.</summary>
    public StoreLoadResult Load() => store.Load();

    /// <summary>The remembered window, or null when none (or a nonsensical one) is stored.</summary>
    public WindowPlacement? Window
    {
        get
        {
            if (!store.HasKey(KeyWidth) || !store.HasKey(KeyHeight))
            {
                return null;
            }

            var w = store.GetInt(KeyWidth);
            var h = store.GetInt(KeyHeight);
            if (w < 90 || h < 160 || w > 16384 || h > 16384)
            {
                return null;
            }

            return new WindowPlacement(w, h, store.GetInt(KeyX), store.GetInt(KeyY));
        }

        set
        {
            if (value is { } p)
            {
                store.SetInt(KeyWidth, p.Width);
                store.SetInt(KeyHeight, p.Height);
                store.SetInt(KeyX, p.X);
                store.SetInt(KeyY, p.Y);
            }
        }
    }

    /// <summary>Master volume, 0 to 1 (stored as a percentage); 1 by default.</summary>
    public float Volume
    {
        get => Math.Clamp(store.GetInt(KeyVolume, 100), 0, 100) / 100f;
        set => store.SetInt(KeyVolume, (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f));
    }

    /// <summary>The stored "ads.NAME" entries as (NAME, value), in name order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> AdEntries()
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var kv in store.Snapshot())
        {
            if (kv.Key.StartsWith(AdPrefix, StringComparison.Ordinal) && kv.Key.Length > AdPrefix.Length)
            {
                var value = kv.Value.Int is int i ? i.ToString(CultureInfo.InvariantCulture) : kv.Value.Str ?? "";
                list.Add(new(kv.Key[AdPrefix.Length..], value));
            }
        }

        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>
    /// Hands each stored ad entry to <see cref="AdSettings.Set"/>, then records the names the file
    /// lacks with their defaults, so the file shows every setting there is.
    /// </summary>
    public void ApplyAdSettings(AdSettings ads)
    {
        foreach (var (name, value) in AdEntries())
        {
            if (!ads.Set(name, value, log))
            {
                log.Error($"{FileName}: ad setting {AdPrefix}{name}={value} ignored");
            }
        }

        foreach (var (name, value) in ads.All())
        {
            if (!store.HasKey(AdPrefix + name))
            {
                store.SetString(AdPrefix + name, value);
            }
        }
    }

    /// <summary>Writes the file durably; a failure is logged once.</summary>
    public void Save() => store.Save();
}
