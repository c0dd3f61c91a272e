using System.CommandLine;
using LuckyParlor.Sim.Output;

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
        where T : System.Numerics.INumber<T> =>
        option.Check(v => v <= T.Zero ? $"{option.Name} must be 1 or more, not {v}." : null);

    /// <summary>
    /// Adds a check of the parsed value; <paramref name="problem"/> answers the error text, or null when
    /// the value is fine. A value that did not even parse is left to the parser's own error.
    /// </summary>
    public static Option<T> Check<T>(this Option<T> option, Func<T, string?> problem)
    {
        option.Validators.Add(result =>
        {
            T value;
            try
            {
                value = result.GetValueOrDefault<T>();
            }
            catch (InvalidOperationException)
            {
                return;
            }

            if (problem(value) is { } text)
            {
                result.AddError(text);
            }
        });
        return option;
    }

    /// <summary>Checks that a chart path ends in .png.</summary>
    public static Option<FileInfo?> WithPngCheck(this Option<FileInfo?> option) =>
        option.Check(file => file != null && !file.Name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? $"{option.Name} wants a .png file, not '{file.Name}'."
            : null);

    /// <summary>Checks that an integer lies in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static Option<int> InRange(this Option<int> option, int min, int max) =>
        option.Check(v => v < min || v > max ? $"{option.Name} must lie in {min} to {max}, not {v}." : null);

    /// <summary>Writes a command's result as JSON or as tables, and its chart when one was asked for.</summary>
    public static int Emit<T>(ParseResult parse, T result, Option<bool> json, Option<FileInfo?> chart, Action<T, Spectre.Console.IAnsiConsole> render, Func<T, ScottPlot.Plot> makeChart)
    {
        var console = SimConsole.For(parse);
        if (parse.GetValue(json))
        {
            JsonOutput.Write(result, console.Writer);
        }
        else
        {
            render(result, console.Ansi);
        }

        if (parse.GetValue(chart) is { } file)
        {
            Charts.Save(makeChart(result), file.FullName);
        }

        return 0;
    }
}
