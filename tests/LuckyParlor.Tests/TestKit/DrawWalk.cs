using System.Numerics;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.TestKit;

/// <summary>An object that draws something, with its box on the canvas (y up).</summary>
public readonly record struct Drawn(SceneObject Obj, Vector2 Min, Vector2 Max, bool InOverlay)
{
    public bool Overlaps(Vector2 min, Vector2 max) => Min.X < max.X && Max.X > min.X && Min.Y < max.Y && Max.Y > min.Y;
}

/// <summary>
/// The objects in the order the renderer draws them: the top level, then the overlay, depth first
/// in tree order, skipping inactive and destroyed subtrees; an object draws when it has an enabled
/// image with a box or an enabled label with text.
/// </summary>
public static class DrawWalk
{
    public static List<Drawn> Of(World world)
    {
        var list = new List<Drawn>();
        foreach (var root in world.TopLevel)
        {
            Visit(root, false, list);
        }

        foreach (var root in world.Overlay)
        {
            Visit(root, true, list);
        }

        return list;
    }

    /// <summary>The object's box on the canvas: the bounds of its turned, scaled rectangle.</summary>
    public static (Vector2 Min, Vector2 Max) Box(SceneObject obj)
    {
        var p = obj.WorldPosition;
        var half = obj.Size * Vector2.Abs(obj.WorldScale) / 2;
        var r = obj.WorldRotation * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        var ext = new Vector2((MathF.Abs(c) * half.X) + (MathF.Abs(s) * half.Y), (MathF.Abs(s) * half.X) + (MathF.Abs(c) * half.Y));
        var centre = new Vector2(p.X, p.Y);
        return (centre - ext, centre + ext);
    }

    public static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static void Visit(SceneObject obj, bool overlay, List<Drawn> list)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var draws = (obj.GetComponent<Image>() is { Enabled: true } && obj.Size.X > 0 && obj.Size.Y > 0)
            || obj.GetComponent<TextLabel>() is { Enabled: true, Text.Length: > 0 };
        if (draws)
        {
            var (min, max) = Box(obj);
            list.Add(new Drawn(obj, min, max, overlay));
        }

        foreach (var child in obj.Children)
        {
            Visit(child, overlay, list);
        }
    }
}
