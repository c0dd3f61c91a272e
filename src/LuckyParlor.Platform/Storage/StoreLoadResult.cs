namespace LuckyParlor.Platform.Storage;

/// <summary>How a store's load ended.</summary>
public enum StoreLoadResult
{
    NotLoaded,

    /// <summary>No store existed: a first run.</summary>
    Fresh,

    /// <summary>The main file was whole.</summary>
    Loaded,

    /// <summary>The main file was missing or damaged; the backup was whole.</summary>
    FromBackup,

    /// <summary>No file was readable; damaged files were kept aside and defaults apply.</summary>
    Reset,

    /// <summary>The data folder itself cannot be looked into; defaults apply and nothing in it was touched.</summary>
    Unreadable,
}
