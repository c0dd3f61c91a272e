using LuckyParlor.Platform.Audio;
using Raylib_cs;

namespace LuckyParlor.Desktop.Audio;

/// <summary>
/// The sound device, opened after the first frame is on screen (opening it takes a while, and the
/// first frame needs no sound), or at the first sound if one comes sooner. Until then it keeps the
/// pause and the volume it is given; with no device it stays silent.
/// </summary>
internal sealed class DeferredAudioDevice : IAudioDevice, IDisposable
{
    private readonly Func<IAudioDevice?> open;
    private IAudioDevice? device;
    private bool opened;
    private bool paused;
    private float? volume;
    private MusicMixer? music;

    /// <summary>A device that <paramref name="open"/> opens when it is first needed (null: none, the game runs silent).</summary>
    public DeferredAudioDevice(Func<IAudioDevice?> open) => this.open = open;

    /// <summary>Whether a device is open and heard.</summary>
    public bool IsOpen => device != null;

    /// <summary>Opens the device now, unless it was opened (or tried) before.</summary>
    public void Open()
    {
        if (opened)
        {
            return;
        }

        opened = true;
        device = open();
        if (device == null)
        {
            return;
        }

        if (volume is { } v)
        {
            device.SetMasterVolume(v);
        }

        if (paused)
        {
            device.SetPaused(true);
        }

        if (music != null)
        {
            device.StartMusic(music);
        }
    }

    public bool PlaysMusic => device?.PlaysMusic ?? false;

    public void StartMusic(MusicMixer mixer)
    {
        music = mixer;
        device?.StartMusic(mixer);
    }

    public void Play(ISoundPlayer source, AudioClip clip, bool loop, float volume)
    {
        Open();
        device?.Play(source, clip, loop, volume);
    }

    // Nothing plays before the device opens, so there is nothing to stop then.
    public void Stop(ISoundPlayer source) => device?.Stop(source);

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        device?.SetPaused(paused);
    }

    public void SetMasterVolume(float volume)
    {
        this.volume = volume;
        device?.SetMasterVolume(volume);
    }

    /// <summary>Once a frame, as the device's own.</summary>
    public void Update() => (device as RaylibAudioDevice)?.Update();

    public void Dispose()
    {
        if (device is RaylibAudioDevice opened)
        {
            opened.Dispose();
            Raylib.CloseAudioDevice();
        }

        device = null;
    }
}
