/*
 * Checks how the script parser turns lines of text into commands, and what it does with lines it
 * can't read. Each test hands lines and a capturing log to ScriptParser.Parse, then compares both
 * outcomes: the commands returned and the log. Good input must leave the log empty, while a bad
 * line costs one error and its own command but not its neighbours. Commands carry the number of
 * their source line, counted from 1 with blank and comment lines included.
 */
using System.Numerics;
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_command_parses_with_its_argument_and_comments_are_left_out()
    {
        var log = new CapturingLog();
        var commands = ScriptParser.Parse(
            [
                "# a session",
                "",
                "wait 2.5",
                "wait-for GameLobby",
                "wait-for Prefabs 12   # with a time-out",
                "click BTN_FreeCoins",
                "tap 235 415.5",
                "KEY Escape",
                "key space",
                "key enter",
                "screenshot out/lobby #1.png",
                "quit",
            ],
            log);

        Assert.Empty(log.Lines);
        Assert.Collection(
            commands,
            c => Assert.Equal((3, ScriptVerb.Wait, 2.5), (c.Line, c.Verb, c.Seconds)),
            c => Assert.Equal((ScriptVerb.WaitFor, "GameLobby", ScriptParser.DefaultWaitForTimeout), (c.Verb, c.Text, c.Seconds)),
            c => Assert.Equal((ScriptVerb.WaitFor, "Prefabs", 12.0), (c.Verb, c.Text, c.Seconds)),
            c => Assert.Equal((ScriptVerb.Click, "BTN_FreeCoins"), (c.Verb, c.Text)),
            c => Assert.Equal((ScriptVerb.Tap, new Vector2(235, 415.5f)), (c.Verb, c.Point)),
            c => Assert.Equal((ScriptVerb.Key, Key.Escape), (c.Verb, c.Key)),
            c => Assert.Equal(Key.Space, c.Key),
            c => Assert.Equal(Key.Enter, c.Key),
            c => Assert.Equal((ScriptVerb.Screenshot, "out/lobby"), (c.Verb, c.Text)),
            c => Assert.Equal((12, ScriptVerb.Quit), (c.Line, c.Verb)));
    }

    /// <summary>
    /// A pad- prefix moves the result from Key to Pad: "key a" gives Key.A with no pad button, "key
    /// pad-a" gives Key.None with PadButton.A. Shift is set just for the row that spells it out.
    /// </summary>
    [Theory]
    [InlineData("key tab", Key.Tab, false, null)]
    [InlineData("key Shift+Tab", Key.Tab, true, null)]
    [InlineData("key left", Key.Left, false, null)]
    [InlineData("key 3", Key.Digit3, false, null)]
    [InlineData("key z", Key.Z, false, null)]
    [InlineData("key a", Key.A, false, null)]
    [InlineData("key pad-a", Key.None, false, PadButton.A)]
    [InlineData("key pad-start", Key.None, false, PadButton.Start)]
    public void Focus_keys_and_gamepad_buttons_parse(string line, Key key, bool shift, PadButton? pad)
    {
        var log = new CapturingLog();
        var c = Assert.Single(ScriptParser.Parse([line], log));
        Assert.Empty(log.Lines);
        Assert.Equal((ScriptVerb.Key, key, shift, pad), (c.Verb, c.Key, c.Shift, c.Pad));
    }

    /// <summary>
    /// The rows cover unknown words, missing arguments, surplus ones and values out of range. NaN
    /// needs its own row because it parses as a double and every ordered comparison with it is
    /// false, so a plain "less than zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData("key pad-x")]
    [InlineData("jump 3")]
    [InlineData("wait")]
    [InlineData("wait soon")]
    [InlineData("wait -1")]
    [InlineData("wait NaN")]
    [InlineData("wait 1 2")]
    [InlineData("wait-for")]
    [InlineData("wait-for GameLobby 0")]
    [InlineData("wait-for GameLobby later")]
    [InlineData("click")]
    [InlineData("click Two Names")]
    [InlineData("tap 10")]
    [InlineData("tap x y")]
    [InlineData("key f12")]
    [InlineData("key")]
    [InlineData("screenshot")]
    [InlineData("quit now")]
    public void A_bad_line_is_logged_with_its_number_and_skipped(string bad)
    {
        var log = new CapturingLog();

        var commands = ScriptParser.Parse(["wait 1", bad, "quit"], log);

        Assert.Equal([ScriptVerb.Wait, ScriptVerb.Quit], commands.Select(c => c.Verb));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("script line 2:", error, StringComparison.Ordinal);
        Assert.Contains(bad, error, StringComparison.Ordinal);
    }
}
