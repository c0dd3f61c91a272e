/*
 * Drives BenchCommandLine in-process and looks at the exit code, the two output streams and the
 * options that reach the run callback. The Run helper replaces the real run with a callback that
 * only keeps the options, so no window opens and no data is written. Refused lines go through the
 * shared RefusedCommandLine check, accepted ones are compared option by option.
 */
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.WindowBench;

namespace LuckyParlor.Desktop.Tests.Bench;

/// <summary>The bench tool's command line: the game's, with --bench-frames required and the bench's own screen and floor options.</summary>
public sealed class BenchCommandLineTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>
    /// Names a folder without creating it, so its existence after a run shows that something was
    /// written there.
    /// </summary>
    private string DataDir => temp.Sub("data");

    public void Dispose() => temp.Dispose();

    private static (int Code, string Out, string Err, DesktopOptions? Ran) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Stays null unless the parser accepts the line and calls back, which is how tests tell a
        // refusal or --help from a start.
        DesktopOptions? ran = null;
        var code = new BenchCommandLine().Run(args, output, error, (options, _) =>
        {
            ran = options;
            return 0;
        });
        return (code, output.ToString(), error.ToString(), ran);
    }

    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bench-frames", "10", "--bench-screen", "casino"], "casino" },
        { ["--bench-screen", "lobby"], "--bench-frames" },
        { ["--bench-floor", "canvas"], "--bench-frames" },
        { ["--bench-frames", "10", "--bench-floor", "window"], "window" },
        { ["--bench-frames", "0"], "--bench-frames" },
        { ["--bench-frames", "10", "--bench-warmup", "-1"], "--bench-warmup" },
        { ["--bench-frames", "10", "--lang", "fr"], "fr" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_exits_2_with_the_error_and_usage_and_touches_no_data(string[] args, string named)
    {
        var (code, output, error, ran) = Run(["--data-dir", DataDir, .. args]);

        RefusedCommandLine.Check(code, output, error, ran, named, DataDir);
    }

    /// <summary>
    /// With no --bench-warmup the default depends on the screen: 300 for the lobby or no screen, 0
    /// for a state such as fpc-result. A given number wins over it, so redblack-double with 5 warms
    /// up 5 frames.
    /// </summary>
    [Theory]
    [InlineData(null, null, 300)]
    [InlineData("lobby", null, 300)]
    [InlineData("ad-rewarded", "0", 0)]
    [InlineData("fpc-result", null, 0)]
    [InlineData("redblack-double", "5", 5)]
    public void A_screen_warms_up_300_frames_and_a_state_none_unless_told(string? screen, string? warmup, int expected)
    {
        // 2147483647 is int.MaxValue, the largest count an int holds, and it has to come through
        // parsing unchanged.
        var args = new List<string> { "--data-dir", DataDir, "--lang", "en", "--bench-frames", "2147483647" };
        if (screen != null)
        {
            args.AddRange(["--bench-screen", screen]);
        }

        if (warmup != null)
        {
            args.AddRange(["--bench-warmup", warmup]);
        }

        var (code, _, error, ran) = Run([.. args]);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.NotNull(ran);
        Assert.Equal(int.MaxValue, ran.BenchFrames);
        Assert.Equal(expected, ran.BenchWarmup);
        // Unlike the game's own command line, this one supplies a meter along with the options,
        // and it must not be finished before any frame has run.
        Assert.NotNull(ran.Meter);
        Assert.False(ran.Meter.Done);
        Assert.False(ran.GrantsDailyBonus, "a measured run plays the same whatever the date");
        Assert.False(Directory.Exists(DataDir), "parsing alone creates nothing; the run does");
    }

    [Fact]
    public void Help_names_the_games_options_and_the_benchs()
    {
        var (code, output, _, ran) = Run("--help");

        Assert.Equal(0, code);
        Assert.Null(ran);
        foreach (var option in new[] { "--data-dir", "--lang", "--script", "--bench-frames", "--bench-screen", "--bench-warmup" })
        {
            Assert.Contains(option, output);
        }
    }
}
