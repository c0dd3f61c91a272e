using System.Numerics;

namespace LuckyParlor.Desktop.Native;

/// <summary>
/// A system with none of the native capabilities: each answers "no" or does nothing, which is what
/// the game falls back to on any of them. The systems the game runs on override what they have.
/// </summary>
internal unsafe class NoNative : INativeSystem
{
    /// <summary>The reason given for a capability this class does not override.</summary>
    protected virtual string Lacking => "not on this system";

    public virtual NativeCapability GlEntryPoints => new("gl entry points", false, Lacking);

    public virtual NativeCapability DisplayProbe => new("display probe", false, Lacking);

    public virtual NativeCapability DisplayLossHandlers => new("display loss handlers", false, Lacking);

    public virtual NativeCapability InputHook => new("input hook", false, Lacking);

    public virtual NativeCapability HeapTrim => new("heap trim", false, Lacking);

    public virtual NativeCapability HeapArenaCap => new("heap arena cap", false, Lacking);

    public virtual NativeCapability NativeEnvironment => new("native environment", false, Lacking);

    public virtual NativeCapability PrintfFormatting => new("printf formatting", false, Lacking);

    public virtual NativeCapability ThreadCpuTime => new("thread cpu time", false, Lacking);

    public virtual NativeCapability FolderLock => new("folder lock", false, Lacking);

    public virtual bool CanSwizzleAlpha => false;

    public virtual bool CanFormatPrintf => false;

    public virtual bool CanLockFolders => false;

    public IReadOnlyList<NativeCapability> Capabilities() =>
        [GlEntryPoints, DisplayProbe, DisplayLossHandlers, InputHook, HeapTrim, HeapArenaCap, NativeEnvironment, PrintfFormatting, ThreadCpuTime, FolderLock];

    public virtual string GlRenderer() => "";

    public virtual bool SwizzleLoaded() => false;

    public virtual void SwizzleRedToAll(uint texture)
    {
    }

    /// <summary>Nothing to probe: the window layer finds out for itself, and fails cleanly there.</summary>
    public virtual IDisposable? OpenDisplay(out string problem)
    {
        problem = "";
        return new Xlib.DisplayConnection(IntPtr.Zero);
    }

    public virtual bool WatchDisplayLoss(Action<string> lost) => false;

    public virtual bool TryHookButtons(Action<bool, Vector2> record, out string why)
    {
        why = "this system has no hook for the mouse";
        return false;
    }

    public virtual void TrimHeap()
    {
    }

    public virtual void LimitHeapArenas()
    {
    }

    public virtual void UnsetEnvironment(string name)
    {
    }

    public virtual int FormatPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args) => 0;

    public virtual double ThreadCpuMilliseconds() => 0;

    public virtual int OpenFolder(string folder, out int error)
    {
        error = 0;
        return -1;
    }

    public virtual int LockExclusive(int handle) => 0;

    public virtual bool IsHeldElsewhere(int error) => false;

    public virtual bool CanWriteAndEnter(string folder) => true;

    public virtual void CloseHandle(int handle)
    {
    }

    public virtual string ErrorText(int error) => $"error {error}";

    /// <summary>A capability that is there when <paramref name="available"/>, else missing for <paramref name="whyNot"/>.</summary>
    protected static NativeCapability Where(string name, bool available, string whyNot) => new(name, available, available ? "" : whyNot);
}
