namespace LuckyParlor.Platform.Audio;

/// <summary>No sound at all; records what was asked, for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    // Room made up front, so that a measured frame's sound does not grow the list.
    public List<string> Played { get; } = new(4096);

    public bool Paused { get; private set; }

    public void Play(ISoundPlayer source, AudioClip clip, bool loop, float volume) => Played.Add(clip.Name);

    public void Stop(ISoundPlayer source)
    {
    }

    public void SetPaused(bool paused) => Paused = paused;
}
