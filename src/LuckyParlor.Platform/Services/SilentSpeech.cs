namespace LuckyParlor.Platform.Services;

/// <summary>Speech where there is none: every text is dropped.</summary>
public sealed class SilentSpeech : ISpeech
{
    public void Say(string text, int languageMode, bool interrupt)
    {
    }
}
