using System.Runtime;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Multi-core JIT for the start: the methods compiled while the game starts are listed in a
/// profile in the per-user cache folder, and the next start compiles them on spare cores ahead of
/// need. Nothing happens in a build without a JIT, and a cache folder that cannot be written only
/// costs the speed-up.
/// </summary>
internal static class StartupProfile
{
    public static void Start()
    {
        var folder = UserCache.Folder();
        if (folder == null)
        {
            return;
        }

        try
        {
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // No profile: the start is only slower.
        }
    }
}
