using System.Collections.Frozen;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.App;

/// <summary>
/// A seeded player who, at random moments, presses any button a pointer could reach on the shown
/// screen (ads' overlay buttons included) and now and then presses Escape; in the
/// <see cref="RandomPlayerStyle.Leisurely"/> style also keys and gamepad buttons, a trip to the
/// background and back, and a look at an ad before reaching for it. The same seed and style on the
/// same game play the same run. It acts on the world only through what a player has: the
/// reachable buttons, the focus and the app's background and foreground notices.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly Key[] FocusKeys =
    [
        Key.Tab, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Z, Key.C, Key.R, Key.D, Key.A,
    ];

    private static readonly PadButton[] Pads = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right, PadButton.A, PadButton.B, PadButton.Start];

    private static readonly FrozenSet<string> Controls = new[]
    {
        "Btn_Undo", "Btn_Clear", "Btn_Repeat", "Btn_Double", "Btn_AutoPlay", "Btn_Auto",
        "Btn_AutoRounds", "Btn_AutoLoss", "Btn_AutoWin", "Btn_AutoJackpot", "Btn_AutoStart", "Btn_AutoCancel",
    }.ToFrozenSet(StringComparer.Ordinal);

    private readonly Random random;
    private readonly RandomPlayerStyle style;
    private double nextAt;
    private double foregroundAt = -1;
    private bool adWasShowing;

    public RandomPlayer(int seed, RandomPlayerStyle style)
    {
        random = new Random(seed);
        this.style = style;
    }

    /// <summary>Leaves the accessibility page alone: never presses its button, and closes it when a key opened it.</summary>
    public bool KeepsAccessChoices { get; init; }

    /// <summary>Presses that reached a button (pointer, keys and gamepad).</summary>
    public long Presses { get; private set; }

    public long Backgrounds { get; private set; }

    /// <summary>Keys and gamepad buttons sent (a move of the focus or a press).</summary>
    public long KeyPresses { get; private set; }

    /// <summary>Presses taken by the bet controls and auto-play, by button name.</summary>
    public Dictionary<string, long> ControlPresses { get; } = new(StringComparer.Ordinal);

    /// <summary>A new process starts its clock at zero: the player's moments start over with it.</summary>
    public void NewRun()
    {
        nextAt = 0;
        foregroundAt = -1;
        adWasShowing = false;
    }

    /// <summary>Acts on the world when the moment has come; call once before each frame.</summary>
    public void BeforeFrame(World world)
    {
        var now = world.Time;
        if (foregroundAt >= 0 && now >= foregroundAt)
        {
            foregroundAt = -1;
            world.NotifyAppState(true);
        }

        var adShowing = false;
        if (style == RandomPlayerStyle.Leisurely)
        {
            // An ad that has just come up is looked at before anything is pressed.
            adShowing = world.FindObject("AdOverlay", activeOnly: true) != null;
            if (adShowing && !adWasShowing)
            {
                nextAt = now + Delay(true);
            }

            adWasShowing = adShowing;
        }

        if (now < nextAt)
        {
            return;
        }

        // A brisk player only watches an auto-play while it runs (a press would most often stop it).
        if (style == RandomPlayerStyle.Brisk
            && (world.ShownComponent<Play_RedBlack>() is { IsAutoPlaying: true } || world.ShownComponent<Cs_PlayS97>() is { IsAuto: true }))
        {
            return;
        }

        nextAt = now + Delay(adShowing);
        var focus = FocusNavigator.Of(world);
        if (KeepsAccessChoices && world.FindObject("AccessSettings", activeOnly: true) != null)
        {
            focus.Key(Key.Escape);
            return;
        }

        var roll = random.NextDouble();
        if (roll < (style == RandomPlayerStyle.Leisurely ? 0.004 : 0.01))
        {
            focus.Key(Key.Escape);
            return;
        }

        if (style == RandomPlayerStyle.Leisurely && PressesKeysOrLeaves(world, focus, roll, now))
        {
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

        var pick = style == RandomPlayerStyle.Leisurely ? PickWeighted(buttons) : buttons[random.Next(buttons.Count)];
        if (style == RandomPlayerStyle.Brisk && EndsTheRun(pick.Owner.Name))
        {
            return;
        }

        focus.PointerUsed();
        if (pick.Click())
        {
            Presses++;
            if (Controls.Contains(pick.Owner.Name))
            {
                ControlPresses[pick.Owner.Name] = ControlPresses.GetValueOrDefault(pick.Owner.Name) + 1;
            }
        }
    }

    /// <summary>Now and then the app goes to the background, or the keyboard or the gamepad is used instead of the pointer.</summary>
    private bool PressesKeysOrLeaves(World world, FocusNavigator focus, double roll, double now)
    {
        if (roll < 0.007 && foregroundAt < 0)
        {
            Backgrounds++;
            world.NotifyAppState(false);
            foregroundAt = now + 1 + (random.NextDouble() * 20);
            return true;
        }

        if (roll < 0.06)
        {
            var k = random.Next(FocusKeys.Length + Pads.Length);
            var pressed = k < FocusKeys.Length ? focus.Key(FocusKeys[k], random.Next(4) == 0) : focus.Pad(Pads[k - FocusKeys.Length]);
            KeyPresses++;
            Presses += pressed ? 1 : 0;
            return true;
        }

        return false;
    }

    // A brisk run is one process that must keep going: quitting would end it, and the backup page
    // writes and reads the player's documents folder, outside the data folder it is given. Such a
    // pick lets the moment pass.
    private static bool EndsTheRun(string name) => name == "BTN_QUIT" || name.StartsWith("BTN_Backup", StringComparison.Ordinal);

    /// <summary>
    /// Any reachable button may be pressed, but a player quits, follows a banner or leaves a table
    /// less often than he plays (those weigh less), and asks for free coins more often.
    /// </summary>
    private Button PickWeighted(List<Button> buttons)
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
        if (style == RandomPlayerStyle.Brisk)
        {
            return random.NextDouble() < 0.85 ? 0.05 + (random.NextDouble() * 0.45) : 0.5 + (random.NextDouble() * 2.5);
        }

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
