namespace LuckyParlor.Platform.AdNetworks;

/// <summary>How a secondary-network show ended.</summary>
public enum ShowCompletionState
{
    Skipped = 0,
    Completed = 1,
    Unknown = 2,
}
