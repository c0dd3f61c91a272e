/*
 * Turns script text into ScriptCommand records, which ScriptRunner carries out in list order.
 * Parse strips comments and blank lines and passes what is left to TryParse, which switches on the
 * first word and gives back either a command or the reason for refusing the line. Only the form of
 * a line is checked here; whether a named object exists shows when the command runs. Nothing is
 * kept between calls.
 */
using System.Globalization;
using System.Numerics;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Scripting;

/// <summary>
/// Reads a window script: one command a line, "#" starts a comment. A line that does not parse is
/// logged with its number and left out; the rest of the script still runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>How long wait-for waits when the line gives no time-out, in engine seconds.</summary>
    public const double DefaultWaitForTimeout = 60;

    /// <summary>The commands of the lines that parse, in order.</summary>
    public static List<ScriptCommand> Parse(IEnumerable<string> lines, IGameLog log)
    {
        var commands = new List<ScriptCommand>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number matches the line
            // in the script as written, both in the error below and in the runner's later
            // messages.
            number++;
            var line = StripComment(raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (TryParse(number, line, out var command, out var problem))
            {
                commands.Add(command);
            }
            else
            {
                log.Error($"script line {number}: {problem}: \"{raw.Trim()}\" (skipped)");
            }
        }

        return commands;
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // A '#' inside a word stays part of it: "screenshot shot#1.png" is kept whole, while
            // "wait 2 # pause" is cut to "wait 2 ".
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }

        return line;
    }

    private static bool TryParse(int number, string line, out ScriptCommand command, out string problem)
    {
        // On a false return the command stays null and only the problem may be used; Parse adds
        // the command only on true.
        command = null!;
        problem = "";
        // The caller passes a trimmed, non-empty line, so there is at least one part and parts[0]
        // exists.
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Only the verb is lowercased here; object names and paths keep their case, as the runner
        // compares names exactly.
        var verb = parts[0].ToLowerInvariant();
        var args = parts.Length - 1;
        switch (verb)
        {
            case "wait":
                if (args != 1 || !TrySeconds(parts[1], out var seconds))
                {
                    problem = "wait needs one number of seconds";
                    return false;
                }

                command = new ScriptCommand(number, ScriptVerb.Wait) { Seconds = seconds };
                return true;

            case "wait-for":
                var timeout = DefaultWaitForTimeout;
                // With one argument the default time-out stands, because the second is parsed only
                // when args is 2. A time-out of 0 is refused here, though "wait 0" is accepted.
                if (args is < 1 or > 2 || (args == 2 && (!TrySeconds(parts[2], out timeout) || timeout <= 0)))
                {
                    problem = "wait-for needs an object name and may take a time-out in seconds";
                    return false;
                }

                command = new ScriptCommand(number, ScriptVerb.WaitFor) { Text = parts[1], Seconds = timeout };
                return true;

            case "click":
                // Arguments split at white space, so an object name containing a space is refused.
                if (args != 1)
                {
                    problem = "click needs one object name";
                    return false;
                }

                command = new ScriptCommand(number, ScriptVerb.Click) { Text = parts[1] };
                return true;

            case "tap":
                if (args != 2 || !TryCoordinate(parts[1], out var x) || !TryCoordinate(parts[2], out var y))
                {
                    problem = "tap needs two canvas coordinates X Y";
                    return false;
                }

                command = new ScriptCommand(number, ScriptVerb.Tap) { Point = new Vector2(x, y) };
                return true;

            case "key":
                // A wrong number of arguments becomes the empty name, which matches neither table
                // below, so one check covers that case and an unknown key.
                var name = args == 1 ? parts[1].ToLowerInvariant() : "";
                var key = name switch
                {
                    "escape" => Key.Escape,
                    "space" => Key.Space,
                    "enter" => Key.Enter,
                    "tab" or "shift+tab" => Key.Tab,
                    "up" => Key.Up,
                    "down" => Key.Down,
                    "left" => Key.Left,
                    "right" => Key.Right,
                    "1" => Key.Digit1,
                    "2" => Key.Digit2,
                    "3" => Key.Digit3,
                    "4" => Key.Digit4,
                    "z" => Key.Z,
                    "c" => Key.C,
                    "r" => Key.R,
                    "d" => Key.D,
                    "a" => Key.A,
                    _ => Key.None,
                };
                PadButton? pad = name switch
                {
                    "pad-up" => PadButton.Up,
                    "pad-down" => PadButton.Down,
                    "pad-left" => PadButton.Left,
                    "pad-right" => PadButton.Right,
                    "pad-a" => PadButton.A,
                    "pad-b" => PadButton.B,
                    "pad-start" => PadButton.Start,
                    _ => null,
                };
                if (key == Key.None && pad == null)
                {
                    problem = "key needs escape, space, enter, tab, shift+tab, an arrow (up, down, left, right), 1-4, z, c, r, d, a or a gamepad button (pad-up, pad-down, pad-left, pad-right, pad-a, pad-b, pad-start)";
                    return false;
                }

                // "key Shift+Tab" gives Key.Tab with Shift set; "key pad-a" gives Key.None with
                // Pad set, and the runner tries Pad first.
                command = new ScriptCommand(number, ScriptVerb.Key) { Key = key, Shift = name == "shift+tab", Pad = pad };
                return true;

            case "screenshot":
                // Taken from the line rather than from the parts, so spaces in a path survive:
                // "screenshot out/my shot.png" gives "out/my shot.png".
                var path = line[parts[0].Length..].Trim();
                if (path.Length == 0)
                {
                    problem = "screenshot needs a file path";
                    return false;
                }

                command = new ScriptCommand(number, ScriptVerb.Screenshot) { Text = path };
                return true;

            case "random-play":
                // The seed may be negative but must fit an int; "2.5" or 3000000000 is refused.
                if (args != 2 || !TrySeconds(parts[1], out var playFor) || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                {
                    problem = "random-play needs a number of seconds and a whole-number seed";
                    return false;
                }

                command = new ScriptCommand(number, ScriptVerb.RandomPlay) { Seconds = playFor, Seed = seed };
                return true;

            case "quit":
                if (args != 0)
                {
                    problem = "quit takes nothing";
                    return false;
                }

                command = new ScriptCommand(number, ScriptVerb.Quit);
                return true;

            default:
                problem = $"unknown command '{parts[0]}'";
                return false;
        }
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every system. NaN and infinity can parse
    /// as doubles, so the finite check keeps out waits that could not be timed.
    /// </summary>
    private static bool TrySeconds(string s, out double seconds) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0;

    /// <summary>
    /// Unlike seconds, a coordinate may be negative, and no check is made against the canvas size.
    /// </summary>
    private static bool TryCoordinate(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
