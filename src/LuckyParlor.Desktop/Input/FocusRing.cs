using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using Raylib_cs;

namespace LuckyParlor.Desktop.Input;

/// <summary>Draws the keyboard and gamepad focus: a pulsing light frame, edged dark, around the focused button's box (it must stand out on gold buttons too).</summary>
internal static class FocusRing
{
    private static readonly Color Outer = new(20, 12, 4, 200);

    /// <summary>Whether the ring shows this frame.</summary>
    public static bool Shows(World world) => Focused(world) != null;

    /// <summary>Draws into the canvas (y down, <paramref name="canvasHeight"/> tall) while the ring shows.</summary>
    public static void Draw(World world, float canvasHeight)
    {
        if (Focused(world) is not { } b)
        {
            return;
        }

        var p = b.Owner.WorldPosition;
        var s = b.Owner.Size * System.Numerics.Vector2.Abs(b.Owner.WorldScale);
        const float pad = 7;
        var rect = new Rectangle(p.X - (s.X / 2) - pad, canvasHeight - p.Y - (s.Y / 2) - pad, s.X + (2 * pad), s.Y + (2 * pad));
        var pulse = 0.5f + (0.5f * MathF.Sin((float)world.Time * 6f));
        var light = new Color((byte)(150 + (105 * pulse)), (byte)(235 + (20 * pulse)), (byte)255, (byte)255);
        var round = Math.Min(0.5f, 24f / Math.Max(1f, Math.Min(rect.Width, rect.Height)));
        Raylib.DrawRectangleRoundedLinesEx(rect, round, 8, 11, Outer);
        Raylib.DrawRectangleRoundedLinesEx(rect, round, 8, 6, light);
    }

    private static Button? Focused(World world)
    {
        var focus = FocusNavigator.Of(world);
        return focus.RingVisible && focus.Focused is { } b && !b.Owner.IsDestroyed && b.Owner.ActiveInHierarchy ? b : null;
    }
}
