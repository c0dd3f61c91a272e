using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// The event machinery a stand-in network shares: deliveries scheduled on the engine clock, run on a
/// worker thread (as a real SDK may deliver them), one after another in the order they fell due, and
/// actions queued for the main thread's next frame.
/// <para>With <c>syncEvents</c> on, each frame begins by waiting until the events dispatched in the
/// previous frame have run, so that a headless test sees every event of frame N by frame N + 1.</para>
/// </summary>
internal sealed class AdEventPump
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private readonly List<Delivery> pending = [];
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> mainQueue = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> work = new();
    private readonly object idleGate = new();
    private readonly ManualResetEventSlim idle = new(true);
    private readonly World world;
    private readonly string name;

    // The run the network belongs to: its events run in that run's state, on whatever worker.
    private readonly GameSession session = GameSession.Current;
    private int outstanding;
    private int draining;
    private long sequence;
    private double now;

    public AdEventPump(World world, string name)
    {
        this.world = world;
        this.name = name;
        now = world.Time;
    }

    /// <summary>Engine time at the start of the current frame's network update.</summary>
    public double Now
    {
        get
        {
            lock (gate)
            {
                return now;
            }
        }
    }

    public bool IsMainThread => world.IsMainThread;

    /// <summary>Schedules an event <paramref name="delay"/> engine seconds from now; safe from any thread.</summary>
    public void Schedule(double delay, Action action)
    {
        lock (gate)
        {
            var d = new Delivery(now + Math.Max(0, delay), sequence++, action);
            var i = pending.Count;
            while (i > 0 && Compare(pending[i - 1], d) > 0)
            {
                i--;
            }

            pending.Insert(i, d);
        }
    }

    /// <summary>Queues an action for the main thread at the start of its next frame; safe from any thread.</summary>
    public void RunOnMainThread(Action action) => mainQueue.Enqueue(action);

    /// <summary>Runs now when on the main thread, else at the start of the next frame (scene work must be on the main thread).</summary>
    public void OnMain(Action action)
    {
        if (world.IsMainThread)
        {
            action();
        }
        else
        {
            mainQueue.Enqueue(action);
        }
    }

    /// <summary>The frame's first step: wait for last frame's events (when asked), then run the main-thread queue.</summary>
    public void BeginFrame(bool sync)
    {
        if (sync)
        {
            WaitIdle();
        }

        lock (gate)
        {
            now = world.Time;
        }

        while (mainQueue.TryDequeue(out var action))
        {
            Guard(action);
        }
    }

    /// <summary>The frame's last step: hands every delivery now due to the worker.</summary>
    public void DispatchDue()
    {
        List<Action>? batch = null;
        lock (gate)
        {
            var n = 0;
            while (n < pending.Count && pending[n].Due <= now)
            {
                n++;
            }

            if (n > 0)
            {
                batch = new List<Action>(n);
                for (var i = 0; i < n; i++)
                {
                    batch.Add(pending[i].Action);
                }

                pending.RemoveRange(0, n);
            }
        }

        if (batch == null)
        {
            return;
        }

        lock (idleGate)
        {
            outstanding += batch.Count;
            idle.Reset();
        }

        foreach (var action in batch)
        {
            work.Enqueue(action);
        }

        if (Interlocked.CompareExchange(ref draining, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static p => p.Drain(), this, preferLocal: false);
        }
    }

    /// <summary>Blocks until every dispatched event has run (bounded, so a stuck handler cannot hang the game).</summary>
    public bool WaitIdle()
    {
        if (idle.Wait(WaitLimit))
        {
            return true;
        }

        world.Services.Log.Error(name + ": events of the last frame did not finish in time; the frame goes on without them");
        return false;
    }

    private void Drain()
    {
        using var entered = session.Enter();
        while (true)
        {
            while (work.TryDequeue(out var action))
            {
                // A finished test's network must not write into the next test's state.
                if (Engine.HasWorld && Engine.World == world)
                {
                    Guard(action);
                }

                lock (idleGate)
                {
                    if (--outstanding == 0)
                    {
                        idle.Set();
                    }
                }
            }

            Volatile.Write(ref draining, 0);
            if (work.IsEmpty || Interlocked.CompareExchange(ref draining, 1, 0) != 0)
            {
                return;
            }
        }
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            // A failing handler must not take the network (or the game) down.
            world.Services.Log.Error(name + ": an ad event handler failed: " + ex.GetType().Name + ": " + ex.Message);
        }
    }

    private static int Compare(Delivery a, Delivery b)
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct Delivery(double Due, long Sequence, Action Action);
}
