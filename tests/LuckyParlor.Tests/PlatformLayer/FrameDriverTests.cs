using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Tests.LuckyWheel;

namespace LuckyParlor.Tests.PlatformLayer;

public sealed class FrameDriverTests : WheelTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(75)]
    public void The_wheels_fast_phase_lasts_1_6_seconds_of_real_time_at_any_drawn_frame_rate(int fps)
    {
        OpenWheel();
        var driver = new FrameDriver(World);
        Spin(2);
        Assert.Equal("Pa_Roll", State);

        var real = 0.0;
        while (State == "Pa_Roll")
        {
            Assert.True(real < 10, "the wheel stayed in its fast phase");
            driver.Frame(1.0 / fps);
            real += 1.0 / fps;
        }

        // The phase is 96 steps; it ends on the first drawn frame that holds the 96th.
        Assert.InRange(real, 1.6 - 1e-9, 1.6 + (1.0 / fps) + 1e-9);
        Assert.Equal(0f, Wheel.rc.Rotation);
    }

    [Fact]
    public void A_frame_runs_input_script_the_steps_due_audio_and_draw_in_that_order()
    {
        var order = new List<string>();
        var driver = new FrameDriver(World)
        {
            Input = () => order.Add("input"),
            Script = () => order.Add("script"),
            Audio = () => order.Add("audio"),
            Draw = () => order.Add("draw"),
            AfterStep = () => order.Add("step"),
        };

        Assert.Equal(2, driver.Frame(2.5 / 60));
        Assert.Equal(["input", "script", "step", "step", "audio", "draw"], order);

        // The half step left over is kept: the next half makes one more.
        order.Clear();
        Assert.Equal(1, driver.Frame(0.5 / 60));
        Assert.Equal(["input", "script", "step", "audio", "draw"], order);

        // A frame shorter than a step still takes input and draws.
        order.Clear();
        Assert.Equal(0, driver.Frame(0.2 / 60));
        Assert.Equal(["input", "script", "audio", "draw"], order);
    }

    [Fact]
    public void A_frame_too_slow_for_the_step_rate_runs_a_few_steps_and_the_game_slows_instead_of_piling_up()
    {
        var driver = new FrameDriver(World);
        var start = World.Time;

        Assert.Equal(FrameDriver.DefaultMaxSteps, driver.Frame(1.0));
        Assert.Equal(FrameDriver.DefaultMaxSteps / 60.0, World.Time - start, 9);
        Assert.Equal(1.0 - (FrameDriver.DefaultMaxSteps / 60.0), driver.Dropped, 9);

        // Nothing owed is carried into the next frame: a normal frame is one step again.
        Assert.Equal(1, driver.Frame(1.0 / 60));

        // 20 frames a second (3 steps each, under the bound) keeps full speed.
        var before = World.Time;
        for (var i = 0; i < 20; i++)
        {
            driver.Frame(1.0 / 20);
        }

        Assert.Equal(1.0, World.Time - before, 6);
    }

    [Fact]
    public void The_headless_host_runs_one_step_of_its_frame_time_per_frame_through_the_driver()
    {
        var frames = 0;
        Host.AfterFrame += () => frames++;
        Host.FrameTime = 0.25;
        var start = World.Time;

        Host.Step(3);

        Assert.Equal(3, frames);
        Assert.Equal(0.75, World.Time - start, 9);
        Assert.Equal(3, Host.Driver.Steps);
        Assert.Equal(3, Host.Driver.Frames);
    }
}
