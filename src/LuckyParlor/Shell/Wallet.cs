using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>
/// The one way coins move: every stake, payout and grant, and the hand-over of the balance between
/// the lobby and a table or the slot. It adds with one rule (<see cref="Add"/>, held within the 64-bit
/// range), records each move in the <see cref="CoinLedger"/> itself and raises <see cref="Moved"/>.
/// The balances stay in the rule statics (<see cref="GsData.MyCoins"/>, <c>FPC_Data.MyCoins</c>,
/// <c>RB_Data.MyCredit</c>, <c>S97_Data.MyCoins</c>, each game giving its own to <see cref="GameHooks"/>);
/// the screens say when the store is written.
/// Main thread only.
/// </summary>
public static class Wallet
{
    /// <summary>The balance of a first start, and the floor a low stored balance is raised to.</summary>
    public const long StartBalance = 10000;

    /// <summary>A stored balance of this or less is raised to <see cref="StartBalance"/> at boot.</summary>
    public const long FloorLimit = 999;

    /// <summary>Whether the boot has taken the stored balance (before it, the balance is no player's).</summary>
    public static bool Restored
    {
        get => BookNow.Restored;
        private set => BookNow.Restored = value;
    }

    /// <summary>Raised after every move, once the balance and the ledger hold it.</summary>
    public static event Action<WalletMove>? Moved
    {
        add => BookNow.Moved += value;
        remove => BookNow.Moved -= value;
    }

    /// <summary>
    /// Raised just before a balance is written under the coin key, with the balance the store holds
    /// now (null when none) and the one about to be written: the round records journal it first, so
    /// that a kill between the two files can be put right at the next start.
    /// </summary>
    public static event Action<long?, long>? Writing
    {
        add => BookNow.Writing += value;
        remove => BookNow.Writing -= value;
    }

    /// <summary>
    /// Raised when a game settles a round (<see cref="Settle"/>), at the point its coins are booked
    /// and before they are shown: the round records, the statistics and the achievements follow it.
    /// </summary>
    public static event Action<RoundSettled>? Settled
    {
        add => BookNow.Settled += value;
        remove => BookNow.Settled -= value;
    }

    /// <summary>The balance a screen of <paramref name="game"/> works on.</summary>
    public static long Balance(CoinGame game) => GameHooks.HolderOf(game) is { } holder ? holder.Get() : GsData.MyCoins;

    /// <summary>A game says that it has settled a round here, right after booking its coins.</summary>
    public static void Settle(RoundSettled round) => BookNow.Settled?.Invoke(round);

    /// <summary>The one adding rule: <paramref name="balance"/> plus <paramref name="amount"/>, held within the 64-bit range instead of wrapping.</summary>
    public static long Add(long balance, long amount)
    {
        var sum = unchecked(balance + amount);

        // Overflow only when both have the same sign and the sum's sign differs.
        if (((balance ^ sum) & (amount ^ sum)) < 0)
        {
            return balance < 0 ? long.MinValue : long.MaxValue;
        }

        return sum;
    }

    /// <summary>
    /// Takes a stake from the balance. False, and nothing moves, when the amount is negative or more
    /// than the balance holds.
    /// </summary>
    public static bool Stake(CoinGame game, long amount)
    {
        var balance = Balance(game);
        if (amount < 0 || amount > balance)
        {
            return false;
        }

        Set(game, balance - amount);
        Record(game, CoinMoveKind.Stake, SourceOf(game), amount);
        return true;
    }

    /// <summary>Winnings (stake included) join the balance.</summary>
    public static void Payout(CoinGame game, long amount) => Credit(game, CoinMoveKind.Payout, SourceOf(game), amount);

    /// <summary>A stake comes back from the felt in full before its round was played (undo, clear).</summary>
    public static void Refund(CoinGame game, long amount) => Credit(game, CoinMoveKind.Refund, SourceOf(game), amount);

    /// <summary>Free coins join the balance.</summary>
    public static void Grant(CoinGame game, CoinGrant reason, long amount) => Credit(game, CoinMoveKind.Grant, SourceOf(game, reason), amount);

    /// <summary>A count-up will now move <paramref name="total"/> in step by step, each step a payout (a wheel prize: a grant).</summary>
    public static void Owe(CoinGame game, long total)
    {
        var source = game == CoinGame.LuckyWheel ? SourceOf(game, CoinGrant.WheelPrize) : SourceOf(game);
        Record(game, CoinMoveKind.Owed, source, Math.Max(0, total));
    }

    /// <summary>A table or the slot opens: its copy of the balance takes the shared balance.</summary>
    public static void TakeOver(CoinGame game) => Set(game, GsData.MyCoins);

