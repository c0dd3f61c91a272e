using LuckyParlor.Platform.Services;
using Microsoft.Extensions.Logging;

namespace LuckyParlor.Desktop.Logging;

/// <summary>The desktop host's own log lines (info, warning, error), beside the game's.</summary>
public sealed partial class HostLog : IGameLog
{
    private readonly ILogger logger;

    /// <summary>Writes through <paramref name="logger"/>.</summary>
    public HostLog(ILogger logger) => this.logger = logger;

    public void Info(string message) => LogInfo(logger, message);

    /// <summary>A line worth a look that does not stop anything.</summary>
    public void Warn(string message) => LogWarning(logger, message);

    public void Error(string message) => LogError(logger, message);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Line}")]
    private static partial void LogInfo(ILogger logger, string line);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Line}")]
    private static partial void LogWarning(ILogger logger, string line);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Line}")]
    private static partial void LogError(ILogger logger, string line);
}
