using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using static LuckyParlor.Art.MusicSynth;

namespace LuckyParlor.Art;

/// <summary>
/// The music: one small lounge band in the felt-and-gold parlour, a theme for the lobby and one for
/// each game. Each theme is a chord chart played through a form; the walking bass, the piano's
/// comping, the drums and the melody are written out from it with a fixed seed, bar by bar and
/// differently at each pass of a section, so a theme runs a minute and a half or more before it repeats.
/// </summary>
public static class MusicSounds
{
    /// <summary>The shortest a theme may run before it repeats, in seconds.</summary>
    public const double MinimumLength = 90;

    // Name, tempo, beats a bar, swing, room, seed, scale, key (0 = C), melody, the ride's voice, pad;
    // then the chord charts of sections A and B (bars split by "|") and the form.
    private static readonly Theme LobbyTheme = new("music-lobby", 104, 4, true, 0.2f, 11, Scale.Major, 5, Voice.Vibes, Voice.Ride, false,
        "Fmaj7 | D7 | Gm7 | C7 | Am7 D7 | Gm7 C7 | Fmaj7 | Gm7 C7", "Cm7 F7 | Bbmaj7 | Bbm7 Eb7 | Am7 D7 | Gm7 | C7 | Fmaj7 D7 | Gm7 C7", "AABABA");

    private static readonly Theme DiceTheme = new("music-dice", 118, 4, true, 0.16f, 23, Scale.Pentatonic, 2, Voice.Vibes, Voice.Block, false,
        "D6 | Bm7 | G6 | A7 | D6 | F#m7 | Em7 | A7", "G6 | F#m7 | Em7 | A7 | Bm7 | E7 | Em7 | A7", "AABABA");

    private static readonly Theme CardsTheme = new("music-cards", 96, 4, true, 0.24f, 37, Scale.Minor, 9, Voice.Piano, Voice.Ride, true,
        "Am7 | Am7 | Dm7 | Dm7 | Bm7b5 | E7 | Am7 | E7", "Fmaj7 | Fmaj7 | Bm7b5 | E7 | Am7 | D7 | Dm7 | E7", "AABAB");

    private static readonly Theme WheelTheme = new("music-wheel", 150, 3, false, 0.22f, 41, Scale.Major, 10, Voice.Vibes, Voice.Brush, true,
        "Bbmaj7 | Gm7 | Cm7 | F7 | Dm7 | G7 | Cm7 | F7", "Ebmaj7 | Ebm6 | Dm7 | G7 | Cm7 | F7 | Bbmaj7 | F7", "AABAABAABA");

    private static readonly Theme SlotTheme = new("music-slot", 126, 4, true, 0.18f, 53, Scale.Major, 0, Voice.Bell, Voice.Ride, false,
        "C6 | Am7 | Dm7 | G7 | Em7 | A7 | Dm7 | G7", "Fmaj7 | Fm6 | Em7 | A7 | Dm7 | G7 | C6 | G7", "AABAABA");

    [ProcessWide("the music is costly to make and the same for every run: made once a process")]
    private static MusicTrack? lobby, dice, cards, wheel, slot;

    [ProcessWide("the one worker that makes the music, started once a process")]
    private static Task<TimeSpan>? preparing;

    // Made once even when runs side by side (tests) ask at the same moment: one track of each theme.
    public static MusicTrack Lobby => LazyInitializer.EnsureInitialized(ref lobby, () => Track(LobbyTheme));

    public static MusicTrack Dice => LazyInitializer.EnsureInitialized(ref dice, () => Track(DiceTheme));

    public static MusicTrack Cards => LazyInitializer.EnsureInitialized(ref cards, () => Track(CardsTheme));

    public static MusicTrack Wheel => LazyInitializer.EnsureInitialized(ref wheel, () => Track(WheelTheme));

    public static MusicTrack Slot => LazyInitializer.EnsureInitialized(ref slot, () => Track(SlotTheme));

    /// <summary>Every theme, the lobby's first.</summary>
    public static IReadOnlyList<MusicTrack> All => [Lobby, Dice, Cards, Wheel, Slot];

