namespace LuckyParlor.Platform.Audio;

/// <summary>The engine's audio: the device and the global pause.</summary>
public sealed class AudioSystem
{
    private bool paused;

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    /// <summary>The global pause only silences; sound sources keep their timing.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            Device.SetPaused(value);
        }
    }
}
