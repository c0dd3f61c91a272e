namespace LuckyParlor.Games.Star97;

/// <summary>The fixed tables of the Star-97 slot: symbol bags, pay lines and pay multipliers.</summary>
public static class S97Tables
{
    /// <summary>The pay lines flattened (line i: cells 3i, 3i+1, 3i+2), for the evaluation's inner loop.</summary>
    internal static readonly int[] LineCells = [0, 1, 2, 3, 4, 5, 6, 7, 8, 3, 1, 8, 6, 1, 5, 3, 0, 6, 4, 1, 7, 5, 2, 8];

    /// <summary>Symbol bag of ordinary frames (51 entries; the blue seven never occurs).</summary>
    public static readonly int[] FinList_M1 = [.. FinList_M1_Start];

    /// <summary>A second symbol bag a screen may pass to the ordinary frame builder.</summary>
    public static readonly int[] FinList_M77 = [.. FinList_M77_Start];

    /// <summary>The eight pay lines, each three cell numbers in the line's order.</summary>
    public static readonly int[][] LineData_Num = MakeLines();

    /// <summary>Line pay multipliers by line type, applied to the bet per line.</summary>
    public static readonly int[] Rate_Line = [.. Rate_Line_Start];

    /// <summary>Full-frame pay multipliers by full-frame code minus 1, applied to the stake.</summary>
    public static readonly int[] Rate_All = [.. Rate_All_Start];

    /// <summary>Sevens pay multipliers by count, red sevens only.</summary>
    public static readonly int[] Red7_PayRate = [.. Red7_Start];

    /// <summary>Sevens pay multipliers by count, blue sevens only.</summary>
    public static readonly int[] Blue7_PayRate = [.. Blue7_Start];

    /// <summary>Sevens pay multipliers by count, both colours present.</summary>
    public static readonly int[] Any7_PayRate = [.. Any7_Start];

    /// <summary>First pass of the losing-pattern frame: cells visited (cell 4 twice) and the value bands given in visiting order.</summary>
    internal static readonly int[] NoWinCells1 = [0, 4, 6, 3, 5, 4];
    internal static readonly int[] NoWinLow1 = [1, 3, 5, 8, 1, 5];
    internal static readonly int[] NoWinHigh1 = [3, 5, 8, 10, 3, 8];

    /// <summary>Second pass of the losing-pattern frame over cells 1, 2, 7 and 8.</summary>
    internal static readonly int[] NoWinCells2 = [1, 2, 7, 8, 1, 2, 7, 8];

    private static ReadOnlySpan<int> FinList_M1_Start =>
    [
        0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 0, 0, 0, 4, 4, 4, 5, 5, 6, 6, 7, 7, 0, 8,
        0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 0, 0, 0, 4, 4, 4, 5, 5, 6, 6, 7, 7, 8,
    ];

    private static ReadOnlySpan<int> FinList_M77_Start => [0, 1, 2, 3, 4, 5, 6, 7, 8, 8, 1, 1, 2, 2, 3, 3];

    private static ReadOnlySpan<int> Rate_Line_Start => [10, 10, 14, 20, 18, 30, 50, 100, 200, 300, 2, 5, 10, 50];

    private static ReadOnlySpan<int> Rate_All_Start => [40, 40, 40, 60, 50, 60, 100, 250, 500, 1000, 150, 40, 15];

    private static ReadOnlySpan<int> Red7_Start => [0, 0, 2, 5, 15, 25, 40, 70, 150, 500];

    private static ReadOnlySpan<int> Blue7_Start => [0, 0, 3, 7, 20, 40, 60, 100, 200, 1000];

    private static ReadOnlySpan<int> Any7_Start => [0, 0, 1, 3, 10, 20, 30, 60, 80, 150];

    private static int[][] MakeLines()
    {
        var lines = new int[8][];
        for (var i = 0; i < 8; i++)
        {
            lines[i] = [LineCells[3 * i], LineCells[(3 * i) + 1], LineCells[(3 * i) + 2]];
        }

        return lines;
    }
}
