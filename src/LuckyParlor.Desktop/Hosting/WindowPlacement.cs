namespace LuckyParlor.Desktop.Hosting;

/// <summary>A window's size and position in screen pixels.</summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y);
