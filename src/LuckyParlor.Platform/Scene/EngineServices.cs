using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Platform.Scene;

/// <summary>The services a host gives its world.</summary>
public sealed class EngineServices
{
    public required IRandomSource Random { get; init; }

    public required IPreferenceStore Prefs { get; init; }

    public required IGameLog Log { get; init; }

    public required AudioSystem Audio { get; init; }

    public required IScreen Screen { get; init; }

    public required ISystemServices System { get; init; }

    /// <summary>The player's settings; a memory copy unless the host gives its own.</summary>
    public IPlayerSettings Settings { get; init; } = new MemoryPlayerSettings();

    /// <summary>The system's speech; silent unless the host gives its own.</summary>
    public ISpeech Speech { get; init; } = new SilentSpeech();
}
