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
    private const string KeyMaximized = "window.maximized";
    private const string KeyVolume = "volume";

    /// <summary>The smallest window: a quarter of the canvas each way.</summary>
    public const int MinWindowWidth = 180;

    /// <summary>The smallest window's height.</summary>
    public const int MinWindowHeight = 320;

    private readonly FilePreferenceStore store;
    private readonly Dictionary<string, string> playerKeys = new(StringComparer.Ordinal);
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
            if (w <= 0 || h <= 0 || w > 16384 || h > 16384)
            {
                return null;
            }

            // The window may not be made smaller than this, so neither is a remembered one.
            return new WindowPlacement(Math.Max(w, MinWindowWidth), Math.Max(h, MinWindowHeight), store.GetInt(KeyX), store.GetInt(KeyY), store.GetInt(KeyMaximized) == 1);
        }

        set
        {
            if (value is { } p)
            {
                store.SetInt(KeyWidth, p.Width);
                store.SetInt(KeyHeight, p.Height);
                store.SetInt(KeyX, p.X);
                store.SetInt(KeyY, p.Y);
                store.SetInt(KeyMaximized, p.Maximized ? 1 : 0);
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

    /// <summary>The hand-editable file of ad stand-in settings, one NAME=VALUE a line.</summary>
    public const string AdFileName = "ad-settings.txt";

    /// <summary>A list of every ad setting with its default, rewritten at each start for reference.</summary>
    public const string AdExampleFileName = "ad-settings.example.txt";

    /// <summary>
    /// Hands each ad entry to <see cref="AdSettings.Set"/>: first any "ads.NAME" entries of
    /// settings.json, then the lines of ad-settings.txt, which a person may edit by hand (settings.json
    /// carries a checksum, so an edited copy would be set aside as damaged). Defaults are not copied
    /// into either file, so a later change of a default still reaches an existing data folder.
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

        var folder = System.IO.Path.GetDirectoryName(store.MainPath) ?? ".";
        var adFile = System.IO.Path.Combine(folder, AdFileName);
        try
        {
            var read = SafeFile.TryRead(adFile, out var bytes, out var why);
            if (read is ReadOutcome.NotAFile or ReadOutcome.Unreadable)
            {
                log.Error($"{AdFileName} in {folder} ignored: {why}");
            }
            else if (read == ReadOutcome.Read)
            {
                var n = 0;
                var text = new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
                foreach (var raw in text.Split('\n'))
                {
                    n++;
                    var line = raw.Trim();
                    if (line.Length == 0 || line[0] == '#')
                    {
                        continue;
                    }

                    var eq = line.IndexOf('=', StringComparison.Ordinal);
                    if (eq <= 0 || !ads.Set(line[..eq].Trim(), line[(eq + 1)..].Trim(), log))
                    {
                        log.Error($"{AdFileName} line {n}: \"{line}\" ignored (expected NAME=VALUE with a known name)");
                    }
                }
            }

            var example = new System.Text.StringBuilder();
            example.AppendLine("# Ad stand-in settings with their defaults. Copy lines into " + AdFileName + " (same folder) to change them.");
            foreach (var (name, value) in ads.All())
            {
                example.Append("# ").Append(name).Append('=').AppendLine(value);
            }

            foreach (var left in Directory.EnumerateFiles(folder, AdExampleFileName + ".*" + SafeFile.TempSuffix))
            {
                SafeFile.TryDelete(left);
            }

            SafeFile.Replace(System.IO.Path.Combine(folder, AdExampleFileName), System.Text.Encoding.UTF8.GetBytes(example.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"ad settings file could not be read or written in {folder}: {e.Message}");
        }
    }

    /// <summary>A player's setting kept under "player.NAME" (the player's centre), or the default.</summary>
    public int PlayerInt(string name, int defaultValue) => store.GetInt(PlayerKey(name), defaultValue);

    /// <summary>Sets a player's setting in memory; <see cref="Save"/> writes it.</summary>
    public void SetPlayerInt(string name, int value) => store.SetInt(PlayerKey(name), value);

    /// <summary>Whether a player's setting is stored.</summary>
    public bool HasPlayer(string name) => store.HasKey(PlayerKey(name));

    // Some settings are read every frame; their keys are built once.
    private string PlayerKey(string name)
    {
        if (!playerKeys.TryGetValue(name, out var key))
        {
            key = PlayerPrefix + name;
            playerKeys[name] = key;
        }

        return key;
    }

    /// <summary>The key prefix of the player's settings.</summary>
    public const string PlayerPrefix = "player.";

    /// <summary>Writes the file durably; a failure is logged once.</summary>
    public void Save() => store.Save();
}
