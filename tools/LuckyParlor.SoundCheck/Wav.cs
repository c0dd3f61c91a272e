/*
 * Writes a 44-byte header and then the samples, replacing any file at the path; the float overload
 * converts and delegates to the short one.
 */
namespace LuckyParlor.SoundCheck;

/// <summary>Mono 16-bit PCM WAV files.</summary>
internal static class Wav
{
    /// <summary>
    /// Clamping first keeps the cast in range: 1.5 becomes 32767 and -1 becomes -32767.
    /// </summary>
    public static void Write(string path, float[] samples, int rate) =>
        Write(path, Array.ConvertAll(samples, s => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue)), rate);

    public static void Write(string path, short[] samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        var bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size omits its own first 8 bytes: 100 samples give 36 + 200 = 236.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in samples)
        {
            w.Write(s);
        }
    }
}
