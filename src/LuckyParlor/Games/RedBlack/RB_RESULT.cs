namespace LuckyParlor.Games.RedBlack;

/// <summary>An evaluated three-card hand; the table keeps one for Red and one for Black and reuses them.</summary>
public sealed class RB_RESULT
{
    /// <summary>Hand type code 0 to 5; a higher code beats a lower one.</summary>
    public int RB_Type;

    /// <summary>The classifier's secondary value; left as it was for a high card and never used to decide the winner.</summary>
    public int RB_Vlaue;

    /// <summary>The hand's three cards in comparison order, highest first.</summary>
    public CARDINFO[] MaxCard = new CARDINFO[3];
}
