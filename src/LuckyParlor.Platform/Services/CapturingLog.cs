using System.Collections.Concurrent;

namespace LuckyParlor.Platform.Services;

/// <summary>Keeps every line so tests can assert the exact texts; safe from any thread.</summary>
public sealed class CapturingLog : IGameLog
{
    private readonly ConcurrentQueue<(bool IsError, string Text)> lines = new();

    public IGameLog? Forward { get; set; }

    public IReadOnlyList<(bool IsError, string Text)> Lines => [.. lines];

    public IEnumerable<string> Infos => Lines.Where(l => !l.IsError).Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.IsError).Select(l => l.Text);

    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    public bool ContainsError(string text) => Lines.Any(l => l.IsError && l.Text == text);

    public void Clear() => lines.Clear();

    public void Info(string message)
    {
        lines.Enqueue((false, message));
        Forward?.Info(message);
    }

    public void Error(string message)
    {
        lines.Enqueue((true, message));
        Forward?.Error(message);
    }
}
