using Microsoft.Extensions.Logging;

namespace LuckyParlor.Platform.Services;

/// <summary>Sends the game's log lines to a Microsoft.Extensions.Logging logger.</summary>
public sealed partial class LoggerGameLog : IGameLog
{
    private readonly ILogger logger;

    public LoggerGameLog(ILogger logger) => this.logger = logger;

    public void Info(string message) => LogInfo(logger, message);

    public void Error(string message) => LogError(logger, message);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Line}")]
    private static partial void LogInfo(ILogger logger, string line);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Line}")]
    private static partial void LogError(ILogger logger, string line);
}
