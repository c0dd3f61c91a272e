using System.Collections.Concurrent;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Tweening;

namespace LuckyParlor.Platform.Scene;

/// <summary>
/// One running game: the scene tree, the engine clock and the services. A host owns it and calls
/// <see cref="Frame"/> once per frame; the order inside a frame is documented on <see cref="Component"/>.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> topLevel = [];
    private readonly List<SceneObject> overlay = [];
    // Room for a busy screen's components up front: a list that grows in a frame allocates in it.
    private readonly List<Component> pendingStart = new(256);
    private readonly List<Component> startBatch = new(256);
    private readonly List<Component> tickSnapshot = new(1024);
    private readonly List<SceneObject> pendingDestroy = [];

    // The batch being destroyed; reused so that a frame's destroys allocate nothing.
    private readonly List<SceneObject> destroyBatch = [];
    private readonly ConcurrentQueue<Action> mainThread = new();
    private readonly List<IFrameSystem> systems = [];
    private int mainThreadId;

    public World(EngineServices services)
    {
        Services = services;
        Tweens = new TweenRunner(this);
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    public EngineServices Services { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Engine time in seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the current frame in seconds.</summary>
    public double DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public IReadOnlyList<SceneObject> TopLevel => topLevel;

    /// <summary>The component of type <typeparamref name="T"/> on the first shown, live top-level object, or null.</summary>
    public T? ShownComponent<T>()
        where T : Component
    {
        for (var i = 0; i < topLevel.Count; i++)
        {
            var root = topLevel[i];
            if (!root.IsDestroyed && root.ActiveSelf && root.GetComponent<T>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Objects drawn above the scene (the ad stand-ins' overlays).</summary>
    public IReadOnlyList<SceneObject> Overlay => overlay;

    /// <summary>Raised on the main thread when the app goes to the background (false) or returns (true).</summary>
    public event Action<bool>? AppStateChanged;

    /// <summary>Queues an action for the main thread's next frame; safe from any thread.</summary>
    public void Post(Action action) => mainThread.Enqueue(action);

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    /// <summary>Adds a built object (and its tree) at the top level and runs its create hooks.</summary>
    public SceneObject Spawn(SceneObject root, SceneObject? parent = null, bool asOverlay = false)
    {
        if (parent != null)
        {
            root.SetParent(parent, keepWorldPlacement: false);
            return root;
        }

        if (asOverlay)
        {
            overlay.Add(root);
        }
        else
        {
            topLevel.Add(root);
        }

        Attach(root);
        return root;
    }

    internal void AddTopLevel(SceneObject obj)
    {
        if (!topLevel.Contains(obj))
        {
            topLevel.Add(obj);
        }
    }

    internal void RemoveTopLevel(SceneObject obj)
    {
        topLevel.Remove(obj);
        overlay.Remove(obj);
    }

    internal void Attach(SceneObject obj)
    {
        SetWorld(obj);
        CreateAll(obj);
    }

    private void SetWorld(SceneObject obj)
    {
        obj.World = this;
        foreach (var c in obj.Children)
        {
            SetWorld(c);
        }
    }

    private void CreateAll(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++)
        {
            CreateComponent(obj.Components[i]);
        }

        for (var i = 0; i < obj.Children.Count; i++)
        {
            CreateAll(obj.Children[i]);
        }
    }

    internal void QueueStart(Component c) => pendingStart.Add(c);

    internal void CreateComponent(Component c)
    {
        if (c.Created)
        {
            return;
        }

        c.Created = true;
        pendingStart.Add(c);
        c.RunCreate();
    }

    /// <summary>Destroys an object at the end of this frame; it stops ticking, drawing and taking input now.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(obj);
        pendingDestroy.Add(obj);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            MarkDestroyed(kids[i]);
        }
    }

    /// <summary>Tells the world that the app went to the background or came back.</summary>
    public void NotifyAppState(bool foreground) => Post(() => AppStateChanged?.Invoke(foreground));

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(double dt)
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        DeltaTime = dt;
        Time += dt;
        FrameCount++;

        while (mainThread.TryDequeue(out var action))
        {
            action();
        }

        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Update(this);
        }

        StartPass();

        tickSnapshot.Clear();
        for (var i = 0; i < topLevel.Count; i++)
        {
            CollectTicks(topLevel[i]);
        }

        for (var i = 0; i < overlay.Count; i++)
        {
            CollectTicks(overlay[i]);
        }

        for (var i = 0; i < tickSnapshot.Count; i++)
        {
            var c = tickSnapshot[i];
            if (c.Enabled && c.Owner.ActiveInHierarchy)
            {
                c.RunTick();
            }
        }

        Tweens.Advance(dt);
        FlushDestroys();
    }

    private void StartPass()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Starts may create more components; those start in a later pass. The batch list is reused
        // because components of inactive objects wait here frame after frame.
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startBatch)
        {
            if (c.Owner.IsDestroyed)
            {
                continue;
            }

            if (!c.Owner.ActiveInHierarchy)
            {
                pendingStart.Add(c);
                continue;
            }

            c.Started = true;
            c.RunStart();
        }
    }

    private void CollectTicks(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i].Started)
            {
                tickSnapshot.Add(comps[i]);
            }
        }

        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            CollectTicks(kids[i]);
        }
    }

    private void FlushDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = destroyBatch;
            batch.Clear();
            batch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                var obj = batch[i];
                NotifyDestroyed(obj);
                if (obj.Parent != null)
                {
                    obj.SetParent(null, keepWorldPlacement: false);
                }

                RemoveTopLevel(obj);
                Tweens.KillFor(obj);
            }

            batch.Clear();
        }
    }

    private void NotifyDestroyed(SceneObject obj)
    {
        // Indexed loops: a foreach over the read-only list views would box an enumerator per object.
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            NotifyDestroyed(kids[i]);
        }

        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.DestroyNotified)
            {
                c.DestroyNotified = true;
                c.RunDestroy();
            }
        }

        Tweens.KillFor(obj);
    }

    /// <summary>Every live object, top level and overlay, depth first in draw order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in topLevel.ToArray())
        {
            foreach (var o in Walk(root))
            {
                yield return o;
            }
        }

        foreach (var root in overlay.ToArray())
        {
            foreach (var o in Walk(root))
            {
                yield return o;
            }
        }
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj)
    {
        yield return obj;
        foreach (var c in obj.Children.ToArray())
        {
            foreach (var o in Walk(c))
            {
                yield return o;
            }
        }
    }

    /// <summary>Finds the first live object with this name anywhere.</summary>
    public SceneObject? FindObject(string name, bool activeOnly = false)
    {
        foreach (var o in AllObjects())
        {
            if (o.Name == name && !o.IsDestroyed && (!activeOnly || o.ActiveInHierarchy))
            {
                return o;
            }
        }

        return null;
    }

}
