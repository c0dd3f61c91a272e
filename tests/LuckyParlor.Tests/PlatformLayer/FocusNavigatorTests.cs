/*
 * Drives the focus navigator with simulated keys and gamepad buttons, then reads which button
 * holds the focus and which were pressed. The constructor lays out the whole screen and runs one
 * frame, so each test starts with the dialog closed and no ring shown. Buttons do nothing but add
 * their name to the click list, which makes an unwanted press as visible as a missing one. The
 * stick test at the end uses its own StickDirections and does not touch the screen.
 */
using System.Numerics;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.PlatformLayer;

/// <summary>
/// The keyboard and gamepad focus on a small screen: a 3 x 2 grid of buttons (A B C over D E F), a
/// back button below, a button bound to Space, and a dialog with its own two buttons that blocks the
/// screen while open.
/// </summary>
public sealed class FocusNavigatorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = [];
    private readonly SceneObject dialog;
    private readonly Dictionary<string, Button> buttons = [];

    public FocusNavigatorTests()
    {
        var root = new SceneObject("Screen", 720, 1280) { LocalPosition = new Vector3(360, 640, 0) };
        Add(root, "A", -200, 200);
        Add(root, "B", 0, 200);
        Add(root, "C", 200, 200);
        Add(root, "D", -200, 0);
        // Set 10 units higher than D and F, yet Tab must still treat the three as one row and
        // visit D first.
        Add(root, "E", 0, 10);
        Add(root, "F", 200, 0);
        Add(root, "Back", 0, -400).IsBack = true;
        Add(root, "Spin", 250, -400).Hotkey = Key.Space;
        // The gamepad's Start button reaches this button through the Menu key.
        Add(root, "Settings", -250, -400).Hotkey = Key.Menu;
        // Hidden lies straight below E and Off below F, so the walk and the arrows have to pass
        // over them to reach the bottom row.
        var hidden = Add(root, "Hidden", 0, -200);
        hidden.Owner.SetActive(false);
        var off = Add(root, "Off", 200, -200);
        off.Interactable = false;

        dialog = root.Add(new SceneObject("Dialog", 720, 1280));
        dialog.AddComponent(new Image { BlocksInput = true });
        Add(dialog, "Yes", -100, 0);
        // A second back button: while the dialog is open, Escape must choose this one and not the
        // screen's.
        Add(dialog, "No", 100, 0).IsBack = true;
        dialog.SetActive(false);
        host.World.Spawn(root);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private FocusNavigator Focus => host.Focus;

    private string? Focused => Focus.Focused?.Owner.Name;

    /// <summary>
    /// Registers the button under its name for tests that set the focus directly. Names must
    /// differ, as a repeated one would replace the earlier entry.
    /// </summary>
    private Button Add(SceneObject parent, string name, float x, float y)
    {
        var o = parent.Add(new SceneObject(name, 120, 80) { LocalPosition = new Vector3(x, y, 0) });
        var b = o.AddComponent<Button>();
        b.OnClick = () => clicks.Add(name);
        buttons[name] = b;
        return b;
    }

    [Fact]
    public void Tab_walks_the_reachable_buttons_in_reading_order_and_wraps_both_ways()
    {
        // The first Tab only shows the ring; disabled, hidden and key-only buttons are never in the walk.
        host.PressKey(Key.Tab);
        var order = new List<string?> { Focused };
        // Nine buttons can be reached, so nine more Tabs visit the other eight and wrap round to
        // A. Rows run from top to bottom, and each from left to right.
        for (var i = 0; i < 9; i++)
        {
            host.PressKey(Key.Tab);
            order.Add(Focused);
        }

        Assert.Equal(["A", "B", "C", "D", "E", "F", "Settings", "Back", "Spin", "A"], order);
        host.PressKey(Key.Tab, shift: true);
        Assert.Equal("Spin", Focused);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Y grows upwards in this layout. From D, Down picks Settings, 50 units to the side, over
    /// Back, 200 units away. Where nothing lies in that direction the focus stays, with no wrapping
    /// as Tab does.
    /// </summary>
    [Theory]
    [InlineData("E", Key.Up, "B")]
    [InlineData("E", Key.Left, "D")]
    [InlineData("E", Key.Right, "F")]
    [InlineData("E", Key.Down, "Back")]
    [InlineData("A", Key.Left, "A")]
    [InlineData("A", Key.Up, "A")]
    [InlineData("C", Key.Down, "F")]
    [InlineData("Back", Key.Right, "Spin")]
    [InlineData("D", Key.Down, "Settings")]
    public void Arrows_move_to_the_nearest_button_that_way_and_stop_at_the_edge(string from, Key key, string to)
    {
        Assert.True(Focus.Focus(buttons[from]));
        host.PressKey(key);
        Assert.Equal(to, Focused);
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_button_but_only_once_the_ring_shows()
    {
        // False means that no button was pressed: this Enter only brought up the ring on the first
        // button.
        Assert.False(host.PressKey(Key.Enter));
        Assert.Equal("A", Focused);
        Assert.Empty(clicks);
        Focus.Focus(buttons["E"]);
        Assert.True(host.PressKey(Key.Enter));
        Assert.Equal(["E"], clicks);

        // The pointer hides the ring: the next Enter shows it again instead of pressing unseen.
        Focus.PointerUsed();
        Assert.False(host.PressKey(Key.Enter));
        Assert.True(Focus.RingVisible);
        Assert.Equal("E", Focused);
    }

    [Fact]
    public void A_key_a_screen_binds_presses_its_button_wherever_the_focus_is()
    {
        Focus.Focus(buttons["A"]);
        Assert.True(host.PressKey(Key.Space));
        Assert.True(host.PressKey(Key.Escape));
        Assert.Equal(["Spin", "Back"], clicks);
        // A bound key presses its button without moving the focus there.
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void An_open_dialog_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        Focus.Focus(buttons["F"]);
        dialog.SetActive(true);
        // The navigator notices an opened or closed dialog when a frame runs, so a step is needed
        // before the focus is read.
        host.Step();
        Assert.Equal("Yes", Focused);

        // Nothing beneath the dialog can be reached by keys while it is open.
        var names = Focus.Scope().Select(b => b.Owner.Name).ToList();
        Assert.Equal(["Yes", "No"], names);
        host.PressKey(Key.Right);
        Assert.Equal("No", Focused);
        // The screen has buttons further down, but the dialog has none, so the focus must not
        // move.
        host.PressKey(Key.Down);
        Assert.Equal("No", Focused);

        Assert.True(host.PressKey(Key.Escape));
        Assert.Equal(["No"], clicks);
        dialog.SetActive(false);
        host.Step();
        // The button focused before the dialog opened is remembered, not replaced by the first
        // one.
        Assert.Equal("F", Focused);
    }

    [Fact]
    public void A_focused_button_that_goes_away_hands_the_ring_to_the_first_of_the_screen()
    {
        Focus.Focus(buttons["E"]);
        buttons["E"].Owner.SetActive(false);
        host.Step();
        // The replacement is the first button in reading order, not the nearest, which would be a
        // neighbour of E.
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void The_gamepad_moves_presses_goes_back_and_opens_the_settings_through_the_same_focus()
    {
        // As with Tab, the first direction only shows the ring on A. The next two go to B and then
        // E.
        host.PressPad(PadButton.Down);
        Assert.Equal("A", Focused);
        host.PressPad(PadButton.Right);
        host.PressPad(PadButton.Down);
        Assert.Equal("E", Focused);
        Assert.True(host.PressPad(PadButton.A));
        Assert.True(host.PressPad(PadButton.B));
        Assert.True(host.PressPad(PadButton.Start));
        Assert.Equal(["E", "Back", "Settings"], clicks);

        dialog.SetActive(true);
        host.Step();
        Assert.True(host.PressPad(PadButton.A));
        // Settings lies beneath the open dialog, so Start finds nothing to press.
        Assert.False(host.PressPad(PadButton.Start));
        Assert.Equal(["E", "Back", "Settings", "Yes"], clicks);
    }

    /// <summary>
    /// Each pair of numbers is one sample, and the expected text has one mark for each.
    /// </summary>
    public static TheoryData<float[], string> StickCases => new()
    {
        // x, y per frame of 0.1 s (y down); the directions pressed, "." for none.
        { [0.9f, 0, 0.9f, 0, 0, 0], "R . ." },
        { [0.9f, 0, 0, 0, 0.9f, 0], "R . R" },
        { [0, -0.8f, 0, -0.8f, 0, -0.8f, 0, -0.8f, 0, -0.8f, 0, -0.8f, 0, -0.8f], "U . . . . U ." },
        { [0.2f, 0.1f, -0.25f, 0], ". ." },
        { [0.9f, 0, 0.4f, 0, 0.1f, 0, 0.9f, 0], "R . . R" },
        { [0.2f, 0.9f, -0.9f, 0.3f], "D L" },
    };

    /// <summary>
    /// A push of 0.8 or more counts here and one of 0.25 does not. A held stick presses at once and
    /// repeats on the sixth sample, 0.5 seconds later. Easing off through 0.4 to 0.1 gives no
    /// press, and the next push is a new one. The larger axis decides, so (0.2, 0.9) is Down, and a
    /// swing straight to another direction presses without passing the centre.
    /// </summary>
    [Theory]
    [MemberData(nameof(StickCases))]
    public void The_stick_presses_once_then_repeats_while_held_and_never_chatters(float[] xy, string expected)
    {
        var stick = new StickDirections();
        var got = new List<string>();
        for (var i = 0; i < xy.Length; i += 2)
        {
            got.Add(stick.Update(xy[i], xy[i + 1], 0.1) switch
            {
                PadButton.Up => "U",
                PadButton.Down => "D",
                PadButton.Left => "L",
                PadButton.Right => "R",
                _ => ".",
            });
        }

        Assert.Equal(expected, string.Join(" ", got));
    }
}
