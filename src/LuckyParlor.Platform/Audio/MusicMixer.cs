namespace LuckyParlor.Platform.Audio;

/// <summary>
/// Plays the music: the wanted track looping, a crossfade when it changes, and a level that glides
/// (down quickly for a duck, back up slowly). The frame thread sets <see cref="Wanted"/>,
/// <see cref="Level"/> and <see cref="Held"/>; <see cref="Read"/> is called by whichever single
/// thread feeds the sound device (or a test) and owns everything else here, so the two never share
/// more than those three whole-value fields.
/// </summary>
public sealed class MusicMixer
{
    /// <summary>The music's sample rate.</summary>
    public const int Rate = 22050;

    /// <summary>Seconds of a crossfade between two tracks.</summary>
    public const double CrossfadeSeconds = 1.2;

    /// <summary>Seconds for the level to fall all the way (a duck) and to rise all the way again.</summary>
    public const double FallSeconds = 0.15, RiseSeconds = 0.8;

    private const int MaxVoices = 4;

    private readonly Voice[] voices = new Voice[MaxVoices];
    private volatile MusicTrack? wanted;
    private volatile float level = 1f;
    private volatile bool held;
    private int count;
    private MusicTrack? front;
    private float gain;

    /// <summary>The track to play; null for none. A track whose samples are not made yet waits, and what plays goes on meanwhile.</summary>
    public MusicTrack? Wanted
    {
        get => wanted;
        set => wanted = value;
    }

    /// <summary>The level to glide to, 0 to 1.</summary>
    public float Level
    {
        get => level;
        set => level = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Held: the music fades out and then stands where it is, to go on from there when let go.</summary>
    public bool Held
    {
        get => held;
        set => held = value;
    }

    /// <summary>The level heard now (reader's side).</summary>
    public float Gain => gain;

    /// <summary>The track faded in or fading in (reader's side).</summary>
    public MusicTrack? Playing => front;

    /// <summary>Where the front track is, in samples from its start (reader's side).</summary>
    public int Position
    {
        get
        {
            for (var i = 0; i < count; i++)
            {
                if (ReferenceEquals(voices[i].Track, front))
                {
                    return voices[i].Pos;
                }
            }

            return 0;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the music.</summary>
    public void Read(Span<short> output)
    {
        var target = held ? 0f : level;
        Follow();
        if ((held || count == 0) && gain == 0f)
        {
            output.Clear();
            return;
        }

        var fall = (float)(1.0 / (FallSeconds * Rate));
        var rise = (float)(1.0 / (RiseSeconds * Rate));
        for (var n = 0; n < output.Length; n++)
        {
            gain = gain < target ? Math.Min(target, gain + rise) : Math.Max(target, gain - fall);
            var sum = 0f;
            for (var v = 0; v < count; v++)
            {
                ref var voice = ref voices[v];
                var fade = voice.Fade;
                sum += voice.Pcm[voice.Pos] * (float)Math.Sin(fade * (Math.PI / 2));
                if (++voice.Pos == voice.Pcm.Length)
                {
                    voice.Pos = 0;
                }

                voice.Fade = Math.Clamp(fade + voice.Step, 0f, 1f);
            }

            output[n] = (short)Math.Clamp(MathF.Round(sum * gain), short.MinValue, short.MaxValue);
            if (held && gain == 0f)
            {
                output[(n + 1)..].Clear();
                break;
            }
        }

        Drop();
    }

    /// <summary>Starts the crossfade to the wanted track when it changed and its samples are ready.</summary>
    private void Follow()
    {
        var w = wanted;
        if (ReferenceEquals(w, front) || (w != null && w.Pcm == null))
        {
            return;
        }

        var step = (float)(1.0 / (CrossfadeSeconds * Rate));
        for (var i = 0; i < count; i++)
        {
            voices[i].Step = -step;
        }

        front = w;
        if (w == null)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(voices[i].Track, w))
            {
                // Coming back to a track still fading out: it turns round where it is.
                voices[i].Step = step;
                return;
            }
        }

        if (count == MaxVoices)
        {
            var quietest = 0;
            for (var i = 1; i < count; i++)
            {
                quietest = voices[i].Fade < voices[quietest].Fade ? i : quietest;
            }

            voices[quietest] = voices[--count];
        }

        // With nothing heard yet the first track starts at once; otherwise it fades in.
        var fadeIn = count == 0 && gain == 0f ? 1f : 0f;
        voices[count++] = new Voice { Track = w, Pcm = w.Pcm!, Pos = 0, Fade = fadeIn, Step = step };
    }

    private void Drop()
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (voices[i].Step < 0 && voices[i].Fade <= 0f)
            {
                voices[i] = voices[--count];
                voices[count] = default;
            }
        }
    }

    private struct Voice
    {
        public MusicTrack Track;
        public short[] Pcm;
        public int Pos;
        public float Fade;
        public float Step;
    }
}
