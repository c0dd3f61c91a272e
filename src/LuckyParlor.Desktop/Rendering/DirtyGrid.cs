using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The part of the canvas a frame must redraw, kept as cells of <see cref="Cell"/> canvas units
/// marked by each changed draw (a sprite by the cells of its picture that hold anything, anything
/// else by its box), then handed out as a few rectangles that together cover every marked cell:
/// the runs of marked cells in each row, stacked while the rows below run alike, and joined two by
/// two where they waste the least once there are more than asked for. Rectangles handed out may
/// overlap after a join; a pixel redrawn twice is drawn alike both times.
/// </summary>
internal sealed class DirtyGrid
{
    /// <summary>A cell's side in canvas units.</summary>
    public const int Cell = 8;

    // Rectangles found before joining; a frame with more redraws its marked cells' bounds whole.
    private const int MaxFound = 64;

    private readonly int columns;
    private readonly int rows;
    private readonly bool[] cells;

    // Cells hidden beneath an opaque part of a draw above the changes marked next.
    private readonly bool[] hidden;
    private bool anyHidden;
    private readonly Rectangle[] found = new Rectangle[MaxFound];
    private readonly int[] openStart;
    private readonly int[] openEnd;
    private readonly int[] openTop;
    private readonly int[] nextStart;
    private readonly int[] nextEnd;
    private readonly int[] nextTop;
    private int minColumn;
    private int minRow;
    private int maxColumn;
    private int maxRow;

    public DirtyGrid(float canvasWidth, float canvasHeight)
    {
        Width = canvasWidth;
        Height = canvasHeight;
        columns = (int)MathF.Ceiling(canvasWidth / Cell);
        rows = (int)MathF.Ceiling(canvasHeight / Cell);
        cells = new bool[columns * rows];
        hidden = new bool[columns * rows];
        var runs = (columns / 2) + 1;
        openStart = new int[runs];
        openEnd = new int[runs];
        openTop = new int[runs];
        nextStart = new int[runs];
        nextEnd = new int[runs];
        nextTop = new int[runs];
        Clear();
    }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Whether any cell is marked.</summary>
    public bool Any => maxColumn >= minColumn;

    /// <summary>The canvas units the marked cells cover.</summary>
    public float Area { get; private set; }

    /// <summary>The box around every marked cell, clipped to the canvas.</summary>
    public Rectangle Bounds => Any ? Clip(minColumn, minRow, maxColumn + 1, maxRow + 1) : default;

    public void Clear()
    {
        if (Any)
        {
            for (var r = minRow; r <= maxRow; r++)
            {
                Array.Clear(cells, (r * columns) + minColumn, maxColumn - minColumn + 1);
            }
        }

        if (anyHidden)
        {
            Array.Clear(hidden);
            anyHidden = false;
        }

        minColumn = minRow = int.MaxValue;
        maxColumn = maxRow = int.MinValue;
        Area = 0;
    }

    /// <summary>
    /// Takes the cells that lie wholly under an opaque part of <paramref name="c"/> as hidden from
    /// the draws marked after this (those beneath it): a change there cannot show. Only an unturned,
    /// untinted sprite drawn with no look hides anything.
    /// </summary>
    public void Hide(in DrawCommand c)
    {
        if (c.Kind != DrawKind.Sprite || c.Rotation != 0 || c.Color.A != 255 || c.Shader != LookShader.None
            || c.Source?.Coverage is not { AnyOpaque: true } coverage)
        {
            return;
        }

        var tw = c.Width * c.ScaleX / coverage.Width;
        var th = c.Height * c.ScaleY / coverage.Height;
        var x0 = c.X - (c.Width * c.ScaleX / 2f);
        var y0 = c.Y - (c.Height * c.ScaleY / 2f);
        for (var row = 0; row < coverage.Rows; row++)
        {
            var top = coverage.RowTexels(row).Start;
            for (var column = 0; column < coverage.Columns; column++)
            {
                if (!coverage.Opaque(column, row))
                {
                    continue;
                }

                var first = column;
                while (column + 1 < coverage.Columns && coverage.Opaque(column + 1, row))
                {
                    column++;
                }

                // Stacked with the rows below that run alike (a run the row above had too is done).
                if (row > 0 && OpaqueRun(coverage, row - 1, first, column))
                {
                    continue;
                }

                var last = row;
                while (last + 1 < coverage.Rows && OpaqueRun(coverage, last + 1, first, column))
                {
                    last++;
                }

                var ax = x0 + (coverage.ColumnTexels(first).Start * tw);
                var bx = x0 + (coverage.ColumnTexels(column).End * tw);
                var ay = y0 + (top * th);
                var by = y0 + (coverage.RowTexels(last).End * th);

                // A unit in from the run's edges, so that no pixel the run only partly covers counts.
                HideInside(MathF.Min(ax, bx) + 1, MathF.Min(ay, by) + 1, MathF.Max(ax, bx) - 1, MathF.Max(ay, by) - 1);
            }
        }
    }

