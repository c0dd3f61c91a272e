/*
 * Keeps screen requests as plain state that callers read back, starting at 720 by 1280, windowed.
 */
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Platform.Hosting;

/// <summary>A screen with no display: it remembers what was asked.</summary>
public sealed class HeadlessScreen : IScreen
{
    public int Width { get; private set; } = 720;

    public int Height { get; private set; } = 1280;

    public bool FullScreen { get; private set; }

    /// <summary>
    /// Once KeepAwake sets this it stays true; nothing here clears it.
    /// </summary>
    public bool KeptAwake { get; private set; }

    /// <summary>
    /// Overwrites all three values, so only the latest request remains.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
    }

    public void KeepAwake() => KeptAwake = true;
}
