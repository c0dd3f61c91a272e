using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.Reliability.Soak;

/// <summary>
/// A seeded player who, at random moments, presses any button a pointer could reach (ads' overlay
/// buttons included), now and then presses Escape or sends the app to the background and back, and
/// sometimes sits idle for a while so that timers and ads run their course.
/// </summary>
public sealed class RandomPlayer
{
    private readonly Random random;
    private double nextAt;
    private double foregroundAt = -1;
    private bool adWasShowing;

    public RandomPlayer(int seed) => random = new Random(seed);

    public long Presses { get; private set; }

    /// <summary>Leaves the accessibility page alone: never presses its button, and closes it when a key opened it.</summary>
    public bool KeepsAccessChoices { get; init; }

    public long Backgrounds { get; private set; }

    /// <summary>Keys and gamepad buttons sent (a move of the focus or a press).</summary>
    public long KeyPresses { get; private set; }

    private static readonly Key[] FocusKeys =
    [
        Key.Tab, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Z, Key.C, Key.R, Key.D, Key.A,
    ];

    private static readonly PadButton[] Pads = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right, PadButton.A, PadButton.B, PadButton.Start];

    /// <summary>Presses taken by the bet controls and auto-play, by button name.</summary>
    public Dictionary<string, long> ControlPresses { get; } = new(StringComparer.Ordinal);

    private static readonly HashSet<string> Controls = new(StringComparer.Ordinal)
    {
        "Btn_Undo", "Btn_Clear", "Btn_Repeat", "Btn_Double", "Btn_AutoPlay", "Btn_Auto",
        "Btn_AutoRounds", "Btn_AutoLoss", "Btn_AutoWin", "Btn_AutoJackpot", "Btn_AutoStart", "Btn_AutoCancel",
    };

    /// <summary>A new process starts its clock at zero: the player's moments start over with it.</summary>
    public void NewRun()
    {
        nextAt = 0;
        foregroundAt = -1;
        adWasShowing = false;
    }

    /// <summary>Acts on the host's world when the moment has come; call before each frame.</summary>
    public void BeforeFrame(HeadlessHost host)
    {
        var world = host.World;
        var now = world.Time;
        if (foregroundAt >= 0 && now >= foregroundAt)
        {
            foregroundAt = -1;
            world.NotifyAppState(true);
        }

        // An ad that has just come up is looked at before anything is pressed.
        var adShowing = host.Find("AdOverlay") != null;
        if (adShowing && !adWasShowing)
        {
            nextAt = now + Delay(true);
        }

        adWasShowing = adShowing;
        if (now < nextAt)
        {
            return;
        }

        nextAt = now + Delay(adShowing);
        if (KeepsAccessChoices && host.Find("AccessSettings") != null)
        {
            host.PressKey(Key.Escape);
            return;
        }

        var roll = random.NextDouble();
        if (roll < 0.004)
        {
            host.PressKey(Key.Escape);
            return;
        }

        if (roll < 0.007 && foregroundAt < 0)
        {
            Backgrounds++;
            world.NotifyAppState(false);
            foregroundAt = now + 1 + (random.NextDouble() * 20);
            return;
        }

        if (roll < 0.06)
        {
            // Now and then the keyboard or the gamepad instead of the pointer, through the same focus.
            var k = random.Next(FocusKeys.Length + Pads.Length);
            var pressed = k < FocusKeys.Length ? host.PressKey(FocusKeys[k], random.Next(4) == 0) : host.PressPad(Pads[k - FocusKeys.Length]);
            KeyPresses++;
            Presses += pressed ? 1 : 0;
            return;
        }

        var buttons = InputRouter.ReachableButtons(world);
        if (KeepsAccessChoices)
        {
            buttons.RemoveAll(b => b.Owner.Name == "BTN_Access");
        }

        if (buttons.Count == 0)
        {
            return;
        }

        var pick = Pick(buttons);
        host.Focus.PointerUsed();
        if (pick.Click())
        {
            Presses++;
            if (Controls.Contains(pick.Owner.Name))
            {
                ControlPresses[pick.Owner.Name] = ControlPresses.GetValueOrDefault(pick.Owner.Name) + 1;
            }
        }
    }

    /// <summary>
    /// Any reachable button may be pressed, but a player quits, follows a banner or leaves a table
    /// less often than he plays (those weigh less), and asks for free coins more often.
    /// </summary>
    private Button Pick(List<Button> buttons)
    {
        var total = 0.0;
        foreach (var b in buttons)
        {
            total += Weight(b.Owner.Name);
        }

        var at = random.NextDouble() * total;
        foreach (var b in buttons)
        {
            at -= Weight(b.Owner.Name);
            if (at <= 0)
            {
                return b;
            }
        }

        return buttons[^1];
    }

    private static double Weight(string name) => name switch
    {
        "BTN_QUIT" => 0.03,
        "AdBanner_Open" or "AdOverlay_Cta" => 0.05,
        "BTN_Policy" or "BTN_MoreGame" or "BTN_PlaySGS" => 0.2,
        "Btn_Exit" or "MyBTN_Exit" => 0.25,

        // Free coins and tickets are what such a player likes best.
        "BTN_FreeCoins" or "MyBTN_Ads" or "MyBTN_WatchAds" => 4,
        _ => 1,
    };

    private double Delay(bool adShowing)
    {
        if (adShowing)
        {
            // Someone watching an ad waits a while before reaching for its buttons: half the time
            // long enough to see a video to its end, half the time not.
            return random.NextDouble() < 0.5 ? 1.5 + (random.NextDouble() * 6) : 12 + (random.NextDouble() * 18);
        }

        var r = random.NextDouble();
        return r < 0.8 ? 0.1 + random.NextDouble() : r < 0.97 ? 1 + (random.NextDouble() * 4) : 5 + (random.NextDouble() * 35);
    }
}
