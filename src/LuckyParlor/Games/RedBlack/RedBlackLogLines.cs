using System.Collections.Frozen;
using System.Globalization;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// The table's log lines for state changes and dealt cards, built once, so that a round writes its
/// log without making strings. A pair or card outside the known set is built on the spot.
/// </summary>
public static class RedBlackLogLines
{
    private static readonly string[] States =
    [
        "Nothing", "Init", "PA_Bet", "PA_AutoBet", "PA_SendCard", "PA_SendCard01", "PA_SendCard02", "PA_SendCard03",
        "PA_WaitSendCard", "PA_ShowType", "PA_ShowScore", "PA_Ads", "PA_Ads_Show", "Pa_WaitShowAd_OK", "PA_Ads_Wait01",
        "PA_GoLobby", "PA_GoLobby01", "ExitGame",
    ];

    private static readonly FrozenDictionary<(string From, string To), string> FlowLines = MakeFlowLines();

    // Cards 0 to 5, card numbers 1 to 52.
    private static readonly string[] DealLines = MakeDealLines();

    /// <summary>The old and new state joined by "-->".</summary>
    public static string Flow(string from, string to) =>
        FlowLines.TryGetValue((from, to), out var line) ? line : from + "-->" + to;

    /// <summary>"Send_inx:" card " ci.Num:" number.</summary>
    public static string Deal(int card, int num) =>
        (uint)card < 6 && (uint)(num - 1) < 52 ? DealLines[(card * 52) + num - 1] : MakeDealLine(card, num);

    private static FrozenDictionary<(string, string), string> MakeFlowLines()
    {
        var lines = new Dictionary<(string, string), string>();
        foreach (var from in States)
        {
            foreach (var to in States)
            {
                lines[(from, to)] = from + "-->" + to;
            }
        }

        return lines.ToFrozenDictionary();
    }

    private static string[] MakeDealLines()
    {
        var lines = new string[6 * 52];
        for (var card = 0; card < 6; card++)
        {
            for (var num = 1; num <= 52; num++)
            {
                lines[(card * 52) + num - 1] = MakeDealLine(card, num);
            }
        }

        return lines;
    }

    private static string MakeDealLine(int card, int num) =>
        "Send_inx:" + card.ToString(CultureInfo.InvariantCulture) + " ci.Num:" + num.ToString(CultureInfo.InvariantCulture);
}
