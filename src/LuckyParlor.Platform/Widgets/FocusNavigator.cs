using System.Numerics;
using System.Runtime.CompilerServices;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// The keyboard and gamepad focus of one world. Its scope is the buttons a pointer could reach now
/// (<see cref="InputRouter.IsReachable"/>) and, while a dialog is open, only the dialog's own
/// (<see cref="FocusScope"/>: the banner drawn above it stays out); when the dialog closes, the
/// button focused before it gets the focus back.
/// <para>Keys: a button bound to the key (Escape: the way back) is pressed first, as the screens
/// bind them; otherwise Tab / Shift+Tab step through the buttons in reading order, the arrows move
/// to the nearest button that way, and Enter or Space press the focused one. The gamepad goes the
/// same way: the directions move, A presses, B is Escape and Start presses the settings button.</para>
/// </summary>
public sealed class FocusNavigator : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, FocusNavigator> PerWorld = [];
    private static readonly Comparison<Button> TopFirstOrder = TopFirst;

    // Reused for every look at the scope, so that keys and frames allocate nothing once warm.
    private readonly List<Button> scope = [];
    private readonly List<Button> covered = [];
    private readonly World world;
    private SceneObject? dialog;

    private FocusNavigator(World world) => this.world = world;

    /// <summary>The focus of a world, made (and run every frame) on first use.</summary>
    public static FocusNavigator Of(World world) => PerWorld.GetValue(world, w =>
    {
        var f = new FocusNavigator(w);
        w.AddSystem(f);
        return f;
    });

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the ring is shown: after a key or the gamepad moved or used the focus, until the pointer is used.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The button the last key or gamepad press pressed (for traces).</summary>
    public Button? LastPressed { get; private set; }

    /// <summary>The pointer was used: the ring hides (the focus stays where it was for the next key).</summary>
    public void PointerUsed() => RingVisible = false;

    /// <summary>Takes a key press; answers whether it pressed a button.</summary>
    public bool Key(Key key, bool shift = false)
    {
        switch (key)
        {
            case Widgets.Key.Tab:
                Step(shift ? -1 : 1);
                return false;
            case Widgets.Key.Enter:
                // Enter presses what the ring marks; a screen's own Enter binding comes second.
                if (RingVisible && Validate() is { } f)
                {
                    return Press(f);
                }

                if (PressBound(key))
                {
                    return true;
                }

                ShowRing();
                return false;
        }

        if (PressBound(key))
        {
            return true;
        }

        if (!RingVisible && InputRouter.ButtonForKey(world, key, ringVisible: false, evenIdle: true) is { HotkeyYieldsToRing: true })
        {
            // An arrow that sets a value at its limit: nothing to change, and no ring to pop up.
            return false;
        }

        switch (key)
        {
            case Widgets.Key.Up:
                Move(new Vector2(0, 1));
                break;
            case Widgets.Key.Down:
                Move(new Vector2(0, -1));
                break;
            case Widgets.Key.Left:
                Move(new Vector2(-1, 0));
                break;
            case Widgets.Key.Right:
                Move(new Vector2(1, 0));
                break;
            case Widgets.Key.Space:
                return PressFocused();
        }

        return false;
    }

    /// <summary>Takes a gamepad button press; answers whether it pressed a button.</summary>
    public bool Pad(PadButton button) => button switch
    {
        PadButton.Up => Nav(new Vector2(0, 1)),
        PadButton.Down => Nav(new Vector2(0, -1)),
        PadButton.Left => Nav(new Vector2(-1, 0)),
        PadButton.Right => Nav(new Vector2(1, 0)),
        PadButton.A => PressFocused(),
        PadButton.B => PressBound(Widgets.Key.Escape),
        PadButton.Start => PressBound(Widgets.Key.Menu),
        _ => false,
    };

    /// <summary>Focuses a button (it must be reachable now); the ring shows.</summary>
    public bool Focus(Button button)
    {
        Gather();
        if (!scope.Contains(button))
        {
            return false;
        }

        Focused = button;
        RingVisible = true;
        return true;
    }

    /// <summary>The buttons the focus can reach now, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<Button> Scope()
    {
        Gather();
        return scope;
    }

    void IFrameSystem.Update(World w)
    {
        // A pointer player pays nothing; a keyboard player's ring follows dialogs opening and closing.
        if (!RingVisible || (Focused == null && covered.Count == 0))
        {
            return;
        }

        // Most frames the focused button is simply still there: one look at it, not at every button.
        if (Focused != null && covered.Count == 0 && !Focused.Owner.IsDestroyed && Focused.CanClick && InputRouter.IsReachable(world, Focused)
            && FocusScope.Admits(FocusScope.Top(world), Focused))
        {
            return;
        }

        Validate();
    }

    private bool Nav(Vector2 direction)
    {
        Move(direction);
        return false;
    }

    private bool PressBound(Key key) => InputRouter.ButtonForKey(world, key, RingVisible, evenIdle: false) is { } b && Press(b);

    private bool Press(Button b)
    {
        if (!b.Click())
        {
            return false;
        }

        LastPressed = b;
        return true;
    }

    private bool PressFocused()
    {
        var f = Validate();
        if (f == null || !RingVisible)
        {
            // The first press shows where the focus is rather than pressing something unseen.
            ShowRing();
            return false;
        }

        return Press(f);
    }

    private void ShowRing()
    {
        RingVisible = true;
        if (Validate() == null && scope.Count > 0)
        {
            Focused = scope[0];
        }
    }

    private void Step(int by)
    {
        var f = Validate();
        if (scope.Count == 0)
        {
            return;
        }

        if (f == null || !RingVisible)
        {
            RingVisible = true;
            Focused ??= by > 0 ? scope[0] : scope[^1];
            return;
        }

        var i = scope.IndexOf(f);
        Focused = scope[(i + by + scope.Count) % scope.Count];
    }

    private void Move(Vector2 direction)
    {
        var f = Validate();
        if (f == null || !RingVisible)
        {
            ShowRing();
            return;
        }

        var from = Centre(f);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in scope)
        {
            if (b == f)
            {
                continue;
            }

            var d = Centre(b) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1)
            {
                continue;
            }

            // Within about 70 degrees of the direction, the straighter the better.
            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            if (across > 3 * along)
            {
                continue;
            }

            var score = along + (2 * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        if (best != null)
        {
            Focused = best;
        }
    }

    /// <summary>
    /// The focused button if the focus can still reach it; otherwise the focus goes back to a button a
    /// dialog had covered, or (while the ring shows) to the first button of the new scope.
    /// </summary>
    private Button? Validate()
    {
        Gather();
        if (Focused != null && scope.Contains(Focused))
        {
            return Focused;
        }

        if (Focused != null && !Focused.Owner.IsDestroyed && Focused.CanClick && !covered.Contains(Focused))
        {
            // Still there but covered (a dialog opened above it): remember it for when the dialog closes.
            covered.Add(Focused);
        }

        Focused = null;
        covered.RemoveAll(b => b.Owner.IsDestroyed);
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            if (scope.Contains(covered[i]))
            {
                Focused = covered[i];
                covered.RemoveRange(i, covered.Count - i);
                return Focused;
            }
        }

        if (RingVisible && scope.Count > 0)
        {
            Focused = scope[0];
        }

        return Focused;
    }

    private void Gather()
    {
        scope.Clear();
        dialog = FocusScope.Top(world);
        Collect(world.TopLevel);
        Collect(world.Overlay);

        // Reading order: top first; buttons whose centres lie within 30 units of a row's first
        // button read as that row, left to right.
        scope.Sort(TopFirstOrder);
        var start = 0;
        while (start < scope.Count)
        {
            var top = Centre(scope[start]).Y;
            var end = start + 1;
            while (end < scope.Count && top - Centre(scope[end]).Y <= 30)
            {
                end++;
            }

            scope.Sort(start, end - start, LeftFirst.Instance);
            start = end;
        }
    }

    // A walk of the active tree that allocates nothing (the world's own walk copies its roots).
    private void Collect(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveSelf || obj.IsDestroyed)
            {
                continue;
            }

            if (obj.GetComponent<Button>() is { CanClick: true } b && InputRouter.IsReachable(world, b) && FocusScope.Admits(dialog, b))
            {
                scope.Add(b);
            }

            Collect(obj.Children);
        }
    }

    private static int TopFirst(Button a, Button b) => Centre(b).Y.CompareTo(Centre(a).Y);

    private sealed class LeftFirst : IComparer<Button>
    {
        public static readonly LeftFirst Instance = new();

        public int Compare(Button? a, Button? b) => Centre(a!).X.CompareTo(Centre(b!).X);
    }

    private static Vector2 Centre(Button b)
    {
        var p = b.Owner.WorldPosition;
        return new Vector2(p.X, p.Y);
    }
}
