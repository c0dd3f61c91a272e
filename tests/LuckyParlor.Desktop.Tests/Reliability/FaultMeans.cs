namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>How a test makes a folder fail.</summary>
public enum FaultMeans
{
    /// <summary>Nothing beyond an ordinary folder (links, FIFOs and device links need no privilege).</summary>
    Plain,

    /// <summary>A read-only tmpfs mount, which stops root too.</summary>
    ReadOnlyMount,

    /// <summary>Permission bits, with the program run as an unprivileged user when the tests run as root.</summary>
    OtherUser,
}
