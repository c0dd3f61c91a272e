using LuckyParlor.Platform.Audio;
using Raylib_cs;

namespace LuckyParlor.Desktop.Audio;

/// <summary>What one sound source is playing: the clip, its own alias of the clip's sound, and whether it loops.</summary>
internal sealed class Voice(AudioClip clip, Sound alias)
{
    public AudioClip Clip { get; set; } = clip;

    public Sound Alias { get; set; } = alias;

    public bool Loop { get; set; }
}
