using System.Runtime.InteropServices;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Hands the C heap's freed pages back to the system after a burst of large native allocations
/// (rasterising the font, painting a screen's sprites), which glibc otherwise keeps resident.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim.
            unavailable = true;
        }
    }

    /// <summary>
    /// Caps the C heap at two arenas; call first thing, before the workers start. glibc gives each
    /// thread that allocates its own arena, up to eight a core, and the start's workers (the font,
    /// the data folder, the kept pictures) and GL's threads each leave one with free pages in it:
    /// about 5 MiB resident over the run, for no measurable time saved on so few allocations.
    /// </summary>
    public static void LimitArenas()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    // glibc's M_ARENA_MAX.
    private const int ArenaMax = -8;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
