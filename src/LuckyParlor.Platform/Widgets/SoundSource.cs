using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// Plays one clip at a time. <see cref="IsPlaying"/> follows the clip's length on the engine clock,
/// with or without an audio device and whether or not the global pause is on, so game flow that
/// waits on a sound neither stalls nor races.
/// </summary>
public sealed class SoundSource : Component, ISoundPlayer
{
    private double startedAt = double.NegativeInfinity;
    private AudioClip? playing;
    private bool playingLoop;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Linear volume roll-off; a 2D canvas has no listener distance, so this is kept for completeness.</summary>
    public bool LinearRolloff { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (playing == null || Owner?.World == null || Owner.IsDestroyed)
            {
                return false;
            }

            return playingLoop || Owner.World.Time - startedAt < playing.Length;
        }
    }

    public void Play()
    {
        if (Clip == null || Owner?.World == null)
        {
            return;
        }

        playing = Clip;
        playingLoop = Loop;
        startedAt = Owner.World.Time;
        Owner.World.Services.Audio.Began(this, Clip);
        Owner.World.Services.Audio.Device.Play(this, Clip, Loop, Volume * Math.Clamp(Owner.World.Services.Audio.EffectsVolume, 0f, 1f));
    }

    /// <summary>Sets the clip and plays it.</summary>
    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        if (playing == null)
        {
            return;
        }

        playing = null;
        Owner?.World?.Services.Audio.Device.Stop(this);
    }

    protected override void OnDestroy() => Stop();
}
