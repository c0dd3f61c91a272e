/*
 * Runs each screen in the catalogue through an allocation probe and requires zero bytes over 240
 * frames, with one test case per screen name.
 */
using LuckyParlor.Sim.Screens;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Sim;

[Collection(AllocationCounting.Name)]
public class ScreenFrameAllocationTests
{
    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var s in ScreenCatalog.All())
        {
            data.Add(s.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_frame_after_frame(string name)
    {
        // The screen is looked up again here, since the test case carries its name as a plain
        // string.
        var r = FrameAllocationProbe.Measure(ScreenCatalog.Find(name)!, 240);

        Assert.True(r.TotalBytes == 0, $"{name}: {r.AllocatingFrames} of {r.Frames} frames allocated, first at frame {r.FirstAllocatingFrame}: "
            + string.Join(", ", r.Samples.Select(s => $"{s.Bytes} B at {s.Time:F2} s")));
    }
}
