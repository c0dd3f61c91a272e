using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using static LuckyParlor.Art.Synth;

namespace LuckyParlor.Art;

/// <summary>The Red-Black table's sounds, synthesized: one per hand type, the two wins, the round start and the deal.</summary>
public static class RedBlackSounds
{
    // Notes of the equal-tempered scale around the fourth octave.
    private const double C5 = 523.25, D5 = 587.33, E5 = 659.25, F5 = 698.46, G5 = 783.99, A5 = 880.0, B5 = 987.77;
    private const double C6 = 1046.5, E6 = 1318.5, G6 = 1568.0;
    private const double A4 = 440.0, G4 = 392.0, E4 = 329.63, C4 = 261.63;

    /// <summary>
    /// The nine table clips, in the table's order: 0-5 the hand types (high card to three of a kind),
    /// 6 Red wins, 7 Black wins, 8 round start.
    /// </summary>
    public static AudioClip[] TableClips() => ClipsNow.Table ??=
    [
        Clip("rb-high-card", 0.45, new Note(0, 0.18, G4, Wave.Triangle, 0.35f), new Note(0.16, 0.26, E4, Wave.Triangle, 0.35f)),
        Clip("rb-pair", 0.5, new Note(0, 0.2, E5, Wave.Sine, 0.4f), new Note(0.14, 0.34, E5, Wave.Sine, 0.4f), new Note(0.14, 0.34, E6, Wave.Sine, 0.12f)),
        Clip("rb-straight", 0.62, new Note(0, 0.16, C5, Wave.Triangle, 0.4f), new Note(0.13, 0.16, E5, Wave.Triangle, 0.4f), new Note(0.26, 0.34, G5, Wave.Triangle, 0.45f)),
        Clip("rb-flush", 0.75, new Note(0, 0.14, E5, Wave.Sine, 0.35f), new Note(0.11, 0.14, G5, Wave.Sine, 0.35f), new Note(0.22, 0.14, B5, Wave.Sine, 0.35f), new Note(0.33, 0.4, E6, Wave.Sine, 0.35f), new Note(0.33, 0.4, B5, Wave.Triangle, 0.12f)),
        Clip("rb-straight-flush", 1.0, new Note(0, 0.12, C5, Wave.Square, 0.22f), new Note(0.1, 0.12, E5, Wave.Square, 0.22f), new Note(0.2, 0.12, G5, Wave.Square, 0.22f), new Note(0.3, 0.62, C6, Wave.Square, 0.24f), new Note(0.3, 0.62, G5, Wave.Triangle, 0.22f), new Note(0.3, 0.62, E5, Wave.Triangle, 0.2f)),
        Clip("rb-three-of-a-kind", 1.3, new Note(0, 0.14, G4, Wave.Square, 0.22f), new Note(0.13, 0.14, C5, Wave.Square, 0.22f), new Note(0.26, 0.14, E5, Wave.Square, 0.22f), new Note(0.39, 0.14, G5, Wave.Square, 0.22f), new Note(0.52, 0.75, C6, Wave.Square, 0.24f), new Note(0.52, 0.75, E5, Wave.Saw, 0.16f), new Note(0.52, 0.75, G5, Wave.Triangle, 0.2f), new Note(0.52, 0.75, C4, Wave.Triangle, 0.26f)),
        Ducking(Clip("rb-red-wins", 0.9, new Note(0, 0.16, G5, Wave.Triangle, 0.35f), new Note(0.12, 0.7, C6, Wave.Triangle, 0.35f), new Note(0.12, 0.7, E5, Wave.Sine, 0.3f), new Note(0.12, 0.7, G5, Wave.Sine, 0.22f))),
        Ducking(Clip("rb-black-wins", 0.9, new Note(0, 0.16, D5, Wave.Triangle, 0.35f), new Note(0.12, 0.7, A5, Wave.Triangle, 0.35f), new Note(0.12, 0.7, F5, Wave.Sine, 0.3f), new Note(0.12, 0.7, D5, Wave.Sine, 0.24f))),
        Clip("rb-round-start", 0.7, new Note(0, 0.3, E6, Wave.Sine, 0.3f), new Note(0, 0.3, E5, Wave.Sine, 0.18f), new Note(0.18, 0.5, G6, Wave.Sine, 0.26f), new Note(0.18, 0.5, A4, Wave.Sine, 0.12f)),
    ];

    /// <summary>A dealt card: a short swish of noise with a soft snap.</summary>
    public static AudioClip Deal() => ClipsNow.Deal ??= Clip(
        "rb-deal",
        0.18,
        new Note(0, 0.12, 1, Wave.Noise, 0.28f, Attack: 0.02, Release: 0.8),
        new Note(0.1, 0.05, 180, Wave.Triangle, 0.35f, FreqEnd: 90, Attack: 0.002, Release: 0.9));

    private static Clips ClipsNow => GameSession.Current.Get<Clips>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Clips
    {
        public AudioClip[]? Table;
        public AudioClip? Deal;
    }
}
