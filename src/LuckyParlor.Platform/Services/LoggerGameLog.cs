using Microsoft.Extensions.Logging;

namespace LuckyParlor.Platform.Services;

/// <summary>
/// Sends the game's log lines to a Microsoft.Extensions.Logging logger. The line itself is the
/// entry's state and its own message, so writing one makes no further string here.
/// </summary>
public sealed class LoggerGameLog : IGameLog
{
    private static readonly Func<string, Exception?, string> AsIs = static (line, _) => line;

    private readonly ILogger logger;

    public LoggerGameLog(ILogger logger) => this.logger = logger;

    public void Info(string message) => logger.Log(LogLevel.Information, default, message, null, AsIs);

    public void Error(string message) => logger.Log(LogLevel.Error, default, message, null, AsIs);
}
