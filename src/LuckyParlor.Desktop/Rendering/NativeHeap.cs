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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
