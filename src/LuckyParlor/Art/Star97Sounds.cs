using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using static LuckyParlor.Art.Synth;

namespace LuckyParlor.Art;

/// <summary>The Star-97 sounds, synthesized: reels turning, a reel stopping, wins, the count-up and the jackpot fanfare.</summary>
public static class Star97Sounds
{
    /// <summary>The reels turning: a loop of ratchet clicks over a soft hum.</summary>
    public static AudioClip Spin => ClipsNow.Spin ??= Looping(Clip("s97-spin", 0.4, Ratchet()));

    /// <summary>A reel coming to rest: a short thump and click.</summary>
    public static AudioClip ReelStop => ClipsNow.Stop ??= Clip(
        "s97-stop",
        0.18,
        new Note(0, 0.16, 180, Wave.Sine, 0.55f, 70, 0.002, 0.9),
        new Note(0, 0.03, 2400, Wave.Noise, 0.2f, 0, 0.001, 0.8));

    /// <summary>A small win: a rising major arpeggio.</summary>
    public static AudioClip Win => ClipsNow.Win ??= Ducking(Clip("s97-win", 0.7, Arpeggio(0, 0.09, 0.28f, Wave.Square, 523.25, 659.25, 783.99, 1046.5)));

    /// <summary>A big win: a longer, brighter run with a held chord.</summary>
    public static AudioClip BigWin => ClipsNow.BigWin ??= Ducking(Clip("s97-bigwin", 1.6, [
        .. Arpeggio(0, 0.08, 0.26f, Wave.Square, 523.25, 659.25, 783.99, 1046.5, 1318.5, 1568),
        new Note(0.5, 1.0, 523.25, Wave.Triangle, 0.25f), new Note(0.5, 1.0, 659.25, Wave.Triangle, 0.2f),
        new Note(0.5, 1.0, 783.99, Wave.Triangle, 0.2f), new Note(0.5, 1.0, 1046.5, Wave.Sine, 0.18f),
    ]));

    /// <summary>The jackpot: a fanfare, then bells.</summary>
    public static AudioClip Jackpot => ClipsNow.Jackpot ??= Ducking(Clip("s97-jackpot", JackpotLength, Fanfare()));

    private const double JackpotLength = 2.8;

    /// <summary>One step of the count-up.</summary>
    public static AudioClip Tick => ClipsNow.Tick ??= Ducking(Clip("s97-tick", 0.05, new Note(0, 0.045, 1760, Wave.Triangle, 0.22f, 0, 0.001, 0.9)));

    /// <summary>A button press.</summary>
    public static AudioClip Button => ClipsNow.Button ??= Clip("s97-button", 0.08, new Note(0, 0.07, 880, Wave.Sine, 0.35f, 660, 0.002, 0.8));

    /// <summary>A refused action: two low notes.</summary>
    public static AudioClip Refuse => ClipsNow.Refuse ??= Clip(
        "s97-refuse",
        0.35,
        new Note(0, 0.14, 220, Wave.Square, 0.25f),
        new Note(0.16, 0.18, 175, Wave.Square, 0.25f));

    private static Note[] Ratchet()
    {
        var notes = new List<Note> { new(0, 0.4, 110, Wave.Saw, 0.08f, 0, 0.02, 0.05) };
        for (var i = 0; i < 8; i++)
        {
            notes.Add(new Note(i * 0.05, 0.02, 3000, Wave.Noise, 0.22f, 0, 0.001, 0.9));
            notes.Add(new Note(i * 0.05, 0.03, 420, Wave.Square, 0.08f, 300, 0.001, 0.9));
        }

        return [.. notes];
    }

    private static Note[] Arpeggio(double start, double step, float gain, Wave wave, params double[] freqs)
    {
        var notes = new Note[freqs.Length];
        for (var i = 0; i < freqs.Length; i++)
        {
            notes[i] = new Note(start + (i * step), step * 2.2, freqs[i], wave, gain);
        }

        return notes;
    }

    private static Note[] Fanfare()
    {
        var notes = new List<Note>();
        double[] melody = [392, 523.25, 659.25, 783.99, 659.25, 783.99, 1046.5];
        double[] lengths = [0.12, 0.12, 0.12, 0.3, 0.12, 0.12, 0.9];
        var t = 0.0;
        for (var i = 0; i < melody.Length; i++)
        {
            notes.Add(new Note(t, lengths[i] * 1.1, melody[i], Wave.Square, 0.24f));
            notes.Add(new Note(t, lengths[i] * 1.1, melody[i] / 2, Wave.Triangle, 0.2f));
            t += lengths[i];
        }

        for (var i = 0; i < 10; i++)
        {
            // The last bells are cut short so that each dies away before the clip ends.
            var start = t + (i * 0.1);
            notes.Add(new Note(start, Math.Min(0.5, JackpotLength - 0.01 - start), i % 2 == 0 ? 2093 : 2637, Wave.Sine, 0.14f, 0, 0.002, 0.95));
        }

        return [.. notes];
    }

    private static Clips ClipsNow => GameSession.Current.Get<Clips>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Clips
    {
        public AudioClip? Spin;
        public AudioClip? Stop;
        public AudioClip? Win;
        public AudioClip? BigWin;
        public AudioClip? Jackpot;
        public AudioClip? Tick;
        public AudioClip? Button;
        public AudioClip? Refuse;
    }
}
