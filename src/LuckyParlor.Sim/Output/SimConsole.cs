/*
 * Pairs a text writer with a Spectre.Console console that prints to that same writer, so tables
 * and plain text come out in one stream. Colours and escape codes are considered only when the
 * writer is the process's own output and it is not redirected.
 */
using System.CommandLine;
using Spectre.Console;

namespace LuckyParlor.Sim.Output;

/// <summary>Where a command writes: a console for tables over the invocation's output, or JSON.</summary>
public sealed class SimConsole
{
    private SimConsole(TextWriter writer)
    {
        Writer = writer;
        Ansi = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(writer),
            Ansi = writer == Console.Out && !Console.IsOutputRedirected ? AnsiSupport.Detect : AnsiSupport.No,
            ColorSystem = writer == Console.Out && !Console.IsOutputRedirected ? ColorSystemSupport.Detect : ColorSystemSupport.NoColors,
        });
        // A file or string writer has no window to measure, so a fixed width keeps the table
        // layout the same on every run.
        if (writer != Console.Out || Console.IsOutputRedirected)
        {
            Ansi.Profile.Width = 160;
        }
    }

    public TextWriter Writer { get; }

    public IAnsiConsole Ansi { get; }

    public static SimConsole For(ParseResult parse) => new(parse.InvocationConfiguration.Output);

    public static SimConsole For(TextWriter writer) => new(writer);
}
