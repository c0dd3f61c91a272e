using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The statistics page of a game.</summary>
public static class StatsPage
{
    public static string Body(GameKind game, int lang)
    {
        var s = PlayerCentre.Stats.Of(game);
        var inv = CultureInfo.InvariantCulture;
        var since = DateTimeOffset.FromUnixTimeSeconds(s.Since).ToOffset(Engine.Settings.Now.Offset).ToString("yyyy-MM-dd HH:mm", inv);
        var measured = s.MeasuredReturn is { } m ? RulesPages.Pct(m) : Texts.StatsNone[lang];
        var exact = GameOdds.ExactReturn(game) is { } e ? RulesPages.Pct(e) : Texts.StatsNone[lang];
        return string.Format(inv, Texts.StatsBody[lang], since, s.Rounds.ToString("N0", inv), s.Staked.ToString("N0", inv), s.Paid.ToString("N0", inv),
            Signed(s.Net), s.BiggestWin.ToString("N0", inv), s.LongestWins, s.LongestLosses, measured, exact);
    }

    /// <summary>"+1,200" or "-300".</summary>
    public static string Signed(long v) => (v > 0 ? "+" : "") + v.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The session line every table shows.</summary>
    public static string SessionLine(int lang) => string.Format(CultureInfo.InvariantCulture, Texts.SessionLine[lang],
        (int)(PlayerCentre.SessionSeconds / 60), Signed(PlayerCentre.SessionNet));
}
