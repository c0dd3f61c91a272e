namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// One frame's draws in the order they are drawn, with the characters of its labels kept beside
/// them (so a label rewritten in place still compares with what the canvas shows), and the first
/// draw that shows: an opaque, unturned draw over the whole canvas hides every draw before it.
/// Grows to the scene once and is then reused frame after frame.
/// </summary>
internal sealed class DrawList(float canvasWidth, float canvasHeight)
{
    private DrawCommand[] commands = new DrawCommand[256];
    private char[] chars = new char[4096];
    private int charCount;

    public float CanvasWidth { get; } = canvasWidth;

    public float CanvasHeight { get; } = canvasHeight;

    public int Count { get; private set; }

    /// <summary>The first draw that shows; those before it lie beneath a cover.</summary>
    public int FirstShown { get; set; }

    public ref DrawCommand this[int index] => ref commands[index];

    public void Clear()
    {
        Count = 0;
        charCount = 0;
        FirstShown = 0;
    }

    /// <summary>A new draw at the end, cleared.</summary>
    public ref DrawCommand Add()
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, Count * 2);
        }

        ref var c = ref commands[Count++];
        c = default;
        return ref c;
    }

    /// <summary>A copy of <paramref name="text"/> that lives as long as this frame's draws.</summary>
    public ReadOnlyMemory<char> Keep(ReadOnlySpan<char> text)
    {
        if (charCount + text.Length > chars.Length)
        {
            // Draws already added keep the old buffer.
            chars = new char[Math.Max(chars.Length * 2, charCount + text.Length)];
            charCount = 0;
        }

        text.CopyTo(chars.AsSpan(charCount));
        var kept = new ReadOnlyMemory<char>(chars, charCount, text.Length);
        charCount += text.Length;
        return kept;
    }

    /// <summary>Whether <paramref name="c"/>, drawn with a texture that is <paramref name="opaque"/> or not, hides every pixel of the canvas.</summary>
    public bool Covers(in DrawCommand c, bool opaque)
    {
        if (!opaque || c.Color.A != 255 || c.Rotation % 360f != 0f)
        {
            return false;
        }

        var halfW = MathF.Abs(c.Width * c.ScaleX) / 2f;
        var halfH = MathF.Abs(c.Height * c.ScaleY) / 2f;
        return c.X - halfW <= 0 && c.X + halfW >= CanvasWidth && c.Y - halfH <= 0 && c.Y + halfH >= CanvasHeight;
    }
}
