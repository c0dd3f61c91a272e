namespace LuckyParlor.Sim.Stats;

/// <summary>Count, sum and sum of squares of a sample; mergeable, so each thread keeps its own.</summary>
public struct Moments
{
    public long Count;
    public double Sum;
    public double SumOfSquares;

    public void Add(double x)
    {
        Count++;
        Sum += x;
        SumOfSquares += x * x;
    }

    public void Merge(in Moments other)
    {
        Count += other.Count;
        Sum += other.Sum;
        SumOfSquares += other.SumOfSquares;
    }

    public readonly double Mean => Count == 0 ? 0 : Sum / Count;

    /// <summary>The unbiased sample variance.</summary>
    public readonly double Variance
    {
        get
        {
            if (Count < 2)
            {
                return 0;
            }

            var mean = Mean;
            var v = (SumOfSquares - (Count * mean * mean)) / (Count - 1);
            return v < 0 ? 0 : v;
        }
    }

    /// <summary>The 95% interval of the mean, treating the values as independent draws.</summary>
    public readonly Estimate ToEstimate() =>
        Estimate.FromMean(Mean, Count == 0 ? 0 : Math.Sqrt(Variance / Count), Count);
}
