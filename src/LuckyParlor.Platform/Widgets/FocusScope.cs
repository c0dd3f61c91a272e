using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// Marks a dialog or panel: while its object shows, keys and the gamepad reach only the buttons
/// inside it. A pointer is held by the dialog's backdrop already; keys need this too, because a
/// strip drawn above every screen (the banner) stays within a pointer's reach.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The top-most shown dialog (the last one drawn), or null when none is open.</summary>
    public static SceneObject? Top(World world)
    {
        SceneObject? top = null;
        Visit(world.TopLevel, ref top);
        Visit(world.Overlay, ref top);
        return top;
    }

    /// <summary>Whether a key may reach this button while <paramref name="top"/> is the open dialog (null: none).</summary>
    public static bool Admits(SceneObject? top, Button button)
    {
        if (top == null)
        {
            return true;
        }

        for (var o = button.Owner; o != null; o = o.Parent)
        {
            if (o == top)
            {
                return true;
            }
        }

        return false;
    }

    // Depth first in draw order, without allocating.
    private static void Visit(IReadOnlyList<SceneObject> objects, ref SceneObject? top)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveSelf || obj.IsDestroyed)
            {
                continue;
            }

            if (obj.GetComponent<FocusScope>() is { Enabled: true })
            {
                top = obj;
            }

            Visit(obj.Children, ref top);
        }
    }
}
