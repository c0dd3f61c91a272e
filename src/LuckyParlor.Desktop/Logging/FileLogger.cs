/*
 * Passes one category's entries of Information level and above to the shared FileLoggerProvider,
 * which takes the lock, lays out the line and writes it.
 */
using Microsoft.Extensions.Logging;

namespace LuckyParlor.Desktop.Logging;

/// <summary>One category's logger of a <see cref="FileLoggerProvider"/>.</summary>
internal sealed class FileLogger : ILogger
{
    private readonly FileLoggerProvider provider;
    private readonly string category;

    public FileLogger(FileLoggerProvider provider, string category)
    {
        this.provider = provider;
        this.category = category;
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Tested again because a caller may log without asking IsEnabled first; a dropped entry
        // never runs its formatter.
        if (IsEnabled(logLevel))
        {
            provider.Write(logLevel, category, formatter(state, exception), exception);
        }
    }
}
