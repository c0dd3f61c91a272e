using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// An object's world placement (position with y up, rotation in degrees counter-clockwise, scale),
/// worked out from its parent's while walking the tree, so each object costs one step instead of a
/// walk up to the root. Matches <see cref="SceneObject.WorldPosition"/> and its siblings.
/// </summary>
internal readonly record struct Placement(float X, float Y, float Rotation, float ScaleX, float ScaleY)
{
    public static readonly Placement Root = new(0, 0, 0, 1, 1);

    /// <summary>The placement of a child of an object placed here.</summary>
    public Placement Child(SceneObject child)
    {
        var local = child.LocalPosition;
        var lx = local.X * ScaleX;
        var ly = local.Y * ScaleY;
        float x = X + lx, y = Y + ly;
        if (Rotation != 0)
        {
            var r = Rotation * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(r);
            x = X + lx * c - ly * s;
            y = Y + lx * s + ly * c;
        }

        return new Placement(x, y, Rotation + child.Rotation, ScaleX * child.Scale.X, ScaleY * child.Scale.Y);
    }

    /// <summary>The same placement scaled about its own position (a pressed button and its children).</summary>
    public Placement Scaled(float factor) => this with { ScaleX = ScaleX * factor, ScaleY = ScaleY * factor };
}
