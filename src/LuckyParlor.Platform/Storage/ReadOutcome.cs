namespace LuckyParlor.Platform.Storage;

/// <summary>How a read of a data-folder file ended.</summary>
public enum ReadOutcome
{
    Read,

    /// <summary>Nothing (or a folder) under the name.</summary>
    Missing,

    /// <summary>A FIFO, a device, a dangling link or an oversized file: never ours, so damaged.</summary>
    NotAFile,

    /// <summary>The file is there but the system refused to read it.</summary>
    Unreadable,
}
