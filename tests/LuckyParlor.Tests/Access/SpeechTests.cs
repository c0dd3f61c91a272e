/*
 * Plays seeded rounds on a headless host and compares what its recording speech took down with
 * what the screens show. Start resets the static game state and gives a host with speech on or
 * off; a test then opens a screen, presses buttons and runs the clock. For a round, the expected
 * sentences are built from the Texts templates and the values on the table, and are looked for in
 * the joined transcript. Further tests cover dialogs, silence with speech off, and the names that
 * Narrator gives to buttons.
 */
using System.Globalization;
using LuckyParlor.App;
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Text;
using Xunit.Abstractions;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Access;

/// <summary>
/// One round at each game in both languages with speech on, written down by the recording speech:
/// the words must name what the table shows (the dice, both hands and the winner, the lines won,
/// the prize, the balance), each in the round's language; a focus move must cut off what came
/// before and name the focused button; a dialog is read out with its buttons. With speech off
/// nothing is said. <c>LP_SPEECH_TRANSCRIPT=DIR</c> keeps each transcript as a file.
/// </summary>
public sealed class SpeechTests(ITestOutputHelper output)
{
    /// <summary>
    /// Numbers are formatted and parsed the same way whatever the culture of the machine, so
    /// expected sentences do not vary with it.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Gives eight rows, each game once in language 0 (Chinese) and once in language 1 (English);
    /// the same number later indexes the text pairs.
    /// </summary>
    public static TheoryData<string, int> Rounds()
    {
        var data = new TheoryData<string, int>();
        foreach (var game in new[] { "dice", "cards", "slot", "wheel" })
        {
            data.Add(game, 0);
            data.Add(game, 1);
        }

        return data;
    }


    /// <summary>
    /// The game keeps its state in statics, so the session is reset and the language set before any
    /// screen is opened. The fixed seed makes rounds repeatable. The caller owns the host and must
    /// dispose it.
    /// </summary>
    private static HeadlessHost Start(int lang, bool speaks, ulong seed = 3)
    {
        GameSession.StartOver();
        GameSetup.RegisterAll();
        GsData.IsShowBonusGameUI = false;
        GsData.LanguageMode = lang;
        var host = new HeadlessHost(random: new FastRandomSource(seed));
        host.Settings.Access = new AccessChoices(TextSize.Normal, false, false, speaks);
        PlayerCentre.Install();
        return host;
    }

