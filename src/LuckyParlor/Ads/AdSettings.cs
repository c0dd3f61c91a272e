using LuckyParlor.Platform.Services;

namespace LuckyParlor.Ads;

/// <summary>
/// The ad objects' settings as a run's scene carries them, and the stand-in networks' behaviour
/// (fill, latency, failures). Read from a settings file and from command-line KEY=VALUE pairs.
/// </summary>
public sealed class AdSettings
{
    public VexaSettings Vexa { get; set; } = new();

    /// <summary>Sets one setting by name; false (and a log line) for an unknown name or a bad value.</summary>
    public bool Set(string name, string value, IGameLog? log = null)
    {
        log?.Error($"unknown ad setting {name}");
        return false;
    }

    /// <summary>Every setting name with its current value, for the settings file and the usage text.</summary>
    public IEnumerable<KeyValuePair<string, string>> All() => [];

    public void ApplyTo(AdmobController controller)
    {
    }
}
