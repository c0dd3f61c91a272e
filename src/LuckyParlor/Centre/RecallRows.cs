/*
 * Builds the recall list as scene nodes under a parent that the caller passes in. Fill reads the
 * game's recorded rounds and takes one of two paths: at a raised minimum text size it draws one
 * part of the list, each round told through RoundWords; otherwise it draws every round on a single
 * page, with a text line from Line and pictures from Pieces. Pieces and its helpers read Outcome
 * by fixed positions that differ per game, so they must stay in step with the layout RoundRecord
 * describes. No state is kept between calls, and nothing here clears rows left by an earlier fill.
 */
using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>Draws the recalled rounds of a game, newest on top, with the pieces the table draws: dice, cards, the sector, the cells.</summary>
public static class RecallRows
{
    public const float RowHeight = 84;
    public const float Top = 330;

    /// <summary>Rows of a part of the recall at the larger text sizes, where each round is told in words.</summary>
    public const int LargeRowsPerPage = 4;
    /// <summary>
    /// Spacing from one row to the next; the row itself is drawn 8 shorter, which leaves the gap
    /// between neighbours.
    /// </summary>
    public const float LargeRowHeight = 176;

    /// <summary>Fills the rows (at the larger text sizes, part <paramref name="page"/> of them); answers how many parts there are.</summary>
    public static int Fill(SceneObject rows, GameKind game, int lang, int page = 0)
    {
        var list = PlayerCentre.RecallOf(game);
        // An empty recall still answers one part, so a caller's part count never drops to zero.
        if (list.Count == 0)
        {
            Engine.World.Spawn(Ui.Label("Empty", Texts.CentreRecallEmpty[lang], 0, 0, 600, 50, 30), rows);
            return 1;
        }

        if (Platform.Access.AccessState.MinimumTextSize > 0)
        {
            // The small pictures give way to words: when, the stakes and the balance, then what came up.
            var first = page * LargeRowsPerPage;
            // Both bounds matter: with 10 rounds, page 2 starts at 8 and stops after 9 because the
            // list ends. A page past the end draws nothing.
            for (var i = first; i < list.Count && i < first + LargeRowsPerPage; i++)
            {
                // The first row's centre lies half a row below the body's top, and each further
                // row goes 176 lower. Positions count from the part's first round, not from the
                // list's.
                var y = Cs_Centre.LargeBodyTop - (LargeRowHeight / 2) - ((i - first) * LargeRowHeight);
                var row = Ui.Node("Row" + i, 0, y, 640, LargeRowHeight - 8);
                row.Add(Ui.Image("Back", 0, 0, 640, LargeRowHeight - 8, null, i % 2 == 0 ? new Color(0, 0, 0, 70) : new Color(255, 255, 255, 18)));
                row.Add(Ui.Label("Txt", Line(list[i], lang) + "\n" + RoundWords.Describe(list[i], lang), 0, 0, 610, LargeRowHeight - 12, 18, Palette.Cream, TextAlign.Left));
                Engine.World.Spawn(row, rows);
            }

            // Division rounded up, so a part that is not full still counts: 10 rounds give (10 +
            // 3) / 4 = 3 parts.
            return (list.Count + LargeRowsPerPage - 1) / LargeRowsPerPage;
        }

        // The page argument plays no role here; row 3, for example, sits at 330 - 3 * 84 = 78.
        for (var i = 0; i < list.Count; i++)
        {
            var row = Ui.Node("Row" + i, 0, Top - (i * RowHeight), 640, RowHeight - 6);
            row.Add(Ui.Image("Back", 0, 0, 640, RowHeight - 6, null, i % 2 == 0 ? new Color(0, 0, 0, 70) : new Color(255, 255, 255, 18)));
            row.Add(Ui.Label("Txt", Line(list[i], lang), -155, 0, 320, RowHeight - 10, 18, Palette.Cream, TextAlign.Left));
            Pieces(row, list[i], lang);
            Engine.World.Spawn(row, rows);
        }

        return 1;
    }

    private static string Line(RoundRecord r, int lang)
    {
        var inv = CultureInfo.InvariantCulture;
        // The stored time is shown in the clock offset in force now, so a round recorded under
        // another offset is shifted to the present one.
        var time = DateTimeOffset.FromUnixTimeSeconds(r.UnixSeconds).ToOffset(Engine.Settings.Now.Offset).ToString("MM-dd HH:mm", inv);
        // A wheel round is recorded with no stakes and would read as 0, so the ticket wording
        // takes the amount's place.
        var stakes = r.Game == GameKind.Wheel ? Texts.RecallTicket[lang] : r.Staked.ToString("N0", inv);
        return string.Format(inv, Texts.RecallLine[lang], time, stakes, r.Payout.ToString("N0", inv), r.BalanceAfter.ToString("N0", inv));
    }

