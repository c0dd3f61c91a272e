using System.Collections;

namespace LuckyParlor.Shell;

/// <summary>One chip on a felt: its bet area and its chip index.</summary>
public readonly record struct LaidChip(int Area, int Chip);

/// <summary>
/// The chips on a table's felt in the order laid. A double lays every chip once more, so k doubles
/// make 2^k chips: the felt is kept as a tree of shared pieces (a double joins the felt to itself),
/// each knowing its chips by area and kind, so any stake takes a few nodes and undo still takes
/// back exactly the chip laid last. Enumerating gives the chips one by one (for small felts).
/// </summary>
public sealed class FeltLays : IEnumerable<LaidChip>
{
    /// <summary>Chip kinds a table offers.</summary>
    public const int Kinds = 4;

    private readonly int areas;
    private Node? root;

    public FeltLays(int areas) => this.areas = areas;

    /// <summary>Chips on the felt.</summary>
    public long Count => root?.Length ?? 0;

    /// <summary>Chips on one area.</summary>
    public long On(int area)
    {
        if (root == null)
        {
            return 0;
        }

        long n = 0;
        for (var c = 0; c < Kinds; c++)
        {
            n += root.Counts[(area * Kinds) + c];
        }

        return n;
    }

    /// <summary>Chips of one kind on one area.</summary>
    public long CountOf(int area, int chip) => root?.Counts[(area * Kinds) + chip] ?? 0;

    /// <summary>The last chip laid (the felt must not be empty).</summary>
    public LaidChip Last
    {
        get
        {
            var n = root!;
            while (n.Right != null)
            {
                n = n.Right;
            }

            return new LaidChip(n.Area, n.Chip);
        }
    }

    /// <summary>Lays <paramref name="count"/> chips of one kind on an area.</summary>
    public void Add(int area, int chip, long count = 1)
    {
        if (count > 0)
        {
            root = Join(root, Node.Leaf(areas, area, chip, count));
        }
    }

    /// <summary>Lays every chip of <paramref name="other"/> (this felt itself for a double) after the chips on the felt, in their order.</summary>
    public void AddAll(FeltLays other) => root = Join(root, other.root);

    /// <summary>Takes the last chip off the felt.</summary>
    public LaidChip TakeLast()
    {
        var last = Last;
        root = WithoutLast(root!);
        return last;
    }

    public void Clear() => root = null;

    /// <summary>The felt as it is now, for a repeat in a later round (the pieces never change, so they are shared).</summary>
    public FeltLays Copy() => new(areas) { root = root };

    /// <summary>The chip index of the k-th chip (from 0) laid on an area, or -1.</summary>
    public int ChipAt(int area, long k)
    {
        var n = root;
        while (n != null)
        {
            if (n.Left == null)
            {
                return n.Area == area && k < n.Length ? n.Chip : -1;
            }

            var onLeft = OnArea(n.Left, area);
            if (k < onLeft)
            {
                n = n.Left;
            }
            else
            {
                k -= onLeft;
                n = n.Right;
            }
        }

        return -1;
    }

    public IEnumerator<LaidChip> GetEnumerator()
    {
        if (root == null)
        {
            yield break;
        }

        var stack = new Stack<Node>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            if (n.Left == null)
            {
                for (long i = 0; i < n.Length; i++)
                {
                    yield return new LaidChip(n.Area, n.Chip);
                }

                continue;
            }

            stack.Push(n.Right!);
            stack.Push(n.Left);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private long OnArea(Node n, int area)
    {
        long s = 0;
        for (var c = 0; c < Kinds; c++)
        {
            s += n.Counts[(area * Kinds) + c];
        }

        return s;
    }

    private Node? Join(Node? a, Node? b)
    {
        if (a == null)
        {
            return b;
        }

        if (b == null)
        {
            return a;
        }

        // A tap of the kind just laid grows the last piece, when it is a leaf of its own.
        if (b.Left == null && a.Left == null && a.Area == b.Area && a.Chip == b.Chip)
        {
            return Node.Leaf(areas, a.Area, a.Chip, a.Length + b.Length);
        }

        if (b.Left == null && a.Left != null && a.Right!.Left == null && a.Right.Area == b.Area && a.Right.Chip == b.Chip)
        {
            return Node.Pair(a.Left, Node.Leaf(areas, b.Area, b.Chip, a.Right.Length + b.Length));
        }

        return Node.Pair(a, b);
    }

    private Node? WithoutLast(Node n)
    {
        if (n.Left == null)
        {
            return n.Length > 1 ? Node.Leaf(areas, n.Area, n.Chip, n.Length - 1) : null;
        }

        var right = WithoutLast(n.Right!);
        return right == null ? n.Left : Node.Pair(n.Left, right);
    }

    // A leaf is a run of one kind on one area; a pair is its left chips followed by its right ones.
    private sealed class Node
    {
        public Node? Left;
        public Node? Right;
        public int Area;
        public int Chip;
        public long Length;
        public long[] Counts = [];

        public static Node Leaf(int areas, int area, int chip, long count)
        {
            var n = new Node { Area = area, Chip = chip, Length = count, Counts = new long[areas * Kinds] };
            n.Counts[(area * Kinds) + chip] = count;
            return n;
        }

        public static Node Pair(Node left, Node right)
        {
            var n = new Node { Left = left, Right = right, Length = left.Length + right.Length, Counts = new long[left.Counts.Length] };
            for (var i = 0; i < n.Counts.Length; i++)
            {
                n.Counts[i] = left.Counts[i] + right.Counts[i];
            }

            return n;
        }
    }
}
