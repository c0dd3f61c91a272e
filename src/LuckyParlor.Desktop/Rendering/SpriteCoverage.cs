using System.Runtime.CompilerServices;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Which parts of a painted sprite hold anything: its texture cut into a grid of at most 16 x 16
/// cells, each marked when any of its texels is not fully clear (a premultiplied texel of all
/// zeros leaves what is beneath exactly as it was). A changed draw of the sprite can only change
/// the canvas under its marked cells, so a ring of lights or a soft glow redraws its ring or its
/// glow, not the whole box around it. Rows run top-down, as the picture shows.
/// </summary>
internal sealed class SpriteCoverage
{
    private const int MaxCells = 16;
    private readonly bool[] marked;

    private SpriteCoverage(int width, int height, int columns, int rows, bool[] marked)
    {
        Width = width;
        Height = height;
        Columns = columns;
        Rows = rows;
        this.marked = marked;
        var all = true;
        foreach (var m in marked)
        {
            all &= m;
        }

        Full = all;
    }

    /// <summary>The texture's size in texels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The grid's size in cells.</summary>
    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Every cell marked: the sprite's whole box counts.</summary>
    public bool Full { get; }

    /// <summary>Whether the cell holds any texel that is not fully clear.</summary>
    public bool Marked(int column, int row) => marked[(row * Columns) + column];

    /// <summary>The texels of cell column <paramref name="column"/>: from <c>Start</c> up to, not including, <c>End</c>.</summary>
    public (int Start, int End) ColumnTexels(int column) => (column * Width / Columns, (column + 1) * Width / Columns);

    /// <summary>The texel rows (top-down) of cell row <paramref name="row"/>.</summary>
    public (int Start, int End) RowTexels(int row) => (row * Height / Rows, (row + 1) * Height / Rows);

    /// <summary>
    /// The coverage of RGBA pixels stored bottom row first, as textures read back from a render
    /// target keep them (so stored row r is the picture's row height - 1 - r).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe SpriteCoverage Of(byte* pixels, int width, int height)
    {
        var columns = Math.Clamp(width, 1, MaxCells);
        var rows = Math.Clamp(height, 1, MaxCells);
        var marked = new bool[columns * rows];
        var texels = (uint*)pixels;
        for (var row = 0; row < rows; row++)
        {
            var rowEnd = (row + 1) * height / rows;
            for (var p = row * height / rows; p < rowEnd; p++)
            {
                var line = texels + ((long)(height - 1 - p) * width);
                for (var column = 0; column < columns; column++)
                {
                    ref var m = ref marked[(row * columns) + column];
                    if (m)
                    {
                        continue;
                    }

                    var end = (column + 1) * width / columns;
                    for (var x = column * width / columns; x < end; x++)
                    {
                        if (line[x] != 0)
                        {
                            m = true;
                            break;
                        }
                    }
                }
            }
        }

        // Textures repeat, so a pixel at one edge of a draw is filtered with the texels of the
        // opposite edge: a picture with anything on an edge marks the whole opposite edge's cells.
        // (Stored row 0 is the picture's bottom row, whose texels reach the top edge.)
        if (AnyInRow(texels, width, 0))
        {
            marked.AsSpan(0, columns).Fill(true);
        }

        if (AnyInRow(texels, width, height - 1))
        {
            marked.AsSpan((rows - 1) * columns, columns).Fill(true);
        }

        var left = false;
        var right = false;
        for (var y = 0; y < height; y++)
        {
            left |= texels[(long)y * width] != 0;
            right |= texels[((long)y * width) + width - 1] != 0;
        }

        for (var row = 0; row < rows; row++)
        {
            marked[(row * columns) + columns - 1] |= left;
            marked[row * columns] |= right;
        }

        return new SpriteCoverage(width, height, columns, rows, marked);
    }

    private static unsafe bool AnyInRow(uint* texels, int width, int stored)
    {
        var line = texels + ((long)stored * width);
        for (var x = 0; x < width; x++)
        {
            if (line[x] != 0)
            {
                return true;
            }
        }

        return false;
    }
}
