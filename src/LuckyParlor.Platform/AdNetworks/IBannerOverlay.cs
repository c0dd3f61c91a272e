namespace LuckyParlor.Platform.AdNetworks;

/// <summary>A banner drawn by a presenter; the network shows, hides and removes it (main thread).</summary>
public interface IBannerOverlay
{
    bool Visible { get; set; }

    void Remove();
}
