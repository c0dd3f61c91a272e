/*
 * Binds the C library calls behind the Unix classes, which turn the raw results into answers. An
 * import is resolved when first called, so a missing library or function throws there; Has looks
 * one up beforehand without running it. LastError has to be read straight after a failed call,
 * before another error-keeping call overwrites it.
 */
using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Native;

/// <summary>The C library's functions the game calls, on Linux and macOS.</summary>
internal static unsafe partial class Libc
{
    // glibc's M_ARENA_MAX.
    public const int ArenaMax = -8;

    /// <summary>
    /// flock's exclusive bit (2) with its non-blocking bit (4), 6 in all; without the 4 a held lock
    /// would make the call wait instead of fail.
    /// </summary>
    public const int LockExclusiveNoWait = 2 | 4;
    /// <summary>
    /// access's write bit (2) with its execute bit (1), which on a folder means permission to enter
    /// it.
    /// </summary>
    public const int WriteAndEnter = 2 | 1;
    public const int ClockThreadCpuTime = 3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    public static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    public static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Unsetenv(string name);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    public static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Access(string path, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    public static partial int FormatLinux(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libSystem.dylib", EntryPoint = "vsnprintf")]
    public static partial int FormatMac(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>Whether the C library <paramref name="library"/> has <paramref name="function"/>, without calling it.</summary>
    public static bool Has(string library, string function) =>
        NativeLibrary.TryLoad(library, typeof(Libc).Assembly, null, out var handle) && NativeLibrary.TryGetExport(handle, function, out _);

    /// <summary>The last error of a call marked to keep it.</summary>
    public static int LastError() => Marshal.GetLastPInvokeError();

    /// <summary>The system's text for an error code.</summary>
    public static string ErrorText(int error) => Marshal.GetPInvokeErrorMessage(error);

    /// <summary>
    /// Field order and width must match the C struct, since clock_gettime writes straight into it.
    /// For 1 second and 500,000,000 nanoseconds LinuxNative answers 1500 ms.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
