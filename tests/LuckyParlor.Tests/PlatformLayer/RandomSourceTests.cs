using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.PlatformLayer;

public sealed class RandomSourceTests
{
    public static TheoryData<string> Sources => new() { "system", "seeded", "fast" };

    private static IRandomSource Make(string kind) => kind switch
    {
        "system" => SystemRandomSource.Instance,
        "seeded" => new SeededRandomSource(7),
        _ => new FastRandomSource(7),
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Draws_stay_in_range_and_pass_a_chi_square_test(string kind)
    {
        var rng = Make(kind);
        const int k = 7, n = 70000;
        var counts = new int[k];
        for (var i = 0; i < n; i++)
        {
            var v = rng.Range(3, 3 + k);
            Assert.InRange(v, 3, 3 + k - 1);
            counts[v - 3]++;
        }

        var expected = (double)n / k;
        var chi = counts.Sum(c => (c - expected) * (c - expected) / expected);

        // The seeded sources draw the same every run, so the 99% critical value for 6 degrees of
        // freedom holds for them or never. The system source draws anew each run: at that value it
        // would fail one run in a hundred with nothing wrong, so it is held to the value a fair
        // source exceeds once in a billion runs, which a broken draw still exceeds by far.
        var critical = kind == "system" ? 53.34 : 16.81;
        Assert.True(chi < critical, $"chi-square {chi:F2}");
    }

    [Fact]
    public void Fast_source_repeats_for_a_seed_and_handles_empty_ranges()
    {
        var a = new FastRandomSource(42);
        var b = new FastRandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }

        Assert.Equal(5, a.Range(5, 5));
        Assert.InRange(a.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Scripted_source_answers_its_script_then_its_seed_and_rejects_out_of_range_values()
    {
        var s = new ScriptedRandomSource { RecordDraws = true };
        s.Enqueue(4, 0);
        Assert.Equal(4, s.Range(0, 6));
        Assert.Equal(0, s.Range(0, 6));
        s.Range(0, 6);
        Assert.Equal(3, s.Draws.Count);
        s.Enqueue(9);
        Assert.Throws<InvalidOperationException>(() => s.Range(0, 6));
    }
}
