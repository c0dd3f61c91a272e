namespace LuckyParlor.Platform.Audio;

/// <summary>The engine's audio: the device, the volumes, the player's mute and the game's global pause.</summary>
public sealed class AudioSystem
{
    private bool paused;
    private bool muted;
    private float master = 1f;

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    /// <summary>The global pause only silences; sound sources keep their timing.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            Device.SetPaused(paused || muted);
        }
    }

    /// <summary>The player's mute: silences like the pause, but the tables' sound buttons do not lift it.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Device.SetPaused(paused || muted);
        }
    }

    /// <summary>Master volume, 0 to 1, over every sound.</summary>
    public float MasterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(value, 0f, 1f);
            Device.SetMasterVolume(master);
        }
    }

    /// <summary>Scale of every sound effect, 0 to 1, applied as each sound starts.</summary>
    public float EffectsVolume { get; set; } = 1f;
}
