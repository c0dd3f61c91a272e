using System.Globalization;
using LuckyParlor.App;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Scripting;

/// <summary>
/// Runs a script against a live world, one step per frame before the frame runs. Waits count
/// engine time. A command that finds nothing to act on is logged and the script moves on.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly World world;
    private readonly IScriptHost host;
    private readonly IGameLog log;
    private int next;
    private bool waiting;
    private double until;
    private RandomPlayer? randomPlayer;
    private double randomPlayUntil;
    private readonly PlayJournal? journal;

    /// <summary>A runner at the script's first command.</summary>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, World world, IScriptHost host, IGameLog log)
    {
        this.commands = commands;
        this.world = world;
        this.host = host;
        this.log = log;

        // A script that plays by itself is journalled from its first frame, scripted moves included.
        if (commands.Any(c => c.Verb == ScriptVerb.RandomPlay))
        {
            journal = new PlayJournal(world, log);
        }
    }

    /// <summary>Whether every command has run.</summary>
    public bool Finished => next >= commands.Count;

    /// <summary>Runs commands until one has to wait for a later frame.</summary>
    public void Step()
    {
        journal?.Step();
        while (next < commands.Count)
        {
            var c = commands[next];
            switch (c.Verb)
            {
                case ScriptVerb.Wait:
                    if (!waiting)
                    {
                        waiting = true;
                        until = world.Time + c.Seconds;
                    }

                    if (world.Time < until - 1e-9)
                    {
                        return;
                    }

                    break;

                case ScriptVerb.WaitFor:
                    if (!waiting)
                    {
                        waiting = true;
                        until = world.Time + c.Seconds;
                    }

                    if (FindActive(c.Text) == null)
                    {
                        if (world.Time < until)
                        {
                            return;
                        }

                        log.Error($"script line {c.Line}: no active object {c.Text} after {c.Seconds:0.##} s; going on");
                    }

                    break;

                case ScriptVerb.Click:
                    // A click lands only where a player's pointer could reach: not under a dialog or an ad.
                    var pressed = InputRouter.PressNamed(world, c.Text);
                    if (pressed.Unreachable != null)
                    {
                        log.Error($"script line {c.Line}: button {c.Text} is covered{(pressed.CoveredBy is { } cover ? " by " + cover.Name : "")}; not clicked");
                    }
                    else if (!pressed.Done)
                    {
                        log.Error($"script line {c.Line}: no active, interactable button {c.Text} to click");
                    }

                    break;

                case ScriptVerb.Tap:
                    var hit = InputRouter.ButtonAt(world, c.Point);
                    if (hit == null || !hit.Click())
                    {
                        log.Info($"script line {c.Line}: the tap at {c.Point.X:0.#},{c.Point.Y:0.#} reached no button");
                    }

                    break;

                case ScriptVerb.Key:
                    // As the window's keys: a bound button first, else the focus moves or presses.
                    var focus = FocusNavigator.Of(world);
                    var keyPressed = c.Pad is { } pad ? focus.Pad(pad) : focus.Key(c.Key, c.Shift);
                    if (!keyPressed)
                    {
                        log.Info($"script line {c.Line}: the {(c.Pad is { } p ? "pad " + p : c.Key.ToString())} key pressed no button");
                    }

                    break;

                case ScriptVerb.Screenshot:
                    host.RequestScreenshot(c.Text);
                    next++;
                    waiting = false;

                    // The shot is taken once this frame is drawn; the script goes on in the next frame.
                    return;

                case ScriptVerb.RandomPlay:
                    if (randomPlayer == null)
                    {
                        randomPlayer = new RandomPlayer(c.Seed, RandomPlayerStyle.Brisk);
                        randomPlayUntil = world.Time + c.Seconds;
                        log.Info(string.Create(CultureInfo.InvariantCulture, $"random-play: seed {c.Seed} until {randomPlayUntil:0.#} s"));
                    }

                    if (world.Time < randomPlayUntil)
                    {
                        randomPlayer.BeforeFrame(world);
                        return;
                    }

                    randomPlayer = null;
                    break;

                case ScriptVerb.Quit:
                    next = commands.Count;
                    host.RequestQuit();
                    return;
            }

            next++;
            waiting = false;
        }
    }

    private SceneObject? FindActive(string name)
    {
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            if (FindActive(world.TopLevel[i], name) is { } found)
            {
                return found;
            }
        }

        for (var i = 0; i < world.Overlay.Count; i++)
        {
            if (FindActive(world.Overlay[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (FindActive(kids[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
