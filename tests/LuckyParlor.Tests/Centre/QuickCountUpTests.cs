using LuckyParlor.Shell;
using LuckyParlor.Tests.LuckyWheel;

namespace LuckyParlor.Tests.Centre;

/// <summary>"Quick count-ups": the wheel's slow phase and its count-up end at once; off, the timings stay as they are.</summary>
public class QuickCountUpTests : WheelTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_stops_and_counts_in_at_once_only_when_asked(bool quick)
    {
        Host.Settings.QuickCountUps = quick;
        OpenWheel();
        GsData.MyTickets = 1;
        Spin(1);
        FramesIn("Pa_Roll");
        var slow = FramesIn("Pa_Roll_1");
        FramesIn("Pa_Roll_2");
        var count = FramesIn("Pa_Add");

        Assert.Equal(60000, GsData.MyCoins);
        if (quick)
        {
            Assert.Equal((1, 1), (slow, count));
        }
        else
        {
            Assert.Equal(10, slow);
            Assert.True(count > 40, $"the count-up took {count} frames");
        }
    }
}
