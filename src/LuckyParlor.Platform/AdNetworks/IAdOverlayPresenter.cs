using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// Draws the stand-ins' ads as overlays of a world. The networks call it on the main thread; a
/// full-screen overlay removes itself once its session has ended.
/// </summary>
public interface IAdOverlayPresenter
{
    /// <summary>Shows a full-screen ad for the session.</summary>
    void ShowFullScreen(World world, AdSession session);

    /// <summary>Shows a banner strip.</summary>
    IBannerOverlay ShowBanner(World world, BannerPresentation banner);
}
