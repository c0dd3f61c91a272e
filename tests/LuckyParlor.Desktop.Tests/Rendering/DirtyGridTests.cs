using System.Numerics;
using LuckyParlor.Desktop.Rendering;
using Raylib_cs;

namespace LuckyParlor.Desktop.Tests.Rendering;

public sealed unsafe class DirtyGridTests
{
    private const int Side = 32;

    /// <summary>A Side x Side picture, clear but for the given texels (x, picture row from the top), stored bottom row first.</summary>
    private static SpriteCoverage CoverageOf(params (int X, int Y)[] texels)
    {
        var pixels = new uint[Side * Side];
        foreach (var (x, y) in texels)
        {
            pixels[((Side - 1 - y) * Side) + x] = 0x01000000;
        }

        fixed (uint* p = pixels)
        {
            return SpriteCoverage.Of((byte*)p, Side, Side);
        }
    }

    private static List<(int Column, int Row)> MarkedCells(SpriteCoverage c)
    {
        var cells = new List<(int, int)>();
        for (var row = 0; row < c.Rows; row++)
        {
            for (var column = 0; column < c.Columns; column++)
            {
                if (c.Marked(column, row))
                {
                    cells.Add((column, row));
                }
            }
        }

        return cells;
    }

    public static TheoryData<(int X, int Y)[], int, int[]> Pictures => new()
    {
        // One texel inside: its own cell only (16 x 16 cells of 2 x 2 texels), counted top-down.
        { [(9, 4)], 1, [4, 2] },
        // A texel on the bottom edge reaches the top edge through the texture's repeat: its cell and the whole top row.
        { [(9, 31)], 17, [4, 15] },
        // On the left edge: its cell and the right edge's cell of every row.
        { [(0, 12)], 17, [0, 6] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_marks_the_cells_that_hold_anything_and_what_its_edges_reach(
        (int X, int Y)[] texels, int markedCount, int[] marked)
    {
        var coverage = CoverageOf(texels);
        var cells = MarkedCells(coverage);
        Assert.Equal(markedCount, cells.Count);
        Assert.Contains((marked[0], marked[1]), cells);
        Assert.False(coverage.Full);
    }

    [Fact]
    public void Regions_cover_every_marked_cell_and_little_else()
    {
        var random = new Random(7);
        var grid = new DirtyGrid(720, 1280);
        var regions = new Rectangle[12];
        for (var round = 0; round < 200; round++)
        {
            grid.Clear();
            var boxes = new List<Rectangle>();
            for (var k = random.Next(1, 30); k > 0; k--)
            {
                var box = new Rectangle(random.Next(-40, 720), random.Next(-40, 1280), random.Next(1, 200), random.Next(1, 200));
                boxes.Add(box);
                grid.Mark(box.X, box.Y, box.X + box.Width, box.Y + box.Height);
            }

            var n = grid.Regions(regions);
            Assert.InRange(n, 1, regions.Length);

            // Every canvas point of a marked box lies in a region, and every region in the canvas.
            foreach (var box in boxes)
            {
                for (var x = MathF.Max(0, box.X) + 0.5f; x < MathF.Min(720, box.X + box.Width); x += 4)
                {
                    for (var y = MathF.Max(0, box.Y) + 0.5f; y < MathF.Min(1280, box.Y + box.Height); y += 4)
                    {
                        Assert.True(regions.Take(n).Any(r => Inside(r, x, y)), $"round {round}: ({x}, {y}) not redrawn");
                    }
                }
            }

            Assert.All(regions.Take(n), r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 720 && r.Y + r.Height <= 1280));
        }

        // A ring of lights: its four sides, not the still middle of its box.
        grid.Clear();
        grid.Mark(100, 100, 600, 140);
        grid.Mark(100, 560, 600, 600);
        grid.Mark(100, 100, 140, 600);
        grid.Mark(560, 100, 600, 600);
        var ring = grid.Regions(regions);
        Assert.Equal(grid.Area, regions.Take(ring).Sum(r => r.Width * r.Height));
        Assert.True(grid.Area < 0.35f * 500 * 500);
        Assert.DoesNotContain(regions.Take(ring), r => Inside(r, 350, 350));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1.5f)]
    [InlineData(-135f, -0.75f)]
    public void A_sprite_marks_where_its_filled_cells_land_however_it_is_turned(float rotation, float scale)
    {
        // One filled corner cell of an otherwise clear sprite, drawn turned, scaled (or mirrored).
        var coverage = CoverageOf((2, 3));
        var texture = new SpriteTexture(default!, default, opaque: false, coverage: coverage);
        var draw = new DrawCommand
        {
            Kind = DrawKind.Sprite, X = 360, Y = 640, Width = 160, Height = 160, Rotation = rotation, ScaleX = scale, ScaleY = scale, Source = texture,
        };
        (draw.MinX, draw.MinY, draw.MaxX, draw.MaxY) = draw.BoundsOf(-80, -80, 80, 80);
        var grid = new DirtyGrid(720, 1280);
        grid.Mark(draw);
        var regions = new Rectangle[12];
        var n = grid.Regions(regions);

        // Where the texel's centre lands, and where the opposite corner's (clear) lands.
        Vector2 Land(float tx, float ty)
        {
            var local = new Vector2((-80 + ((tx + 0.5f) * 5)) * scale, (-80 + ((ty + 0.5f) * 5)) * scale);
            var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
            return new Vector2(360 + (local.X * cos) - (local.Y * sin), 640 + (local.X * sin) + (local.Y * cos));
        }

        var filled = Land(2, 3);
        var clear = Land(28, 28);
        Assert.Contains(regions.Take(n), r => Inside(r, filled.X, filled.Y));
        Assert.DoesNotContain(regions.Take(n), r => Inside(r, clear.X, clear.Y));
        Assert.True(grid.Area < 0.15f * 160 * 160 * scale * scale);
    }

