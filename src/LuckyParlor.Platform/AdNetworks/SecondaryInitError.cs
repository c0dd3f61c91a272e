namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Why the secondary network failed to initialise.</summary>
public enum SecondaryInitError
{
    Internal,
    InvalidArgument,
    AdBlockerDetected,
}
