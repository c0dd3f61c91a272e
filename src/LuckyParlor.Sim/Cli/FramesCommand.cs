/*
 * Measures what the chosen screens allocate per frame and prints one row per screen, or JSON. The
 * validator settles whether a screen name exists while the line is parsed, so the action can look
 * the name up again without handling a miss. FrameAllocationProbe does the measuring, and Table
 * only lays out its results.
 */
using System.CommandLine;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Screens;
using Spectre.Console;

namespace LuckyParlor.Sim.Cli;

/// <summary>`frames`: managed allocations of each settled screen's headless frames.</summary>
public static class FramesCommand
{
    public static Command Build()
    {
        var frames = SimOptions.Count("--frames", "Frames to measure per screen (after settling)", 1200);
        var screen = new Option<string?>("--screen") { Description = "Only this screen (default: every screen of the build)" };
        // An omitted option gives null, which passes and later means every screen. An unknown name
        // becomes a parse error that lists the valid ones, so SimCli.Run returns its usage code
        // before anything is measured.
        screen.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            if (name != null && ScreenCatalog.Find(name) == null)
            {
                r.AddError($"no screen named '{name}'; this build has: {string.Join(", ", ScreenCatalog.All().Select(s => s.Name))}.");
            }
        });
        var json = SimOptions.Json();
        var cmd = new Command("frames", "Bytes allocated per headless frame of each screen") { frames, screen, json };
        cmd.SetAction(parse =>
        {
            var only = parse.GetValue(screen);
            var cases = only == null ? ScreenCatalog.All() : [ScreenCatalog.Find(only)!];
            // The option is a long but the probe takes an int, so the value is capped before the
            // cast: 3,000,000,000 becomes 2,147,483,647 instead of wrapping to a negative count.
            var results = FrameAllocationProbe.MeasureAll(cases, (int)Math.Min(parse.GetValue(frames), int.MaxValue));
            var console = SimConsole.For(parse);
            if (parse.GetValue(json))
            {
                JsonOutput.Write(results, console.Writer);
            }
            else
            {
                console.Ansi.Write(Table(results));
            }

            return 0;
        });
        return cmd;
    }

    /// <summary>
    /// This method shares its name with Spectre's Table class; after new and as a return type the
    /// name still means the class.
    /// </summary>
    public static Table Table(IReadOnlyList<FrameAllocationResult> results)
    {
        var t = new Table().Title("Managed allocations per headless frame (settled screen)");
        t.AddColumns("Screen", "Frames", "Bytes in all", "Bytes per frame", "Frames that allocated", "Most in one frame");
        foreach (var r in results)
        {
            t.AddRow(r.Screen, Fmt.Int(r.Frames), Fmt.Int(r.TotalBytes), Fmt.Num(r.BytesPerFrame, 1), Fmt.Int(r.AllocatingFrames), Fmt.Int(r.MaxBytesInAFrame));
        }

        return t;
    }
}
