using LuckyParlor.Platform.Audio;

namespace LuckyParlor.Art;

/// <summary>
/// The band behind the music, synthesized: an electric piano, an upright bass, a vibraphone, bells,
/// a soft pad and brushed drums. A piece is rendered round a circle: whatever rings past the end of
/// the loop (a held note, the room's echo) sounds again from its start, so the loop has no seam.
/// </summary>
public static class MusicSynth
{
    /// <summary>The level every track is brought to, in LUFS.</summary>
    public const double TargetLufs = -18;

    /// <summary>The highest sample a track may reach, in dB below full scale.</summary>
    public const double PeakCeilingDbfs = -1.5;

    public enum Voice
    {
        Piano,
        Bass,
        Vibes,
        Bell,
        Pad,
        Brush,
        Ride,
        Kick,
        Block,
    }

    /// <summary>One note: start and length in seconds, frequency in Hz, the instrument and its loudness.</summary>
    public readonly record struct Tone(double Start, double Length, double Freq, Voice Voice, float Gain);

    /// <summary>The piece as mono 16-bit samples of exactly <paramref name="seconds"/>, looping, at the standard level.</summary>
    public static short[] Render(int rate, double seconds, IReadOnlyList<Tone> tones, float room)
    {
        // The notes are mixed straight into the 16-bit samples, with headroom, so that making a
        // theme needs no buffer beside the samples it keeps; the level is set afterwards. Should a
        // mix ever reach full scale it is made again with twice the headroom.
        var pcm = new short[(int)Math.Round(seconds * rate)];
        for (var headroom = 0.5f; ; headroom /= 2)
        {
            var saturated = 0;
            foreach (var tone in tones)
            {
                saturated += Play(pcm, rate, tone, headroom * short.MaxValue);
            }

            if (saturated == 0 || headroom < 0.01f)
            {
                break;
            }

            Array.Clear(pcm);
        }

        Room(pcm, rate, room);
        Master(pcm, rate);
        return pcm;
    }

    /// <summary>Brings a loop to the target loudness in place and keeps its peaks under the ceiling.</summary>
    public static void Master(Span<short> pcm, int rate)
    {
        var gain = Math.Pow(10, (TargetLufs - Loudness.Integrated(pcm, rate, looped: true)) / 20);
        var ceiling = Math.Pow(10, PeakCeilingDbfs / 20) * short.MaxValue;
        var knee = ceiling * 0.7;
        for (var i = 0; i < pcm.Length; i++)
        {
            var x = pcm[i] * gain;

            // A gentle knee over the last few dB instead of a hard clip; the arrangement rarely reaches it.
            var a = Math.Abs(x);
            if (a > knee)
            {
                a = knee + ((ceiling - knee) * Math.Tanh((a - knee) / (ceiling - knee)));
                x = Math.CopySign(a, x);
            }

            pcm[i] = (short)Math.Round(x);
        }
    }