    private static void Pieces(SceneObject row, RoundRecord r, int lang)
    {
        // A round left before its result has its whole outcome filled with -1. It has to be caught
        // before the switch, which would otherwise look up pictures for values that never came up.
        if (r.Outcome.Length > 0 && r.Outcome[0] < 0)
        {
            row.Add(Ui.Label("Left", Texts.RecallAbandoned[lang], 150, 0, 300, 40, 20, Palette.GoldLight));
            return;
        }

        switch (r.Game)
        {
            case GameKind.Dice:
                for (var d = 0; d < 3; d++)
                {
                    row.Add(Ui.Image("Die" + d, 40 + (d * 58), 8, 52, 52, FishPrawnCrabArt.DiceFace(r.Outcome[d], 52)));
                }

                row.Add(Ui.Label("Bets", DiceStakes(r, lang), 235, 0, 130, 70, 16, Palette.GoldLight));
                break;
            case GameKind.Cards:
                var faces = RedBlackArt.CardFaces();
                // 0 marks Red and 1 Black, matching the loop's h; any other value highlights
                // neither hand.
                var winner = r.Outcome[8];
                for (var h = 0; h < 2; h++)
                {
                    var x0 = 30 + (h * 150);
                    if (h == winner)
                    {
                        row.Add(Ui.Image("Win" + h, x0 + 40, 6, 146, 66, null, Palette.Gold.WithAlpha((byte)120)));
                    }

                    for (var c = 0; c < 3; c++)
                    {
                        // Red's cards are at 0 to 2 and Black's at 3 to 5, so Black's second card
                        // is at 1 * 3 + 1 = 4. Card numbers start at 1 and the faces at 0; a
                        // number outside 1 to 52 shows a card back.
                        var num = r.Outcome[(h * 3) + c];
                        row.Add(Ui.Image("Card" + h + c, x0 + (c * 40), 10, 38, 54, num is >= 1 and <= 52 ? faces[num - 1] : RedBlackArt.CardBack()));
                    }

                    var type = r.Outcome[6 + h];
                    var name = (h == 0 ? Texts.RecallRed : Texts.RecallBlack)[lang] + " " + (type is >= 0 and <= 5 ? (lang == 1 ? Texts.RulesCardTypesEn[type] : Texts.RbCardType[type]) : "?");
                    row.Add(Ui.Label("Type" + h, name, x0 + 40, -30, 150, 20, 15, h == 0 ? Palette.RedLight : Palette.Cream));
                }

                break;
            case GameKind.Wheel:
                var sector = r.Outcome[0];
                // The amount comes from the sector's entry in the prize table, not from the
                // recorded payout; a sector outside the table shows 0 instead of failing.
                var prize = sector >= 0 && sector < Cs_LuckyBonusGame.SectorPrizes.Length ? Cs_LuckyBonusGame.SectorPrizes[sector] : 0;
                row.Add(Ui.Image("Sector", 150, 0, 220, 56, null, sector >= 0 && sector < WheelArt.SectorColors.Length ? WheelArt.SectorColors[sector] : Palette.InkSoft));
                row.Add(Ui.Label("Prize", "+ " + prize.ToString("N0", CultureInfo.InvariantCulture), 150, 0, 200, 40, 28, Palette.GoldLight));
                break;
            default:
                var cell = 24f;
                for (var k = 0; k < 9; k++)
                {
                    var cx = 30 + ((k % 3) * cell);
                    // The cells run row by row from the top left, and y grows upwards: cell 5 is
                    // column 2, row 1, so it lands at x 78, y 0.
                    var cy = cell - ((k / 3) * cell);
                    row.Add(Ui.Image("Cell" + k, cx, cy, cell - 1, cell - 1, Star97Symbols.Picture(r.Outcome[k], 47, 40)));
                }

                row.Add(Ui.Label("Lines", SlotLines(r, lang), 200, 0, 220, 60, 17, Palette.GoldLight));
                break;
        }
    }

    private static string DiceStakes(RoundRecord r, int lang)
    {
        var parts = new List<string>();
        // Stops at the shorter of the two arrays, so a record with fewer stakes than there are
        // symbols is still readable.
        for (var s = 0; s < r.Stakes.Length && s < Texts.FpcSymbolNames.Length; s++)
        {
            if (r.Stakes[s] > 0)
            {
                parts.Add(Texts.FpcSymbolNames[s][lang] + " " + r.Stakes[s].ToString(CultureInfo.InvariantCulture));
            }
        }

        // Keeps the first three staked symbols in symbol order, not the three largest stakes;
        // further ones are not shown.
        return string.Join("\n", parts.Take(3));
    }

    private static string SlotLines(RoundRecord r, int lang)
    {
        var lines = new List<string>();
        for (var l = 0; l < 8; l++)
        {
            if (r.Outcome[9 + l] > 0)
            {
                lines.Add((l + 1).ToString(CultureInfo.InvariantCulture));
            }
        }

        // The last of the nine wins is the full frame, which has wording of its own and so stays
        // out of the numbered lines. It can stand alone or below them.
        var full = r.Outcome[17] > 0;
        if (lines.Count == 0)
        {
            return full ? Texts.RecallFullFrame[lang] : Texts.RecallNoLine[lang];
        }

        var text = string.Format(CultureInfo.InvariantCulture, Texts.RecallLines[lang], string.Join(",", lines));
        return full ? text + "\n" + Texts.RecallFullFrame[lang] : text;
    }
}
