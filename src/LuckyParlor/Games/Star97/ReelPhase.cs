namespace LuckyParlor.Games.Star97;

/// <summary>What a reel column is doing.</summary>
public enum ReelPhase
{
    /// <summary>Still, showing its symbols.</summary>
    Rest,

    /// <summary>Turning at full speed.</summary>
    Spin,

    /// <summary>Easing onto its result.</summary>
    Land,
}
