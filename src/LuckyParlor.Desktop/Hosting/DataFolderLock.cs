using System.Globalization;
using System.Runtime.InteropServices;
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
public sealed partial class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "game.lock";

    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int WriteAndEnter = 2 | 1;
    private const int Eacces = 13;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private readonly int folderHandle;
    private readonly FileStream? file;

    private DataFolderLock(int folderHandle, FileStream? file)
    {
        this.folderHandle = folderHandle;
        this.file = file;
    }

    /// <summary>A note on the lock file when it could not be held beside the folder's lock (for the log), or null.</summary>
    public string? FileNote { get; private init; }

    /// <summary>Tries to take the lock of <paramref name="folder"/>, creating the folder when needed.</summary>
    public static LockOutcome TryTake(string folder, out DataFolderLock? held, out string problem)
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

        return OperatingSystem.IsWindows() ? TakeFileOnly(folder, out held, out problem) : TakeFolder(folder, out held, out problem);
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
            _ = Close(folderHandle);
        }
    }

    private static LockOutcome TakeFolder(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = "";
        var fd = Open(folder, OpenFolderFlags());
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            problem = $"{folder} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})";
            // A folder this user can neither read nor write: nothing can be saved there, by this copy or another.
            return errno == Eacces && Access(folder, WriteAndEnter) != 0 ? LockOutcome.Unavailable : LockOutcome.Refused;
        }

        if (Flock(fd, LockExclusive | LockNoWait) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            _ = Close(fd);
            if (errno == WouldBlock)
            {
                problem = $"{folder} is locked by another process";
                return LockOutcome.HeldElsewhere;
            }

            problem = $"{folder} cannot be locked ({Marshal.GetPInvokeErrorMessage(errno)})";
            return LockOutcome.Refused;
        }

        // The older builds' lock file, held too where it can be.
        var file = TryHoldFile(folder, out var olderBuildRuns, out var note);
        if (olderBuildRuns)
        {
            _ = Close(fd);
            problem = Path.Combine(folder, FileName) + " is held by another copy of the game";
            return LockOutcome.HeldElsewhere;
        }

        held = new DataFolderLock(fd, file) { FileNote = note };
        return LockOutcome.Taken;
    }

    private static LockOutcome TakeFileOnly(string folder, out DataFolderLock? held, out string problem)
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

        held = new DataFolderLock(-1, file);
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

    /// <summary>Read-only, a folder only, and closed in any program the game starts (a browser must not inherit the lock).</summary>
    private static int OpenFolderFlags()
    {
        if (OperatingSystem.IsMacOS())
        {
            return 0x100000 | 0x1000000;
        }

        var arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
        return (arm ? 0x4000 : 0x10000) | 0x80000;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
