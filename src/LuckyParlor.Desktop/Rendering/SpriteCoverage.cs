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
    private readonly bool[] opaque;

    private SpriteCoverage(int width, int height, int columns, int rows, bool[] marked, bool[] opaque)
    {
        this.opaque = opaque;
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
        AnyOpaque = Array.IndexOf(opaque, true) >= 0;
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

    /// <summary>
    /// Whether the cell and the texel around it are all fully opaque: drawn untinted and unturned,
    /// the canvas under the cell shows the sprite alone, whatever lies beneath. Cells on the
    /// texture's edge never are (the edge is filtered with the opposite edge).
    /// </summary>
    public bool Opaque(int column, int row) => opaque[(row * Columns) + column];

    /// <summary>Whether any cell is <see cref="Opaque"/>.</summary>
    public bool AnyOpaque { get; }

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

        return new SpriteCoverage(width, height, columns, rows, marked, OpaqueCells(texels, width, height, columns, rows));
    }

    private static unsafe bool[] OpaqueCells(uint* texels, int width, int height, int columns, int rows)
    {
        var opaque = new bool[columns * rows];
        for (var row = 1; row < rows - 1; row++)
        {
            // The cell's texel rows and one more each side (top-down; stored rows run bottom-up).
            var top = (row * height / rows) - 1;
            var bottom = ((row + 1) * height / rows) + 1;
            for (var column = 1; column < columns - 1; column++)
            {
                var left = (column * width / columns) - 1;
                var right = ((column + 1) * width / columns) + 1;
                var all = top >= 0 && left >= 0 && bottom <= height && right <= width;
                for (var p = top; all && p < bottom; p++)
                {
                    var line = texels + ((long)(height - 1 - p) * width);
                    for (var x = left; x < right; x++)
                    {
                        if (line[x] >> 24 != 255)
                        {
                            all = false;
                            break;
                        }
                    }
                }

                opaque[(row * columns) + column] = all;
            }
        }

        return opaque;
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
