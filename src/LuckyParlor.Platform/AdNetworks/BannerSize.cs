namespace LuckyParlor.Platform.AdNetworks;

/// <summary>A banner's size in design pixels; a width of <see cref="FullWidth"/> spans the canvas.</summary>
public readonly record struct BannerSize(int Width, int Height, bool Adaptive)
{
    /// <summary>The width that means "the whole width of the screen".</summary>
    public const int FullWidth = -1;

    /// <summary>The height of an anchored adaptive banner of a given width (a full-width one: of a 720 wide canvas).</summary>
    public static BannerSize AnchoredAdaptiveForCurrentOrientation(int width)
    {
        var w = width == FullWidth ? 720 : width;
        return new BannerSize(width, Math.Clamp(w / 12, 50, 90), true);
    }
}
