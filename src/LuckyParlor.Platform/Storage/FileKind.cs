namespace LuckyParlor.Platform.Storage;

/// <summary>What a name in the data folder is.</summary>
public enum FileKind
{
    Missing,
    Regular,

    /// <summary>A symbolic link whose final target is a regular file.</summary>
    Link,
    Directory,

    /// <summary>A FIFO, a socket, a device, or a link to one of them or to nothing.</summary>
    Special,
}
