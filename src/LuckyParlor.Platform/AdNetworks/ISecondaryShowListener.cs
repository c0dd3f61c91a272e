namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Hears the course of a placement's show (on the event thread).</summary>
public interface ISecondaryShowListener
{
    void ShowFailed(string placementId, SecondaryShowError error, string message);

    void ShowStarted(string placementId);

    void ShowClicked(string placementId);

    void ShowCompleted(string placementId, ShowCompletionState state);
}
