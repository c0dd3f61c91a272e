namespace LuckyParlor.Desktop.Rendering;

/// <summary>Where a packed picture's pixels lie on its page (its padding around them).</summary>
internal readonly record struct PackedRect(int X, int Y, int Width, int Height);

/// <summary>
/// Places pictures on one atlas page in shelves (rows as tall as the pictures that opened them),
/// each with a border of <see cref="Padding"/> pixels that the filter may read past its edges. A
/// freed place is reused by a picture that fits it; a page with nothing left on it can be let go.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = [];
    private int top;

    public ShelfPacker(int width, int height, int padding)
    {
        Width = width;
        Height = height;
        Padding = padding;
    }

    public int Width { get; }

    public int Height { get; }

    public int Padding { get; }

    /// <summary>Pictures on the page.</summary>
    public int Count { get; private set; }

    public bool Empty => Count == 0;

    /// <summary>Rows of the page in use by shelves.</summary>
    public int UsedHeight => top;

    /// <summary>Finds a place for a <paramref name="w"/> x <paramref name="h"/> picture; false when the page has none.</summary>
    public bool TryAdd(int w, int h, out PackedRect place)
    {
        place = default;
        int pw = w + (2 * Padding), ph = h + (2 * Padding);
        if (w <= 0 || h <= 0 || pw > Width || ph > Height)
        {
            return false;
        }

        // The lowest shelf that fits without wasting more than its own height again; else a new
        // shelf; else any shelf tall enough.
        var best = Best(pw, ph, ph * 2);
        if (best == null && top + ph <= Height)
        {
            best = new Shelf(top, ph);
            shelves.Add(best);
            top += ph;
        }

        best ??= Best(pw, ph, int.MaxValue);
        if (best == null)
        {
            return false;
        }

        var x = best.Take(pw);
        Count++;
        place = new PackedRect(x + Padding, best.Y + Padding, w, h);
        return true;
    }

    /// <summary>Frees a place <see cref="TryAdd"/> gave.</summary>
    public void Remove(PackedRect place)
    {
        var y = place.Y - Padding;
        var i = shelves.FindIndex(s => s.Y == y);
        if (i < 0)
        {
            throw new ArgumentException("not a place on this page", nameof(place));
        }

        shelves[i].Give(place.X - Padding, place.Width + (2 * Padding));
        Count--;

        // Empty shelves at the top give their rows back.
        while (shelves.Count > 0 && shelves[^1].End == 0)
        {
            top -= shelves[^1].Height;
            shelves.RemoveAt(shelves.Count - 1);
        }
    }

    private Shelf? Best(int pw, int ph, int tallest)
    {
        Shelf? best = null;
        foreach (var s in shelves)
        {
            if (s.Height >= ph && s.Height <= tallest && (best == null || s.Height < best.Height) && s.Fits(pw, Width))
            {
                best = s;
            }
        }

        return best;
    }

    private sealed class Shelf(int y, int height)
    {
        // Freed spans before End, in x order.
        private readonly List<(int X, int W)> holes = [];

        public int Y { get; } = y;

        public int Height { get; } = height;

        /// <summary>Where the shelf's unused right end starts.</summary>
        public int End { get; private set; }

        public bool Fits(int pw, int width)
        {
            if (End + pw <= width)
            {
                return true;
            }

            foreach (var h in holes)
            {
                if (h.W >= pw)
                {
                    return true;
                }
            }

            return false;
        }

        public int Take(int pw)
        {
            for (var i = 0; i < holes.Count; i++)
            {
                var (x, w) = holes[i];
                if (w >= pw)
                {
                    if (w == pw)
                    {
                        holes.RemoveAt(i);
                    }
                    else
                    {
                        holes[i] = (x + pw, w - pw);
                    }

                    return x;
                }
            }

            var at = End;
            End += pw;
            return at;
        }

        public void Give(int x, int w)
        {
            // Merged with the holes beside it, so freed neighbours make room for a wider picture.
            var i = 0;
            while (i < holes.Count && holes[i].X < x)
            {
                i++;
            }

            if (i > 0 && holes[i - 1].X + holes[i - 1].W == x)
            {
                i--;
                x = holes[i].X;
                w += holes[i].W;
                holes.RemoveAt(i);
            }

            if (i < holes.Count && x + w == holes[i].X)
            {
                w += holes[i].W;
                holes.RemoveAt(i);
            }

            if (x + w == End)
            {
                End = x;
            }
            else
            {
                holes.Insert(i, (x, w));
            }
        }
    }
}
