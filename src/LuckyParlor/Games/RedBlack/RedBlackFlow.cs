/*
 * Holds the table's state names as constants; RedBlackLogLines repeats their values to prebuild
 * its lines, so a value changed only here still logs correctly but its line is joined anew each
 * time.
 */
namespace LuckyParlor.Games.RedBlack;

/// <summary>The flow states of the Red-Black table (<see cref="Play_RedBlack.PlayFlow_A"/>), by the names they are logged and compared with.</summary>
public static class RedBlackFlow
{
    public const string Nothing = "Nothing";

    public const string Init = "Init";

    public const string PA_Bet = "PA_Bet";

    public const string PA_AutoBet = "PA_AutoBet";

    public const string PA_SendCard = "PA_SendCard";

    public const string PA_SendCard01 = "PA_SendCard01";

    public const string PA_SendCard02 = "PA_SendCard02";

    public const string PA_SendCard03 = "PA_SendCard03";

    public const string PA_WaitSendCard = "PA_WaitSendCard";

    public const string PA_ShowType = "PA_ShowType";

    public const string PA_ShowScore = "PA_ShowScore";

    public const string PA_Ads_Show = "PA_Ads_Show";

    /// <summary>
    /// Starts with "Pa_", not "PA_"; string comparison is case-sensitive.
    /// </summary>
    public const string Pa_WaitShowAd_OK = "Pa_WaitShowAd_OK";

    /// <summary>
    /// Entered from the Ok button's "ShowAD_2" dialog call.
    /// </summary>
    public const string PA_Ads_Wait01 = "PA_Ads_Wait01";

    /// <summary>
    /// Entered from the Go button's "GoLobby2" dialog call.
    /// </summary>
    public const string PA_GoLobby = "PA_GoLobby";

    public const string PA_GoLobby01 = "PA_GoLobby01";

    public const string ExitGame = "ExitGame";
}
