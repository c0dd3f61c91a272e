using System.Globalization;
using System.Text;
using LuckyParlor.Art;
using LuckyParlor.Platform.Audio;

namespace LuckyParlor.SoundCheck;

/// <summary>The measures of one clip and the limits it breaks.</summary>
internal sealed record ClipReport(string Name, string Kind, double Seconds, double PeakDbfs, double Lufs, double EdgeStep, double BodyStep, int Clipped, List<string> Breaches)
{
    /// <summary>No sample may pass this, in dB below full scale.</summary>
    public const double PeakLimit = -1.0;

    /// <summary>The music's loudness and how far a theme may stray from it.</summary>
    public const double MusicTarget = MusicSynth.TargetLufs, MusicTolerance = 1.0;

    /// <summary>The effects' range, in LU about the music's target: quieter taps and louder fanfares, none far off.</summary>
    public const double EffectsBelow = -10, EffectsAbove = 6;

    /// <summary>A one-shot clip starts and ends within this of silence (about -34 dBFS), or it clicks.</summary>
    public const double EdgeLimit = 0.02;

    public static ClipReport Effect(string name, float[] x, int rate, bool loops)
    {
        var body = StepP999(x);
        var edge = loops ? Math.Abs(x[0] - x[^1]) : Math.Max(Math.Abs(x[0]), Math.Abs(x[^1]));
        var r = new ClipReport(name, loops ? "effect, loop" : "effect", (double)x.Length / rate, Loudness.PeakDbfs(x), Loudness.Integrated(x, rate, loops), edge, body,
            x.Count(s => Math.Abs(s) >= 1f), []);
        var lo = MusicTarget + EffectsBelow;
        var hi = MusicTarget + EffectsAbove;
        if (r.Lufs < lo || r.Lufs > hi)
        {
            r.Breaches.Add(Fmt($"loudness {r.Lufs:0.0} LUFS outside {lo:0} to {hi:0}"));
        }

        r.Check(loops);
        return r;
    }

    public static ClipReport Music(string name, short[] pcm, int rate)
    {
        var x = Array.ConvertAll(pcm, s => s / 32768f);
        var r = new ClipReport(name, "music, loop", (double)x.Length / rate, Loudness.PeakDbfs(x), Loudness.Integrated(x, rate, looped: true),
            Math.Abs(x[0] - x[^1]), StepP999(x), pcm.Count(s => s is short.MaxValue or short.MinValue), []);
        if (Math.Abs(r.Lufs - MusicTarget) > MusicTolerance)
        {
            r.Breaches.Add(Fmt($"loudness {r.Lufs:0.0} LUFS not within {MusicTolerance:0} LU of {MusicTarget:0}"));
        }

        if (r.Seconds < MusicSounds.MinimumLength)
        {
            r.Breaches.Add(Fmt($"repeats after {r.Seconds:0.0} s, under {MusicSounds.MinimumLength:0} s"));
        }

        r.Check(true);
        return r;
    }

    private void Check(bool loops)
    {
        if (PeakDbfs > PeakLimit)
        {
            Breaches.Add(Fmt($"peak {PeakDbfs:0.0} dBFS over {PeakLimit:0}"));
        }

        if (Clipped > 0)
        {
            Breaches.Add($"{Clipped} clipped samples");
        }

        // A loop's seam clicks if the step across it is larger than the steps inside it; a one-shot
        // clicks if it starts or stops away from silence.
        if (loops ? EdgeStep > Math.Max(BodyStep, EdgeLimit) : EdgeStep > EdgeLimit)
        {
            Breaches.Add(Fmt($"click: step {EdgeStep:0.0000} at the {(loops ? "seam" : "edges")}"));
        }
    }

    /// <summary>The 99.9th percentile of the sample-to-sample steps inside the clip.</summary>
    private static double StepP999(float[] x)
    {
        if (x.Length < 3)
        {
            return 0;
        }

        var steps = new float[x.Length - 1];
        for (var i = 1; i < x.Length; i++)
        {
            steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        }

        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.999)];
    }

    public static string Table(IEnumerable<ClipReport> rows)
    {
        var b = new StringBuilder();
        b.AppendLine("| clip | kind | length (s) | peak (dBFS) | loudness (LUFS) | edge step | body step (p99.9) | clipped | result |");
        b.AppendLine("|---|---|---:|---:|---:|---:|---:|---:|---|");
        foreach (var r in rows)
        {
            b.AppendLine(Fmt($"| {r.Name} | {r.Kind} | {r.Seconds:0.00} | {r.PeakDbfs:0.0} | {r.Lufs:0.0} | {r.EdgeStep:0.0000} | {r.BodyStep:0.0000} | {r.Clipped} | {(r.Breaches.Count == 0 ? "ok" : "FAIL: " + string.Join("; ", r.Breaches))} |"));
        }

        return b.ToString().TrimEnd();
    }

    private static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
