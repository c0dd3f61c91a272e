/*
 * Holds the table's states as strings whose text equals the constant's own name, so a rename of
 * only one of the two changes what is logged and compared. The prefixes mix Pa_ and PA_, and C#
 * string equality is case-sensitive, so compare through these constants rather than typed
 * literals.
 */
namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>The flow states of the Fish-Prawn-Crab table (<see cref="Cs_FishPrawnCrabUI.Pa_Play"/>), by the names they are logged and compared with.</summary>
public static class FpcFlow
{
    public const string Pa_Init = "Pa_Init";

    public const string Pa_ShakeDice = "Pa_ShakeDice";

    public const string Pa_Bet = "Pa_Bet";

    public const string Pa_OpenDice = "Pa_OpenDice";

    public const string Pa_ShowWin = "Pa_ShowWin";

    public const string Pa_ShowWinOK = "Pa_ShowWinOK";

    public const string Pa_CkAds = "Pa_CkAds";

    public const string PA_Ads_Show = "PA_Ads_Show";

    public const string PA_WaitAD = "PA_WaitAD";

    public const string PA_Ads_cnt = "PA_Ads_cnt";

    public const string Pa_ShakeDice_Wait = "Pa_ShakeDice_Wait";

    public const string Pa_WaitNext = "Pa_WaitNext";

    public const string PA_Ads_Wait01 = "PA_Ads_Wait01";

    public const string PA_GoLobby = "PA_GoLobby";

    public const string ExitGame = "ExitGame";
}
