using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>The run-wide shared values.</summary>
public static class GsData
{
    /// <summary>The player's coin balance for the current run; only the <see cref="Wallet"/> changes it (and resets it).</summary>
    public static long MyCoins
    {
        get => RunNow.MyCoins;
        set => RunNow.MyCoins = value;
    }

    /// <summary>Lottery tickets, one per wheel spin.</summary>
    public static int MyTickets
    {
        get => RunNow.MyTickets;
        set => RunNow.MyTickets = value;
    }

    /// <summary>0 Traditional Chinese, 1 English.</summary>
    public static int LanguageMode
    {
        get => RunNow.LanguageMode;
        set => RunNow.LanguageMode = value;
    }

    /// <summary>A screen closed above the lobby asks it to redraw its balance.</summary>
    public static bool ReShowCoins
    {
        get => RunNow.ReShowCoins;
        set => RunNow.ReShowCoins = value;
    }

    /// <summary>The lobby opens the wheel by itself when it starts (once per run).</summary>
    public static bool IsShowBonusGameUI
    {
        get => RunNow.IsShowBonusGameUI;
        set => RunNow.IsShowBonusGameUI = value;
    }

    /// <summary>This run found no stored balance: the player has never played here before.</summary>
    public static bool IsFirstRun
    {
        get => RunNow.IsFirstRun;
        set => RunNow.IsFirstRun = value;
    }

    private static Run RunNow => GameSession.Current.Get<Run>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Run
    {
        public long MyCoins = 10000;
        public int MyTickets = 1;
        public int LanguageMode;
        public bool ReShowCoins;
        public bool IsShowBonusGameUI = true;
        public bool IsFirstRun;
    }
}