    /// <summary>
    /// One utterance to a line, so that the end of one and the start of the next do not run
    /// together into a false match.
    /// </summary>
    private static string Said(HeadlessHost host) => string.Join("\n", host.Speech.Lines.Select(l => l.Text));

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_round_is_read_out_as_the_table_shows_it(string game, int lang)
    {
        using var host = Start(lang, speaks: true);
        // Filled from the game's own state while the round is at the right point, and compared
        // with the transcript after the switch.
        var expected = new List<string>();
        switch (game)
        {
            case "dice":
                Engine.Instantiate(lang == 0 ? FishPrawnCrabTemplate.PathZh : FishPrawnCrabTemplate.PathEn);
                host.RunFor(4);
                // A stake on every symbol: the round always pays something.
                for (var k = 0; k < 6; k++)
                {
                    host.Press("Btn_Bet" + k);
                }

                host.Press("Btn_Open");
                Assert.True(host.RunUntil(() => Cs_FishPrawnCrabUI.Pa_Play == FpcFlow.Pa_ShowWin, 20));
                // Keeps the digits alone, since the label may hold other signs: "+ 3000" would
                // give "3000". It is read in the win state, before the round moves on to waiting
                // for the next one.
                var won = new string([.. TestKit.Shown.Live<Cs_FishPrawnCrabUI>().Txt_WinTip.Text.Where(char.IsDigit)]);
                Assert.True(host.RunUntil(() => Cs_FishPrawnCrabUI.Pa_Play == FpcFlow.Pa_WaitNext, 20));
                var d = FPC_Data.OpenDice;
                expected.Add(string.Format(Inv, Texts.SayWon[lang], won));
                expected.Add(string.Format(Inv, Texts.SayDice[lang], Texts.FpcSymbolNames[d[0]][lang], Texts.FpcSymbolNames[d[1]][lang], Texts.FpcSymbolNames[d[2]][lang]));
                expected.Add(string.Format(Inv, Texts.SayStake[lang], 100));
                expected.Add(string.Format(Inv, Texts.SayBalance[lang], TestKit.Shown.Live<Cs_FishPrawnCrabUI>().Txt_MyCoins.Text));
                break;
            case "cards":
                Engine.Instantiate(Play_RedBlack.TemplatePath);
                host.RunFor(1);
                host.Press("BTN_DoBet0");
                Assert.True(host.RunUntil(() => Play_RedBlack.PlayFlow_A == RedBlackFlow.PA_ShowScore, 30));
                var t = TestKit.Shown.Live<Play_RedBlack>();
                // Exactly one of the two win marks must be lit, otherwise redWon would not tell
                // who won.
                var redWon = t.PlayerWin[0].Owner.ActiveSelf;
                Assert.NotEqual(redWon, t.PlayerWin[1].Owner.ActiveSelf);
                // This local function hides the TestKit class of the same name throughout the
                // switch, which is why that class is written as TestKit.Shown here.
                string Shown(int side) => t.OpenCardType[side].Find("Text")!.GetComponent<TextLabel>()!.Text;
                // The table shows the hand in Chinese in either language, so the English name is
                // taken from the same position in the other list. Both lists must keep the same
                // order; a text missing from RbCardType gives index -1 and an exception.
                string Named(int side) => lang == 0 ? Shown(side) : Texts.RulesCardTypesEn[Array.IndexOf(Texts.RbCardType, Shown(side))];
                expected.Add(string.Format(Inv, Texts.SayHands[lang], Named(0), Named(1)));
                expected.Add(Texts.SayWinner[redWon ? 0 : 1][lang]);
                expected.Add(string.Format(Inv, Texts.SayBalance[lang], RB_Data.MyCredit));
                break;
            case "slot":
                Engine.Instantiate(lang == 0 ? Cs_PlayS97.Path : Cs_PlayS97.PathEn);
                host.RunFor(1);
                var s = TestKit.Shown.Live<Cs_PlayS97>();

                // Spins until one pays, so that there are lines to name.
                for (var spin = 0; spin < 30 && !host.Speech.Lines.Any(l => l.Text.Contains(Texts.SayLines[lang][..4], StringComparison.Ordinal)); spin++)
                {
                    host.Press("Btn_Spin");
                    // Idle alone is not enough, as the reels may be idle before the result is
                    // written; the win text must be there too. The six seconds after it leave time
                    // for the speech before the loop looks for a lines sentence.
                    Assert.True(host.RunUntil(() => s.PlayFlow == S97Flow.Pa_Idle && s.Txt_Win.Text != "", 20));
                    host.RunFor(6);
                }

                // The loop stops at the spin that paid, so LineWin still holds that spin's lines.
                // Indexes count from 0 and spoken lines from 1: wins at 0 and 4 give "1, 5".
                var lit = Enumerable.Range(0, 8).Where(i => S97_Data.LineWin[i] > 0).Select(i => (i + 1).ToString(Inv));
                expected.Add(string.Format(Inv, Texts.SayLines[lang], string.Join(", ", lit)));
                expected.Add(string.Format(Inv, Texts.SayBalance[lang], S97_Data.MyCoins));
                break;
            default:
                Engine.Instantiate(Cs_Lobby.WheelPath);
                host.RunFor(1);
                host.Press("MyBTN_Spin");
                // The prize label counts up to the prize; the largest number it shows is the prize.
                long prize = 0;
                // The condition never comes true on purpose: the run lasts its full 20 seconds and
                // the callback samples the label along the way. A label without digits counts as
                // 0, because parsing an empty string would throw.
                host.RunUntil(
                    () =>
                    {
                        var digits = new string([.. TestKit.Shown.Live<Cs_LuckyBonusGame>().Txt_WinScore.Text.Where(char.IsDigit)]);
                        prize = Math.Max(prize, digits.Length > 0 ? long.Parse(digits, Inv) : 0);
                        return false;
                    },
                    20);
                expected.Add(string.Format(Inv, Texts.SayWheel[lang], prize));
                break;
        }

        // The focus, moved by a key, is said at once, cutting off the rest.
        host.PressKey(Key.Tab);
        host.Step();
        var focus = host.Focus.Focused!;
        var last = host.Speech.Lines[^1];
        Assert.True(last.Interrupt, "a focus move must cut off what was being said");
        // Compares with the narrator's own answer, so this checks that the focused button is the
        // one spoken, not how it is worded.
        Assert.Equal(LuckyParlor.Access.Narrator.NameOf(focus), last.Text);

        var said = Said(host);
        // Kept before the checks below, so that a failing round still leaves its transcript.
        Keep(game, lang, said);
        foreach (var e in expected)
        {
            Assert.Contains(e, said, StringComparison.Ordinal);
        }

        Assert.All(host.Speech.Lines, l => Assert.Equal(lang, l.LanguageMode));
    }

