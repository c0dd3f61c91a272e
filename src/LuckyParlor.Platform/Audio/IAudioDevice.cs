namespace LuckyParlor.Platform.Audio;

/// <summary>Where sounds are heard. Game flow never depends on it: it may be absent or silent.</summary>
public interface IAudioDevice
{
    void Play(ISoundPlayer source, AudioClip clip, bool loop, float volume);

    void Stop(ISoundPlayer source);

    /// <summary>The global pause: silences everything without stopping the engine clock.</summary>
    void SetPaused(bool paused);

    /// <summary>The master volume, 0 to 1, heard while not paused.</summary>
    void SetMasterVolume(float volume)
    {
    }

    /// <summary>Whether the device plays music: only then are the tracks made.</summary>
    bool PlaysMusic => false;

    /// <summary>The music to read from the device's own thread, once, when the audio system is made.</summary>
    void StartMusic(MusicMixer music)
    {
    }
}
