/*
 * Measures everything first, then writes the report folder from the finished results. ReportWriter
 * does both steps; the command only picks the sizes and turns the folder options into full paths.
 * The default folders are relative, so they resolve against the directory the tool is started
 * from.
 */
using System.CommandLine;
using LuckyParlor.Sim.Output;
using LuckyParlor.Sim.Report;

namespace LuckyParlor.Sim.Cli;

/// <summary>`report`: every calculation at the default sizes, written as one Markdown report with its charts.</summary>
public static class ReportCommand
{
    public static Command Build()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder of the report", DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("docs", "report")) };
        var bench = new Option<DirectoryInfo>("--bench") { Description = "Folder of BenchmarkDotNet's results to include", DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("BenchmarkDotNet.Artifacts", "results")) };
        var quick = new Option<bool>("--quick") { Description = "Small simulations, for trying the command out" };
        var seed = SimOptions.Seed();
        var threads = SimOptions.Threads();
        var json = SimOptions.Json();
        var cmd = new Command("report", "Writes REPORT.md with every game's math, the charts, the frame allocations and the benchmark results") { output, bench, quick, seed, threads, json };
        cmd.SetAction(parse =>
        {
            // The flag picks a whole set of sizes at once; the seed and thread count apply to
            // either set.
            var sizes = parse.GetValue(quick) ? ReportSizes.Quick : ReportSizes.Default;
            var results = ReportWriter.Measure(sizes, parse.GetValue(seed), parse.GetValue(threads), parse.GetValue(bench)!.FullName);
            var dir = parse.GetValue(output)!.FullName;
            ReportWriter.Write(results, dir);
            var console = SimConsole.For(parse);
            // JSON replaces only the closing message. The report has been written to its folder by
            // now in both cases, and standard output then carries the JSON without an extra line
            // of text in it.
            if (parse.GetValue(json))
            {
                JsonOutput.Write(results, console.Writer);
            }
            else
            {
                console.Writer.WriteLine("Report written to " + Path.Combine(dir, ReportWriter.FileName));
            }

            return 0;
        });
        return cmd;
    }
}
