using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Draws nothing: sessions still run on the clock (end them with auto play or by hand).</summary>
public sealed class NullAdPresenter : IAdOverlayPresenter
{
    public static readonly NullAdPresenter Instance = new();

    public void ShowFullScreen(World world, AdSession session)
    {
    }

    public IBannerOverlay ShowBanner(World world, BannerPresentation banner) => new Hidden();

    private sealed class Hidden : IBannerOverlay
    {
        public bool Visible { get; set; }

        public void Remove()
        {
        }
    }
}
