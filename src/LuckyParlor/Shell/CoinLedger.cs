namespace LuckyParlor.Shell;

/// <summary>
/// Every movement of the balance the game holds, recorded by the game code at the line that makes it:
/// stakes, payouts and grants with their source. Checkers (the soak test) listen to
/// <see cref="Recorded"/> and compare the balance with the start plus <see cref="Net"/>. Nothing is
/// kept per move, so a session of any length costs one call and no allocation per movement.
/// </summary>
public static class CoinLedger
{
    public const string Boot = "Boot floor";
    public const string LobbyVideo = "Lobby video";
    public const string WheelPrize = "Wheel prize";
    public const string FishPrawnCrab = "FPC";
    public const string FishPrawnCrabVideo = "FPC video";
    public const string FishPrawnCrabMission = "FPC mission";
    public const string RedBlack = "RB";
    public const string RedBlackMission = "RB mission";
    public const string Star97 = "S97";

    /// <summary>The sum of all balance changes recorded since the start of the run.</summary>
    public static long Net { get; private set; }

    /// <summary>How many movements were recorded.</summary>
    public static long Count { get; private set; }

    /// <summary>Raised on the main thread for every recorded movement.</summary>
    public static event Action<CoinMove>? Recorded;

    /// <summary>A stake of <paramref name="amount"/> left the balance.</summary>
    public static void Stake(string source, long amount) => Record(new CoinMove(CoinMoveKind.Stake, source, amount));

    /// <summary>A stake of <paramref name="amount"/> came back from the felt before the round was played.</summary>
    public static void Refund(string source, long amount) => Record(new CoinMove(CoinMoveKind.Refund, source, amount));

    /// <summary>Winnings of <paramref name="amount"/> (stake included) joined the balance.</summary>
    public static void Payout(string source, long amount) => Record(new CoinMove(CoinMoveKind.Payout, source, amount));

    /// <summary>Free coins joined the balance.</summary>
    public static void Grant(string source, long amount) => Record(new CoinMove(CoinMoveKind.Grant, source, amount));

    /// <summary>A count-up will now move <paramref name="total"/> in steps, each recorded as a payout or grant of the same source.</summary>
    public static void Owed(string source, long total) => Record(new CoinMove(CoinMoveKind.Owed, source, total));

    private static void Record(in CoinMove move)
    {
        Net += move.Delta;
        Count++;
        Recorded?.Invoke(move);
    }

    internal static void ResetStatics()
    {
        Net = 0;
        Count = 0;
        Recorded = null;
    }
}
