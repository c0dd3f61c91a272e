namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Hears how the secondary network's initialisation ended (on the event thread).</summary>
public interface ISecondaryInitListener
{
    void InitSucceeded();

    void InitFailed(SecondaryInitError error, string message);
}
