using System.Numerics;
using LuckyParlor.Platform.Tweening;

namespace LuckyParlor.Platform.Scene;

/// <summary>One running tween; <see cref="Kill"/> stops it without its completion call.</summary>
public sealed class TweenHandle
{
    internal TweenHandle()
    {
    }

    public SceneObject? Target { get; private set; }

    public double Duration { get; private set; }

    public Ease Ease { get; private set; }

    internal TweenKind Kind { get; private set; }

    internal Vector3 From { get; private set; }

    internal Vector3 To { get; private set; }

    internal Action<float>? Set { get; private set; }

    internal Action? OnComplete { get; private set; }

    internal Action<int>? OnCompleteWith { get; private set; }

    internal int CompleteArg { get; private set; }

    /// <summary>A pooled tween's handle is never given out, so the runner may reuse it once it ends.</summary>
    internal bool Pooled { get; private set; }

    internal double Elapsed { get; set; }

    public bool IsAlive { get; internal set; } = true;

    public void Kill() => IsAlive = false;

    internal void Init(SceneObject? target, double duration, Ease ease, TweenKind kind, Vector3 from, Vector3 to, bool pooled)
    {
        Target = target;
        Duration = duration;
        Ease = ease;
        Kind = kind;
        From = from;
        To = to;
        Pooled = pooled;
        Set = null;
        OnComplete = null;
        OnCompleteWith = null;
        CompleteArg = 0;
        Elapsed = 0;
        IsAlive = true;
    }

    internal void Then(Action? onComplete) => OnComplete = onComplete;

    internal void Then(Action<int>? onComplete, int arg)
    {
        OnCompleteWith = onComplete;
        CompleteArg = arg;
    }

    internal void Drives(Action<float> set) => Set = set;

    /// <summary>Drops the references a finished pooled tween holds, so that it keeps nothing alive.</summary>
    internal void Release()
    {
        Target = null;
        Set = null;
        OnComplete = null;
        OnCompleteWith = null;
    }
}
