using LuckyParlor.Platform;
using Spectre.Console;

namespace LuckyParlor.Sim.Output;

/// <summary>
/// Runs a long computation with a progress bar on the error stream, so that standard output stays
/// clean for tables and JSON. Without a terminal (redirected, CI, tests) the work just runs.
/// </summary>
public static class SimProgress
{
    /// <summary>Shows the bar when the error stream is a terminal; the command line can turn it off.</summary>
    [field: ProcessWide("the command line's choice, one per process")]
    public static bool Enabled { get; set; } = !Console.IsErrorRedirected;

    private static readonly Lazy<IAnsiConsole> ErrorConsole = new(() => AnsiConsole.Create(new AnsiConsoleSettings
    {
        Out = new AnsiConsoleOutput(Console.Error),
    }));

    public static T Run<T>(string label, long total, Func<ProgressCounter, T> work)
    {
        var counter = new ProgressCounter();
        if (!Enabled || total <= 0)
        {
            return work(counter);
        }

        T result = default!;
        ErrorConsole.Value.Progress()
            .AutoClear(true)
            .HideCompleted(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask(Markup.Escape(label), maxValue: total);
                var worker = Task.Run(() => result = work(counter));
                while (!worker.Wait(100))
                {
                    task.Value = Math.Min(counter.Done, total);
                    ctx.Refresh();
                }

                task.Value = total;
                worker.GetAwaiter().GetResult();
            });
        return result;
    }
}
