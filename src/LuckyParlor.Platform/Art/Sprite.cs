namespace LuckyParlor.Platform.Art;

/// <summary>
/// A picture drawn by code. Hosts that draw run <see cref="Paint"/> once, on first use, and keep the
/// result; headless hosts never run it, so building a sprite costs nothing until it is shown.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Action<IPainter> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        Paint = paint;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Action<IPainter> Paint { get; }

    /// <summary>
    /// A picture with no hard edge anywhere (a soft glow that fades out before its rim): painting it
    /// larger and filtering it down, which smooths edges, would change nothing but the cost.
    /// </summary>
    public bool Smooth { get; init; }

    public override string ToString() => Name;
}