    [Theory]
    [InlineData(255, 0f, false, true)]
    [InlineData(254, 0f, false, false)]
    [InlineData(255, 10f, false, false)]
    [InlineData(255, 0f, true, false)]
    public void An_opaque_sprite_above_hides_a_change_beneath_it_but_its_rim(byte alpha, float rotation, bool greyed, bool hides)
    {
        // A fully opaque 32 x 32 picture drawn over 320 x 320 units, above a changed box that spans it.
        var pixels = Enumerable.Repeat(0xFF204080u, Side * Side).ToArray();
        SpriteCoverage coverage;
        fixed (uint* p = pixels)
        {
            coverage = SpriteCoverage.Of((byte*)p, Side, Side);
        }

        var cover = new DrawCommand
        {
            Kind = DrawKind.Sprite, X = 360, Y = 640, Width = 320, Height = 320, ScaleX = 1, ScaleY = 1, Rotation = rotation, Shader = greyed ? LookShader.Grey : LookShader.None,
            Color = new Color(alpha, alpha, alpha, alpha), Source = new SpriteTexture(default!, default, opaque: true, coverage: coverage),
        };
        var grid = new DirtyGrid(720, 1280);
        grid.Hide(cover);
        grid.Mark(150, 430, 570, 850);
        var regions = new Rectangle[12];
        var n = grid.Regions(regions);

        // The middle shows the cover alone; its rim (one cell of the picture, filtered with the
        // change beneath) and all around it are redrawn.
        Assert.Equal(!hides, regions.Take(n).Any(r => Inside(r, 360, 640)));
        Assert.Contains(regions.Take(n), r => Inside(r, 205, 485));
        Assert.Contains(regions.Take(n), r => Inside(r, 155, 640));
        Assert.Equal(hides, grid.Area < 0.7f * 420 * 420);
    }

    private static bool Inside(in Rectangle r, float x, float y) => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;
}
