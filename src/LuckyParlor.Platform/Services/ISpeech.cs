namespace LuckyParlor.Platform.Services;

/// <summary>
/// The system's own speech. <see cref="Say"/> only queues: the speaking happens elsewhere, so it
/// never holds up a frame. An interrupting text drops what is queued and cuts off what is being said.
/// </summary>
public interface ISpeech
{
    /// <summary>Queues <paramref name="text"/> in a language (0 Traditional Chinese, 1 English).</summary>
    void Say(string text, int languageMode, bool interrupt);
}
