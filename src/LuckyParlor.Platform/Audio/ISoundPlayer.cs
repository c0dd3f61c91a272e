namespace LuckyParlor.Platform.Audio;

/// <summary>
/// What plays a clip through the device: a sound source on a scene object. The device keys its voices
/// by it, and the music gives way while one that ducks is still playing.
/// </summary>
public interface ISoundPlayer
{
    bool IsPlaying { get; }
}
