/*
 * Presents the player's choices as typed properties over the integer entries DesktopSettings keeps
 * under its "player." prefix. Getters bring a missing or out-of-range entry back to a usable
 * value, and flags are stored as 0 or 1. Setters change those entries in memory only, so a caller
 * must finish with Save to get them into the settings file. Full screen also reaches the window,
 * through the two delegates given to the constructor.
 */
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>The player's settings in the desktop settings file; full screen acts on the window at once.</summary>
internal sealed class DesktopPlayerSettings : IPlayerSettings
{
    private readonly DesktopSettings settings;
    private readonly string folder;
    private readonly IGameLog log;
    private readonly Func<bool> isFullScreen;
    private readonly Action toggleFullScreen;

    public DesktopPlayerSettings(DesktopSettings settings, string folder, IGameLog log, Func<bool> isFullScreen, Action toggleFullScreen)
    {
        this.settings = settings;
        this.folder = folder;
        this.log = log;
        this.isFullScreen = isFullScreen;
        this.toggleFullScreen = toggleFullScreen;
    }

    public int MasterVolume
    {
        // With no "master" entry yet, the host's own volume stands in, turned from a fraction into
        // a percentage: 0.5 reads as 50. The clamp also covers a stored number outside 0 to 100.
        get => Math.Clamp(settings.PlayerInt("master", (int)MathF.Round(settings.Volume * 100)), 0, 100);
        set => settings.SetPlayerInt("master", Math.Clamp(value, 0, 100));
    }

    public int EffectsVolume
    {
        get => Math.Clamp(settings.PlayerInt("effects", 100), 0, 100);
        set => settings.SetPlayerInt("effects", Math.Clamp(value, 0, 100));
    }

    public int MusicVolume
    {
        get => Math.Clamp(settings.PlayerInt("music", 70), 0, 100);
        set => settings.SetPlayerInt("music", Math.Clamp(value, 0, 100));
    }

    /// <summary>
    /// Has an entry of its own, so muting leaves the three stored volumes as they were.
    /// </summary>
    public bool Muted
    {
        get => settings.PlayerInt("mute", 0) != 0;
        set => settings.SetPlayerInt("mute", value ? 1 : 0);
    }

    public int? Language
    {
        // Null, stored as -1, means no choice; any other number but 0 or 1 reads as null too.
        // DesktopApp.Settle reads the same entry at start, taking 0 as zh-TW and 1 as en.
        get => settings.PlayerInt("language", -1) is var v && v is 0 or 1 ? v : null;
        set => settings.SetPlayerInt("language", value ?? -1);
    }

    /// <summary>The window's state; setting it remembers the choice and changes the window when it differs.</summary>
    public bool FullScreen
    {
        get => isFullScreen();
        set
        {
            settings.SetPlayerInt("fullscreen", value ? 1 : 0);
            // The delegate can only flip the state, so asking for full screen in a window that
            // already has it must not call it.
            if (value != isFullScreen())
            {
                toggleFullScreen();
            }
        }
    }

    /// <summary>Whether the player chose full screen in the centre (applied at start).</summary>
    public bool StoredFullScreen => settings.PlayerInt("fullscreen", 0) != 0;

    public bool QuickCountUps
    {
        get => settings.PlayerInt("quick", 0) != 0;
        set => settings.SetPlayerInt("quick", value ? 1 : 0);
    }

    public bool RedBlackInEnglish
    {
        get => settings.PlayerInt("redblackEnglish", 0) != 0;
        set => settings.SetPlayerInt("redblackEnglish", value ? 1 : 0);
    }

    public bool PauseBehindDialogs
    {
        get => settings.PlayerInt("pauseBehindDialogs", 0) != 0;
        set => settings.SetPlayerInt("pauseBehindDialogs", value ? 1 : 0);
    }

    public int ReminderMinutes
    {
        // Only 30 and 60 count as reminders; 45 becomes 0 both when read and when set.
        get => settings.PlayerInt("reminder", 0) is var v && v is 30 or 60 ? v : 0;
        set => settings.SetPlayerInt("reminder", value is 30 or 60 ? value : 0);
    }

    /// <summary>Kept as four numbers; a text size out of range reads as normal.</summary>
    public AccessChoices Access
    {
        // The range is checked before the cast because C# casts any int to an enum without
        // complaint.
        get => new(
            settings.PlayerInt("textSize", 0) is var t && t is >= 0 and <= 2 ? (TextSize)t : TextSize.Normal,
            settings.PlayerInt("reducedMotion", 0) != 0,
            settings.PlayerInt("colourSafe", 0) != 0,
            settings.PlayerInt("speech", 0) != 0);
        set
        {
            settings.SetPlayerInt("textSize", (int)value.TextSize);
            settings.SetPlayerInt("reducedMotion", value.ReducedMotion ? 1 : 0);
            settings.SetPlayerInt("colourSafe", value.ColourSafe ? 1 : 0);
            settings.SetPlayerInt("speech", value.Speaks ? 1 : 0);
        }
    }

    public DateTimeOffset Now => DateTimeOffset.Now;

    public bool GrantsDailyBonus { get; init; } = true;

    /// <summary>The documents folder; on Linux, where .NET answers the home folder for it, the XDG one or ~/Documents when it exists.</summary>
    public string ExportFolder
    {
        get
        {
            var docs = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
            if (!OperatingSystem.IsLinux())
            {
                return docs;
            }

            var xdg = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
            // A relative path is passed over; a rooted one is taken without checking that it
            // exists.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return xdg;
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var under = Path.Combine(home, "Documents");
            return Directory.Exists(under) ? under : docs;
        }
    }

    public void Save()
    {
        // Brings the host's volume in line with the player's before writing: a master of 50
        // becomes 0.5, which DesktopSettings stores as 50.
        settings.Volume = MasterVolume / 100f;
        settings.Save();
    }

    public IPreferenceStore OpenStore(string fileName)
    {
        // A separate store in the same data folder, loaded before it is handed over; Save above
        // does not write it.
        var store = new FilePreferenceStore(folder, log, fileName);
        store.Load();
        return store;
    }
}
