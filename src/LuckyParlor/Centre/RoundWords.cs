/*
 * Turns a round record into a sentence in the chosen language, choosing the wording by game and
 * reading Outcome at the positions RoundRecord describes. Describe serves both the recall's
 * large-text rows and the narrator, which is reached through the Recorded event once Install has
 * subscribed, so a change of wording shows in both.
 */
using System.Globalization;
using LuckyParlor.Access;
using LuckyParlor.Platform.Access;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>A recorded round in words: the recall shows them and, with speech on, the narrator says them.</summary>
public static class RoundWords
{
    /// <summary>Has each recorded round said aloud, once for the session.</summary>
    public static void Install()
    {
        // Removing the handler first keeps a repeated Install from having each round spoken twice;
        // removing one that is not attached does nothing.
        PlayerCentre.Recorded -= OnRound;
        PlayerCentre.Recorded += OnRound;
    }

    /// <summary>The words of a round's result, as the recall keeps it.</summary>
    public static string Describe(RoundRecord r, int lang)
    {
        var inv = CultureInfo.InvariantCulture;
        var pause = Texts.SayPause[lang];
        var won = r.Payout > 0 ? string.Format(inv, Texts.SayWon[lang], r.Payout) : Texts.SayNoWin[lang];
        // An outcome starting with -1 belongs to a round left before its result, so neither a win
        // nor a loss is told.
        if (r.Outcome.Length > 0 && r.Outcome[0] < 0)
        {
            return Texts.RecallAbandoned[lang];
        }

        switch (r.Game)
        {
            case GameKind.Dice:
                string Die(int i) => r.Outcome[i] is >= 0 and < 6 ? Texts.FpcSymbolNames[r.Outcome[i]][lang] : "?";
                return string.Format(inv, Texts.SayDice[lang], Die(0), Die(1), Die(2)) + pause + won;
            case GameKind.Cards:
                string Type(int t) => t is >= 0 and <= 5 ? (lang == 1 ? Texts.RulesCardTypesEn[t] : Texts.RbCardType[t]) : "?";
                var hands = string.Format(inv, Texts.SayHands[lang], Type(r.Outcome[6]), Type(r.Outcome[7]));
                // A winner other than 0 or 1 leaves this part empty, while the pauses around it
                // stay.
                var winner = r.Outcome[8] is 0 or 1 ? Texts.SayWinner[r.Outcome[8]][lang] : "";
                return hands + pause + winner + pause + won;
            case GameKind.Wheel:
                // The recorded payout is told here, not the sector, and the sentence ends without
                // the won or no-win phrase.
                return string.Format(inv, Texts.SayWheel[lang], r.Payout);
            default:
                var lines = new List<string>();
                for (var l = 0; l < 8; l++)
                {
                    if (r.Outcome[9 + l] > 0)
                    {
                        lines.Add((l + 1).ToString(inv));
                    }
                }

                var said = lines.Count > 0 ? string.Format(inv, Texts.SayLines[lang], string.Join(", ", lines)) : Texts.RecallNoLine[lang];
                // Added after the lines wording in either case, so a full frame is told even when
                // no numbered line paid.
                if (r.Outcome[17] > 0)
                {
                    said += pause + Texts.RecallFullFrame[lang];
                }

                return said + pause + won;
        }
    }

    private static void OnRound(RoundRecord r)
    {
        // Speech and language are read at each round, so a change of either takes effect from the
        // next round without another Install.
        if (AccessState.Speaks)
        {
            Narrator.Say(Describe(r, GsData.LanguageMode));
        }
    }
}
