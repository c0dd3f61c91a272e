namespace LuckyParlor.Shell;

/// <summary>What moved the balance.</summary>
public enum CoinMoveKind
{
    /// <summary>A stake taken from the balance.</summary>
    Stake,

    /// <summary>Winnings (stake included) added to the balance.</summary>
    Payout,

    /// <summary>Free coins: an ad reward, a mission, a wheel prize, the boot's floor.</summary>
    Grant,

    /// <summary>A stake taken back from the felt before the round was played (undo, clear).</summary>
    Refund,

    /// <summary>An amount a count-up will move in step by step; the balance does not change yet.</summary>
    Owed,

    /// <summary>The stakes of a round left before its result, gone; the balance does not change (they left it when laid).</summary>
    Forfeit,
}
