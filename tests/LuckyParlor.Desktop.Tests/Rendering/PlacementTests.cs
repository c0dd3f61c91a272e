/*
 * Checks the placement that is carried down the scene tree, one Child call per level from
 * Placement.Root, against the world values the scene objects work out themselves. It also covers
 * the scaling of a pressed button and the winding test used for triangles.
 */
using System.Numerics;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Desktop.Tests.Rendering;

public sealed class PlacementTests
{
    [Fact]
    public void The_walked_placement_matches_the_scene_objects_world_placement()
    {
        // Uneven scales, a mirrored axis and turns at several levels are combined, so a wrong
        // order of scaling, turning and moving shows up.
        var root = new SceneObject("Root") { LocalPosition = new Vector3(360, 640, 0), Rotation = 20, Scale = new Vector3(1.5f, 0.5f, 1) };
        var mid = root.Add(new SceneObject("Mid") { LocalPosition = new Vector3(100, -40, 0), Rotation = -75, Scale = new Vector3(-1, 2, 1) });
        var leaf = mid.Add(new SceneObject("Leaf") { LocalPosition = new Vector3(-30, 55, 0), Rotation = 10 });

        var p = Placement.Root.Child(root).Child(mid).Child(leaf);

        Assert.Equal(leaf.WorldPosition.X, p.X, 3);
        Assert.Equal(leaf.WorldPosition.Y, p.Y, 3);
        Assert.Equal(leaf.WorldRotation, p.Rotation, 3);
        Assert.Equal(leaf.WorldScale.X, p.ScaleX, 3);
        Assert.Equal(leaf.WorldScale.Y, p.ScaleY, 3);
    }

    [Fact]
    public void Pressing_scales_a_button_and_its_children_about_the_button()
    {
        var button = new SceneObject("B") { LocalPosition = new Vector3(200, 300, 0) };
        var caption = button.Add(new SceneObject("Text") { LocalPosition = new Vector3(50, 10, 0) });

        // Scaling comes after the button is placed, so its own position stays while its children
        // draw in: the caption's offset of (50, 10) becomes (48, 9.6).
        var pressed = Placement.Root.Child(button).Scaled(0.96f);
        var child = pressed.Child(caption);

        Assert.Equal(200, pressed.X, 3);
        Assert.Equal(300, pressed.Y, 3);
        Assert.Equal(200 + 50 * 0.96f, child.X, 3);
        Assert.Equal(300 + 10 * 0.96f, child.Y, 3);
        Assert.Equal(0.96f, child.ScaleX, 3);
    }

    /// <summary>
    /// The first two rows are one triangle with two corners swapped, which must flip the answer.
    /// The order matters because raylib expects counter-clockwise corners when it draws a triangle.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, 10, 10, true)]
    [InlineData(0, 0, 10, 10, 0, 10, false)]
    [InlineData(600, 80, 540, 150, 660, 150, true)]
    public void Triangle_winding_is_judged_as_raylib_sees_it_on_a_y_down_screen(float ax, float ay, float bx, float by, float cx, float cy, bool counterClockwise) =>
        Assert.Equal(counterClockwise, RaylibPainter.IsScreenCounterClockwise(new(ax, ay), new(bx, by), new(cx, cy)));
}
