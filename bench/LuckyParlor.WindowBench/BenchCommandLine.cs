using System.CommandLine;
using LuckyParlor.Desktop.CommandLine;

namespace LuckyParlor.WindowBench;

/// <summary>
/// The game's command line with --bench-frames required and two options of the bench's own:
/// --bench-screen (open one screen or state directly) and --bench-floor (a reference window
/// instead of the game).
/// </summary>
public sealed class BenchCommandLine
{
    private readonly DesktopCommandLine game = new();

    private readonly Option<string> screen = new("--bench-screen")
    {
        Description = "Open this screen directly (" + string.Join(", ", BenchScreenNames.Names) + ")",
        HelpName = "NAME",
    };

    // The bench tool's reference runs: a bare window, or the window with the empty canvas pipeline.
    private readonly Option<string> floor = new("--bench-floor")
    {
        Hidden = true,
    };

    public BenchCommandLine()
    {
        screen.AcceptOnlyFromAmong([.. BenchScreenNames.Names]);
        floor.AcceptOnlyFromAmong("bare", "canvas");
        game.Command.Add(screen);
        game.Command.Add(floor);
    }

    /// <summary>Parses, and on a clean command line runs <paramref name="bench"/> with the options and the floor asked for (null for the game).</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<DesktopOptions, string?, int> bench) =>
        game.Run(args, output, error, (result, options) =>
        {
            // Checked here rather than by the parser, which would then refuse a bare --help too.
            if (result.GetResult(game.BenchFramesOption) == null)
            {
                error.WriteLine("error: the bench needs --bench-frames N, the frames it measures");
                error.WriteLine();
                game.WriteUsage(error);
                return DesktopCommandLine.BadOptions;
            }

            return bench(ToOptions(result, options), result.GetValue(floor));
        });

    /// <summary>The options as the bench runs them: its meter in place, and a state's warm-up 0 unless given.</summary>
    private DesktopOptions ToOptions(ParseResult result, DesktopOptions options)
    {
        if (result.GetValue(floor) != null)
        {
            return options;
        }

        var name = result.GetValue(screen);

        // A state reached in play is measured from its start: its screen settled before it began.
        var warmup = result.GetResult(game.BenchWarmupOption) is { Implicit: false } || !BenchScreenNames.IsState(name) ? options.BenchWarmup : 0;
        return options with
        {
            BenchWarmup = warmup,
            Meter = new ScreenMeter(new FrameBench(options.BenchFrames, warmup), name != null ? new BenchScreen(name) : null, name),
        };
    }
}
