/*
 * Checks how DeferredAudioDevice behaves around the moment its factory is called. Each test hands
 * it a factory that returns a Recorder or null, calls it as the game would, and then reads the
 * Recorder's call list or a count of factory runs. Settings made early are held and passed on at
 * opening, while a sound to play forces the opening at once. The factory may run only once, even
 * when it yields no device.
 */
using LuckyParlor.Desktop.Audio;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Tests.Audio;

/// <summary>The sound device that opens after the first frame: nothing said to it before is lost.</summary>
public sealed class DeferredAudioDeviceTests
{
    /// <summary>
    /// Writes each call down as text, so a test can compare both the calls and their order. The
    /// volume passed to Play is left out of the text.
    /// </summary>
    private sealed class Recorder : IAudioDevice
    {
        public List<string> Calls { get; } = [];

        public void Play(ISoundPlayer source, AudioClip clip, bool loop, float volume) => Calls.Add($"play {clip.Name} loop={loop}");

        public void Stop(ISoundPlayer source) => Calls.Add("stop");

        public void SetPaused(bool paused) => Calls.Add($"paused={paused}");

        public void SetMasterVolume(float volume) => Calls.Add($"volume={volume}");

        public bool PlaysMusic => true;

        public void StartMusic(MusicMixer music) => Calls.Add("music");
    }

    private static readonly AudioClip Music = new("music", 1f, rate => new float[1]);

    [Fact]
    public void The_pause_and_volume_set_before_it_opens_reach_the_device_when_it_opens()
    {
        var real = new Recorder();
        var opens = 0;
        var device = new DeferredAudioDevice(() => { opens++; return real; });
        device.SetMasterVolume(0.25f);
        device.SetPaused(true);
        // Stopping a sound needs no device, so this neither opens one nor shows up in the replayed
        // calls below.
        device.Stop(new SoundSource());
        Assert.Equal(0, opens);

        device.Open();
        device.Open();
        Assert.Equal(1, opens);
        Assert.Equal(["volume=0.25", "paused=True"], real.Calls);
    }

    [Fact]
    public void A_sound_before_the_first_frame_opens_the_device_at_once_and_plays()
    {
        var real = new Recorder();
        var device = new DeferredAudioDevice(() => real);
        device.Play(new SoundSource(), Music, loop: true, 1f);
        Assert.True(device.IsOpen);
        Assert.Equal(["play music loop=True"], real.Calls);
    }

    [Fact]
    public void The_music_given_before_it_opens_starts_when_it_opens_and_only_then_are_themes_wanted()
    {
        var real = new Recorder();
        var device = new DeferredAudioDevice(() => real);
        // Constructing the AudioSystem is enough to hand the device its music, so the result is
        // not needed.
        _ = new AudioSystem(device);
        Assert.False(device.PlaysMusic);
        Assert.Empty(real.Calls);

        device.Open();
        Assert.True(device.PlaysMusic);
        Assert.Contains("music", real.Calls);
    }

    [Fact]
    public void Without_a_device_it_tries_once_and_stays_silent()
    {
        var opens = 0;
        var device = new DeferredAudioDevice(() => { opens++; return null; });
        device.StartMusic(new MusicMixer());
        // This Play makes the one attempt. The factory returns null, and the explicit Open after
        // it must not try again.
        device.Play(new SoundSource(), Music, loop: false, 1f);
        device.Open();
        device.SetPaused(false);
        device.Update();
        device.Dispose();
        Assert.Equal(1, opens);
        Assert.False(device.IsOpen);
        Assert.False(device.PlaysMusic);
    }
}
