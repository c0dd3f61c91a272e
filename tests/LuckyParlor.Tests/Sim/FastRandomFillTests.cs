/*
 * Compares Fill with the same number of Range calls, since one can replace the other only if the
 * values and their order agree. The rows include negative bounds, the empty range 4 to 4 and the
 * widest span of int bounds.
 */
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.Sim;

public class FastRandomFillTests
{
    [Theory]
    [InlineData(0, 51)]
    [InlineData(5, 8)]
    [InlineData(-3, 3)]
    [InlineData(4, 4)]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Fill_makes_the_same_draws_as_repeated_range_calls(int min, int max)
    {
        var one = new FastRandomSource(77);
        var many = new FastRandomSource(77);
        var filled = new int[1000];

        many.Fill(filled, min, max);
        var ranged = Enumerable.Range(0, filled.Length).Select(_ => one.Range(min, max)).ToArray();

        Assert.Equal(ranged, filled);
        // One more draw from each checks that Fill also left its generator at the same point of
        // the sequence.
        Assert.Equal(one.Range(0, 1000), many.Range(0, 1000));
    }

    [Fact]
    public void Default_fill_of_any_source_is_its_range_calls_in_order()
    {
        IRandomSource scripted = new ScriptedRandomSource();
        ((ScriptedRandomSource)scripted).Enqueue(3, 1, 4, 1, 5);
        var values = new int[5];

        scripted.Fill(values, 0, 10);

        Assert.Equal([3, 1, 4, 1, 5], values);
    }
}
