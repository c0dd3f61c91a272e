namespace LuckyParlor.Desktop.CommandLine;

/// <summary>What the command line asked for, checked and ready to use.</summary>
public sealed record DesktopOptions
{
    /// <summary>The data folder (preferences, settings, logs); empty when none was given and there is no home folder for the default.</summary>
    public required string DataDir { get; init; }

    /// <summary>"zh-TW" or "en" to override the system language; null to follow the system.</summary>
    public string? Language { get; init; }

    /// <summary>Start full screen.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Full path of the automation script, or null.</summary>
    public string? Script { get; init; }

    /// <summary>The script's lines as read while the command line was checked (the file is not read again), or null.</summary>
    public IReadOnlyList<string>? ScriptLines { get; init; }

    /// <summary>Grant the daily bonus even in a scripted or bench run.</summary>
    public bool DailyBonus { get; init; }

    /// <summary>Ad settings from the command line, in order; they override the settings file for this run.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> AdSettings { get; init; } = [];

    /// <summary>Frames to run after the warm-up, uncapped, before exiting; 0 for a normal run.</summary>
    public int BenchFrames { get; init; }

    /// <summary>No music this run (the sound effects still play).</summary>
    public bool NoMusic { get; init; }

    /// <summary>The most frames a second to draw; 0 for the screen's own rate.</summary>
    public int Fps { get; init; }

    /// <summary>Frames of the open screen run before <see cref="BenchFrames"/> count.</summary>
    public int BenchWarmup { get; init; } = 300;

    /// <summary>A measuring run's hook into the frames (the bench tool's), or null; it decides when the run ends.</summary>
    public IFrameMeter? Meter { get; init; }

    /// <summary>
    /// Whether the first lobby of a day grants the daily bonus: in a player's run, and in an automated
    /// one (a script, a bench) only when asked, so that automation plays the same whatever the date.
    /// </summary>
    public bool GrantsDailyBonus => DailyBonus || (Script == null && BenchFrames <= 0 && Meter == null);
}
