using LuckyParlor.Platform.Access;
using LuckyParlor.Tests.TestKit;
using Xunit.Abstractions;

namespace LuckyParlor.Tests.Access;

/// <summary>
/// Every screen at the larger text sizes in both languages: no label's laid-out text may be wider
/// or taller than its box or lie over another visible label of its layer. (The normal size is the
/// screens as designed; the table-fault work checks it with its own walk.)
/// </summary>
public sealed class TextSizeFitTests(ITestOutputHelper output)
{
    /// <summary>Each size in each language, and the largest with the colour-safe marks, which add words of their own.</summary>
    public static TheoryData<TextSize, int, bool> Sizes() => new()
    {
        { TextSize.Large, 0, false }, { TextSize.Large, 1, false },
        { TextSize.Largest, 0, false }, { TextSize.Largest, 1, false },
        { TextSize.Largest, 0, true }, { TextSize.Largest, 1, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_text_fits_its_box_and_overlaps_no_other(TextSize size, int lang, bool colourSafe)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var states = 0;
        ScreenWalk.Walk(lang, size, (host, where) =>
        {
            states++;
            faults.UnionWith(LabelFit.Faults(host.World, where));
        }, colourSafe: colourSafe);
        foreach (var f in faults)
        {
            output.WriteLine(f);
        }

        Assert.True(states > 20, states.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
    }
}
