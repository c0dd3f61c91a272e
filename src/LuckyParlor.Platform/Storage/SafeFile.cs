using System.Runtime.InteropServices;

namespace LuckyParlor.Platform.Storage;

/// <summary>
/// How every file of the data folder is read and written. Reads take only regular files (a link
/// is followed only to a regular file) up to <see cref="MaxBytes"/>, so a FIFO cannot hang the game
/// and a device cannot flood it. Writes go to a fresh temporary name created exclusively (an
/// existing name, a link included, is never opened), are flushed, and are renamed into place; the
/// folder is then flushed too, so the rename survives a power cut.
/// </summary>
public static partial class SafeFile
{
    /// <summary>No file of the game comes near this; anything larger is not ours.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The ending of every temporary file the writer makes.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>What a name in a folder is, without opening it.</summary>
    public static FileKind KindOf(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, follow: false, out var mode, out size))
        {
            var kind = FromMode(mode);
            if (kind != FileKind.Link)
            {
                return kind;
            }

            return TryStatx(path, follow: true, out var target, out size) && FromMode(target) == FileKind.Regular ? FileKind.Link : FileKind.Special;
        }

        return ManagedKindOf(path, out size);
    }

    /// <summary>Whether the name itself is a symbolic link (whatever it leads to); never throws.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Reads a regular file (or a link to one) of at most <see cref="MaxBytes"/>; false with the reason otherwise.</summary>
    public static ReadOutcome TryRead(string path, out byte[] bytes, out string error) => TryRead(path, MaxBytes, out bytes, out error);

    /// <summary>Reads a regular file (or a link to one) of at most <paramref name="maxBytes"/>; false with the reason otherwise.</summary>
    public static ReadOutcome TryRead(string path, int maxBytes, out byte[] bytes, out string error)
    {
        bytes = [];
        error = "";
        try
        {
            var kind = KindOf(path, out var size);
            switch (kind)
            {
                case FileKind.Missing:
                    error = "missing";
                    return ReadOutcome.Missing;
                case FileKind.Directory:
                    error = "a folder";
                    return ReadOutcome.Missing;
                case FileKind.Special:
                    error = "not a regular file (a FIFO, a device or a link to one)";
                    return ReadOutcome.NotAFile;
            }

            if (size > maxBytes)
            {
                error = $"larger than {maxBytes} bytes";
                return ReadOutcome.NotAFile;
            }

            using var fs = OpenRegular(path, 1);
            if (fs == null)
            {
                error = "not a regular file (a FIFO, a device or a link to one)";
                return ReadOutcome.NotAFile;
            }

            // Sized by the file, grown while a device or a growing file keeps giving, up to one byte past the limit.
            var buffer = new byte[(int)Math.Min(size, maxBytes) + 1];
            var total = 0;
            int n;
            while ((n = fs.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += n;
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        break;
                    }

                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
                }
            }

            if (total > maxBytes)
            {
                error = $"larger than {maxBytes} bytes";
                return ReadOutcome.NotAFile;
            }

            bytes = buffer.AsSpan(0, total).ToArray();
            return ReadOutcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return ReadOutcome.Unreadable;
        }
    }

    /// <summary>
    /// Opens a file for reading only if what is opened is a regular file (a link is followed to it),
    /// else null. On Linux the open never waits (a FIFO put in the file's place after it was looked
    /// at opens at once, and is then refused), and the check is made on what was opened, not on the name.
    /// </summary>
    public static FileStream? OpenRegular(string path, int bufferSize = 4096)
    {
        if (!OperatingSystem.IsLinux())
        {
            return KindOf(path, out _) is FileKind.Regular or FileKind.Link ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize) : null;
        }

        // O_RDONLY | O_NONBLOCK | O_CLOEXEC, the same on every Linux.
        var fd = Open(path, 0x800 | 0x80000);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = $"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'";
            throw errno switch
            {
                2 or 20 => new FileNotFoundException(message, path),
                1 or 13 => new UnauthorizedAccessException(message),
                _ => new IOException(message, errno),
            };
        }

        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (!TryStatx(fd, "", EmptyPath, out var mode, out _) || FromMode(mode) != FileKind.Regular)
            {
                handle.Dispose();
                return null;
            }

            return new FileStream(handle, FileAccess.Read, bufferSize);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Whether <paramref name="name"/> in the folder is one of the writer's temporary files for <paramref name="fileName"/>.</summary>
    public static bool IsTempOf(string name, string fileName) =>
        name.StartsWith(fileName + ".", StringComparison.Ordinal) && name.EndsWith(TempSuffix, StringComparison.Ordinal);

    /// <summary>Writes <paramref name="bytes"/> to a new temporary file beside <paramref name="path"/>, flushed to the disk; its path.</summary>
    public static string WriteTemp(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = CreateTemp(path, FileOptions.WriteThrough, 1, out var fs);
        try
        {
            using (fs)
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            return temp;
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> through a temporary file; throws on an I/O failure, leaving the old file.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) => MoveIntoPlace(WriteTemp(path, bytes), path);

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> writes (a seekable stream
    /// of a new, exclusively created temporary file), for files too large to build in memory first;
    /// throws on an I/O failure, leaving the old file.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var temp = CreateTemp(path, FileOptions.None, 1 << 16, out var fs);
        try
        {
            using (fs)
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        MoveIntoPlace(temp, path);
    }

    /// <summary>Deletes this writer's temporary files for <paramref name="path"/> left by a run that was stopped, once older than <paramref name="age"/>; never throws.</summary>
    public static void DeleteStaleTemps(string path, TimeSpan age)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            var name = Path.GetFileName(path);
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, name + ".*" + TempSuffix))
            {
                // A link is judged by its own time and goes itself; what it points at is never touched.
                var info = new FileInfo(entry);
                if (IsTempOf(Path.GetFileName(entry), name) && DateTime.UtcNow - info.LastWriteTimeUtc > age && KindOf(entry, out _) != FileKind.Directory)
                {
                    TryDelete(entry);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }

    private static string CreateTemp(string path, FileOptions options, int bufferSize, out FileStream fs)
    {
        for (var attempt = 0; ; attempt++)
        {
            // Only a name no other save picks: CreateNew refuses any that exists, so it need not be
            // unguessable (the system's secure source would load the TLS library for it).
            var temp = $"{path}.{Random.Shared.GetHexString(12, lowercase: true)}{TempSuffix}";
            try
            {
                // CreateNew fails on any existing name, a link too, so nothing but a new file is opened.
                fs = new FileStream(temp, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, bufferSize, options);
                return temp;
            }
            catch (IOException) when (attempt < 4 && KindOf(temp, out _) != FileKind.Missing)
            {
            }
        }
    }

    private static void MoveIntoPlace(string temp, string path)
    {
        try
        {
            // A rename replaces the name itself: a link in the file's place goes, what it points at stays.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>Flushes a folder's entries (renames) to the disk where the system allows it; never throws.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // NTFS journals the rename itself, and a folder cannot be opened for a flush there.
            return;
        }

        try
        {
            var fd = Open(folder, 0);
            if (fd >= 0)
            {
                _ = Fsync(fd);
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Deletes a name (a link itself, never its target); false when it stayed.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static FileKind FromMode(int mode) => mode < 0 ? FileKind.Missing : (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.Link,
        _ => FileKind.Special,
    };

    private static FileKind ManagedKindOf(string path, out long size)
    {
        size = 0;
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is FileInfo { Exists: true } f && (f.Attributes & FileAttributes.Device) == 0)
            {
                size = f.Length;
                return FileKind.Link;
            }

            return FileKind.Special;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        if (!info.Exists)
        {
            return FileKind.Missing;
        }

        size = info.Length;
        return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
    }

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int EmptyPath = 0x1000;

    private static bool TryStatx(string path, bool follow, out int mode, out long size) =>
        TryStatx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow, out mode, out size);

    private static bool TryStatx(int dirfd, string path, int flags, out int mode, out long size)
    {
        mode = 0;
        size = 0;
        var buffer = new byte[256];
        try
        {
            const uint TypeAndSize = 0x1 | 0x200;
            if (Statx(dirfd, path, flags, TypeAndSize, buffer) != 0)
            {
                // ENOENT and ENOTDIR: nothing there.
                var errno = Marshal.GetLastPInvokeError();
                if (errno is 2 or 20)
                {
                    mode = -1;
                    return true;
                }

                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        // struct statx: stx_mode (u16) at byte 28, stx_size (u64) at byte 40, the same on every Linux.
        mode = BitConverter.ToUInt16(buffer, 28);
        size = (long)BitConverter.ToUInt64(buffer, 40);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
