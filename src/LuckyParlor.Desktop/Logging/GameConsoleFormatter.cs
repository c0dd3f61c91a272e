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
        // In pieces: the console logger's writer keeps them, so the line makes no string here.
        Span<char> time = stackalloc char[16];
        if (DateTime.Now.TryFormat(time, out var n, "HH:mm:ss", System.Globalization.CultureInfo.CurrentCulture))
        {
            textWriter.Write(time[..n]);
        }

        textWriter.Write(' ');
        textWriter.Write(level);
        textWriter.Write(' ');
        textWriter.Write(logEntry.Category);
        textWriter.Write(": ");
        textWriter.WriteLine(message);
        if (logEntry.Exception != null)
        {
            textWriter.WriteLine(logEntry.Exception.ToString());
        }
    }
}
