namespace LuckyParlor.Tests.Reliability;

/// <summary>Which saved state a data folder must load as.</summary>
public enum StoreState
{
    /// <summary>The last save (the main file), loaded as it is.</summary>
    Last,

    /// <summary>The save before it (the backup).</summary>
    Previous,

    /// <summary>Nothing readable: the defaults, with the damaged files kept aside.</summary>
    Defaults,
}
