namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Hears how a placement's load ended (on the event thread).</summary>
public interface ISecondaryLoadListener
{
    void PlacementLoaded(string placementId);

    void PlacementLoadFailed(string placementId, SecondaryLoadError error, string message);
}
