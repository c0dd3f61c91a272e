/*
 * Runs parsed scripts against a small scene of buttons and checks what the scene, the log and the
 * script's host see. The test class is itself the host: the runner calls back into it for
 * screenshots and for quitting, which fill shots and set quit. Most tests go through Run, which
 * alternates a runner step with a world step until the script quits or its time is up. Time is the
 * world's own, so waits don't depend on the speed of the machine.
 */
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Tests.Scripting;

public sealed class ScriptRunnerTests : IDisposable, IScriptHost
{
    private readonly ButtonScene scene = new();
    private readonly CapturingLog log = new();
    private readonly List<string> shots = [];
    private bool quit;

    public void Dispose() => scene.Dispose();

    void IScriptHost.RequestScreenshot(string path) => shots.Add(path);

    void IScriptHost.RequestQuit() => quit = true;

    /// <summary>Steps the script and the world frame by frame, as the window does, until it quits or time runs out.</summary>
    private ScriptRunner Run(string script, double maxSeconds = 30, Action<double>? eachFrame = null)
    {
        // The same log takes parse errors and run errors, so an empty error list at the end of a
        // test covers both stages.
        var runner = new ScriptRunner(ScriptParser.Parse(script.Split('\n'), log), scene.World, this, log);
        var end = scene.World.Time + maxSeconds;
        // The time limit stops a script that never reaches its quit; the loop then ends without
        // failing, which is why callers assert quit themselves.
        while (!quit && scene.World.Time < end)
        {
            // The callback runs after the runner's step but before the world moves on, so it sees
            // that step's effects at the time they happened.
            runner.Step();
            eachFrame?.Invoke(scene.World.Time);
            scene.Host.Step();
        }

        return runner;
    }

    [Fact]
    public void Waits_count_engine_time_and_clicks_press_the_named_buttons()
    {
        double? clickedAt = null;
        // The ??= keeps the time of the first frame that shows a click. The range below allows two
        // frames of 1/60 s after the 1.5 s wait, as a wait can only end on a frame.
        Run("wait 1.5\nclick BTN_Left\nquit", eachFrame: _ => clickedAt ??= scene.LeftClicks > 0 ? scene.World.Time : null);

        Assert.True(quit);
        Assert.Equal(1, scene.LeftClicks);
        Assert.InRange(clickedAt!.Value, 1.5, 1.5 + 2.0 / 60);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Wait_for_holds_the_script_until_the_object_is_active()
    {
        var late = new SceneObject("LateScreen");
        late.SetActive(false);
        scene.World.Spawn(late);

        // The object is in the world from the start but inactive, so a wait that looked only for
        // its name would end at once. It wakes at 2 s, well inside the 10 s limit, hence no error.
        Run("wait-for LateScreen 10\nclick BTN_Right\nquit", eachFrame: t =>
        {
            if (t >= 2)
            {
                late.SetActive(true);
            }
        });

        Assert.True(quit);
        Assert.Equal(1, scene.RightClicks);
        Assert.True(scene.World.Time >= 2);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_wait_for_that_times_out_is_logged_and_the_script_goes_on()
    {
        // The quit and the click after the failed wait prove that a time-out doesn't end the
        // script.
        Run("wait-for NeverThere 0.5\nclick BTN_Left\nquit");

        Assert.True(quit);
        Assert.Equal(1, scene.LeftClicks);
        Assert.Contains(log.Errors, e => e.StartsWith("script line 1: no active object NeverThere", StringComparison.Ordinal));
    }

    [Fact]
    public void Taps_and_keys_reach_the_buttons_a_player_would_reach()
    {
        // Clicks are counted after all three inputs: with Back at 1, only one of Escape and the
        // last tap may have reached it.
        Run("tap 510 640\nkey escape\ntap 360 1100\nquit");

        Assert.Equal(1, scene.RightClicks);
        Assert.Equal(1, scene.BackClicks);
        Assert.Equal(0, scene.LeftClicks);
    }

    [Fact]
    public void A_click_on_a_missing_or_unpressable_button_is_logged_and_skipped()
    {
        scene.Left.Interactable = false;

        // Both failing clicks come first, one on a button that exists but can't be pressed and one
        // on a name that isn't there, so the click on the right button shows that the script got
        // past them.
        Run("click BTN_Left\nclick BTN_Nothing\nclick BTN_Right\nquit");

        Assert.Equal(0, scene.LeftClicks);
        Assert.Equal(1, scene.RightClicks);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("to click", StringComparison.Ordinal)));
    }

    [Fact]
    public void Screenshots_are_asked_for_one_frame_at_a_time_and_quit_ends_the_script()
    {
        // Stepped by hand, since Run would hide the frame in which each request arrives. A
        // screenshot ends its step, so b.png waits for the second step and quit for the third.
        var runner = new ScriptRunner(ScriptParser.Parse(["screenshot a.png", "screenshot b.png", "quit", "click BTN_Left"], log), scene.World, this, log);

        runner.Step();
        Assert.Equal(["a.png"], shots);
        scene.Host.Step();
        runner.Step();
        Assert.Equal(["a.png", "b.png"], shots);
        Assert.False(quit);
        scene.Host.Step();
        runner.Step();

        Assert.True(quit);
        Assert.True(runner.Finished);
        // The click after quit is still in the list, yet the runner counts as finished and never
        // performs it.
        Assert.Equal(0, scene.LeftClicks);
    }
}
