namespace LuckyParlor.Platform.Audio;

/// <summary>The engine's audio: the device, the volumes, the player's mute and the game's global pause.</summary>
public sealed class AudioSystem
{
    private bool paused;
    private bool muted;
    private float master = 1f;

    public AudioSystem(IAudioDevice device)
    {
        Device = device;
        Device.StartMusic(Music);
    }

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

    /// <summary>The music's level under a win, a jackpot or a count-up (about -10 dB).</summary>
    public const float DuckLevel = 0.32f;

    private readonly List<ISoundPlayer> duckers = [];
    private float musicVolume = 1f;

    /// <summary>Whether this run has music at all (the host may turn it off); without it no theme is made.</summary>
    public bool MusicEnabled { get; init; } = true;

    /// <summary>The music, played by the device from its own thread.</summary>
    public MusicMixer Music { get; } = new();

    /// <summary>Volume of the music, 0 to 1, under the master volume; follows at once.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether an effect that the music makes way for (a win, a jackpot) is sounding now.</summary>
    public bool Ducking
    {
        get
        {
            for (var i = duckers.Count - 1; i >= 0; i--)
            {
                if (duckers[i].IsPlaying)
                {
                    return true;
                }

                duckers.RemoveAt(i);
            }

            return false;
        }
    }

    /// <summary>
    /// Once a frame: the track the screen wants, and what the music gives way to. The level is the
    /// music volume, lowered under a ducking effect, and nothing while the game's pause or the
    /// player's mute is on or <paramref name="silenced"/> (an ad has the screen). Paused, muted or in
    /// the <paramref name="background"/>, the music also stands still, to go on where it was.
    /// </summary>
    public void UpdateMusic(MusicTrack? track, bool silenced, bool background)
    {
        var quiet = paused || muted || silenced;
        Music.Wanted = MusicEnabled ? track : null;
        Music.Level = quiet ? 0f : musicVolume * (Ducking ? DuckLevel : 1f);
        Music.Held = background || paused || muted;
    }

    /// <summary>A sound source began <paramref name="clip"/>: the music gives way while it plays, if the clip asks for it.</summary>
    internal void Began(ISoundPlayer source, AudioClip clip)
    {
        if (clip.DucksMusic && !duckers.Contains(source))
        {
            duckers.Add(source);
        }
    }
}
