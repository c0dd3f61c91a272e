/*
 * Generates the odds table as C# source text through OddsTableWriter and overwrites the file named
 * by the required --out option with it, then reports the full path on the invocation's output.
 */
using System.CommandLine;
using LuckyParlor.Sim.Games;

namespace LuckyParlor.Sim.Cli;

/// <summary>`odds-table`: writes the game's checked-in table of the rules pages' computed odds.</summary>
public static class OddsTableCommand
{
    public static Command Build()
    {
        var output = new Option<FileInfo>("--out")
        {
            Description = "The source file to write (src/LuckyParlor/Centre/OddsTable.cs)",
            HelpName = "FILE.cs",
            Required = true,
        };
        var threads = SimOptions.Threads();
        var cmd = new Command("odds-table", "Every Red-Black deal and the seeded Star-97 run, as the rules pages' table") { output, threads };
        cmd.SetAction(parse =>
        {
            var file = parse.GetValue(output)!;
            // The text is computed in full before the file is opened, so a failure in the
            // calculation leaves an existing file as it was.
            File.WriteAllText(file.FullName, OddsTableWriter.Write(parse.GetValue(threads)));
            parse.InvocationConfiguration.Output.WriteLine("wrote " + file.FullName);
            return 0;
        });
        return cmd;
    }
}
