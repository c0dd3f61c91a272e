/*
 * Checks the INativeSystem implementations for Linux, Windows and macOS and the NoNative fallback.
 * Reporting is tested for all four on whichever system runs the tests, so building one and listing
 * its capabilities must work away from its own platform. Tests of real native calls use
 * NativeSystem.Here and end early when not on Linux. The folder lock test mixes both kinds, to
 * show that DataFolderLock still excludes a second holder when the native lock is missing.
 */
using System.Runtime.InteropServices;
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Native;

/// <summary>
/// Each native capability, where it is there and where it is not: the report names every one with
/// a reason when missing, the calls behind an available one do their work, and the fallback of a
/// missing one leaves the game working.
/// </summary>
public sealed partial class NativeSystemTests : IDisposable
{
    /// <summary>
    /// The order counts, because the lists are compared as sequences. A capability that is added,
    /// removed or moved must change here and in all four implementations together.
    /// </summary>
    private static readonly string[] Names =
    [
        "gl entry points", "display probe", "display loss handlers", "input hook", "heap trim", "heap arena cap",
        "native environment", "printf formatting", "thread cpu time", "folder lock",
    ];

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Systems() => ["none", "linux", "windows", "macos"];

    [Theory]
    [MemberData(nameof(Systems))]
    public void Every_capability_is_reported_once_as_yes_or_as_no_with_its_reason(string system)
    {
        var capabilities = Of(system).Capabilities();

        // The input hook is named for its window system.
        Assert.Equal(Names, capabilities.Select(c => c.Name.EndsWith("input hook", StringComparison.Ordinal) ? "input hook" : c.Name));
        var report = NativeCapability.Report(capabilities);
        Assert.StartsWith("native: ", report, StringComparison.Ordinal);
        foreach (var capability in capabilities)
        {
            // The reason is empty exactly when the capability is available, so a missing one
            // always has to explain itself.
            Assert.Equal(capability.Available, capability.WhyNot.Length == 0);
            Assert.Contains(capability.Available ? $"{capability.Name}: yes" : $"{capability.Name}: no ({capability.WhyNot})", report, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_fallback_has_none_of_them_and_each_of_its_calls_leaves_the_game_going()
    {
        var none = new NoNative();
        Assert.All(none.Capabilities(), c => Assert.False(c.Available));
        Assert.Equal("", none.GlRenderer());
        Assert.False(none.CanSwizzleAlpha || none.SwizzleLoaded() || none.CanFormatPrintf || none.CanLockFolders);
        Assert.False(none.WatchDisplayLoss(_ => { }));
        Assert.False(none.TryHookButtons((_, _) => { }, out var why));
        Assert.Equal("this system has no hook for the mouse", why);
        Assert.Equal(0, none.ThreadCpuMilliseconds());

        // Nothing to probe is no problem: the window layer finds out for itself.
        using var display = none.OpenDisplay(out var problem);
        // Even with nothing to probe, the caller gets an object to dispose, and the problem is an
        // empty string and not null.
        Assert.NotNull(display);
        Assert.Equal("", problem);
    }

    [Fact]
    public void On_this_linux_every_capability_is_there_and_the_window_ones_wait_for_the_window()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var linux = Assert.IsType<LinuxNative>(NativeSystem.Here);
        Assert.All(linux.Capabilities(), c => Assert.True(c.Available, c.ToString()));

        // raylib lists its GL entry points, but GL has not filled them in without a window.
        Assert.True(linux.CanSwizzleAlpha);
        Assert.False(linux.SwizzleLoaded());
        Assert.Equal("", linux.GlRenderer());
        // The hook needs a current GLX context and no window is open in the test, so the call must
        // refuse with a reason and not throw.
        Assert.False(linux.TryHookButtons((_, _) => { }, out var why));
        Assert.Contains("no current GLX context", why, StringComparison.Ordinal);
    }

    [Fact]
    public void The_thread_cpu_time_grows_with_work_on_the_thread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var before = NativeSystem.Here.ThreadCpuMilliseconds();
        var sum = 0.0;
        // Works until the thread has used 5 ms of processor time. The limit on i ends the loop if
        // the clock stands still, and the last assertion then fails. With no await in the test,
        // all readings come from the same thread.
        for (var i = 0; i < 20_000_000 && NativeSystem.Here.ThreadCpuMilliseconds() - before < 5; i++)
        {
            sum += Math.Sqrt(i);
        }

        Assert.True(before > 0 && sum > 0);
        Assert.True(NativeSystem.Here.ThreadCpuMilliseconds() - before >= 5);
    }

    [Fact]
    public void A_variable_unset_leaves_the_native_environment_the_loaded_libraries_read()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The process id keeps the name from meeting a variable that is already set.
        var name = "LUCKY_PARLOR_NATIVE_TEST_" + Environment.ProcessId;
        // Set through libc because on Unix Environment.SetEnvironmentVariable changes only the
        // runtime's own copy, which a native getenv does not see.
        Assert.Equal(0, SetEnv(name, "relative", 1));
        Assert.NotEqual(IntPtr.Zero, GetEnv(name));
        NativeSystem.Here.UnsetEnvironment(name);
        Assert.Equal(IntPtr.Zero, GetEnv(name));
    }

    [Fact]
    public void Without_a_folder_lock_the_lock_file_alone_keeps_a_second_copy_out()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var folder = temp.Sub("data");
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, new NoNative(), out var first, out _));
        using (first)
        {
            // Neither a copy without the folder lock nor one with it gets in.
            Assert.Equal(LockOutcome.HeldElsewhere, DataFolderLock.TryTake(folder, new NoNative(), out _, out _));
            Assert.Equal(LockOutcome.HeldElsewhere, DataFolderLock.TryTake(folder, NativeSystem.Here, out _, out _));
        }

        // Disposing the first lock at the end of the block must free the folder, so it can be
        // taken again within the same process.
        Assert.Equal(LockOutcome.Taken, DataFolderLock.TryTake(folder, new NoNative(), out var again, out _));
        again!.Dispose();
    }

    /// <summary>
    /// Any name not listed, "none" among them, gives the fallback.
    /// </summary>
    private static INativeSystem Of(string system) => system switch
    {
        "linux" => new LinuxNative(),
        "windows" => new WindowsNative(),
        "macos" => new MacNative(),
        _ => new NoNative(),
    };

    /// <summary>
    /// Returns 0 on success; a non-zero overwrite replaces an existing value.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Returns the raw pointer so that an unset variable shows as zero. The memory belongs to the
    /// environment and must not be freed, which marshalling the result as a string would try to do.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);
}
