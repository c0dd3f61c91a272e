/*
 * Pulls samples from a music mixer by hand, so mixer time moves only by the samples each read asks
 * for. The tests set the wanted track, level or hold, read a stretch, then look at the samples and
 * the position. Flat tracks show the gain or the fade directly in the output, and a ramp shows the
 * place in the loop. Mixer tests begin with a read that brings the level up from silence; one test
 * looks at a loop from the synth without a mixer.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform.Audio;

namespace LuckyParlor.Tests.Audio;

/// <summary>The music mixer as the device's thread reads it: loops, crossfades, holds, and the level's glide.</summary>
public class MusicMixerTests
{
    private const int Rate = MusicMixer.Rate;

    private static MusicTrack Constant(string name, short value, int length = Rate) => MusicTrack.FromPcm(name, Enumerable.Repeat(value, length).ToArray());

    private static short[] Read(MusicMixer m, double seconds)
    {
        var out_ = new short[(int)(seconds * Rate)];
        m.Read(out_);
        return out_;
    }

    /// <summary>
    /// Differences of shorts are ints, so a swing from 8000 to -8000 does not overflow; fewer than
    /// two samples give 0.
    /// </summary>
    private static int LargestStep(short[] x) => x.Zip(x.Skip(1), (a, b) => Math.Abs(b - a)).DefaultIfEmpty(0).Max();

    [Fact]
    public void A_track_loops_end_to_start_without_a_gap()
    {
        // A ramp makes every sample's place visible.
        var pcm = Enumerable.Range(0, 1000).Select(i => (short)(i * 10)).ToArray();
        var m = new MusicMixer { Wanted = MusicTrack.FromPcm("ramp", pcm) };
        Read(m, 1.0); // the level rises from silence first
        // Some 2000 samples are two turns of the 1000-sample ramp, so the seam is crossed wherever
        // this position falls.
        var at = m.Position;
        var x = Read(m, 2000.0 / Rate);
        for (var i = 0; i < x.Length; i++)
        {
            Assert.Equal(pcm[(at + i) % pcm.Length], x[i]);
        }
    }

    [Fact]
    public void A_rendered_loop_carries_what_rings_past_its_end_over_to_its_start()
    {
        // A piano chord struck just before the end, in a room: the ring and the echo run over the seam.
        MusicSynth.Tone[] tones = [new(1.7, 0.25, 440, MusicSynth.Voice.Piano, 0.3f), new(1.7, 0.25, 660, MusicSynth.Voice.Vibes, 0.3f)];
        var x = MusicSynth.Render(Rate, 2.0, tones, 0.3f);
        var steps = x.Zip(x.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToArray();
        var seam = Math.Abs(x[0] - x[^1]);
        // The seam is held to the 99.9th percentile of the steps inside the loop, not to the
        // largest, so one sharp attack cannot excuse a click.
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"seam step {seam}, body {steps[(int)(steps.Length * 0.999)]}");
        Assert.True(x.Take(Rate / 20).Max(s => Math.Abs((int)s)) > 500, "the ring carried over to the start");
    }

    [Fact]
    public void A_change_of_track_crossfades_smoothly_and_ends_on_the_new_one()
    {
        var a = Constant("a", 8000);
        var b = Constant("b", -8000);
        var m = new MusicMixer { Wanted = a };
        Read(m, 1.0);
        Assert.Equal(8000, Read(m, 0.01)[^1]);

        m.Wanted = b;
        var fade = Read(m, MusicMixer.CrossfadeSeconds + 0.05);
        Assert.Same(b, m.Playing);
        Assert.Equal(-8000, fade[^1]);
        // The fade spans 16000, so steps under 20 need it spread over more than 800 samples.
        Assert.True(LargestStep(fade) < 20, "largest step " + LargestStep(fade));

        // Back to a mid-fade: the old one turns round instead of starting over.
        m.Wanted = a;
        Read(m, 0.3);
        m.Wanted = b;
        var back = Read(m, MusicMixer.CrossfadeSeconds + 0.05);
        Assert.Equal(-8000, back[^1]);
        Assert.True(LargestStep(back) < 20);
    }

    [Fact]
    public void A_track_not_made_yet_leaves_the_music_playing_until_it_is()
    {
        var a = Constant("a", 4000);
        // Built from a function, this track has no samples until RenderNow runs it below.
        var later = new MusicTrack("later", _ => Enumerable.Repeat((short)-4000, Rate).ToArray());
        var m = new MusicMixer { Wanted = a };
        Read(m, 1.0);
        m.Wanted = later;
        Assert.Equal(4000, Read(m, 0.5)[^1]);
        later.RenderNow();
        Assert.Equal(-4000, Read(m, MusicMixer.CrossfadeSeconds + 0.05)[^1]);
    }

    [Fact]
    public void The_level_falls_fast_rises_slowly_and_a_hold_stops_the_music_where_it_is()
    {
        // The last check adds to the position without wrapping, so the track must outlast all that
        // is read here.
        var m = new MusicMixer { Wanted = Constant("a", 10000, Rate * 10) };
        Read(m, MusicMixer.RiseSeconds + 0.01);
        Assert.Equal(10000, Read(m, 0.01)[^1]);

        m.Level = 0.25f;
        Assert.Equal(2500, Read(m, MusicMixer.FallSeconds)[^1]);
        m.Level = 1f;
        var rising = Read(m, MusicMixer.RiseSeconds / 2);
        // Half the rise time adds 0.5 to 0.25, giving 7500: the glide has a fixed rate, not one
        // scaled to the distance left.
        Assert.InRange(rising[^1], 7400, 7600);
        Assert.True(LargestStep(rising) < 5);

        Read(m, MusicMixer.RiseSeconds);
        m.Held = true;
        Read(m, MusicMixer.FallSeconds + 0.01);
        // Taken after the fall, because the track still advances while it fades out.
        var at = m.Position;
        Assert.All(Read(m, 2.0), s => Assert.Equal(0, s));
        Assert.Equal(at, m.Position);
        m.Held = false;
        Read(m, 0.1);
        Assert.Equal(at + (int)(0.1 * Rate), m.Position);
    }
}
