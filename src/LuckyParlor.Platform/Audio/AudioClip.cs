namespace LuckyParlor.Platform.Audio;

/// <summary>
/// A sound made by code. Its length is known without making it; the samples (mono floats in
/// [-1, 1]) are synthesized on first use, so a headless run never pays for them.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;
    private readonly Func<int, float[]> synthesize;
    private float[]? samples;

    public AudioClip(string name, double length, Func<int, float[]> synthesize, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Length = length;
        SampleRate = sampleRate;
        this.synthesize = synthesize;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public double Length { get; }

    public int SampleRate { get; }

    /// <summary>Whether the music gives way while this clip plays (wins, jackpots, count-ups).</summary>
    public bool DucksMusic { get; set; }

    /// <summary>Whether the clip is played looped in the game, so its end must run into its start.</summary>
    public bool Loops { get; set; }

    public float[] Samples => samples ??= synthesize(SampleRate);

    public override string ToString() => Name;
}
