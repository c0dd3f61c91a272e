namespace LuckyParlor.Desktop.Hosting;

/// <summary>A window's size and position in screen pixels, and whether it was maximised (the size is then the one to restore to).</summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool Maximized = false);
