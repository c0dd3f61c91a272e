using System.Numerics;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>Finds what a pointer or a key reaches: the top-most button or input-blocking image.</summary>
public static class InputRouter
{
    /// <summary>The button under a canvas point, or null when none is, or a blocker covers it.</summary>
    public static Button? ButtonAt(World world, Vector2 point)
    {
        Button? hit = null;
        var blocked = false;
        Visit(world.TopLevel, point, ref hit, ref blocked);
        Visit(world.Overlay, point, ref hit, ref blocked);
        return blocked ? null : hit;
    }

    private static void Visit(IReadOnlyList<SceneObject> roots, Vector2 point, ref Button? hit, ref bool blocked)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            VisitOne(roots[i], point, ref hit, ref blocked);
        }
    }

    private static void VisitOne(SceneObject obj, Vector2 point, ref Button? hit, ref bool blocked)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (Contains(obj, point))
        {
            var button = obj.GetComponent<Button>();
            if (button != null && button.Enabled)
            {
                hit = button;
                blocked = false;
            }
            else if (obj.GetComponent<Image>() is { BlocksInput: true })
            {
                hit = null;
                blocked = true;
            }
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            VisitOne(kids[i], point, ref hit, ref blocked);
        }
    }

    /// <summary>Whether a canvas point lies in the object's box (rotation ignored).</summary>
    public static bool Contains(SceneObject obj, Vector2 point)
    {
        var p = obj.WorldPosition;
        var s = obj.Size * Vector2.Abs(obj.WorldScale);
        return s.X > 0 && s.Y > 0
            && point.X >= p.X - s.X / 2 && point.X <= p.X + s.X / 2
            && point.Y >= p.Y - s.Y / 2 && point.Y <= p.Y + s.Y / 2;
    }

    /// <summary>
    /// The top-most clickable button bound to a key (Escape: the top-most back button) that is not
    /// covered; a button with no box is a key binding only and counts as uncovered. While a dialog
    /// is open (<see cref="FocusScope"/>) only its own buttons count.
    /// </summary>
    public static Button? ButtonForKey(World world, Key key) => ButtonForKey(world, key, ringVisible: false, evenIdle: false);

    /// <summary>
    /// As <see cref="ButtonForKey(World, Key)"/>; with <paramref name="ringVisible"/> buttons whose
    /// arrow hotkey yields to the ring are passed over, and with <paramref name="evenIdle"/> such a
    /// button counts even while it cannot act.
    /// </summary>
    public static Button? ButtonForKey(World world, Key key, bool ringVisible, bool evenIdle)
    {
        Button? found = null;
        var dialog = FocusScope.Top(world);
        foreach (var obj in world.AllObjects())
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            var b = obj.GetComponent<Button>();
            if (b != null && (b.CanClick || (evenIdle && b.HotkeyYieldsToRing && b.Enabled)) && (b.Hotkey == key || (key == Key.Escape && b.IsBack)) && FocusScope.Admits(dialog, b)
                && !(ringVisible && b.HotkeyYieldsToRing)
                && (b.Owner.Size == Vector2.Zero || IsReachable(world, b)))
            {
                found = b;
            }
        }

        return found;
    }

    /// <summary>Every button a player could press now, in draw order.</summary>
    public static List<Button> ClickableButtons(World world)
    {
        var list = new List<Button>();
        foreach (var obj in world.AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<Button>() is { CanClick: true } b)
            {
                list.Add(b);
            }
        }

        return list;
    }

    /// <summary>The clickable buttons a player's pointer could reach now (not covered by a dialog or another button).</summary>
    public static List<Button> ReachableButtons(World world)
    {
        var list = ClickableButtons(world);
        list.RemoveAll(b => !IsReachable(world, b));
        return list;
    }

    /// <summary>Whether a pointer at the button's centre would reach it (no dialog, overlay or other button covers it).</summary>
    public static bool IsReachable(World world, Button button)
    {
        var p = button.Owner.WorldPosition;
        return ButtonAt(world, new Vector2(p.X, p.Y)) == button;
    }

    /// <summary>
    /// What a pointer at the button's centre meets instead of it: the covering button or input-blocking
    /// image, or null when the button is reachable or has no box (a key binding only).
    /// </summary>
    public static SceneObject? CoverOf(World world, Button button)
    {
        var p = button.Owner.WorldPosition;
        SceneObject? top = null;
        var point = new Vector2(p.X, p.Y);
        VisitTop(world.TopLevel, point, ref top);
        VisitTop(world.Overlay, point, ref top);
        return top == button.Owner ? null : top;
    }

    /// <summary>
    /// Presses the clickable button on an object of this name that a player's pointer could reach.
    /// With <paramref name="evenCovered"/>, a covered one is pressed as well (for a check that means it).
    /// </summary>
    public static PressOutcome PressNamed(World world, string name, bool evenCovered = false)
    {
        Button? covered = null;
        foreach (var obj in world.AllObjects())
        {
            if (obj.Name != name || !obj.ActiveInHierarchy || obj.GetComponent<Button>() is not { CanClick: true } b)
            {
                continue;
            }

            if (evenCovered || IsReachable(world, b))
            {
                return b.Click() ? new PressOutcome(b, null, null) : default;
            }

            covered ??= b;
        }

        return covered == null ? default : new PressOutcome(null, covered, CoverOf(world, covered));
    }

    private static void VisitTop(IReadOnlyList<SceneObject> roots, Vector2 point, ref SceneObject? top)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            VisitTopOne(roots[i], point, ref top);
        }
    }

    private static void VisitTopOne(SceneObject obj, Vector2 point, ref SceneObject? top)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (Contains(obj, point)
            && ((obj.GetComponent<Button>() is { Enabled: true }) || obj.GetComponent<Image>() is { BlocksInput: true }))
        {
            top = obj;
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            VisitTopOne(kids[i], point, ref top);
        }
    }
}
