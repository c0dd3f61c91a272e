/*
 * Builds draw lists without a window and checks two stages of a frame: the walk over a scene that
 * records its draws, and the comparison of two lists that decides what to redraw. The first tests
 * send a button scene through DrawListBuilder by way of Build, after PointerInput has set the
 * looks where a test needs them. The damage tests skip the scene: they put lists together by hand
 * from Box and Cover and give DamageTracker the new list with the one shown before. Positions are
 * centres on a 720 x 1280 canvas with y down.
 */
using LuckyParlor.Desktop.Input;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Widgets;
using Raylib_cs;
using Image = LuckyParlor.Platform.Widgets.Image;
using PColor = LuckyParlor.Platform.Art.Color;
using RColor = Raylib_cs.Color;

namespace LuckyParlor.Desktop.Tests.Rendering;

/// <summary>The frame's draws as built from a headless scene, and what a change among them gives to redraw.</summary>
public sealed unsafe class DrawPathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a dialog shown or a button pressed in one
    /// test does not carry over to the next.
    /// </summary>
    private readonly ButtonScene scene = new();
    private readonly DrawListBuilder builder = new(new FixedLabels(), lookShaders: true);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_walk_draws_active_objects_in_tree_order_with_y_down_and_a_cover_hides_those_before_it()
    {
        var list = Build();

        // The three buttons' plain boxes (the dialog is hidden), the back button low on the canvas.
        Assert.Equal(3, list.Count);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(DrawKind.Box, list[i].Kind));
        // A y-up height h becomes 1280 - h in the list: the middle stays at 640, and 1040 is 240
        // above the bottom edge.
        Assert.Equal((210f, 640f), (list[0].X, list[0].Y));
        Assert.Equal((510f, 640f), (list[1].X, list[1].Y));
        Assert.Equal((360f, 1040f), (list[2].X, list[2].Y));
        Assert.Equal(0, list.FirstShown);

        // The dialog's opaque backdrop over the whole canvas: nothing before it shows.
        scene.Dialog.SetActive(true);
        list = Build();
        Assert.Equal(4, list.Count);
        // The backdrop is the fourth draw, index 3. The boxes stay in the list and only FirstShown
        // moves past them.
        Assert.Equal(3, list.FirstShown);
    }

    [Fact]
    public void Buttons_are_drawn_in_the_look_the_pointer_gave_them_before_the_walk()
    {
        foreach (var b in new[] { scene.Left, scene.Right })
        {
            // A mid grey leaves room both ways: the press must lower red and the hover must raise
            // it, which a channel already at 255 could not show.
            b.Owner.GetComponent<Image>()!.Color = new PColor(100, 100, 100, 255);
        }

        var pointer = new PointerInput();
        pointer.Update(scene.World, ButtonScene.AtLeft, wentDown: true, wentUp: false);
        var plain = Build();

        // The walk only reads: the press shows once the looks are set.
        Assert.Equal(ButtonLook.Normal, scene.Left.Look);
        pointer.SetLooks(scene.World);
        var held = Build();
        Assert.Equal(ButtonLook.Pressed, scene.Left.Look);
        Assert.Equal(ButtonLook.Normal, scene.Right.Look);
        Assert.Equal(plain[0].ScaleX * 0.96f, held[0].ScaleX, 5);
        Assert.True(held[0].Color.R < plain[0].Color.R);

        // The release comes over the other button, so the right one turns to its hover look:
        // brighter than before, but at its plain size.
        pointer.Update(scene.World, ButtonScene.AtRight, wentDown: false, wentUp: true);
        pointer.SetLooks(scene.World);
        var hovered = Build();
        Assert.Equal(ButtonLook.Hover, scene.Right.Look);
        Assert.True(hovered[1].Color.R > plain[1].Color.R);
        Assert.Equal(plain[1].ScaleX, hovered[1].ScaleX);
    }

    public static TheoryData<string> Changes => new() { "none", "moved", "recoloured", "added", "taken away", "under a cover" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_draw_gives_the_part_it_touches_before_and_after_and_no_more(string change)
    {
        // The box at (360, 640) spans 330 to 390 across and 610 to 670 down, within the cover's
        // 240 to 480 and 520 to 760, so its new grey cannot be seen.
        var shown = change == "under a cover"
            ? List(Box(100, 100), Box(600, 1100), Box(360, 640), Cover(360, 640))
            : List(Box(100, 100), Box(600, 1100), Cover(360, 640));
        var now = change switch
        {
            "none" => List(Box(100, 100), Box(600, 1100), Cover(360, 640)),
            "moved" => List(Box(100, 100), Box(600, 1000), Cover(360, 640)),
            "recoloured" => List(Box(100, 100), Box(600, 1100, 90), Cover(360, 640)),
            "added" => List(Box(100, 100), Box(600, 1100), Box(600, 900), Cover(360, 640)),
            "taken away" => List(Box(100, 100), Cover(360, 640)),
            _ => List(Box(100, 100), Box(600, 1100), Box(360, 640, 90), Cover(360, 640)),
        };

        var damage = new DamageTracker(720, 1280);
        // The new list goes first and the shown one second; swapped, an added draw would read as
        // one taken away.
        damage.Compare(now, shown, redrawWhole: false);

        var hidden = change is "none" or "under a cover";
        Assert.Equal(!hidden, damage.Changed);
        Assert.False(damage.Whole);
        Assert.Equal(hidden, damage.RegionCount == 0);

        // Where the change was and is is redrawn; the box that stayed is not, nor is the cover.
        var regions = damage.Regions.ToArray();
        var touched = change switch
        {
            "moved" => new[] { (600f, 1100f), (600f, 1000f) },
            "added" => [(600f, 900f)],
            "taken away" or "recoloured" => [(600f, 1100f)],
            _ => [],
        };
        // Just the centres are tested, so a region may be larger than the draw it covers. A moved
        // box needs both its old and its new place, or its old picture would stay on the screen.
        Assert.All(touched, p => Assert.Contains(regions, r => Inside(r, p.Item1, p.Item2)));
        Assert.DoesNotContain(regions, r => Inside(r, 100, 100));
        Assert.DoesNotContain(regions, r => Inside(r, 360, 640));
    }

    [Fact]
    public void A_first_frame_a_new_cover_new_textures_or_a_change_over_most_of_the_canvas_redraw_it_whole()
    {
        var shown = List(Box(100, 100), Box(600, 1100));
        var damage = new DamageTracker(720, 1280);

        // A null shown list means that no earlier frame exists to compare with.
        damage.Compare(shown, null, redrawWhole: false);
        Assert.True(damage.Whole && damage.Changed);

        // The draws are equal here, so the whole redraw comes from the flag alone.
        damage.Compare(List(Box(100, 100), Box(600, 1100)), shown, redrawWhole: true);
        Assert.True(damage.Whole && damage.Changed);

        var covered = List(Box(100, 100), Box(600, 1100));
        // Again the draws are equal; only the index of the first visible one differs, which can
        // uncover or hide anything before it.
        covered.FirstShown = 1;
        damage.Compare(covered, shown, redrawWhole: false);
        Assert.True(damage.Whole);

        // A 700 x 1200 box takes 840,000 of the canvas's 921,600 pixels, about 91%, so its new
        // grey alone must lead to a whole redraw.
        damage.Compare(List(Box(100, 100), Box(360, 640, 90, 700, 1200)), List(Box(100, 100), Box(360, 640, 200, 700, 1200)), redrawWhole: false);
        Assert.True(damage.Whole);
        Assert.Equal(new Rectangle(0, 0, 720, 1280), damage.Dirty);
    }

    private DrawList Build()
    {
        var list = new DrawList(720, 1280);
        builder.Build(scene.World, list);
        return list;
    }

    private static DrawList List(params DrawCommand[] draws)
    {
        var list = new DrawList(720, 1280);
        foreach (var d in draws)
        {
            // Add returns a reference to the new slot, and the assignment writes the command into
            // it.
            list.Add() = d;
        }

        return list;
    }

    /// <summary>
    /// X and Y are the centre, so the corners given to BoundsOf run from -30 to 30 at the default
    /// size: Box(600, 1100) covers 570 to 630 across and 1070 to 1130 down.
    /// </summary>
    private static DrawCommand Box(float x, float y, byte grey = 200, float w = 60, float h = 60)
    {
        var c = new DrawCommand { Kind = DrawKind.Box, X = x, Y = y, Width = w, Height = h, ScaleX = 1, ScaleY = 1, Color = new RColor(grey, grey, grey, (byte)255) };
        (c.MinX, c.MinY, c.MaxX, c.MaxY) = c.BoundsOf(-w / 2, -h / 2, w / 2, h / 2);
        return c;
    }

    /// <summary>An opaque 240 x 240 sprite: what it covers cannot show a change beneath it.</summary>
    private static DrawCommand Cover(float x, float y)
    {
        const int side = 32;
        // The top byte, FF, is full alpha in each pixel, which agrees with the opaque flag given
        // to the texture below.
        var pixels = Enumerable.Repeat(0xFF204080u, side * side).ToArray();
        SpriteCoverage coverage;
        // The pointer holds only while the array is pinned, so the coverage has to be worked out
        // inside this block.
        fixed (uint* p = pixels)
        {
            coverage = SpriteCoverage.Of((byte*)p, side, side);
        }

        var c = new DrawCommand
        {
            Kind = DrawKind.Sprite, X = x, Y = y, Width = 240, Height = 240, ScaleX = 1, ScaleY = 1, Color = new RColor(255, 255, 255, 255),
            Source = new SpriteTexture(default!, new Texture2D { Id = 7, Width = side, Height = side }, opaque: true, coverage: coverage),
        };
        c.Texture = c.Source.Texture;
        (c.MinX, c.MinY, c.MaxX, c.MaxY) = c.BoundsOf(-120, -120, 120, 120);
        return c;
    }

    /// <summary>
    /// Left and top edges count as inside, right and bottom edges do not, so a point on the seam of
    /// two adjoining regions belongs to one of them.
    /// </summary>
    private static bool Inside(in Rectangle r, float x, float y) => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;

    private sealed class FixedLabels : ILabelBounds
    {
        /// <summary>
        /// Bounds come from the box width and em alone, so labels need no font: a width of 200 and
        /// an em of 30 give (-100, -30, 100, 30).
        /// </summary>
        public (float Left, float Top, float Right, float Bottom) Bounds(ReadOnlySpan<char> text, float em, TextAlign align, float boxWidth, float pixelScale, bool outlined) =>
            (-boxWidth / 2, -em, boxWidth / 2, em);
    }
}
