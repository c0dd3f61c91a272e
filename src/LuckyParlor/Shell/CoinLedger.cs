using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>
/// Every movement of the balance the game holds, recorded by the <see cref="Wallet"/> as it makes it:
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
    public const string DailyBonus = "Daily bonus";

    /// <summary>The sum of all balance changes recorded since the start of the run.</summary>
    public static long Net
    {
        get => TotalsNow.Net;
        private set => TotalsNow.Net = value;
    }

    /// <summary>How many movements were recorded.</summary>
    public static long Count
    {
        get => TotalsNow.Count;
        private set => TotalsNow.Count = value;
    }

    /// <summary>Raised on the main thread for every recorded movement.</summary>
    public static event Action<CoinMove>? Recorded
    {
        add => TotalsNow.Recorded += value;
        remove => TotalsNow.Recorded -= value;
    }

    /// <summary>Counts one movement; only the <see cref="Wallet"/> records, at the move itself.</summary>
    internal static void Record(in CoinMove move)
    {
        Net += move.Delta;
        Count++;
        TotalsNow.Recorded?.Invoke(move);
    }

    private static Totals TotalsNow => GameSession.Current.Get<Totals>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Totals
    {
        public long Net;
        public long Count;
        public Action<CoinMove>? Recorded;
    }
}
