namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The per-user cache folder: what only makes later starts faster (never the player's data), so
/// anything in it may be missing, stale or damaged, and losing it costs only speed.
/// </summary>
internal static class UserCache
{
    /// <summary>The game's cache folder (created), or null when the platform names none or it cannot be made.</summary>
    public static string? Folder()
    {
        try
        {
            var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(cache))
            {
                cache = OperatingSystem.IsLinux()
                    ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                    : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            }

            if (string.IsNullOrEmpty(cache))
            {
                return null;
            }

            var folder = Path.Combine(cache, "LuckyParlor");
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
