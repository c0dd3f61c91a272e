using LuckyParlor.Platform.Services;

namespace LuckyParlor.Platform.Hosting;

/// <summary>System services for tests: a settable language, recorded web addresses and quit.</summary>
public sealed class HeadlessSystem : ISystemServices
{
    public SystemLanguage Language { get; set; } = SystemLanguage.ChineseTraditional;

    public List<string> OpenedUrls { get; } = [];

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