    /// <summary>A table or the slot is left: the shared balance takes its copy back.</summary>
    public static void HandBack(CoinGame game) => GsData.MyCoins = Balance(game);

    /// <summary>Writes the balance of <paramref name="game"/> under the coin key and saves the store.</summary>
    public static void Store(CoinGame game)
    {
        Write(game);
        Engine.Prefs.Save();
    }

    /// <summary>Writes the balance under the coin key without saving (a save of the same step follows).</summary>
    public static void Write(CoinGame game)
    {
        var value = Balance(game);
        BookNow.Writing?.Invoke(StoredBalance(), value);
        MyTools.SetLong(PrefKeys.Credit, value);
    }

    /// <summary>The balance under the coin key now, read quietly (null when absent or not a number).</summary>
    public static long? StoredBalance() =>
        Engine.Prefs.HasKey(PrefKeys.Credit) && long.TryParse(Engine.Prefs.GetString(PrefKeys.Credit), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v
            : null;

    /// <summary>
    /// The stakes of a round left before its result are gone: nothing moves (they left the balance
    /// when laid), but the round ends here and is recorded at once.
    /// </summary>
    public static void Forfeit(CoinGame game, long amount)
    {
        if (amount > 0)
        {
            Record(game, CoinMoveKind.Forfeit, SourceOf(game), amount);
        }
    }

    /// <summary>
    /// The boot: the shared balance from the store. A stored balance of <see cref="FloorLimit"/> or less
    /// starts the run with <see cref="StartBalance"/>, and no stored balance stores the current one;
    /// either is saved at once. A damaged value counts as none (the reader logs it).
    /// </summary>
    public static void Restore()
    {
        Restored = true;
        if (!MyTools.TryGetLong(PrefKeys.Credit, out var stored))
        {
            Store(CoinGame.Lobby);
            return;
        }

        GsData.MyCoins = stored;
        if (stored > FloorLimit)
        {
            return;
        }

        // Raised to the floor (not added to it), so that a balance far below zero still starts at it.
        var raise = stored < StartBalance - long.MaxValue ? long.MaxValue : StartBalance - stored;
        GsData.MyCoins = StartBalance;
        Record(CoinGame.Lobby, CoinMoveKind.Grant, SourceOf(CoinGame.Lobby, CoinGrant.StartFloor), raise);
        Store(CoinGame.Lobby);
    }

    /// <summary>The ledger's name of the place of a stake, payout or owed amount.</summary>
    public static string SourceOf(CoinGame game) => game switch
    {
        CoinGame.FishPrawnCrab => CoinLedger.FishPrawnCrab,
        CoinGame.RedBlack => CoinLedger.RedBlack,
        CoinGame.Star97 => CoinLedger.Star97,
        CoinGame.LuckyWheel => "Wheel",
        _ => "Lobby",
    };

    /// <summary>The ledger's name of a grant.</summary>
    public static string SourceOf(CoinGame game, CoinGrant reason) => (game, reason) switch
    {
        (_, CoinGrant.StartFloor) => CoinLedger.Boot,
        (_, CoinGrant.WheelPrize) => CoinLedger.WheelPrize,
        (_, CoinGrant.DailyBonus) => CoinLedger.DailyBonus,
        (CoinGame.FishPrawnCrab, CoinGrant.Video) => CoinLedger.FishPrawnCrabVideo,
        (CoinGame.FishPrawnCrab, CoinGrant.Mission) => CoinLedger.FishPrawnCrabMission,
        (CoinGame.RedBlack, CoinGrant.Mission) => CoinLedger.RedBlackMission,
        (_, CoinGrant.Video) => CoinLedger.LobbyVideo,
        _ => SourceOf(game) + " " + reason,
    };

    private static void Credit(CoinGame game, CoinMoveKind kind, string source, long amount)
    {
        if (amount < 0)
        {
            return;
        }

        Set(game, Add(Balance(game), amount));
        Record(game, kind, source, amount);
    }

    private static void Set(CoinGame game, long value)
    {
        if (GameHooks.HolderOf(game) is { } holder)
        {
            holder.Set(value);
        }
        else
        {
            GsData.MyCoins = value;
        }
    }

    private static void Record(CoinGame game, CoinMoveKind kind, string source, long amount)
    {
        CoinLedger.Record(new CoinMove(kind, source, amount));
        BookNow.Moved?.Invoke(new WalletMove(game, kind, source, amount, Balance(game)));
    }

    private static Book BookNow => GameSession.Current.Get<Book>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Book
    {
        public bool Restored;
        public Action<WalletMove>? Moved;
        public Action<long?, long>? Writing;
        public Action<RoundSettled>? Settled;
    }
}
