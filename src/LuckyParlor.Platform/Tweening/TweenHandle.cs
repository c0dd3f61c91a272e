/*
 * Carries one tween's state for TweenRunner, whose Advance adds frame time to Elapsed, passes
 * eased progress to Apply and drops handles no longer alive.
 */
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Tweening;

/// <summary>One running tween; <see cref="Kill"/> stops it without its completion call.</summary>
public sealed class TweenHandle
{
    internal TweenHandle(SceneObject? target, double duration, Ease ease, Action<float> apply, Action? onComplete)
    {
        Target = target;
        Duration = duration;
        Ease = ease;
        Apply = apply;
        OnComplete = onComplete;
    }

    public SceneObject? Target { get; }

    /// <summary>
    /// In the runner's time units; it raises negatives to 0, and 0 finishes on the first Advance.
    /// </summary>
    public double Duration { get; }

    public Ease Ease { get; }

    internal Action<float> Apply { get; }

    internal Action? OnComplete { get; }

    internal double Elapsed { get; set; }

    public bool IsAlive { get; internal set; } = true;

    public void Kill() => IsAlive = false;
}
