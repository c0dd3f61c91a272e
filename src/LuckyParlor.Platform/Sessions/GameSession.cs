namespace LuckyParlor.Platform.Sessions;

/// <summary>
/// All the mutable state of one run of the game. Each static holder (the coin figures, the ad board,
/// the games' rule data, the centre's records, the access choices, the current world, ...) keeps its
/// fields in a small state object of its own, made on first use in the current session; the holder's
/// static names forward to it, so game code reads them as before.
/// <para><see cref="Current"/> is the session begun in this flow of control (an async local, so it
/// follows into the tasks and threads the game starts), or the one process-wide session the desktop
/// app runs in. A test begins its own (<c>using var s = GameSession.Begin()</c>); a new session is a
/// new run, with every value at its first-use value, so tests can run side by side in one process.</para>
/// <para>What stays static, because it is the same for every run and never changes after first use
/// (each such field says so with <see cref="ProcessWideAttribute"/>, and a test fails on any other
/// mutable static of the game, the platform or the simulator): the registered templates (code,
/// registered once), the Star-97 engine's pinned line table (kept alive under its pointer) and the
/// rule tables (read-only arrays), the music tracks and their one making worker (costly to make,
/// the same every run), the built-in font's metrics (read once), the picture caches of the art and
/// the screens' step log lines (drawn or joined from code, the same every run, filled under a lock),
/// ad session serials (unique within the process), the simulator's progress switch (one command
/// line a process) and the session slot numbers themselves. The desktop head's window, input and
/// native hooks are one per process by nature and live in its own assembly.</para>
/// </summary>
public sealed class GameSession : IDisposable
{
    private static readonly AsyncLocal<GameSession?> Local = new();

    private static readonly GameSession Process = new(null);

    [ProcessWide("slot numbers only have to differ within the process; each state type takes one once")]
    private static int slotCount;

    private readonly GameSession? outer;
    private readonly bool begun;
    private readonly Lock making = new();
    private object?[] slots = new object?[32];

    private GameSession(GameSession? outer, bool begun = false)
    {
        this.outer = outer;
        this.begun = begun;
    }

    /// <summary>The session of this flow of control, or the process's own when none was begun.</summary>
    public static GameSession Current => Local.Value ?? Process;

    /// <summary>Whether a session was begun in this flow (false: the process-wide one is current).</summary>
    public static bool IsBegun => Local.Value != null;

    /// <summary>
    /// Begins a new run in this flow of control and the tasks it starts from now on; disposing it puts
    /// back the session that was current before.
    /// </summary>
    public static GameSession Begin()
    {
        var session = new GameSession(Local.Value, begun: true);
        Local.Value = session;
        return session;
    }

    /// <summary>
    /// Replaces the current session of this flow with a new run, keeping no way back: for a tool that
    /// plays one run after another and never needs the earlier ones again.
    /// </summary>
    public static GameSession StartOver()
    {
        var session = new GameSession(null, begun: true);
        Local.Value = session;
        return session;
    }

    /// <summary>
    /// Makes this session the current one on the calling thread until the scope is disposed: for a
    /// worker that does not carry the flow of the run that started it (an unsafe work item).
    /// </summary>
    public Scope Enter()
    {
        var before = Local.Value;
        Local.Value = ReferenceEquals(this, Process) ? null : this;
        return new Scope(before);
    }

    /// <summary>The state object of type <typeparamref name="T"/> in this session, made on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        var index = Slot<T>.Index;
        var all = Volatile.Read(ref slots);
        return index < all.Length && all[index] is T state ? state : Make<T>(index);
    }

    /// <summary>
    /// Drops this session's state of type <typeparamref name="T"/>, so that the next use makes it
    /// afresh: one holder started over as a new process would find it, the rest of the run kept.
    /// </summary>
    public void Forget<T>()
        where T : class, new()
    {
        lock (making)
        {
            var index = Slot<T>.Index;
            if (index < slots.Length)
            {
                slots[index] = null;
            }
        }
    }

    public void Dispose()
    {
        if (begun && Local.Value == this)
        {
            Local.Value = outer;
        }
    }

    private T Make<T>(int index)
        where T : class, new()
    {
        lock (making)
        {
            if (index < slots.Length && slots[index] is T state)
            {
                return state;
            }

            // Made before it is stored: a state's first values may read another state of the session.
            var made = new T();
            var all = slots;
            if (index >= all.Length)
            {
                Array.Resize(ref all, Math.Max(index + 1, all.Length * 2));
            }

            all[index] = made;
            Volatile.Write(ref slots, all);
            return made;
        }
    }

    /// <summary>The time a worker runs in a session it entered; disposing it puts back what was current.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly GameSession? before;

        internal Scope(GameSession? before) => this.before = before;

        public void Dispose() => Local.Value = before;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}

/// <summary>
/// Marks a mutable static that is shared by every run in the process on purpose, with the reason;
/// every other piece of run state lives in the <see cref="GameSession"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class ProcessWideAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
