namespace LuckyParlor.Shell;

/// <summary>The run-wide shared values.</summary>
public static class GsData
{
    /// <summary>The player's coin balance for the current run; only the <see cref="Wallet"/> changes it (and resets it).</summary>
    public static long MyCoins = 10000;

    /// <summary>Lottery tickets, one per wheel spin.</summary>
    public static int MyTickets = 1;

    /// <summary>0 Traditional Chinese, 1 English.</summary>
    public static int LanguageMode;

    /// <summary>A screen closed above the lobby asks it to redraw its balance.</summary>
    public static bool ReShowCoins;

    /// <summary>The lobby opens the wheel by itself when it starts (once per run).</summary>
    public static bool IsShowBonusGameUI = true;

    /// <summary>This run found no stored balance: the player has never played here before.</summary>
    public static bool IsFirstRun;

    internal static void ResetStatics()
    {
        MyTickets = 1;
        LanguageMode = 0;
        ReShowCoins = false;
        IsShowBonusGameUI = true;
        IsFirstRun = false;
    }
}
