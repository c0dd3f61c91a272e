using System.Numerics;

namespace LuckyParlor.Desktop.Native;

/// <summary>
/// Everything the desktop game asks of the system below raylib's own API, in one place: a member
/// a capability, each one harmless where this system lacks it (it answers "no" or does nothing),
/// so that the callers never look at the operating system themselves.
/// </summary>
internal unsafe interface INativeSystem
{
    /// <summary>Each capability, whether this system has it, and why not.</summary>
    IReadOnlyList<NativeCapability> Capabilities();

    // The GL entry points raylib's loader filled in.

    /// <summary>The GL's vendor, renderer and version (main thread, window open); empty where GL cannot be asked.</summary>
    string GlRenderer();

    /// <summary>Whether a one-channel texture can be read as alpha in every channel here (any thread).</summary>
    bool CanSwizzleAlpha { get; }

    /// <summary>Whether the swizzle's GL entry points are loaded yet (main thread, window open).</summary>
    bool SwizzleLoaded();

    /// <summary>Makes GL read <paramref name="texture"/>'s red channel as red, green, blue and alpha (main thread).</summary>
    void SwizzleRedToAll(uint texture);

    // The X display: opened before the window, and its failures during the run.

    /// <summary>
    /// Opens a connection to the display, or answers null and why not; where there is nothing to
    /// probe, an empty connection. The caller keeps it open until the window is up.
    /// </summary>
    IDisposable? OpenDisplay(out string problem);

    /// <summary>Calls <paramref name="lost"/> (which must not return) when the display fails fatally; false where it cannot watch.</summary>
    bool WatchDisplayLoss(Action<string> lost);

    // The window system's hook that sees every primary-button change.

    /// <summary>Hooks the open window's primary-button events into <paramref name="record"/> (down, window point); false and why where it cannot.</summary>
    bool TryHookButtons(Action<bool, Vector2> record, out string why);

    // The C heap.

    /// <summary>Hands the C heap's freed pages back to the system; nothing where it cannot.</summary>
    void TrimHeap();

    /// <summary>Caps the C heap's arenas; call first thing, before the workers start.</summary>
    void LimitHeapArenas();

    // The C library.

    /// <summary>Removes <paramref name="name"/> from the native environment too (the runtime's copy is apart).</summary>
    void UnsetEnvironment(string name);

    /// <summary>Whether <see cref="FormatPrintf"/> can format raylib's lines here.</summary>
    bool CanFormatPrintf { get; }

    /// <summary>The C library's vsnprintf on an argument list as raylib gave it; the length it wanted.</summary>
    int FormatPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>The CPU time the calling thread has used, in milliseconds; 0 where the system does not tell.</summary>
    double ThreadCpuMilliseconds();

    // The data folder's lock on the folder itself.

    /// <summary>Whether a folder itself can be locked here; where not, the lock file alone keeps a second copy out.</summary>
    bool CanLockFolders { get; }

    /// <summary>Opens <paramref name="folder"/> read-only, closed in any program the game starts; a handle, or -1 and the error.</summary>
    int OpenFolder(string folder, out int error);

    /// <summary>Takes an exclusive lock on <paramref name="handle"/> without waiting; 0, or the error.</summary>
    int LockExclusive(int handle);

    /// <summary>Whether the error <see cref="LockExclusive"/> gave means another process holds the lock.</summary>
    bool IsHeldElsewhere(int error);

    /// <summary>Whether this user may write into and enter <paramref name="folder"/>.</summary>
    bool CanWriteAndEnter(string folder);

    /// <summary>Closes a handle <see cref="OpenFolder"/> gave.</summary>
    void CloseHandle(int handle);

    /// <summary>The system's text for an error code.</summary>
    string ErrorText(int error);
}

/// <summary>One capability of the native system: its name, whether this system has it, and why not.</summary>
internal readonly record struct NativeCapability(string Name, bool Available, string WhyNot = "")
{
    /// <summary>The capability for the log: "name: yes" or "name: no (why)".</summary>
    public override string ToString() => Available ? $"{Name}: yes" : $"{Name}: no ({WhyNot})";

    /// <summary>The start's one log line listing every capability.</summary>
    public static string Report(IEnumerable<NativeCapability> capabilities) => "native: " + string.Join("; ", capabilities);
}