    /// <summary>Whether every theme is made.</summary>
    public static bool Made => preparing is { IsCompleted: true };

    /// <summary>The memory the made themes' samples take.</summary>
    public static long Bytes => All.Sum(t => (long)(t.Pcm?.Length ?? 0) * sizeof(short));

    /// <summary>
    /// Makes every theme on one worker, so that the start is not crowded: before each, the theme
    /// <paramref name="wanted"/> names now if it is not made yet, else the next in order. The time it took.
    /// </summary>
    public static Task<TimeSpan> PrepareAll(Func<MusicTrack?> wanted)
    {
        return preparing ??= Task.Run(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (All.FirstOrDefault(t => t.Pcm == null) is { } next)
            {
                (wanted() is { Pcm: null } w ? w : next).RenderNow();
            }

            return clock.Elapsed;
        });
    }

    private static IEnumerable<Theme> Themes() => [LobbyTheme, DiceTheme, CardsTheme, WheelTheme, SlotTheme];

    private static MusicTrack Track(Theme theme) => new(theme.Name, rate => Render(rate, theme.Seconds, Compose(theme), theme.Room));

    private enum Scale
    {
        Major,
        Minor,
        Pentatonic,
    }

    private sealed record Theme(
        string Name,
        double Bpm,
        int BeatsPerBar,
        bool Swing,
        float Room,
        int Seed,
        Scale Mode,
        int Key,
        Voice Melody,
        Voice Ride,
        bool Pad,
        string A,
        string B,
        string Form)
    {
        public double Beat => 60 / Bpm;

        public int Bars => Form.Sum(s => Section(s).Split('|').Length);

        public double Seconds => Bars * BeatsPerBar * Beat;

        public string Section(char name) => name == 'A' ? A : B;
    }

    private readonly record struct Chord(int Root, int[] Tones);

    /// <summary>Writes the theme out as notes.</summary>
    private static List<Tone> Compose(Theme theme)
    {
        var chart = new List<Chord[]>();
        foreach (var section in theme.Form)
        {
            chart.AddRange(theme.Section(section).Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseChord).ToArray()));
        }

        var tones = new List<Tone>();
        var rng = new Random(theme.Seed);
        var melodyPitch = 74;
        var beats = theme.BeatsPerBar;
        for (var bar = 0; bar < chart.Count; bar++)
        {
            var barStart = bar * beats * theme.Beat;
            var chords = chart[bar];
            var next = chart[(bar + 1) % chart.Count][0];
            var phraseEnd = bar % 4 == 3;
            Bass(tones, theme, barStart, chords, next, rng);
            Comping(tones, theme, barStart, chords, rng);
            Drums(tones, theme, barStart, bar);
            melodyPitch = Melody(tones, theme, barStart, chords, phraseEnd, bar % 8 == 7, melodyPitch, rng);
        }

        return tones;
    }

    private static double At(Theme theme, double barStart, double beat)
    {
        // Swung eighths: the second of a pair falls two thirds through the beat.
        var whole = Math.Floor(beat);
        var frac = beat - whole;
        if (theme.Swing && Math.Abs(frac - 0.5) < 1e-9)
        {
            frac = 2.0 / 3;
        }

        return barStart + ((whole + frac) * theme.Beat);
    }

    private static Chord ChordAt(Chord[] chords, Theme theme, double beat) =>
        chords[Math.Min(chords.Length - 1, (int)(beat / ((double)theme.BeatsPerBar / chords.Length)))];

    private static void Bass(List<Tone> tones, Theme theme, double barStart, Chord[] chords, Chord next, Random rng)
    {
        var b = theme.Beat;
        if (theme.BeatsPerBar == 3)
        {
            var c = chords[0];
            tones.Add(new Tone(barStart, b * 1.8, Hz(Low(c.Root)), Voice.Bass, 0.5f));
            tones.Add(new Tone(barStart + (2 * b), b * 0.9, Hz(Low(c.Root + c.Tones[2])), Voice.Bass, 0.36f));
            return;
        }

        // A walking line: the root on the first beat of each chord, chord tones between, and a half
        // step into the next chord on the last beat.
        for (var beat = 0; beat < 4; beat++)
        {
            var chord = ChordAt(chords, theme, beat);
            int pitch;
            if (beat == 3)
            {
                pitch = Low(next.Root) + (rng.Next(2) == 0 ? 1 : -1);
            }
            else if (beat == 0 || (chords.Length == 2 && beat == 2))
            {
                pitch = Low(chord.Root);
            }
            else
            {
                pitch = Low(chord.Root) + chord.Tones[1 + rng.Next(chord.Tones.Length - 1)];
            }

            tones.Add(new Tone(barStart + (beat * b), b * 0.92, Hz(pitch), Voice.Bass, beat == 0 ? 0.5f : 0.42f));
        }
    }

    private static void Comping(List<Tone> tones, Theme theme, double barStart, Chord[] chords, Random rng)
    {
        double[][] patterns = theme.BeatsPerBar == 3
            ? [[1, 2], [1, 2], [1, 2.5]]
            : [[0, 1.5], [1.5, 3], [0.5, 2.5], [0, 2.5], [1, 3.5]];
        var pattern = patterns[rng.Next(patterns.Length)];
        foreach (var beat in pattern)
        {
            var chord = ChordAt(chords, theme, beat);
            var length = theme.Beat * (theme.BeatsPerBar == 3 ? 0.7 : 0.9);
            foreach (var pitch in Voicing(chord))
            {
                tones.Add(new Tone(At(theme, barStart, beat), length, Hz(pitch), Voice.Piano, 0.1f));
            }
        }

        if (theme.Pad)
        {
            var part = (double)theme.BeatsPerBar / chords.Length;
            for (var c = 0; c < chords.Length; c++)
            {
                var start = barStart + (c * part * theme.Beat);
                foreach (var pitch in Voicing(chords[c]))
                {
                    tones.Add(new Tone(start, (part * theme.Beat) - 0.05, Hz(pitch - 12), Voice.Pad, 0.035f));
                }
            }
        }
    }

    private static void Drums(List<Tone> tones, Theme theme, double barStart, int bar)
    {
        var b = theme.Beat;
        if (theme.BeatsPerBar == 3)
        {
            tones.Add(new Tone(barStart, 0.25, 60, Voice.Kick, 0.4f));
            tones.Add(new Tone(barStart + b, 0.15, 0, Voice.Brush, 0.1f));
            tones.Add(new Tone(barStart + (2 * b), 0.15, 0, Voice.Brush, 0.1f));
            return;
        }

        tones.Add(new Tone(barStart, 0.25, 60, Voice.Kick, 0.45f));
        tones.Add(new Tone(barStart + (2 * b), 0.25, 60, Voice.Kick, 0.32f));
        tones.Add(new Tone(barStart + b, 0.18, 0, Voice.Brush, 0.12f));
        tones.Add(new Tone(barStart + (3 * b), 0.18, 0, Voice.Brush, 0.12f));

        // The ride's ting, ting-a ting, ting-a; the dice table taps a wood block instead.
        double[] ride = [0, 1, 1.5, 2, 3, 3.5];
        foreach (var beat in ride)
        {
            if (theme.Ride == Voice.Block && beat % 1 == 0 && beat != 1 && beat != 3)
            {
                continue;
            }

            var f = theme.Ride == Voice.Block ? (beat % 1 == 0 ? 1400 : 1050) : 5200;
            var g = theme.Ride == Voice.Block ? 0.07f : (beat % 1 == 0 ? 0.035f : 0.024f);
            tones.Add(new Tone(At(theme, barStart, beat), 0.2, f, theme.Ride, g));
        }

        if (theme.Melody == Voice.Bell && bar % 8 == 0)
        {
            // The slot's sparkle at the top of each section.
            for (var i = 0; i < 5; i++)
            {
                tones.Add(new Tone(barStart + (i * b / 3), 0.3, Hz(84 + theme.Key + (new[] { 0, 4, 7, 12, 16 }[i])), Voice.Bell, 0.05f));
            }
        }
    }

    /// <summary>One bar of melody; answers where the line ended.</summary>
    private static int Melody(List<Tone> tones, Theme theme, double barStart, Chord[] chords, bool phraseEnd, bool sectionEnd, int pitch, Random rng)
    {
        (double Beat, double Length)[][] rhythms = theme.BeatsPerBar == 3
            ? [[(0, 2), (2, 1)], [(0, 1), (1, 1), (2, 1)], [(0, 1.5), (1.5, 0.5), (2, 1)], [(0.5, 0.5), (1, 2)]]
            : [[(0, 1), (1, 1), (2, 2)], [(0, 0.5), (0.5, 0.5), (1, 1), (2.5, 1.5)], [(0, 2), (2.5, 0.5), (3, 1)],
               [(0.5, 0.5), (1, 0.5), (1.5, 1.5), (3, 1)], [(0, 1.5), (2, 1), (3, 0.5), (3.5, 0.5)], [(1, 1), (2, 0.5), (2.5, 1.5)]];
        var rhythm = phraseEnd
            ? (sectionEnd ? [(0, theme.BeatsPerBar - 1.0)] : [(0, 1), (1, theme.BeatsPerBar - 1.5)])
            : rhythms[rng.Next(rhythms.Length)];
        var scale = ScaleOf(theme);
        foreach (var (beat, length) in rhythm)
        {
            var chord = ChordAt(chords, theme, beat);
            if (beat % 1 == 0)
            {
                pitch = Nearest(pitch + rng.Next(-4, 5), p => chord.Tones.Contains(Mod(p - chord.Root)) && scale.Contains(Mod(p - theme.Key)));
            }
            else
            {
                var step = rng.Next(2) == 0 ? 1 : -1;
                pitch = Nearest(pitch + (step * 2), p => scale.Contains(Mod(p - theme.Key)));
            }

            // Lean back toward the middle of the range.
            if (pitch > 84)
            {
                pitch -= 12;
            }
            else if (pitch < 67)
            {
                pitch += 12;
            }

            var gain = theme.Melody switch { Voice.Piano => 0.2f, Voice.Bell => 0.13f, _ => 0.22f };
            var start = At(theme, barStart, beat);
            var end = At(theme, barStart, beat + length);
            tones.Add(new Tone(start, Math.Max(0.08, end - start - 0.03), Hz(pitch), theme.Melody, gain));
        }

        return pitch;
    }

    private static int[] ScaleOf(Theme theme) => theme.Mode switch
    {
        Scale.Minor => [0, 2, 3, 5, 7, 8, 10, 11],
        Scale.Pentatonic => [0, 2, 4, 7, 9],
        _ => [0, 2, 4, 5, 7, 9, 10, 11],
    };

    private static int Nearest(int from, Func<int, bool> fits)
    {
        for (var d = 0; d < 12; d++)
        {
            if (fits(from + d))
            {
                return from + d;
            }

            if (fits(from - d))
            {
                return from - d;
            }
        }

        return from;
    }

    /// <summary>Close voicing of the chord's upper tones between E3 and G4, the root left to the bass.</summary>
    private static IEnumerable<int> Voicing(Chord c)
    {
        foreach (var tone in c.Tones.Skip(1))
        {
            var p = 48 + Mod(c.Root + tone);
            yield return p < 52 ? p + 12 : p;
        }
    }

    private static int Low(int pitchClass) => 36 + Mod(pitchClass - 4) + 4;

    private static int Mod(int x) => ((x % 12) + 12) % 12;

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static Chord ParseChord(string name)
    {
        int[] names = [9, 11, 0, 2, 4, 5, 7];
        var root = names[name[0] - 'A'];
        var rest = name[1..];
        if (rest.StartsWith('b'))
        {
            root--;
            rest = rest[1..];
        }
        else if (rest.StartsWith('#'))
        {
            root++;
            rest = rest[1..];
        }

        int[] tones = rest switch
        {
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "7" => [0, 4, 7, 10],
            "m7b5" => [0, 3, 6, 10],
            "6" => [0, 4, 7, 9],
            "m6" => [0, 3, 7, 9],
            "m" => [0, 3, 7],
            _ => [0, 4, 7],
        };
        return new Chord(Mod(root), tones);
    }
}