    /// <summary>Whether the opaque cells of <paramref name="row"/> run exactly from <paramref name="first"/> to <paramref name="last"/> there.</summary>
    private static bool OpaqueRun(SpriteCoverage coverage, int row, int first, int last)
    {
        if ((first > 0 && coverage.Opaque(first - 1, row)) || (last + 1 < coverage.Columns && coverage.Opaque(last + 1, row)))
        {
            return false;
        }

        for (var column = first; column <= last; column++)
        {
            if (!coverage.Opaque(column, row))
            {
                return false;
            }
        }

        return true;
    }

    private void HideInside(float minX, float minY, float maxX, float maxY)
    {
        var c0 = Math.Max(0, (int)MathF.Ceiling(minX / Cell));
        var r0 = Math.Max(0, (int)MathF.Ceiling(minY / Cell));
        var c1 = Math.Min(columns - 1, (int)MathF.Floor(maxX / Cell) - 1);
        var r1 = Math.Min(rows - 1, (int)MathF.Floor(maxY / Cell) - 1);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                hidden[(r * columns) + c] = true;
                anyHidden = true;
            }
        }
    }

    /// <summary>Marks every cell the canvas box touches.</summary>
    public void Mark(float minX, float minY, float maxX, float maxY)
    {
        var c0 = Math.Max(0, (int)MathF.Floor(minX / Cell));
        var r0 = Math.Max(0, (int)MathF.Floor(minY / Cell));
        var c1 = Math.Min(columns - 1, (int)MathF.Ceiling(maxX / Cell) - 1);
        var r1 = Math.Min(rows - 1, (int)MathF.Ceiling(maxY / Cell) - 1);
        if (c1 < c0 || r1 < r0 || !(maxX > 0 && maxY > 0 && minX < Width && minY < Height))
        {
            return;
        }

        for (var r = r0; r <= r1; r++)
        {
            var row = r * columns;
            for (var c = c0; c <= c1; c++)
            {
                if (!cells[row + c] && !hidden[row + c])
                {
                    cells[row + c] = true;
                    Area += Cell * Cell;
                    minColumn = Math.Min(minColumn, c);
                    minRow = Math.Min(minRow, r);
                    maxColumn = Math.Max(maxColumn, c);
                    maxRow = Math.Max(maxRow, r);
                }
            }
        }
    }

    /// <summary>Marks what a draw can touch: a sprite the cells of its picture that hold anything, grown by a texel for filtering; anything else its box.</summary>
    public void Mark(in DrawCommand c)
    {
        if (c.Kind != DrawKind.Sprite || c.Source?.Coverage is not { Full: false } coverage)
        {
            Mark(c.MinX, c.MinY, c.MaxX, c.MaxY);
            return;
        }

        // A texel's size in the draw's own units; the picture fills the box, its top at -height / 2.
        var tw = c.Width / coverage.Width;
        var th = c.Height / coverage.Height;
        for (var row = 0; row < coverage.Rows; row++)
        {
            var (top, bottom) = coverage.RowTexels(row);
            for (var column = 0; column < coverage.Columns; column++)
            {
                if (!coverage.Marked(column, row))
                {
                    continue;
                }

                // The run of marked cells in this row, as one box.
                var first = column;
                while (column + 1 < coverage.Columns && coverage.Marked(column + 1, row))
                {
                    column++;
                }

                var left = coverage.ColumnTexels(first).Start;
                var right = coverage.ColumnTexels(column).End;
                var (minX, minY, maxX, maxY) = c.BoundsOf(
                    (-c.Width / 2f) + ((left - 1) * tw),
                    (-c.Height / 2f) + ((top - 1) * th),
                    (-c.Width / 2f) + ((right + 1) * tw),
                    (-c.Height / 2f) + ((bottom + 1) * th));
                Mark(minX, minY, maxX, maxY);
            }
        }
    }

    /// <summary>
    /// Puts rectangles (canvas units, clipped to the canvas) covering every marked cell into
    /// <paramref name="into"/>, at most its length; returns how many.
    /// </summary>
    public int Regions(Rectangle[] into)
    {
        if (!Any)
        {
            return 0;
        }

        // Rows that run nearly alike are stacked into one rectangle (the few cells they differ by
        // redrawn too); when that still leaves too many, rows that differ more, with the small gaps
        // within a row filled.
        var n = Find(2, 0);
        n = n < 0 ? Find(8, 8) : n;
        if (n < 0)
        {
            into[0] = Bounds;
            return 1;
        }

        while (n > into.Length)
        {
            // Join the two whose joined box wastes the least.
            int bestA = 0, bestB = 1;
            var best = float.MaxValue;
            for (var i = 0; i < n; i++)
            {
                for (var j = i + 1; j < n; j++)
                {
                    var waste = AreaOf(Union(found[i], found[j])) - AreaOf(found[i]) - AreaOf(found[j]);
                    if (waste < best)
                    {
                        (best, bestA, bestB) = (waste, i, j);
                    }
                }
            }

            found[bestA] = Union(found[bestA], found[bestB]);
            found[bestB] = found[--n];
        }

        for (var i = 0; i < n; i++)
        {
            into[i] = found[i];
        }

        return n;
    }

    /// <summary>
    /// The runs of marked cells in each row, stacked while the next row has a run that overlaps
    /// and starts and ends within <paramref name="slack"/> cells of it (the stack takes both), runs
    /// of a row less than <paramref name="gap"/> cells apart taken as one; -1 when they are too many.
    /// </summary>
    private int Find(int slack, int gap)
    {
        var n = 0;
        var open = 0;
        for (var r = minRow; r <= maxRow + 1; r++)
        {
            var next = 0;
            var c = minColumn;
            while (r <= maxRow && c <= maxColumn)
            {
                if (!cells[(r * columns) + c])
                {
                    c++;
                    continue;
                }

                var start = c;
                while (c <= maxColumn && cells[(r * columns) + c])
                {
                    c++;
                }

                if (next > 0 && start - nextEnd[next - 1] <= gap)
                {
                    // Close to the run before it: one run, with the gap between.
                    nextEnd[next - 1] = c;
                    continue;
                }

                nextStart[next] = start;
                nextEnd[next] = c;
                nextTop[next] = -1;
                next++;
            }

            // A run the row above had nearly alike goes on; an open run this row lacks ends above it.
            var k = 0;
            for (var i = 0; i < open; i++)
            {
                while (k < next && (nextEnd[k] <= openStart[i] || nextTop[k] >= 0))
                {
                    k++;
                }

                if (k < next && nextStart[k] < openEnd[i]
                    && Math.Abs(nextStart[k] - openStart[i]) <= slack && Math.Abs(nextEnd[k] - openEnd[i]) <= slack)
                {
                    nextStart[k] = Math.Min(nextStart[k], openStart[i]);
                    nextEnd[k] = Math.Max(nextEnd[k], openEnd[i]);
                    nextTop[k] = openTop[i];
                    continue;
                }

                if (n == MaxFound)
                {
                    return -1;
                }

                found[n++] = Clip(openStart[i], openTop[i], openEnd[i], r);
            }

            for (var j = 0; j < next; j++)
            {
                nextTop[j] = nextTop[j] < 0 ? r : nextTop[j];
            }

            Array.Copy(nextStart, openStart, next);
            Array.Copy(nextEnd, openEnd, next);
            Array.Copy(nextTop, openTop, next);
            open = next;
        }

        return n;
    }

    private Rectangle Clip(int c0, int r0, int c1, int r1)
    {
        var x1 = MathF.Min(Width, c1 * Cell);
        var y1 = MathF.Min(Height, r1 * Cell);
        return new Rectangle(c0 * Cell, r0 * Cell, x1 - (c0 * Cell), y1 - (r0 * Cell));
    }

    private static float AreaOf(in Rectangle r) => r.Width * r.Height;

    private static Rectangle Union(in Rectangle a, in Rectangle b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rectangle(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
