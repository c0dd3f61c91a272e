namespace LuckyParlor.Platform.Audio;

/// <summary>
/// A piece of music made by code: mono 16-bit samples that loop end to start. Its samples are made
/// once, by <see cref="RenderNow"/> on whichever worker asks first; until then it is only a name.
/// </summary>
public sealed class MusicTrack
{
    private readonly Func<int, short[]> render;
    private readonly Lock making = new();
    private short[]? pcm;

    public MusicTrack(string name, Func<int, short[]> render, int sampleRate = MusicMixer.Rate)
    {
        Name = name;
        SampleRate = sampleRate;
        this.render = render;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The samples once made (read from any thread), else null.</summary>
    public short[]? Pcm => Volatile.Read(ref pcm);

    /// <summary>Length in seconds once made, else 0.</summary>
    public double Length => Pcm is { } p ? (double)p.Length / SampleRate : 0;

    /// <summary>A track of ready samples.</summary>
    public static MusicTrack FromPcm(string name, short[] samples, int sampleRate = MusicMixer.Rate)
    {
        var t = new MusicTrack(name, _ => samples, sampleRate);
        t.pcm = samples;
        return t;
    }

    /// <summary>Makes the samples on this thread if they are not made yet, and answers them.</summary>
    public short[] RenderNow()
    {
        // Two callers at once make it once: the second waits for the first.
        lock (making)
        {
            if (Pcm is { } ready)
            {
                return ready;
            }

            Volatile.Write(ref pcm, render(SampleRate));
            return pcm!;
        }
    }

    public override string ToString() => Name;
}
