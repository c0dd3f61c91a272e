namespace LuckyParlor.Platform.Services;

/// <summary>The engine's info and error log.</summary>
public interface IGameLog
{
    void Info(string message);

    void Error(string message);
}