    /// <summary>Adds one note (scaled by <paramref name="scale"/>) round the loop; answers how many samples it drove to full scale.</summary>
    private static int Play(Span<short> buf, int rate, Tone tone, float scale)
    {
        var saturated = 0;
        var n = buf.Length;
        var release = tone.Voice switch
        {
            Voice.Piano => 0.18,
            Voice.Bass => 0.08,
            Voice.Vibes => 0.5,
            Voice.Bell => 0.9,
            Voice.Pad => 0.6,
            _ => 0.0,
        };
        var total = (int)((tone.Length + release) * rate);
        var held = tone.Length * rate;
        var start = (int)Math.Round(tone.Start * rate) % n;
        if (start < 0)
        {
            start += n;
        }

        var w = 2 * Math.PI * tone.Freq / rate;
        var nyquist = rate * 0.45;
        var noise = (uint)(tone.Start * 7919 + tone.Freq * 31 + 1) | 1u;
        var last = 0.0;
        var low = 0.0;
        var lower = 0.0;
        var k = start;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / rate;
            var tail = i < held ? 1.0 : 1.0 - ((i - held) / Math.Max(1.0, total - held));
            var p = w * i;
            double s;
            switch (tone.Voice)
            {
                case Voice.Piano:
                {
                    // Two-operator FM: a bright strike that mellows, and a faint tine.
                    var index = (1.1 * Math.Exp(-t * 7)) + 0.18;
                    s = Math.Sin(p + (index * Math.Sin(p))) * Math.Exp(-t * (1.0 + (tone.Freq / 500)));
                    if (tone.Freq * 7 < nyquist)
                    {
                        s += 0.08 * Math.Sin(p * 7) * Math.Exp(-t * 30);
                    }

                    s *= Attack(t, 0.004);
                    break;
                }

                case Voice.Bass:
                    s = (Math.Sin(p) + (0.3 * Math.Sin(2 * p) * Math.Exp(-t * 5)) + (0.12 * Math.Sin(3 * p) * Math.Exp(-t * 9)))
                        * Math.Exp(-t * 1.8) * Attack(t, 0.008);
                    break;
                case Voice.Vibes:
                    s = (Math.Sin(p) + (tone.Freq * 4 < nyquist ? 0.22 * Math.Sin(4 * p) * Math.Exp(-t * 6) : 0))
                        * Math.Exp(-t * 1.4) * (1 + (0.18 * Math.Sin(2 * Math.PI * 5.2 * t))) * Attack(t, 0.003);
                    break;
                case Voice.Bell:
                    s = (Math.Sin(p) + (tone.Freq * 2.76 < nyquist ? 0.45 * Math.Sin(2.76 * p) * Math.Exp(-t * 5) : 0)
                        + (tone.Freq * 5.4 < nyquist ? 0.2 * Math.Sin(5.4 * p) * Math.Exp(-t * 9) : 0)) * Math.Exp(-t * 2.4) * Attack(t, 0.002);
                    break;
                case Voice.Pad:
                    s = (Math.Sin(p) + Math.Sin(p * 1.004) + (0.3 * Math.Sin(2 * p * 0.998))) * 0.4 * Attack(t, 0.35);
                    break;
                case Voice.Brush:
                case Voice.Ride:
                {
                    // Noise with its lows taken out; a brush swishes, a ride taps.
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    var white = ((noise / (double)uint.MaxValue) * 2) - 1;
                    var bright = white - last;
                    last = white;

                    // A brush is a band of noise (two one-pole filters), darker than the ride's tap.
                    low += 0.45 * (white - low);
                    lower += 0.06 * (white - lower);
                    s = tone.Voice == Voice.Brush
                        ? (low - lower) * Attack(t, 0.02) * Math.Exp(-t * 20)
                        : (bright * Math.Exp(-t * 30) * Attack(t, 0.001)) + (0.3 * Math.Sin(p) * Math.Exp(-t * 12));
                    break;
                }

                case Voice.Kick:
                    s = Math.Sin(2 * Math.PI * ((55 * t) + ((60 / 25.0) * (1 - Math.Exp(-t * 25))))) * Math.Exp(-t * 14) * Attack(t, 0.003);
                    break;
                default:
                    s = (Math.Sin(p) + (0.5 * Math.Sin(p * 1.5) * Math.Exp(-t * 40))) * Math.Exp(-t * 45) * Attack(t, 0.001);
                    break;
            }

            var v = buf[k] + (int)Math.Round(s * tail * tone.Gain * scale);
            if (v is > short.MaxValue or < short.MinValue)
            {
                saturated++;
                v = Math.Clamp(v, short.MinValue, short.MaxValue);
            }

            buf[k] = (short)v;
            if (++k == n)
            {
                k = 0;
            }
        }

        return saturated;
    }

    private static double Attack(double t, double seconds) => t >= seconds ? 1 : t / seconds;

    /// <summary>
    /// A small room: four damped combs and two all-passes. It runs round the loop twice and keeps the
    /// second pass, whose echoes already hold the end of the first, so the echo carries over the seam.
    /// </summary>
    private static void Room(Span<short> buf, int rate, float wet)
    {
        if (wet <= 0)
        {
            return;
        }

        var scale = rate / 22050.0;
        int[] combLengths = [(int)(1123 * scale), (int)(1187 * scale), (int)(1277 * scale), (int)(1361 * scale)];
        int[] passLengths = [(int)(347 * scale), (int)(113 * scale)];
        var combs = combLengths.Select(l => new float[l]).ToArray();
        var combAt = new int[combs.Length];
        var combLow = new float[combs.Length];
        var passes = passLengths.Select(l => new float[l]).ToArray();
        var passAt = new int[passes.Length];
        // The first pass only listens; the second writes each sample after reading it, so no dry copy is needed.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < buf.Length; i++)
            {
                var x = buf[i] * 0.25f;
                var y = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    var o = line[combAt[c]];
                    combLow[c] = (o * 0.7f) + (combLow[c] * 0.3f);
                    line[combAt[c]] = x + (combLow[c] * 0.8f);
                    combAt[c] = (combAt[c] + 1) % line.Length;
                    y += o;
                }

                for (var a = 0; a < passes.Length; a++)
                {
                    var line = passes[a];
                    var o = line[passAt[a]];
                    line[passAt[a]] = y + (o * 0.5f);
                    y = o - (y * 0.5f);
                    passAt[a] = (passAt[a] + 1) % line.Length;
                }

                if (pass == 1)
                {
                    buf[i] = (short)Math.Clamp(MathF.Round(buf[i] + (y * wet)), short.MinValue, short.MaxValue);
                }
            }
        }
    }
}
