namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Why a secondary-network show failed.</summary>
public enum SecondaryShowError
{
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    AlreadyShowing,
    Internal,
}
