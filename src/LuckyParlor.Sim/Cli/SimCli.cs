using System.CommandLine;

namespace LuckyParlor.Sim.Cli;

/// <summary>The command line of the game-math tool: one command per game, the report and the frame probe.</summary>
public static class SimCli
{
    /// <summary>Exit code for a command line that cannot be run.</summary>
    public const int UsageError = 2;

    public static RootCommand Build()
    {
        var root = new RootCommand("Lucky Parlor game math: exact returns, simulations, charts and the report.");
        root.Subcommands.Add(FpcCommand.Build());
        root.Subcommands.Add(RedBlackCommand.Build());
        root.Subcommands.Add(WheelCommand.Build());
        root.Subcommands.Add(Star97Command.Build());
        root.Subcommands.Add(FramesCommand.Build());
        root.Subcommands.Add(ReportCommand.Build());
        root.Subcommands.Add(OddsTableCommand.Build());
        return root;
    }

    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        var root = Build();
        var parse = root.Parse(args);
        var config = new InvocationConfiguration { Output = output ?? Console.Out, Error = error ?? Console.Error };
        if (parse.Errors.Count > 0)
        {
            var err = config.Error;
            foreach (var e in parse.Errors)
            {
                err.WriteLine("error: " + e.Message);
            }

            err.WriteLine();
            var usage = root.Parse([.. CommandPath(parse), "--help"]);
            usage.Invoke(new InvocationConfiguration { Output = err, Error = err });
            return UsageError;
        }

        return parse.Invoke(config);
    }

    /// <summary>The names of the subcommands that were recognised, to show the usage of the innermost.</summary>
    private static List<string> CommandPath(ParseResult parse)
    {
        var names = new List<string>();
        for (var r = parse.CommandResult; r.Parent is System.CommandLine.Parsing.CommandResult parent; r = parent)
        {
            names.Insert(0, r.Command.Name);
        }

        return names;
    }
}
