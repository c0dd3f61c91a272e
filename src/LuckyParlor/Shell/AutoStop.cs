namespace LuckyParlor.Shell;

/// <summary>Why auto-play stopped (or <see cref="None"/> while it runs on).</summary>
public enum AutoStop
{
    None,
    RoundsDone,
    LossLimit,
    WinLimit,
    Jackpot,
    NotEnoughCoins,
    Dialog,
    Ad,
    ByPlayer,
}
