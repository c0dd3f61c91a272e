using System.CommandLine;

namespace LuckyParlor.Sim.Cli;

/// <summary>The options that several commands share, with their checks.</summary>
public static class SimOptions
{
    public static Option<bool> Json() => new("--json") { Description = "Write the result as JSON on standard output" };

    public static Option<FileInfo?> Chart() => new("--chart")
    {
        Description = "Also draw the result as a PNG chart into FILE",
        HelpName = "FILE.png",
    };

    public static Option<ulong> Seed() => new("--seed")
    {
        Description = "Seed of the random generator (the same seed repeats a run exactly)",
        DefaultValueFactory = _ => 1,
    };

    public static Option<int> Threads() => Positive(new Option<int>("--threads", "-t")
    {
        Description = "Worker threads",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    });

    public static Option<long> Count(string name, string description, long defaultValue) => Positive(new Option<long>(name)
    {
        Description = description,
        DefaultValueFactory = _ => defaultValue,
    });

    private static Option<T> Positive<T>(Option<T> option)
        where T : System.Numerics.INumber<T>
    {
        option.Validators.Add(result =>
        {
            if (result.Tokens.Count > 0 && result.GetValueOrDefault<T>() is var v && v <= T.Zero)
            {
                result.AddError($"{option.Name} must be 1 or more, not {v}.");
            }
        });
        return option;
    }

    /// <summary>Checks that a chart path ends in .png.</summary>
    public static Option<FileInfo?> WithPngCheck(this Option<FileInfo?> option)
    {
        option.Validators.Add(result =>
        {
            var file = result.GetValueOrDefault<FileInfo?>();
            if (file != null && !file.Name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError($"{option.Name} wants a .png file, not '{file.Name}'.");
            }
        });
        return option;
    }
}
