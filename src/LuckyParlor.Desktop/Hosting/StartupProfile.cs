using System.Globalization;
using System.Runtime;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Multi-core JIT for the start: the methods compiled while the game runs are listed in a profile in
/// the per-user cache folder, and the next start compiles them on spare cores ahead of need. The
/// runtime opens its profile by name and follows whatever is there (a link, a FIFO), so it never
/// sees the cache folder: the kept profile is read the game's own safe way into a private folder
/// made for this run, the runtime reads and writes only there, and at the end the new profile is
/// renamed into the cache in place of whatever had the name. Nothing happens in a build without a
/// JIT, and a cache that cannot be used only costs the speed-up.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Profiles list a few thousand methods; anything much larger is not ours.</summary>
    private const int MaxBytes = 8 << 20;

    private const string PrivatePrefix = "jit-";

    private static string? cacheFolder;
    private static string? privateFolder;

    /// <summary>What went wrong with the kept profile, for one log line once the log is open; null when nothing did.</summary>
    public static string? Note { get; private set; }

    /// <summary>Starts recording (and plays back the kept profile); never throws.</summary>
    public static void Start() => Start(UserCache.Folder());

    internal static void Start(string? folder)
    {
        Note = null;
        // A native build compiles nothing at run time, so it has no profile to keep.
        if (folder == null || System.Runtime.JitInfo.GetCompiledMethodCount() == 0)
        {
            return;
        }

        try
        {
            DeleteStalePrivateFolders(folder);
            var own = Path.Combine(folder, $"{PrivatePrefix}{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Random.Shared.GetHexString(12, lowercase: true)}");
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(own);
            }
            else
            {
                Directory.CreateDirectory(own, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            if (SafeFile.KindOf(own, out _) != FileKind.Directory)
            {
                Note = $"the JIT profile's folder {own} is not a folder of its own; no profile this run";
                return;
            }

            var kept = Path.Combine(folder, FileName);
            switch (SafeFile.TryRead(kept, MaxBytes, out var bytes, out var why))
            {
                case ReadOutcome.Read when SafeFile.KindOf(kept, out _) == FileKind.Regular:
                    using (var copy = new FileStream(Path.Combine(own, FileName), FileMode.CreateNew, FileAccess.Write, FileShare.None))
                    {
                        copy.Write(bytes);
                    }

                    break;
                case ReadOutcome.Missing when why == "missing":
                    break;
                default:
                    Note = $"the JIT profile {kept} is not a plain file of the game's ({(why.Length > 0 ? why : "a link")}); it is not read, and is replaced at the end of the run";
                    break;
            }

            cacheFolder = folder;
            privateFolder = own;
            ProfileOptimization.SetProfileRoot(own);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // No profile: the start is only slower.
            Note ??= $"the JIT profile cannot be used ({e.Message})";
        }
    }

    /// <summary>Stops recording, moves the new profile into the cache and removes the private folder; never throws. The reason when the profile could not be kept.</summary>
    public static string? Finish()
    {
        if (privateFolder == null || cacheFolder == null)
        {
            return null;
        }

        var own = privateFolder;
        privateFolder = null;
        string? problem = null;
        try
        {
            // Stopping writes the recorded profile, into the private folder.
            ProfileOptimization.StartProfile(null);
            var written = Path.Combine(own, FileName);
            var kept = Path.Combine(cacheFolder, FileName);
            if (SafeFile.KindOf(written, out _) != FileKind.Regular)
            {
                // Nothing recorded (a short run): a link or FIFO under the name still goes, the name only.
                if (SafeFile.KindOf(kept, out _) is FileKind.Link or FileKind.Special)
                {
                    SafeFile.TryDelete(kept);
                }
            }
            else if (SafeFile.KindOf(kept, out _) == FileKind.Directory)
            {
                problem = $"the JIT profile {kept} is a folder; the new profile is not kept";
            }
            else
            {
                // A rename replaces the name: a link or FIFO there goes, what it pointed at stays.
                File.Move(written, kept, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the JIT profile could not be kept ({e.Message})";
        }

        DeleteTree(own);
        return problem;
    }

    /// <summary>Private folders of runs that ended without finishing (killed): their process is gone.</summary>
    private static void DeleteStalePrivateFolders(string folder)
    {
        foreach (var dir in Directory.EnumerateDirectories(folder, PrivatePrefix + "*"))
        {
            var parts = Path.GetFileName(dir).Split('-');
            if (parts.Length == 3 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && !IsRunning(pid)
                && SafeFile.KindOf(dir, out _) == FileKind.Directory)
            {
                DeleteTree(dir);
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void DeleteTree(string dir)
    {
        try
        {
            // Links inside are removed themselves; what they point at is not entered.
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