    [Fact]
    public void A_dialog_is_read_out_with_its_buttons_and_nothing_is_said_with_speech_off()
    {
        foreach (var speaks in new[] { true, false })
        {
            using var host = Start(1, speaks);
            Engine.Instantiate(FishPrawnCrabTemplate.PathEn);
            host.RunFor(4);
            host.Press("Btn_Exit");
            host.Step();
            if (speaks)
            {
                // The question comes first, then the button that stays, then the one that leaves,
                // all in a single utterance.
                Assert.Contains(Texts.FpcExitAsk.En + ". " + Texts.FpcExitNo.En + ". " + Texts.FpcExitGo.En, Said(host), StringComparison.Ordinal);
            }
            else
            {
                // A focus move is spoken when speech is on, so the silence covers both the dialog
                // and the focus.
                host.PressKey(Key.Tab);
                host.Step();
                Assert.Empty(host.Speech.Lines);
            }
        }
    }

    [Fact]
    public void A_button_is_named_by_its_words_its_picture_or_its_row_and_says_when_it_cannot_act()
    {
        using var host = Start(1, speaks: true);
        Engine.Instantiate(FishPrawnCrabTemplate.PathEn);
        host.RunFor(4);
        string Name(string button) => LuckyParlor.Access.Narrator.NameOf(host.Find(button)!.GetComponent<Button>()!);

        // Nothing has been staked yet, so the button cannot act, and the name says so after a
        // comma.
        Assert.Equal(Texts.FpcOpen.En + ", " + Texts.SayUnavailable.En, Name("Btn_Open"));
        Assert.Equal("Back", Name("Btn_Exit"));
        Assert.Equal(Texts.CentreHelpTitle.En, Name("BTN_Help"));
        Cs_Settings.Open();
        host.Step();
        // The button's name joins the caption of its row with the present value.
        Assert.Equal(Texts.SettingsMute.En + ". " + Texts.SettingsOff.En, Name("BTN_Value" + Cs_Settings.Mute));

        // A page of the centre is read out from its title, cutting off what came before.
        Cs_Centre.Open(GameKind.Wheel, CentreView.Recall);
        // No frame is run after opening the page, so it must have spoken during the call itself.
        var page = host.Speech.Lines[^1];
        Assert.True(page.Interrupt);
        Assert.StartsWith(Texts.CentreRecallTitle.En, page.Text, StringComparison.Ordinal);
        // No round was played on this host, so the recall has nothing to show but its empty
        // message.
        Assert.Contains(Texts.CentreRecallEmpty.En, page.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes to the test output, and to a file when the variable names a folder; unset or empty
    /// means no file. The dice round in language 0 goes to dice-zh.txt, replacing the one from an
    /// earlier run.
    /// </summary>
    private void Keep(string game, int lang, string said)
    {
        output.WriteLine(said);
        if (Environment.GetEnvironmentVariable("LP_SPEECH_TRANSCRIPT") is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, $"{game}-{(lang == 0 ? "zh" : "en")}.txt"), said + "\n");
        }
    }
}
