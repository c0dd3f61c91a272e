using System.Numerics;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Tweening;

/// <summary>
/// Moves, turns, scales or drives a value over time with an easing curve, then calls back.
/// Advanced once per frame after the tick pass, so a headless clock steps it exactly.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenHandle> running = [];
    private readonly List<TweenHandle> adding = [];

    internal TweenRunner(World world) => World = world;

    public World World { get; }

    public int Count => running.Count + adding.Count;

    /// <summary>Moves the object's world position to <paramref name="target"/>.</summary>
    public TweenHandle Move(SceneObject obj, Vector3 target, double duration, Ease ease, Action? onComplete = null)
    {
        var from = obj.WorldPosition;
        return Add(obj, duration, ease, t => obj.WorldPosition = Vector3.Lerp(from, target, t), onComplete);
    }

    /// <summary>Moves the object's local position to <paramref name="target"/>.</summary>
    public TweenHandle MoveLocal(SceneObject obj, Vector3 target, double duration, Ease ease, Action? onComplete = null)
    {
        var from = obj.LocalPosition;
        return Add(obj, duration, ease, t => obj.LocalPosition = Vector3.Lerp(from, target, t), onComplete);
    }

    /// <summary>Turns the object about the screen normal to <paramref name="degrees"/>.</summary>
    public TweenHandle Rotate(SceneObject obj, float degrees, double duration, Ease ease, Action? onComplete = null)
    {
        var from = obj.Rotation;
        return Add(obj, duration, ease, t => obj.Rotation = from + (degrees - from) * t, onComplete);
    }

    public TweenHandle ScaleTo(SceneObject obj, Vector3 target, double duration, Ease ease, Action? onComplete = null)
    {
        var from = obj.Scale;
        return Add(obj, duration, ease, t => obj.Scale = Vector3.Lerp(from, target, t), onComplete);
    }

    /// <summary>Drives any value from <paramref name="from"/> to <paramref name="to"/>; bound to <paramref name="owner"/>'s life when given.</summary>
    public TweenHandle Value(SceneObject? owner, float from, float to, double duration, Ease ease, Action<float> set, Action? onComplete = null) =>
        Add(owner, duration, ease, t => set(from + (to - from) * t), onComplete);

    private TweenHandle Add(SceneObject? obj, double duration, Ease ease, Action<float> apply, Action? onComplete)
    {
        var h = new TweenHandle(obj, Math.Max(0, duration), ease, apply, onComplete);
        adding.Add(h);
        return h;
    }

    internal void KillFor(SceneObject obj)
    {
        foreach (var h in running)
        {
            if (h.Target == obj)
            {
                h.IsAlive = false;
            }
        }

        foreach (var h in adding)
        {
            if (h.Target == obj)
            {
                h.IsAlive = false;
            }
        }
    }

    internal void Advance(double dt)
    {
        if (adding.Count > 0)
        {
            running.AddRange(adding);
            adding.Clear();
        }

        for (var i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (!h.IsAlive || (h.Target != null && h.Target.IsDestroyed))
            {
                h.IsAlive = false;
                continue;
            }

            h.Elapsed += dt;
            var p = h.Duration <= 0 ? 1f : (float)Math.Min(1.0, h.Elapsed / h.Duration);
            h.Apply(Easing.Evaluate(h.Ease, p));
            if (p >= 1f)
            {
                h.IsAlive = false;
                h.OnComplete?.Invoke();
            }
        }

        running.RemoveAll(h => !h.IsAlive);
    }
}
