namespace LuckyParlor.Platform.Services;

/// <summary>Speech that writes down what it would say, for tests and transcripts.</summary>
public sealed class RecordingSpeech : ISpeech
{
    private readonly List<SpokenLine> lines = [];

    /// <summary>Everything asked to be said, in order.</summary>
    public IReadOnlyList<SpokenLine> Lines => lines;

    public void Say(string text, int languageMode, bool interrupt) => lines.Add(new SpokenLine(text, languageMode, interrupt));

    public void Clear() => lines.Clear();
}

/// <summary>One text given to the speech, in its language, and whether it cut off what came before.</summary>
public readonly record struct SpokenLine(string Text, int LanguageMode, bool Interrupt);
