namespace LuckyParlor.Platform.AdNetworks;

/// <summary>How the stand-ins end their ads when nobody is at the window (scripts, soak tests).</summary>
public enum AutoPlay
{
    /// <summary>An ad stays until the player closes it.</summary>
    Off,

    /// <summary>Every ad is watched to its end and then closed.</summary>
    Watch,

    /// <summary>Every ad is closed as soon as its close button appears (a video ends skipped).</summary>
    Skip,
}
