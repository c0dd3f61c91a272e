namespace LuckyParlor.Platform.Storage;

/// <summary>Player settings in memory, for the headless host: the defaults, a clock that tests set, stores kept by name.</summary>
public sealed class MemoryPlayerSettings : IPlayerSettings
{
    private readonly Dictionary<string, IPreferenceStore> stores = [];

    public int MasterVolume { get; set; } = 100;

    public int EffectsVolume { get; set; } = 100;

    public int MusicVolume { get; set; } = 70;

    public bool Muted { get; set; }

    public int? Language { get; set; }

    public bool FullScreen { get; set; }

    public bool QuickCountUps { get; set; }

    public bool RedBlackInEnglish { get; set; }

    public int ReminderMinutes { get; set; }

    public bool PauseBehindDialogs { get; set; }
    public Access.AccessChoices Access { get; set; }

    /// <summary>How many times the settings were saved.</summary>
    public int Saves { get; private set; }

    public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Off unless a test turns it on: a headless run's fixed clock is no player's calendar.</summary>
    public bool GrantsDailyBonus { get; set; }

    /// <summary>None unless a test gives one, so headless play never writes outside its own folders.</summary>
    public string ExportFolder { get; set; } = "";

    public void Save() => Saves++;

    /// <summary>Hands out the store given for a name, or a new memory store.</summary>
    public IPreferenceStore OpenStore(string fileName)
    {
        if (!stores.TryGetValue(fileName, out var s))
        {
            stores[fileName] = s = new MemoryPreferenceStore();
        }

        return s;
    }

    /// <summary>Makes <see cref="OpenStore"/> answer this store for the name (a file store in crash tests).</summary>
    public void UseStore(string fileName, IPreferenceStore store) => stores[fileName] = store;
}
