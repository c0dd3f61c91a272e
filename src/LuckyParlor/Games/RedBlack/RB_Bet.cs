namespace LuckyParlor.Games.RedBlack;

/// <summary>One chip placed by hand (or one kind of chips laid together), kept for the auto-bet repeat.</summary>
public sealed class RB_Bet
{
    /// <summary>Chip index 0 to 3.</summary>
    public int _inx;

    /// <summary>Bet area 0 Red, 1 Black, 2 Lucky.</summary>
    public int _mode;

    /// <summary>Chip value, or the value of the chips of one kind a repeat or a double laid at once.</summary>
    public long _coin;
}
