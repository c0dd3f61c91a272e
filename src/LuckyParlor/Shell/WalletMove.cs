namespace LuckyParlor.Shell;

/// <summary>
/// One coin move as the wallet made it: where, what kind, the ledger's source name, the amount (never
/// negative) and the balance of <paramref name="Game"/> after the move.
/// </summary>
public readonly record struct WalletMove(CoinGame Game, CoinMoveKind Kind, string Source, long Amount, long BalanceAfter)
{
    /// <summary>The change of the balance: minus the amount for a stake, nothing for an owed amount or a forfeit.</summary>
    public long Delta => new CoinMove(Kind, Source, Amount).Delta;
}
