using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;

namespace LuckyParlor.Desktop.Logging;

/// <summary>One plain line per entry on the console: time, level, category, message.</summary>
public sealed class GameConsoleFormatter : ConsoleFormatter
{
    /// <summary>The name the console logger is given to use this formatter.</summary>
    public const string FormatterName = "game";

    public GameConsoleFormatter()
        : base(FormatterName)
    {
    }

    public override void Write<TState>(in LogEntry<TState> logEntry, IExternalScopeProvider? scopeProvider, TextWriter textWriter)
    {
        var message = logEntry.Formatter(logEntry.State, logEntry.Exception);
        var level = logEntry.LogLevel switch
        {
            LogLevel.Warning => "warn ",
            LogLevel.Error or LogLevel.Critical => "error",
            _ => "info ",
        };
        textWriter.WriteLine($"{DateTime.Now:HH:mm:ss} {level} {logEntry.Category}: {message}");
        if (logEntry.Exception != null)
        {
            textWriter.WriteLine(logEntry.Exception.ToString());
        }
    }
}
