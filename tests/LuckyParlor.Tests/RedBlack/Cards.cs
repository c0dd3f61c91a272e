using System.Globalization;
using LuckyParlor.Games.RedBlack;

namespace LuckyParlor.Tests.RedBlack;

/// <summary>Cards by short names ("AS", "10H", "KD": rank, then S H C D for suit codes 1 to 4) and scripted decks.</summary>
internal static class Cards
{
    private static readonly CARDINFO[] Fresh = MakeFresh();

    private static CARDINFO[] MakeFresh()
    {
        var deck = new CARDINFO[52];
        RB_Data.InitCard(deck);
        return deck;
    }

    public static int Number(string code)
    {
        var suit = code[^1] switch
        {
            'S' => 1,
            'H' => 2,
            'C' => 3,
            'D' => 4,
            _ => throw new ArgumentException(code),
        };
        var rank = code[..^1] switch
        {
            "A" => 1,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            var n => int.Parse(n, CultureInfo.InvariantCulture),
        };
        return (suit - 1) * 13 + rank;
    }

    public static CARDINFO Card(string code) => Fresh[Number(code) - 1];

    /// <summary>A card array holding the given cards in order ("AS 2H 3C" or two hands).</summary>
    public static CARDINFO[] Of(string cards) => cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToArray();

    /// <summary>
    /// The 52 draws that make the shuffle put Red's three cards, then Black's, into slots 0 to 5:
    /// each of the first six slots swaps with where its card lies, every later slot with itself.
    /// </summary>
    public static int[] DrawsFor(string red, string black)
    {
        var wanted = Of(red + " " + black).Select(c => c.Num).ToArray();
        var deck = MakeFresh();
        var draws = new int[52];
        for (var i = 0; i < 52; i++)
        {
            var r = i < 6 ? Array.FindIndex(deck, c => c.Num == wanted[i]) : i;
            draws[i] = r;
            (deck[i], deck[r]) = (deck[r], deck[i]);
        }

        return draws;
    }
}
