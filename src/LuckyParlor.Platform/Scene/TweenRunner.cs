using System.Numerics;
using LuckyParlor.Platform.Tweening;

namespace LuckyParlor.Platform.Scene;

/// <summary>
/// Moves, turns, scales or drives a value over time with an easing curve, then calls back.
/// Advanced once per frame after the tick pass, so a headless clock steps it exactly. The pooled
/// forms return no handle and take their completion as a shared <see cref="Action{T}"/> with an int,
/// so that a warmed-up caller starts tweens without allocating.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenHandle> running = [];
    private readonly List<TweenHandle> adding = [];
    private readonly Stack<TweenHandle> pool = new();

    internal TweenRunner(World world) => World = world;

    public World World { get; }

    public int Count => running.Count + adding.Count;

    /// <summary>Moves the object's world position to <paramref name="target"/>.</summary>
    public TweenHandle Move(SceneObject obj, Vector3 target, double duration, Ease ease, Action? onComplete = null)
    {
        var h = Add(obj, duration, ease, TweenKind.Move, obj.WorldPosition, target, pooled: false);
        h.Then(onComplete);
        return h;
    }

    /// <summary>Moves the object's local position to <paramref name="target"/>.</summary>
    public TweenHandle MoveLocal(SceneObject obj, Vector3 target, double duration, Ease ease, Action? onComplete = null)
    {
        var h = Add(obj, duration, ease, TweenKind.MoveLocal, obj.LocalPosition, target, pooled: false);
        h.Then(onComplete);
        return h;
    }

    /// <summary>Turns the object about the screen normal to <paramref name="degrees"/>.</summary>
    public TweenHandle Rotate(SceneObject obj, float degrees, double duration, Ease ease, Action? onComplete = null)
    {
        var h = Add(obj, duration, ease, TweenKind.Rotate, new Vector3(obj.Rotation, 0, 0), new Vector3(degrees, 0, 0), pooled: false);
        h.Then(onComplete);
        return h;
    }

    public TweenHandle ScaleTo(SceneObject obj, Vector3 target, double duration, Ease ease, Action? onComplete = null)
    {
        var h = Add(obj, duration, ease, TweenKind.Scale, obj.Scale, target, pooled: false);
        h.Then(onComplete);
        return h;
    }

    /// <summary>Drives any value from <paramref name="from"/> to <paramref name="to"/>; bound to <paramref name="owner"/>'s life when given.</summary>
    public TweenHandle Value(SceneObject? owner, float from, float to, double duration, Ease ease, Action<float> set, Action? onComplete = null)
    {
        var h = Add(owner, duration, ease, TweenKind.Value, new Vector3(from, 0, 0), new Vector3(to, 0, 0), pooled: false);
        h.Drives(set);
        h.Then(onComplete);
        return h;
    }

    /// <summary>As <see cref="Move"/>, then <paramref name="onComplete"/>(<paramref name="arg"/>); pooled: no handle, no allocation once warm.</summary>
    public void MovePooled(SceneObject obj, Vector3 target, double duration, Ease ease, Action<int>? onComplete = null, int arg = 0) =>
        Add(obj, duration, ease, TweenKind.Move, obj.WorldPosition, target, pooled: true).Then(onComplete, arg);

    /// <summary>As <see cref="Rotate"/>, then <paramref name="onComplete"/>(<paramref name="arg"/>); pooled: no handle, no allocation once warm.</summary>
    public void RotatePooled(SceneObject obj, float degrees, double duration, Ease ease, Action<int>? onComplete = null, int arg = 0) =>
        Add(obj, duration, ease, TweenKind.Rotate, new Vector3(obj.Rotation, 0, 0), new Vector3(degrees, 0, 0), pooled: true).Then(onComplete, arg);

    /// <summary>As <see cref="ScaleTo"/>; pooled: no handle, no allocation once warm.</summary>
    public void ScalePooled(SceneObject obj, Vector3 target, double duration, Ease ease) =>
        Add(obj, duration, ease, TweenKind.Scale, obj.Scale, target, pooled: true).Then(null, 0);

    /// <summary>Makes sure <paramref name="count"/> pooled tweens are ready, so that a caller's first use allocates nothing either.</summary>
    public void Reserve(int count)
    {
        running.EnsureCapacity(running.Count + count);
        adding.EnsureCapacity(adding.Count + count);
        while (pool.Count < count)
        {
            pool.Push(new TweenHandle());
        }
    }

    private TweenHandle Add(SceneObject? obj, double duration, Ease ease, TweenKind kind, Vector3 from, Vector3 to, bool pooled)
    {
        var h = pooled && pool.Count > 0 ? pool.Pop() : new TweenHandle();
        h.Init(obj, Math.Max(0, duration), ease, kind, from, to, pooled);
        adding.Add(h);
        return h;
    }

    /// <summary>Whether a move of this object is running (it is on its way somewhere, not yet placed).</summary>
    public bool IsMoving(SceneObject obj)
    {
        foreach (var h in running)
        {
            if (h.IsAlive && h.Target == obj && h.Kind is TweenKind.Move or TweenKind.MoveLocal)
            {
                return true;
            }
        }

        return false;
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

            // With reduced motion a move, turn or scaling lands at once; it still ends (and calls
            // back) at its own time, so the game's flow is the same. Fades keep their course.
            Apply(h, Access.AccessState.ReducedMotion && h.Kind != TweenKind.Value ? 1f : Easing.Evaluate(h.Ease, p));
            if (p >= 1f)
            {
                h.IsAlive = false;
                h.OnComplete?.Invoke();
                h.OnCompleteWith?.Invoke(h.CompleteArg);
            }
        }

        // Ended tweens leave in place; the pooled ones go back to the pool.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (h.IsAlive)
            {
                running[kept++] = h;
            }
            else if (h.Pooled)
            {
                h.Release();
                pool.Push(h);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    private static void Apply(TweenHandle h, float t)
    {
        var obj = h.Target;
        switch (h.Kind)
        {
            case TweenKind.Move:
                obj!.WorldPosition = Vector3.Lerp(h.From, h.To, t);
                break;
            case TweenKind.MoveLocal:
                obj!.LocalPosition = Vector3.Lerp(h.From, h.To, t);
                break;
            case TweenKind.Rotate:
                obj!.Rotation = h.From.X + (h.To.X - h.From.X) * t;
                break;
            case TweenKind.Scale:
                obj!.Scale = Vector3.Lerp(h.From, h.To, t);
                break;
            case TweenKind.Value:
                h.Set!(h.From.X + (h.To.X - h.From.X) * t);
                break;
        }
    }
}
