using LuckyParlor.Platform.Audio;

namespace LuckyParlor.Art;

/// <summary>Tiny synthesizer for the game's sounds: tones, sweeps and noise with short envelopes.</summary>
public static class Synth
{
    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    /// <summary>One note of a sound: start time, length, frequencies, wave and loudness.</summary>
    public readonly record struct Note(double Start, double Length, double Freq, Wave Wave = Wave.Sine, float Gain = 0.5f, double FreqEnd = 0, double Attack = 0.005, double Release = 0.6);

    /// <summary>A clip of the given length made of the notes.</summary>
    public static AudioClip Clip(string name, double length, params Note[] notes) =>
        new(name, length, rate => Render(rate, length, notes));

    /// <summary>Marks a clip the music makes way for while it plays.</summary>
    public static AudioClip Ducking(AudioClip clip)
    {
        clip.DucksMusic = true;
        return clip;
    }

    /// <summary>Marks a clip the game plays looped, so the sound check reads its seam.</summary>
    public static AudioClip Looping(AudioClip clip)
    {
        clip.Loops = true;
        return clip;
    }

    public static float[] Render(int rate, double length, Note[] notes)
    {
        var n = (int)(rate * length);
        var buf = new float[n];
        var rng = new Random(name_seed(notes));
        foreach (var note in notes)
        {
            var start = (int)(note.Start * rate);
            var len = (int)(note.Length * rate);
            var phase = 0.0;
            for (var i = 0; i < len && start + i < n; i++)
            {
                var t = (double)i / rate;
                var k = len <= 1 ? 0 : (double)i / len;
                var f = note.FreqEnd > 0 ? note.Freq + (note.FreqEnd - note.Freq) * k : note.Freq;
                phase += f / rate;
                var x = phase - Math.Floor(phase);
                var s = note.Wave switch
                {
                    Wave.Sine => Math.Sin(2 * Math.PI * x),
                    Wave.Square => x < 0.5 ? 0.6 : -0.6,
                    Wave.Triangle => 4 * Math.Abs(x - 0.5) - 1,
                    Wave.Saw => (2 * x - 1) * 0.7,
                    _ => rng.NextDouble() * 2 - 1,
                };
                var env = Math.Min(1.0, t / Math.Max(1e-4, note.Attack));
                var relStart = note.Length * (1 - note.Release);
                if (t > relStart)
                {
                    env *= Math.Max(0, 1 - (t - relStart) / Math.Max(1e-4, note.Length - relStart));
                }

                buf[start + i] += (float)(s * env * note.Gain);
            }
        }

        for (var i = 0; i < n; i++)
        {
            buf[i] = Math.Clamp(buf[i], -1f, 1f);
        }

        return buf;
    }

    private static int name_seed(Note[] notes) => notes.Length * 7919 + 17;
}
