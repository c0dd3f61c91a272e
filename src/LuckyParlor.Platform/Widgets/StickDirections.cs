namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// Turns an analogue stick into direction presses: one when the stick leaves the centre, then, while
/// it is held over, repeats after a pause. The stick must come back inside the dead zone before the
/// same direction counts as a new push, so a stick resting near the edge does not chatter.
/// </summary>
public sealed class StickDirections
{
    /// <summary>How far the stick must lean to count (of 1), and where it counts as back in the centre.</summary>
    public const float Push = 0.5f;
    public const float DeadZone = 0.3f;
    public const double FirstRepeat = 0.45;
    public const double NextRepeat = 0.15;

    private PadButton? held;
    private double nextAt;
    private double time;

    /// <summary>
    /// Takes the stick's position this frame (x right, y down, as gamepads report it) and the frame's
    /// length; answers the direction pressed this frame, or null.
    /// </summary>
    public PadButton? Update(float x, float y, double dt)
    {
        time += dt;
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        if (Math.Max(ax, ay) < DeadZone)
        {
            held = null;
            return null;
        }

        if (Math.Max(ax, ay) < Push)
        {
            // Between the dead zone and the push: a held direction keeps repeating, nothing new starts.
            return Repeat();
        }

        PadButton dir = ax >= ay ? (x > 0 ? PadButton.Right : PadButton.Left) : (y > 0 ? PadButton.Down : PadButton.Up);
        if (dir != held)
        {
            held = dir;
            nextAt = time + FirstRepeat;
            return dir;
        }

        return Repeat();
    }

    private PadButton? Repeat()
    {
        if (held is { } h && time >= nextAt)
        {
            nextAt = time + NextRepeat;
            return h;
        }

        return null;
    }
}
