namespace LuckyParlor.Platform.Storage;

/// <summary>Why the last save of a store failed.</summary>
public enum SaveFailure
{
    /// <summary>The last save succeeded, or none was tried.</summary>
    None,
    DiskFull,

    /// <summary>A read-only folder or disk, or one the game may not write.</summary>
    ReadOnly,
    Other,
}
