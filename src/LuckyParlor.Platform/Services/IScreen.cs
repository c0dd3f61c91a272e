namespace LuckyParlor.Platform.Services;

/// <summary>The display the game draws on.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    bool FullScreen { get; }

    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Keeps the display awake while the program runs, where the platform allows it.</summary>
    void KeepAwake();
}
