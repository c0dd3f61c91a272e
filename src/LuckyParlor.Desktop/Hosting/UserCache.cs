using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The per-user cache folder: what only makes later starts faster (never the player's data), so
/// anything in it may be missing, stale or damaged, and losing it costs only speed. Its own folder
/// must be a real folder (a link there could lead the game's writes anywhere); without one, or
/// without a home, there is no cache and the start is only slower.
/// </summary>
internal static class UserCache
{
    private static readonly Lazy<(string? Folder, string? Problem)> Found = new(Find);

    /// <summary>The game's cache folder (created), or null when there is none (the reason in <see cref="Problem"/>).</summary>
    public static string? Folder() => Found.Value.Folder;

    /// <summary>Why there is no cache folder, for one log line; null when there is one or the platform names none.</summary>
    public static string? Problem => Found.Value.Problem;

    /// <summary>The cache folder under <paramref name="root"/>, made when missing; null with the reason when it is not a folder of its own.</summary>
    internal static string? Open(string root, out string? problem)
    {
        problem = null;
        var folder = Path.Combine(root, DataFolder.AppName);
        try
        {
            var kind = SafeFile.KindOf(folder, out _);
            if (kind == FileKind.Missing)
            {
                Directory.CreateDirectory(root);
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(folder);
                }
                else
                {
                    Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }

                kind = SafeFile.KindOf(folder, out _);
            }

            if (kind != FileKind.Directory)
            {
                problem = $"the cache folder {folder} is not a folder of its own (a link or a file); it is left alone and no cache is used";
                return null;
            }

            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the cache folder {folder} cannot be made ({e.Message}); no cache is used";
            return null;
        }
    }

    private static (string? Folder, string? Problem) Find()
    {
        var root = DataFolder.Xdg("XDG_CACHE_HOME");
        if (root == null)
        {
            if (!OperatingSystem.IsWindows() && !DataFolder.TryHome(out _, out var why))
            {
                // Never a folder made under a home that is not there, nor the current folder.
                return (null, $"no cache folder ({why}); the start is only slower");
            }

            root = OperatingSystem.IsLinux() && DataFolder.TryHome(out var home, out _)
                ? Path.Combine(home, ".cache")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!Path.IsPathFullyQualified(root))
            {
                return (null, null);
            }
        }

        var folder = Open(root, out var problem);
        return (folder, problem);
    }
}
