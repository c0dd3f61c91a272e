using System.Numerics;
using LuckyParlor.Games.RedBlack;

namespace LuckyParlor.Sim.Games;

/// <summary>
/// Every three-card hand of a deck, evaluated once by the game's <c>RB_Data.FindPaType</c>. A hand is
/// the set of three deck positions a &lt; b &lt; c and is found at index C(c,3) + C(b,2) + a. The
/// evaluation does not depend on the order in which the three cards were dealt: the classifier
/// sorts them by rank and suit, which are distinct for distinct cards.
/// </summary>
public sealed class RedBlackHands
{
    public RedBlackHands(CARDINFO[] cards)
    {
        if (cards.Length is < 6 or > 52)
        {
            throw new ArgumentOutOfRangeException(nameof(cards), "a deal needs 6 to 52 cards");
        }

        Cards = cards;
        var n = cards.Length;
        Results = new RB_RESULT[Choose3(n)];
        Keys = new int[Results.Length + Vector<int>.Count];
        var pa = new CARDINFO[6];
        for (var c = 2; c < n; c++)
        {
            for (var b = 1; b < c; b++)
            {
                for (var a = 0; a < b; a++)
                {
                    pa[0] = cards[a];
                    pa[1] = cards[b];
                    pa[2] = cards[c];
                    var rb = new RB_RESULT();
                    RB_Data.FindPaType(0, pa, rb);
                    Results[Index(a, b, c)] = rb;
                    Keys[Index(a, b, c)] = Key(rb);
                }
            }
        }
    }

    /// <summary>The full 52-card deck in the game's own order (<c>RB_Data.InitCard</c>).</summary>
    public static CARDINFO[] FullDeck()
    {
        var deck = new CARDINFO[52];
        RB_Data.InitCard(deck);
        return deck;
    }

    public CARDINFO[] Cards { get; }

    /// <summary>The evaluated hands by index.</summary>
    public RB_RESULT[] Results { get; }

    public int Count => Results.Length;

    /// <summary>
    /// The comparison key of each hand by index (<see cref="Key"/>), followed by one vector's width of
    /// padding, so that a vector load at the end of a run of hands stays inside the array.
    /// </summary>
    public int[] Keys { get; }

    /// <summary>
    /// The hand as one number in the order of <c>RB_Data.DecideWinner</c>: type, the three cards'
    /// ordering ranks highest first, then the suit of the highest card. Black wins exactly when its key
    /// is greater than Red's (equal keys, which only hands sharing their highest card have, go to Red).
    /// </summary>
    public static int Key(RB_RESULT hand)
    {
        var m = hand.MaxCard;
        return (hand.RB_Type << 16) | ((int)m[0].ccValue << 12) | ((int)m[1].ccValue << 8) | ((int)m[2].ccValue << 4) | m[0].cType;
    }

    /// <summary>The smallest key of a hand of <paramref name="type"/>: every hand of a higher type has a greater key.</summary>
    public static int FirstKeyOf(int type) => type << 16;

    public static int Index(int a, int b, int c) => Choose3(c) + Choose2(b) + a;

    public static int Choose2(int n) => n * (n - 1) / 2;

    public static int Choose3(int n) => n * (n - 1) * (n - 2) / 6;
}
