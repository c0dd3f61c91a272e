using System.Numerics;
using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Native;

/// <summary>Linux: X11 for the display and the input hook, glibc for the heap.</summary>
internal sealed unsafe class LinuxNative : UnixNative
{
    private bool noGlibc;

    public override NativeCapability DisplayProbe => Where("display probe", Libc.Has(Xlib.Library, "XOpenDisplay"), "libX11.so.6 is not installed");

    public override NativeCapability DisplayLossHandlers => Where("display loss handlers", Libc.Has(Xlib.Library, "XSetIOErrorHandler"), "libX11.so.6 is not installed");

    public override NativeCapability InputHook => Where("x11 input hook", X11ButtonHook.Reachable(out var why), why);

    public override NativeCapability HeapTrim => Where("heap trim", Libc.Has("libc", "malloc_trim"), "not glibc");

    public override NativeCapability HeapArenaCap => Where("heap arena cap", Libc.Has("libc", "mallopt"), "not glibc");

    public override NativeCapability PrintfFormatting => Where("printf formatting", Libc.Has("libc.so.6", "vsnprintf"), "libc.so.6 has no vsnprintf");

    public override NativeCapability ThreadCpuTime => Where("thread cpu time", Libc.Has("libc", "clock_gettime"), "the C library has no clock_gettime");

    public override bool CanFormatPrintf => true;

    protected override int WouldBlock => 11;

    protected override int FolderFlags
    {
        get
        {
            var arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
            return (arm ? 0x4000 : 0x10000) | 0x80000;
        }
    }

    public override IDisposable? OpenDisplay(out string problem) => Xlib.Open(out problem);

    public override bool WatchDisplayLoss(Action<string> lost) => Xlib.Watch(lost);

    public override bool TryHookButtons(Action<bool, Vector2> record, out string why) => X11ButtonHook.TryInstall(record, out why);

    public override void TrimHeap()
    {
        if (noGlibc)
        {
            return;
        }

        try
        {
            _ = Libc.MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim.
            noGlibc = true;
        }
    }

    /// <summary>
    /// Caps the C heap at two arenas. glibc gives each thread that allocates its own arena, up to
    /// eight a core, and the start's workers (the font, the data folder, the kept pictures) and GL's
    /// threads each leave one with free pages in it: about 5 MiB resident over the run, for no
    /// measurable time saved on so few allocations.
    /// </summary>
    public override void LimitHeapArenas()
    {
        if (noGlibc)
        {
            return;
        }

        try
        {
            _ = Libc.Mallopt(Libc.ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noGlibc = true;
        }
    }

    public override int FormatPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args) => Libc.FormatLinux(buffer, size, format, args);

    public override double ThreadCpuMilliseconds()
    {
        try
        {
            return Libc.ClockGetTime(Libc.ClockThreadCpuTime, out var t) == 0 ? (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
