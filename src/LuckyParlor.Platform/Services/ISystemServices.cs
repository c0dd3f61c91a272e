namespace LuckyParlor.Platform.Services;

/// <summary>What the game asks of the operating system.</summary>
public interface ISystemServices
{
    SystemLanguage Language { get; }

    /// <summary>Opens a web address in the system browser; answers false when it was refused.</summary>
    bool OpenUrl(string url);

    void Quit();
}
