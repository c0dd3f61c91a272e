namespace LuckyParlor.Sim.Games;

/// <summary>
/// Everything counted over a run of Star-97 spins, in exact integers so that the sum over threads
/// does not depend on their number or order.
/// </summary>
public sealed class Star97Tally
{
    public const int FullCodes = 14;
    public const int LineTypes = 14;
    public const int SevensTables = 3;

    public long Spins;
    public long Hits;
    public long Won;
    public long LongestLosingStreak;

    /// <summary>Spins by full-frame code (entry 0 unused) and what they paid, jackpot included.</summary>
    public readonly long[] FullFrames = new long[FullCodes];
    public readonly long[] FullFramePaid = new long[FullCodes];

    /// <summary>The jackpot part of the full frames' pay, by code.</summary>
    public readonly long[] JackpotPaid = new long[FullCodes];

    /// <summary>Winning lines by line type.</summary>
    public readonly long[] Lines = new long[LineTypes];

    /// <summary>Sevens wins by table (0 both colours, 1 blue only, 2 red only) and count of sevens.</summary>
    public readonly long[,] Sevens = new long[SevensTables, 10];

    /// <summary>Spins whose pity counter forced a nine-of-a-kind frame, an eight-of-a-kind frame or a line; and what they paid.</summary>
    public long ForcedNine;
    public long ForcedNinePaid;
    public long ForcedEight;
    public long ForcedEightPaid;
    public long ForcedLine;
    public long ForcedLinePaid;

    /// <summary>Sum of the squares of each session's mean return, and the number of sessions, for the batch-means interval.</summary>
    public double SessionReturnSum;
    public double SessionReturnSumOfSquares;
    public double SessionHitSum;
    public double SessionHitSumOfSquares;
    public long Sessions;

    public void Merge(Star97Tally o)
    {
        Spins += o.Spins;
        Hits += o.Hits;
        Won += o.Won;
        LongestLosingStreak = Math.Max(LongestLosingStreak, o.LongestLosingStreak);
        for (var i = 0; i < FullCodes; i++)
        {
            FullFrames[i] += o.FullFrames[i];
            FullFramePaid[i] += o.FullFramePaid[i];
            JackpotPaid[i] += o.JackpotPaid[i];
        }

        for (var i = 0; i < LineTypes; i++)
        {
            Lines[i] += o.Lines[i];
        }

        for (var t = 0; t < SevensTables; t++)
        {
            for (var c = 0; c < 10; c++)
            {
                Sevens[t, c] += o.Sevens[t, c];
            }
        }

        ForcedNine += o.ForcedNine;
        ForcedNinePaid += o.ForcedNinePaid;
        ForcedEight += o.ForcedEight;
        ForcedEightPaid += o.ForcedEightPaid;
        ForcedLine += o.ForcedLine;
        ForcedLinePaid += o.ForcedLinePaid;
        SessionReturnSum += o.SessionReturnSum;
        SessionReturnSumOfSquares += o.SessionReturnSumOfSquares;
        SessionHitSum += o.SessionHitSum;
        SessionHitSumOfSquares += o.SessionHitSumOfSquares;
        Sessions += o.Sessions;
    }
}
