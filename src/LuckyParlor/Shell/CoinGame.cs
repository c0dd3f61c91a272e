namespace LuckyParlor.Shell;

/// <summary>Where a coin move happens; each table and the slot hold the balance in a copy of their own.</summary>
public enum CoinGame
{
    /// <summary>The boot and the lobby, on the shared balance <see cref="GsData.MyCoins"/>.</summary>
    Lobby,

    /// <summary>The lucky wheel above the lobby, on the shared balance.</summary>
    LuckyWheel,

    /// <summary>The dice table, on <c>FPC_Data.MyCoins</c>.</summary>
    FishPrawnCrab,

    /// <summary>The card table, on <c>RB_Data.MyCredit</c>.</summary>
    RedBlack,

    /// <summary>The Star-97 slot, on <c>S97_Data.MyCoins</c>.</summary>
    Star97,
}
