using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>A banner strip in the ad layer, shown, hidden and removed by its network.</summary>
public sealed class AdBannerOverlay : IBannerOverlay
{
    private readonly World world;

    public AdBannerOverlay(World world, SceneObject strip)
    {
        this.world = world;
        Strip = strip;
    }

    public SceneObject Strip { get; }

    public bool Visible
    {
        get => Strip.ActiveSelf;
        set => Strip.SetActive(value);
    }

    public void Remove() => world.Destroy(Strip);
}
