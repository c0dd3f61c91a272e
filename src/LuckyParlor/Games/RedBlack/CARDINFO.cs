namespace LuckyParlor.Games.RedBlack;

/// <summary>One playing card, copied by value into the deck and the dealt hands.</summary>
public struct CARDINFO
{
    /// <summary>Set to 1 when the deck is built; no rule reads it.</summary>
    public int cSw;

    public int cSlt;
    public int cPx;
    public int cPy;

    /// <summary>Card number 1 to 52; its face is picture <c>Num</c> - 1 of the card set.</summary>
    public int Num;

    public int cSee;

    /// <summary>Suit code 1 to 4 (spades, hearts, clubs, diamonds).</summary>
    public int cType;

    /// <summary>Rank 1 to 13: 1 ace, 11 jack, 12 queen, 13 king.</summary>
    public int cValue;

    /// <summary>Ordering rank: 14 for an ace, otherwise the rank.</summary>
    public float ccValue;
}
