namespace LuckyParlor.Platform.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>.
/// <para>Lifecycle, in this exact order (the screens' "next tick" semantics rely on it):</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> runs once, at once, when the component joins a live scene: for a
/// template, after the whole tree is built and attached, in tree order (parent before children,
/// components in the order they were added); for <c>AddComponent</c> on a live object, inside that call.
/// It runs whether or not the object is active.</item>
/// <item><see cref="OnStart"/> runs once, before the first <see cref="OnTick"/>, in the start pass of
/// the first frame in which the object is active in the hierarchy.</item>
/// <item><see cref="OnTick"/> runs once a frame for each started component whose object is active
/// and not destroyed, in tree order. A component created during a frame's tick pass neither starts
/// nor ticks in that frame: its start runs in the next frame's start pass, then its first tick.</item>
/// <item><see cref="OnDestroy"/> runs at the end of the frame in which its object was destroyed
/// (children before their parent). From the moment of the destroy call the object no longer ticks,
/// draws or takes input.</item>
/// </list>
/// <para>A frame runs: actions posted to the main thread, frame systems, the start pass, the tick pass,
/// tweens (whose completion calls may instantiate or destroy), then the pending destroys.</para>
/// </summary>
public abstract class Component
{
    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    internal bool Created;
    internal bool Started;
    internal bool DestroyNotified;

    /// <summary>A disabled component does not tick.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Runs <see cref="OnStart"/> again in the start pass of the next frame in which the object is
    /// active, before its next tick, as for a new component: for an object kept and shown again
    /// instead of made anew.
    /// </summary>
    public void Restart()
    {
        if (Started && Owner.World is { } world)
        {
            Started = false;
            world.QueueStart(this);
        }
    }

    internal void RunCreate() => OnCreate();

    internal void RunStart() => OnStart();

    internal void RunTick() => OnTick();

    internal void RunDestroy() => OnDestroy();

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnTick()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
