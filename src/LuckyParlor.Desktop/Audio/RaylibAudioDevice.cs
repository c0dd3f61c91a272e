using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyParlor.Platform.Audio;
using Raylib_cs;

namespace LuckyParlor.Desktop.Audio;

/// <summary>
/// Plays the game's synthesized clips through raylib. A clip becomes a sound on its first play and
/// is kept; each source plays through its own alias of that sound, so several sources can play one
/// clip at once. Looping sources are started again when they end. The global pause sets the master
/// volume to 0 and leaves everything else (and the game's timing) alone.
/// The music is one 16-bit mono stream that raylib's own audio thread fills from the music mixer as
/// it needs samples: nothing of it runs on the frame thread.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ISoundPlayer, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> looping = [];
    // The callback is a plain function; the one device's mixer is reached through this field.
    private static MusicMixer? music;
    private AudioStream stream;
    private bool streaming;
    private float volume;
    private bool paused;

    /// <summary>A device at this master volume (0 to 1).</summary>
    public RaylibAudioDevice(float volume)
    {
        this.volume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetMasterVolume(this.volume);
    }

    public void Play(ISoundPlayer source, AudioClip clip, bool loop, float volume)
    {
        if (!TryGetSound(clip, out var sound))
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice))
        {
            if (!ReferenceEquals(voice.Clip, clip))
            {
                Raylib.StopSound(voice.Alias);
                Raylib.UnloadSoundAlias(voice.Alias);
                voice.Clip = clip;
                voice.Alias = Raylib.LoadSoundAlias(sound);
            }
        }
        else
        {
            voice = new Voice(clip, Raylib.LoadSoundAlias(sound));
            voices[source] = voice;
        }

        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice.Alias);
        if (loop && !voice.Loop)
        {
            looping.Add(voice);
        }
        else if (!loop && voice.Loop)
        {
            looping.Remove(voice);
        }

        voice.Loop = loop;
    }

    public void Stop(ISoundPlayer source)
    {
        if (voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
            if (voice.Loop)
            {
                looping.Remove(voice);
            }
        }
    }

    public bool PlaysMusic => true;

    public void StartMusic(MusicMixer mixer)
    {
        if (streaming)
        {
            return;
        }

        Volatile.Write(ref music, mixer);
        stream = Raylib.LoadAudioStream(MusicMixer.Rate, 16, 1);
        Raylib.SetAudioStreamCallback(stream, &FillMusic);
        Raylib.PlayAudioStream(stream);
        streaming = true;
    }

    /// <summary>raylib's audio thread asks for the next <paramref name="frames"/> samples of the music.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillMusic(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        try
        {
            var mixer = Volatile.Read(ref music);
            if (mixer != null)
            {
                mixer.Read(output);
                return;
            }
        }
        catch (Exception)
        {
            // Nothing may leave a native callback: silence instead.
        }

        output.Clear();
    }

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        Raylib.SetMasterVolume(paused ? 0f : volume);
    }

    public void SetMasterVolume(float volume)
    {
        this.volume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetMasterVolume(paused ? 0f : this.volume);
    }

    /// <summary>Once a frame: starts again the looping sounds that came to their end.</summary>
    public void Update()
    {
        for (var i = 0; i < looping.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(looping[i].Alias))
            {
                Raylib.PlaySound(looping[i].Alias);
            }
        }
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound))
        {
            return true;
        }

        var samples = clip.Samples;
        if (samples.Length == 0)
        {
            return false;
        }

        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };

            // raylib copies the samples into the device's format; the array need not outlive the call.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        sounds[clip] = sound;
        return true;
    }

    public void Dispose()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Volatile.Write(ref music, null);
            streaming = false;
        }

        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }

        voices.Clear();
        looping.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
    }
}
