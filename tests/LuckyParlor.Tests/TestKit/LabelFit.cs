using System.Numerics;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// Where each visible label's laid-out text lies on the canvas, and the faults of a frame: a text
/// wider or taller than its label's box, or a text over another visible text of the same layer (a
/// dialog or a panel that blocks the screen beneath starts a layer of its own). Text is measured with
/// the game font's own metrics at the size it is laid out at (the player's minimum text size). One
/// line may stand out of a box lower than the line; lines that wrapped must fit its height.
/// </summary>
public static class LabelFit
{
    /// <summary>Slack for rounding, in canvas units.</summary>
    private const float Slack = 1.5f;

    /// <summary>A visible label's text on the canvas (y up) and the layer it is drawn in.</summary>
    public readonly record struct Ink(TextLabel Label, Vector2 Min, Vector2 Max, SceneObject Layer)
    {
        public bool Overlaps(in Ink o) =>
            Min.X < o.Max.X - Slack && Max.X > o.Min.X + Slack && Min.Y < o.Max.Y - Slack && Max.Y > o.Min.Y + Slack;
    }

    /// <summary>The labels drawn now, in drawing order, with their text's box.</summary>
    public static List<Ink> Inks(World world)
    {
        var list = new List<Ink>();
        var drawn = DrawWalk.Of(world);
        for (var i = 0; i < drawn.Count; i++)
        {
            var d = drawn[i];
            if (d.Obj.GetComponent<TextLabel>() is not { Enabled: true } label || label.Text.Trim().Length == 0 || label.Color.A == 0
                || d.Obj.WorldRotation % 360f != 0f || Covered(drawn, i))
            {
                continue;
            }

            var scale = Vector2.Abs(d.Obj.WorldScale);
            if (scale.X == 0 || scale.Y == 0)
            {
                // Scaled to nothing: out of sight.
                continue;
            }

            var ext = label.LaidOutExtent * scale;
            var box = d.Obj.Size * scale;
            var p = d.Obj.WorldPosition;
            var left = label.Align switch
            {
                TextAlign.Left => p.X - (box.X / 2),
                TextAlign.Right => p.X + (box.X / 2) - ext.X,
                _ => p.X - (ext.X / 2),
            };
            list.Add(new Ink(label, new Vector2(left, p.Y - (ext.Y / 2)), new Vector2(left + ext.X, p.Y + (ext.Y / 2)), LayerOf(d.Obj)));
        }

        return list;
    }

    /// <summary>Every fault of the frame, each named by <paramref name="where"/> and the labels' paths.</summary>
    public static List<string> Faults(World world, string where)
    {
        var faults = new List<string>();
        var inks = Inks(world);
        foreach (var ink in inks)
        {
            var obj = ink.Label.Owner;
            var box = obj.Size * Vector2.Abs(obj.WorldScale);
            var size = ink.Max - ink.Min;
            if (box.X > 0 && size.X > box.X + Slack)
            {
                faults.Add($"{where}: {obj.Path} \"{Short(ink.Label)}\" is {size.X:0} wide in a box {box.X:0} wide");
            }

            // A line may grow about its middle past a low box; lines that wrapped must fit in it.
            if (box.Y > 0 && size.Y > MathF.Max(box.Y, ink.Label.LaidOutSize * 1.25f) + Slack)
            {
                faults.Add($"{where}: {obj.Path} \"{Short(ink.Label)}\" is {size.Y:0} high in a box {box.Y:0} high");
            }
        }

        for (var i = 0; i < inks.Count; i++)
        {
            for (var j = i + 1; j < inks.Count; j++)
            {
                if (inks[i].Layer == inks[j].Layer && inks[i].Overlaps(inks[j]))
                {
                    faults.Add($"{where}: {inks[i].Label.Owner.Path} \"{Short(inks[i].Label)}\" overlaps {inks[j].Label.Owner.Path} \"{Short(inks[j].Label)}\"");
                }
            }
        }

        return faults;
    }

    private static string Short(TextLabel l)
    {
        var t = l.Text.Replace('\n', '|');
        return t.Length > 30 ? t[..30] + "…" : t;
    }

    /// <summary>Whether a solid picture drawn later (not one of the label's own ancestors) hides the label's box whole.</summary>
    private static bool Covered(List<Drawn> drawn, int at)
    {
        var label = drawn[at];
        for (var k = at + 1; k < drawn.Count; k++)
        {
            var d = drawn[k];
            if (d.Obj.GetComponent<Image>() is { Enabled: true } img && img.Color.A >= 250 && (img.Sprite != null || img.BlocksInput)
                && !DrawWalk.IsWithin(label.Obj, d.Obj)
                && d.Min.X <= label.Min.X && d.Min.Y <= label.Min.Y && d.Max.X >= label.Max.X && d.Max.Y >= label.Max.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest ancestor that blocks what lies beneath it (a dialog, a panel), or the top level object.</summary>
    private static SceneObject LayerOf(SceneObject o)
    {
        var top = o;
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.GetComponent<Image>() is { BlocksInput: true })
            {
                return p;
            }

            top = p;
        }

        return top;
    }
}
