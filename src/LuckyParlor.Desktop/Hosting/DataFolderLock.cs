using System.Globalization;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>How taking the data folder's lock went.</summary>
public enum LockOutcome
{
    /// <summary>This run holds the folder.</summary>
    Taken,

    /// <summary>Another running copy of the game holds the folder.</summary>
    HeldElsewhere,

    /// <summary>The lock file could not be made (a folder that cannot be written); the run goes on without it.</summary>
    Unavailable,
}

/// <summary>
/// One running game per data folder: an exclusive lock on a file in the folder, held open for the
/// whole run. The system lets go of it when the process ends in any way, a crash included, so a
/// lock is never left behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "game.lock";

    private const int WouldBlock = 11;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Tries to take the lock of <paramref name="folder"/>, creating the folder when needed.</summary>
    public static LockOutcome TryTake(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var kind = SafeFile.KindOf(path, out _);
            if (kind == FileKind.Directory)
            {
                problem = path + " is a folder";
                return LockOutcome.Unavailable;
            }

            if (kind is FileKind.Link or FileKind.Special)
            {
                // Not a file of ours: the link or FIFO goes, never what it points at.
                File.Delete(path);
                kind = FileKind.Missing;
            }

            FileStream stream;
            try
            {
                stream = new FileStream(path, kind == FileKind.Missing ? FileMode.CreateNew : FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (kind == FileKind.Missing && File.Exists(path))
            {
                // A second copy started at the same moment made it first; its lock decides.
                stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            }
            try
            {
                // Only a hint for a person looking at the folder; the lock itself is what counts.
                stream.SetLength(0);
                var pid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n";
                stream.Write(System.Text.Encoding.ASCII.GetBytes(pid));
                stream.Flush();
            }
            catch (IOException)
            {
                // A full disk still leaves the lock held.
            }

            held = new DataFolderLock(stream);
            return LockOutcome.Taken;
        }
        catch (IOException e) when (IsHeld(e))
        {
            problem = e.Message;
            return LockOutcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return LockOutcome.Unavailable;
        }
    }

    /// <summary>Lets go of the lock.</summary>
    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // A full disk cannot flush the pid hint; the lock goes with the handle all the same.
        }
    }

    private static bool IsHeld(IOException e)
    {
        var code = e.HResult & 0xFFFF;
        return OperatingSystem.IsWindows() ? code is SharingViolation or LockViolation : e.HResult == WouldBlock;
    }
}
