namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Why a secondary-network placement failed to load.</summary>
public enum SecondaryLoadError
{
    NotInitialized,
    NoFill,
    InvalidArgument,
    Internal,
    Timeout,
}
