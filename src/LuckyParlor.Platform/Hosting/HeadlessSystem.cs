using LuckyParlor.Platform.Services;

namespace LuckyParlor.Platform.Hosting;

/// <summary>System services for tests: a settable language, recorded web addresses and quit.</summary>
public sealed class HeadlessSystem : ISystemServices
{
    public SystemLanguage Language { get; set; } = SystemLanguage.ChineseTraditional;

    public List<string> OpenedUrls { get; } = [];

    public bool QuitRequested { get; private set; }

    /// <summary>False: no browser can be started, so every address is refused.</summary>
    public bool BrowserAvailable { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return BrowserAvailable;
    }

    public void Quit() => QuitRequested = true;
}
