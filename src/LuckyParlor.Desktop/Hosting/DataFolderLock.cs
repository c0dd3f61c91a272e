using System.Globalization;
using LuckyParlor.Desktop.Native;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>How taking the data folder's lock went.</summary>
public enum LockOutcome
{
    /// <summary>This run holds the folder.</summary>
    Taken,

    /// <summary>Another running copy of the game holds the folder.</summary>
    HeldElsewhere,

    /// <summary>The folder cannot be made or entered, so no copy can save in it; the run goes on without saving.</summary>
    Unavailable,

    /// <summary>The folder could be written but not locked; the run must not start, or two copies could share it.</summary>
    Refused,
}

/// <summary>
/// One running game per data folder. On Linux and macOS the lock is an exclusive flock held on the
/// data folder itself (an open handle of the folder), so nothing done to a file inside it (deleting,
/// renaming or replacing the lock file, a folder or a link in its place) lets a second copy in; the
/// system lets go of it when the process ends in any way. On Windows the lock file is held open
/// without sharing, which the system itself keeps from being deleted, renamed or replaced while the
/// game runs. The lock file <see cref="FileName"/> is still held where it can be, so that a copy of
/// an older build, which knows only that file, sees the folder taken too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "game.lock";

    private const int Eacces = 13;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private readonly INativeSystem native;
    private readonly int folderHandle;
    private readonly FileStream? file;

    private DataFolderLock(INativeSystem native, int folderHandle, FileStream? file)
    {
        this.native = native;
        this.folderHandle = folderHandle;
        this.file = file;
    }

    /// <summary>A note on the lock file when it could not be held beside the folder's lock (for the log), or null.</summary>
    public string? FileNote { get; private init; }

    /// <summary>Tries to take the lock of <paramref name="folder"/>, creating the folder when needed.</summary>
    public static LockOutcome TryTake(string folder, out DataFolderLock? held, out string problem) =>
        TryTake(folder, NativeSystem.Here, out held, out problem);

    /// <summary>The same on <paramref name="native"/>; where it cannot lock a folder itself, the lock file alone keeps a second copy out.</summary>
    internal static LockOutcome TryTake(string folder, INativeSystem native, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A folder that cannot be made cannot be saved in by any copy either.
            problem = e.Message;
            return LockOutcome.Unavailable;
        }

        return native.CanLockFolders ? TakeFolder(folder, native, out held, out problem) : TakeFileOnly(folder, native, out held, out problem);
    }

    /// <summary>Lets go of the lock.</summary>
    public void Dispose()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // A full disk cannot flush the pid hint; the lock goes with the handle all the same.
        }

        if (folderHandle >= 0)
        {
            native.CloseHandle(folderHandle);
        }
    }

    private static LockOutcome TakeFolder(string folder, INativeSystem native, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = "";
        var fd = native.OpenFolder(folder, out var openError);
        if (fd < 0)
        {
            problem = $"{folder} cannot be opened ({native.ErrorText(openError)})";
            // A folder this user can neither read nor write: nothing can be saved there, by this copy or another.
            return openError == Eacces && !native.CanWriteAndEnter(folder) ? LockOutcome.Unavailable : LockOutcome.Refused;
        }

        var errno = native.LockExclusive(fd);
        if (errno != 0)
        {
            native.CloseHandle(fd);
            if (native.IsHeldElsewhere(errno))
            {
                problem = $"{folder} is locked by another process";
                return LockOutcome.HeldElsewhere;
            }

            problem = $"{folder} cannot be locked ({native.ErrorText(errno)})";
            return LockOutcome.Refused;
        }

        // The older builds' lock file, held too where it can be.
        var file = TryHoldFile(folder, out var olderBuildRuns, out var note);
        if (olderBuildRuns)
        {
            native.CloseHandle(fd);
            problem = Path.Combine(folder, FileName) + " is held by another copy of the game";
            return LockOutcome.HeldElsewhere;
        }

        held = new DataFolderLock(native, fd, file) { FileNote = note };
        return LockOutcome.Taken;
    }

    private static LockOutcome TakeFileOnly(string folder, INativeSystem native, out DataFolderLock? held, out string problem)
    {
        held = null;
        var file = TryHoldFile(folder, out var heldElsewhere, out var note);
        problem = note ?? "";
        if (heldElsewhere)
        {
            return LockOutcome.HeldElsewhere;
        }

        if (file == null)
        {
            return LockOutcome.Refused;
        }

        held = new DataFolderLock(native, -1, file);
        return LockOutcome.Taken;
    }

    /// <summary>
    /// Opens the lock file without sharing: null with a note when it cannot be (a folder in its place,
    /// no permission), or with <paramref name="heldElsewhere"/> when another copy holds it. A link or
    /// FIFO in its place goes (the name, never what it points at); an existing file is only opened,
    /// never written, so a file that is not ours is not harmed.
    /// </summary>
    private static FileStream? TryHoldFile(string folder, out bool heldElsewhere, out string? note)
    {
        heldElsewhere = false;
        note = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            var kind = SafeFile.KindOf(path, out _);
            if (kind == FileKind.Directory)
            {
                note = path + " is a folder";
                return null;
            }

            if (kind is FileKind.Link or FileKind.Special)
            {
                File.Delete(path);
                kind = FileKind.Missing;
            }

            if (kind == FileKind.Regular)
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }

            FileStream stream;
            try
            {
                stream = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (SafeFile.KindOf(path, out _) == FileKind.Regular)
            {
                // A second copy started at the same moment made it first; its lock decides.
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }

            try
            {
                // Only a hint for a person looking at the folder; the lock itself is what counts.
                stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // A full disk still leaves the lock held.
            }

            return stream;
        }
        catch (IOException e) when (IsHeld(e))
        {
            heldElsewhere = true;
            note = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            note = $"{path} cannot be opened ({e.Message})";
            return null;
        }
    }

    private static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    private static bool IsHeld(IOException e)
    {
        var code = e.HResult & 0xFFFF;
        return OperatingSystem.IsWindows() ? code is WindowsSharingViolation or WindowsLockViolation : e.HResult == WouldBlock;
    }
}
