using LuckyParlor.Platform;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>
/// The Fish-Prawn-Crab rules and the table's statics. Symbols 0 to 5 are fish, prawn, crab, rooster,
/// gourd and stag; a die face, a bet area, a stake and a payout with the same number belong together.
/// The span overloads are pure and allocation-free, for the screen and for game-math tools alike.
/// </summary>
public static class FPC_Data
{
    /// <summary>Number of symbols on the dice and on the felt.</summary>
    public const int SymbolCount = 6;

    /// <summary>Number of dice thrown each round.</summary>
    public const int DiceCount = 3;

    /// <summary>
    /// Largest total stake of one round. A round credits at most four times its stake, so with this
    /// cap no credit (and no sum of credits) can leave the signed 64-bit range.
    /// </summary>
    public const long MaxRoundStake = long.MaxValue / 4;

    /// <summary>The coin balance while a table is open; only the wallet changes it (and hands it over).</summary>
    public static long MyCoins
    {
        get => TableNow.MyCoins;
        set => TableNow.MyCoins = value;
    }

    /// <summary>Value of the selected chip: one tap on a bet area stakes exactly this much.</summary>
    public static int OneBet
    {
        get => TableNow.OneBet;
        set => TableNow.OneBet = value;
    }

    /// <summary>Stake on each symbol this round (already taken from <see cref="MyCoins"/>).</summary>
    public static long[] MyBet
    {
        get => TableNow.MyBet;
        set => TableNow.MyBet = value;
    }

    /// <summary>Credit for each symbol after the open: stake returned plus winnings, 0 for a loss.</summary>
    public static long[] MyBetWin
    {
        get => TableNow.MyBetWin;
        set => TableNow.MyBetWin = value;
    }

    /// <summary>The symbol shown by each of the three dice, 0 to 5.</summary>
    public static int[] OpenDice
    {
        get => TableNow.OpenDice;
        set => TableNow.OpenDice = value;
    }

    /// <summary>Chip values by chip index.</summary>
    public static int[] BtnCoin
    {
        get => TableNow.BtnCoin;
        set => TableNow.BtnCoin = value;
    }

    /// <summary>The table's sound toggle: true while the sound is off.</summary>
    public static bool IsSoundOff
    {
        get => TableNow.IsSoundOff;
        set => TableNow.IsSoundOff = value;
    }

    /// <summary>Throws the three dice with the engine's random source.</summary>
    public static void GetOpenDice() => GetOpenDice(Engine.Random, OpenDice);

    /// <summary>Throws the dice: each entry becomes an independent uniform draw in [0, 6), in order.</summary>
    public static void GetOpenDice(IRandomSource random, Span<int> dice)
    {
        for (var i = 0; i < dice.Length; i++)
        {
            dice[i] = random.Range(0, SymbolCount);
        }
    }

    /// <summary>Rewrites <see cref="MyBetWin"/> from <see cref="OpenDice"/> and <see cref="MyBet"/>.</summary>
    public static void GetWinScore() => GetWinScore(OpenDice, MyBet, MyBetWin);

    /// <summary>
    /// Each die showing a staked symbol adds that stake once; a symbol that won gets its stake back
    /// on top. Answers the round's total credit.
    /// </summary>
    public static long GetWinScore(ReadOnlySpan<int> dice, ReadOnlySpan<long> bets, Span<long> wins)
    {
        wins.Clear();
        for (var d = 0; d < dice.Length; d++)
        {
            var s = dice[d];
            wins[s] += bets[s];
        }

        long total = 0;
        for (var s = 0; s < wins.Length; s++)
        {
            if (wins[s] > 0)
            {
                wins[s] += bets[s];
            }

            total += wins[s];
        }

        return total;
    }

    private static Table TableNow => GameSession.Current.Get<Table>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Table
    {
        public long MyCoins = 10000;
        public int OneBet = 100;
        public long[] MyBet = new long[SymbolCount];
        public long[] MyBetWin = new long[SymbolCount];
        public int[] OpenDice = new int[DiceCount];
        public int[] BtnCoin = [100, 500, 1000, 10000];
        public bool IsSoundOff;
    }
}
