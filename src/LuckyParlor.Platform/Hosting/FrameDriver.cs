using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Hosting;

/// <summary>
/// One frame of a host, in order: take input, run the script, advance the engine in fixed steps,
/// update audio, draw. The games move per step, so a fixed step makes them last the same whatever
/// the drawn frame rate. A real clock feeds an accumulator that gives the steps due; past a few
/// steps in one frame the rest is dropped, so a machine too slow for the step rate slows the game
/// instead of falling ever further behind. A stepped clock (headless, bench) runs one step a frame.
/// </summary>
public sealed class FrameDriver
{
    /// <summary>The engine's step: 1/60 s.</summary>
    public const double DefaultStep = 1.0 / 60.0;

    /// <summary>Steps one drawn frame may run to catch up before the game slows down.</summary>
    public const int DefaultMaxSteps = 6;

    private const double Epsilon = 1e-9;
    private readonly World world;
    private double accumulator;

    public FrameDriver(World world, double step = DefaultStep, int maxStepsPerFrame = DefaultMaxSteps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxStepsPerFrame);
        this.world = world;
        Step = step;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    /// <summary>Engine time per step, in seconds.</summary>
    public double Step { get; set; }

    public int MaxStepsPerFrame { get; }

    /// <summary>Input of the frame (pointer, keys, window events).</summary>
    public Action? Input { get; init; }

    /// <summary>The automation script's turn, before the engine runs.</summary>
    public Action? Script { get; init; }

    /// <summary>Called after each engine step.</summary>
    public Action? AfterStep { get; set; }

    public Action? Audio { get; init; }

    public Action? Draw { get; init; }

    /// <summary>Real (or stepped) time since the last frame, for input that repeats while held.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Drawn frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Engine steps run so far.</summary>
    public long Steps { get; private set; }

    /// <summary>Real time dropped because a frame was due more steps than it may run.</summary>
    public double Dropped { get; private set; }

    /// <summary>The steps due after <paramref name="elapsed"/> more seconds of real time; updates the accumulator.</summary>
    public int StepsDue(double elapsed)
    {
        accumulator += Math.Max(0, elapsed);
        var due = (int)Math.Floor((accumulator + Epsilon) / Step);
        if (due > MaxStepsPerFrame)
        {
            Dropped += accumulator - (MaxStepsPerFrame * Step);
            accumulator = 0;
            return MaxStepsPerFrame;
        }

        accumulator = Math.Max(0, accumulator - (due * Step));
        return due;
    }

    /// <summary>A frame on the real clock: <paramref name="elapsed"/> seconds since the last; the steps it ran.</summary>
    public int Frame(double elapsed)
    {
        var steps = StepsDue(elapsed);
        Elapsed = elapsed;
        Run(steps);
        return steps;
    }

    /// <summary>A frame on the stepped clock: exactly one step.</summary>
    public void SteppedFrame()
    {
        Elapsed = Step;
        Run(1);
    }

    private void Run(int steps)
    {
        Input?.Invoke();
        Script?.Invoke();
        for (var i = 0; i < steps; i++)
        {
            world.Frame(Step);
            Steps++;
            AfterStep?.Invoke();
        }

        Audio?.Invoke();
        Draw?.Invoke();
        Frames++;
    }
}
