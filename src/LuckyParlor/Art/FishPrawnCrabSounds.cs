using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using static LuckyParlor.Art.Synth;

namespace LuckyParlor.Art;

/// <summary>The table's synthesized sounds. The shake clip's length is what paces the dice shake.</summary>
public static class FishPrawnCrabSounds
{
    /// <summary>Length of one play of the shake sound; the shake lasts three plays.</summary>
    public const double ShakeLength = 0.5;

    /// <summary>Dice rattling against a bowl: hard clacks over a soft rumble.</summary>
    public static AudioClip Shake => ClipsNow.Shake ??= Clip("fpc-shake", ShakeLength, ShakeNotes());

    /// <summary>A chip set down on the felt.</summary>
    public static AudioClip Bet => ClipsNow.Bet ??= Clip(
        "fpc-bet",
        0.16,
        new Note(0, 0.025, 0, Wave.Noise, 0.38f, Release: 0.9),
        new Note(0, 0.05, 2600, Wave.Triangle, 0.3f, 1900, Release: 0.9),
        new Note(0.055, 0.02, 0, Wave.Noise, 0.3f, Release: 0.9),
        new Note(0.055, 0.06, 3100, Wave.Triangle, 0.25f, 2300, Release: 0.9),
        new Note(0, 0.08, 420, Wave.Sine, 0.25f, 300));

    /// <summary>A short bright blip for buttons and chip choice.</summary>
    public static AudioClip Button => ClipsNow.Button ??= Clip(
        "fpc-button",
        0.09,
        new Note(0, 0.09, 880, Wave.Sine, 0.4f, 1320, Release: 0.7),
        new Note(0, 0.05, 1760, Wave.Triangle, 0.12f, Release: 0.8));

    /// <summary>Coins ringing in while the winnings are counted.</summary>
    public static AudioClip CountUp => ClipsNow.CountUp ??= Ducking(Clip("fpc-add", 0.9, CountUpNotes()));

    private static Note[] ShakeNotes()
    {
        // Fixed pseudo-random clack times, so the sound is the same on every run.
        var notes = new List<Note> { new(0, ShakeLength, 90, Wave.Sine, 0.25f, 70, 0.02, 0.3) };
        double[] hits = [0.01, 0.05, 0.085, 0.14, 0.17, 0.23, 0.27, 0.3, 0.36, 0.4, 0.44];
        for (var i = 0; i < hits.Length; i++)
        {
            var f = 1900 + (i * 337 % 900);
            notes.Add(new Note(hits[i], 0.018, 0, Wave.Noise, 0.5f, Release: 0.95));
            notes.Add(new Note(hits[i], 0.035, f, Wave.Triangle, 0.28f, f * 0.8, Release: 0.95));
        }

        return [.. notes];
    }

    private static Note[] CountUpNotes()
    {
        double[] tones = [1568, 2093, 1760, 2349, 1976, 2637];
        var notes = new Note[14];
        for (var i = 0; i < notes.Length; i++)
        {
            notes[i] = new Note(i * 0.06, 0.09, tones[i % tones.Length], Wave.Sine, 0.3f, Release: 0.8);
        }

        return notes;
    }

    private static Clips ClipsNow => GameSession.Current.Get<Clips>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Clips
    {
        public AudioClip? Shake;
        public AudioClip? Bet;
        public AudioClip? Button;
        public AudioClip? CountUp;
    }
}
