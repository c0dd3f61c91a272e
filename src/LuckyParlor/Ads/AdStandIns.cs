using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>Puts the two stand-in ad networks into a world, drawn by the house-style presenter.</summary>
public static class AdStandIns
{
    /// <summary>Installs both networks (once per world) with the settings' behaviour.</summary>
    public static (PrimaryAdNetwork Primary, SecondaryAdNetwork Secondary) Install(World world, AdSettings settings)
    {
        var presenter = new AdOverlayPresenter();
        return (PrimaryAdNetwork.Install(world, settings.Primary, presenter), SecondaryAdNetwork.Install(world, settings.Secondary, presenter));
    }
}
