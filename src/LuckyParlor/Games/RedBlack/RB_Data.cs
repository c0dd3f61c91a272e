using LuckyParlor.Platform;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// The Red-Black rules and the table's working balance. The deck, hand and payout operations use
/// only their arguments (and the constant straight table), allocate nothing and may run on many
/// threads at once; only the overloads without a random source reach the engine.
/// </summary>
public static partial class RB_Data
{
    public const int HighCard = 0;
    public const int Pair = 1;
    public const int Straight = 2;
    public const int Flush = 3;
    public const int StraightFlush = 4;
    public const int ThreeOfAKind = 5;

    /// <summary>The table's working coin balance; only the wallet changes it (and hands it over).</summary>
    public static long MyCredit
    {
        get => CreditNow.MyCredit;
        set => CreditNow.MyCredit = value;
    }

    /// <summary>Rows of <see cref="Pa3"/> that the straight test scans.</summary>
    public static readonly int Pa3length = 12;

    /// <summary>The admitted straights, each row three ranks minus one in ascending order.</summary>
    public static readonly int[,] Pa3 =
    {
        { 0, 1, 2 },
        { 1, 2, 3 },
        { 2, 3, 4 },
        { 3, 4, 5 },
        { 4, 5, 6 },
        { 5, 6, 7 },
        { 6, 7, 8 },
        { 7, 8, 9 },
        { 8, 9, 10 },
        { 9, 10, 11 },
        { 10, 11, 12 },
        { 0, 11, 12 },
    };

    /// <summary>Writes a fresh deck in card-number order into the 52 slots.</summary>
    public static void InitCard(CARDINFO[] AllPa)
    {
        for (var s = 1; s <= 4; s++)
        {
            for (var j = 0; j < 13; j++)
            {
                ref var c = ref AllPa[(s - 1) * 13 + j];
                c.Num = (s - 1) * 13 + j + 1;
                c.cType = s;
                c.cValue = j + 1;
                c.ccValue = j == 0 ? 14f : j + 1;
                c.cSw = 1;
            }
        }
    }

    /// <summary>Shuffles the 52 slots in place with the engine's random source.</summary>
    public static void RandomCard(CARDINFO[] AllPa) => RandomCard(AllPa, Engine.Random);

    /// <summary>
    /// Shuffles the 52 slots in place: each slot in turn is swapped with one drawn from itself and the
    /// slots after it (Fisher-Yates), so every order is equally likely; exactly 52 draws are made.
    /// Drawing from the whole deck instead would favour some cards at some slots by a third.
    /// </summary>
    public static void RandomCard(CARDINFO[] AllPa, IRandomSource random)
    {
        for (var i = 0; i < 52; i++)
        {
            var r = random.Range(i, 52);
            if (r != i)
            {
                (AllPa[i], AllPa[r]) = (AllPa[r], AllPa[i]);
            }
        }
    }

    /// <summary>
    /// One round's cards without a table: builds and shuffles the deck, evaluates Red (slots 0-2) and
    /// Black (slots 3-5) and answers the winner (0 Red, 1 Black).
    /// </summary>
    public static int DealRound(CARDINFO[] deck, IRandomSource random, RB_RESULT red, RB_RESULT black)
    {
        InitCard(deck);
        RandomCard(deck, random);
        FindPaType(0, deck, red);
        FindPaType(1, deck, black);
        return DecideWinner(red, black);
    }

    private static Credit CreditNow => GameSession.Current.Get<Credit>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Credit
    {
        public long MyCredit;
    }
}
