namespace LuckyParlor.Shell;

/// <summary>One recorded movement of the balance: its kind, its source and its size (never negative).</summary>
public readonly record struct CoinMove(CoinMoveKind Kind, string Source, long Amount)
{
    /// <summary>The change of the balance: minus the amount for a stake, nothing for an owed amount or a forfeit.</summary>
    public long Delta => Kind switch
    {
        CoinMoveKind.Stake => -Amount,
        CoinMoveKind.Owed or CoinMoveKind.Forfeit => 0,
        _ => Amount,
    };
}
