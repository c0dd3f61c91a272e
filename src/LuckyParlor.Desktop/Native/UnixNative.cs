namespace LuckyParlor.Desktop.Native;

/// <summary>The C library's part, shared by Linux and macOS.</summary>
internal abstract unsafe class UnixNative : DesktopNative
{
    public override NativeCapability NativeEnvironment => Where("native environment", Libc.Has("libc", "unsetenv"), "the C library has no unsetenv");

    public override NativeCapability FolderLock => Where("folder lock", Libc.Has("libc", "flock"), "the C library has no flock");

    public override bool CanLockFolders => true;

    /// <summary>flock's "would block" error.</summary>
    protected abstract int WouldBlock { get; }

    /// <summary>open's flags for a folder, read-only, closed in any program the game starts (a browser must not inherit the lock).</summary>
    protected abstract int FolderFlags { get; }

    public override void UnsetEnvironment(string name)
    {
        try
        {
            _ = Libc.Unsetenv(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public override int OpenFolder(string folder, out int error)
    {
        var handle = Libc.Open(folder, FolderFlags);
        error = handle < 0 ? Libc.LastError() : 0;
        return handle;
    }

    public override int LockExclusive(int handle) => Libc.Flock(handle, Libc.LockExclusiveNoWait) == 0 ? 0 : Libc.LastError();

    public override bool IsHeldElsewhere(int error) => error == WouldBlock;

    public override bool CanWriteAndEnter(string folder) => Libc.Access(folder, Libc.WriteAndEnter) == 0;

    public override void CloseHandle(int handle) => _ = Libc.Close(handle);

    public override string ErrorText(int error) => Libc.ErrorText(error);
}
