namespace LuckyParlor.Platform.Storage;

/// <summary>
/// The player's own settings, kept by the host (the desktop's settings file, a memory copy when
/// headless), and what the player's centre needs of the host besides: its record file and the wall clock.
/// Setting a value changes memory; <see cref="Save"/> writes it.
/// </summary>
public interface IPlayerSettings
{
    /// <summary>Master volume, 0 to 100.</summary>
    int MasterVolume { get; set; }

    /// <summary>Volume of the sound effects, 0 to 100, under the master volume.</summary>
    int EffectsVolume { get; set; }

    /// <summary>Volume of the music, 0 to 100, under the master volume.</summary>
    int MusicVolume { get; set; }

    /// <summary>One mute for the whole game, beneath which the tables' own sound buttons still work.</summary>
    bool Muted { get; set; }

    /// <summary>The chosen language (0 Traditional Chinese, 1 English), or null for the system's.</summary>
    int? Language { get; set; }

    /// <summary>Whether the window fills the screen; setting it changes the window at once.</summary>
    bool FullScreen { get; set; }

    /// <summary>Count-ups and the wheel's slow phase finish at once.</summary>
    bool QuickCountUps { get; set; }

    /// <summary>The Red-Black table's own labels and toasts follow the language.</summary>
    bool RedBlackInEnglish { get; set; }

    /// <summary>The Red-Black table holds its countdown and deal while a dialog is open (off: the table plays on beneath).</summary>
    bool PauseBehindDialogs { get; set; }

    /// <summary>Minutes between play-time reminders; 0 for none.</summary>
    int ReminderMinutes { get; set; }

    /// <summary>Text size, reduced motion, colour-safe marks and speech.</summary>
    Access.AccessChoices Access { get; set; }

    /// <summary>Writes the settings durably.</summary>
    void Save();

    /// <summary>A store of its own in the data folder, written as durably as the preference store; loaded.</summary>
    IPreferenceStore OpenStore(string fileName);

    /// <summary>The wall-clock time, for the time of a recalled round.</summary>
    DateTimeOffset Now { get; }

    /// <summary>Whether the first lobby of a day grants the daily bonus.</summary>
    bool GrantsDailyBonus => true;

    /// <summary>The folder the player's exports go to and imports are looked for in (the documents folder); "" when there is none.</summary>
    string ExportFolder => Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
}
