namespace LuckyParlor.Games.RedBlack;

/// <summary>One chip placed by hand, kept for the auto-bet repeat.</summary>
public sealed class RB_Bet
{
    /// <summary>Chip index 0 to 3.</summary>
    public int _inx;

    /// <summary>Bet area 0 Red, 1 Black, 2 Lucky.</summary>
    public int _mode;

    /// <summary>Chip value.</summary>
    public int _coin;
}
