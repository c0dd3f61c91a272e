namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The scale the canvas and its sprites are painted at: the window's letterbox scale, but followed
/// only once the window has held one size for a while (a drag re-paints once, at its end), and only
/// when it has moved far from the painted scale or full screen was toggled. Between re-paints the
/// canvas is shown resampled, as a fixed-size canvas always was.
/// </summary>
internal sealed class CanvasScale
{
    /// <summary>A change of scale by more than this factor either way re-paints.</summary>
    public const float Ratio = 1.25f;

    /// <summary>Frames the window must hold one size before its scale is taken.</summary>
    public const int SettleFrames = 15;

    /// <summary>Frames a full-screen toggle waits for the window to take its new size.</summary>
    public const int ToggleFrames = 60;

    /// <summary>Bounds of the painted scale: a tiny window keeps readable sprites, a huge one stays within texture limits.</summary>
    public const float Min = 0.25f;
    public const float Max = 3f;

    private float seen;
    private int still;
    private bool toggled;

    public CanvasScale(float initial)
    {
        Current = Clamp(initial);
        seen = Current;
    }

    /// <summary>The scale painted at now.</summary>
    public float Current { get; private set; }

    /// <summary>Takes this frame's letterbox scale; true when <see cref="Current"/> changed and the canvas must be re-made.</summary>
    public bool Update(float boxScale, bool fullScreenToggled)
    {
        var s = Clamp(boxScale);
        if (fullScreenToggled)
        {
            // The window takes its new size some frames after the toggle.
            toggled = true;
            still = 0;
        }

        if (s != seen)
        {
            seen = s;
            still = 0;
            return false;
        }

        if (++still < SettleFrames)
        {
            return false;
        }

        if (s == Current)
        {
            toggled &= still < ToggleFrames;
            return false;
        }

        if (!toggled && s <= Current * Ratio && s >= Current / Ratio)
        {
            return false;
        }

        Current = s;
        toggled = false;
        return true;
    }

    /// <summary>Pixels of a side <paramref name="units"/> long at <paramref name="scale"/> (exact at 1).</summary>
    public static int Pixels(int units, float scale) => Math.Max(1, (int)MathF.Round(units * scale));

    private static float Clamp(float s) => float.IsFinite(s) ? Math.Clamp(s, Min, Max) : 1f;
}
