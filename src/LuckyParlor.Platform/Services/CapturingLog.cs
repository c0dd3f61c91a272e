namespace LuckyParlor.Platform.Services;

/// <summary>
/// Keeps every line so tests can assert the exact texts; safe from any thread. Room for many lines
/// is made up front, so that writing one in a measured frame allocates nothing.
/// </summary>
public sealed class CapturingLog : IGameLog
{
    private readonly List<(bool IsError, string Text)> lines = new(4096);

    public IGameLog? Forward { get; set; }

    public IReadOnlyList<(bool IsError, string Text)> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public IEnumerable<string> Infos => Lines.Where(l => !l.IsError).Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.IsError).Select(l => l.Text);

    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    public bool ContainsError(string text) => Lines.Any(l => l.IsError && l.Text == text);

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }

    public void Info(string message)
    {
        lock (lines)
        {
            lines.Add((false, message));
        }

        Forward?.Info(message);
    }

    public void Error(string message)
    {
        lock (lines)
        {
            lines.Add((true, message));
        }

        Forward?.Error(message);
    }
}
