namespace LuckyParlor.Platform.Access;

/// <summary>How large the player wants every text: the smallest size any label is laid out at.</summary>
public enum TextSize
{
    /// <summary>Every label at the size its screen gives it.</summary>
    Normal = 0,

    /// <summary>No text below 24 canvas units.</summary>
    Large = 1,

    /// <summary>No text below 30 canvas units.</summary>
    Largest = 2,
}
