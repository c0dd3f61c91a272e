namespace LuckyParlor.Sim.Stats;

/// <summary>
/// The interval of a long run's mean from the means of its batches: consecutive spins of one engine
/// are not independent (its pity counters carry state), but batches far longer than that memory are.
/// </summary>
public struct BatchMeans
{
    private Moments batches;

    public long Samples;
    public double Total;

    /// <summary>Adds one finished batch: its sum over <paramref name="count"/> samples.</summary>
    public void AddBatch(double sum, long count)
    {
        if (count == 0)
        {
            return;
        }

        batches.Add(sum / count);
        Samples += count;
        Total += sum;
    }

    public void Merge(in BatchMeans other)
    {
        batches.Merge(other.batches);
        Samples += other.Samples;
        Total += other.Total;
    }

    public readonly long Batches => batches.Count;

    /// <summary>The overall mean with the batch-means interval (batches are taken as equally long).</summary>
    public readonly Estimate ToEstimate()
    {
        var mean = Samples == 0 ? 0 : Total / Samples;
        var se = batches.Count < 2 ? 0 : Math.Sqrt(batches.Variance / batches.Count);
        return Estimate.FromMean(mean, se, Samples);
    }
}
