namespace LuckyParlor.Shell;

/// <summary>Why free coins joined the balance.</summary>
public enum CoinGrant
{
    /// <summary>A stored balance of 999 or less is raised to the start balance at boot.</summary>
    StartFloor,

    /// <summary>A rewarded video watched to the end.</summary>
    Video,

    /// <summary>The ad mission of the two tables.</summary>
    Mission,

    /// <summary>A prize of the lucky wheel.</summary>
    WheelPrize,

    /// <summary>The daily bonus of the first lobby of a day.</summary>
    DailyBonus,
}
