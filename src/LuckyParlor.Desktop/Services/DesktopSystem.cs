using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Services;

/// <summary>The operating system as the game sees it: the language chosen at start, the browser, quitting.</summary>
public sealed class DesktopSystem : ISystemServices
{
    private readonly IGameLog log;
    private readonly UrlOpener opener;

    /// <summary>The system as detected at start.</summary>
    public DesktopSystem(SystemLanguage language, IGameLog log)
    {
        Language = language;
        this.log = log;
        opener = new UrlOpener(log);
    }

    public SystemLanguage Language { get; }

    /// <summary>Set once the game asked to quit; the host ends its loop and closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url) => opener.Open(url);

    public void Quit()
    {
        if (!QuitRequested)
        {
            log.Info("quit requested");
        }

        QuitRequested = true;
    }
}
