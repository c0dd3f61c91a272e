using System.IO.Compression;
using System.Text;
using LuckyParlor.Platform.Storage;
using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// The pictures painted for the first frame (the loading screen's felt, glow and emblem), kept in
/// the cache folder so that the next start uploads them instead of painting them. They are only
/// used by the same build on the same GL, so they are the very pixels painting would give. A
/// missing, stale or damaged file only means painting again; the file is never the player's data.
/// Pixels live in raylib's native heap, owned here until taken or disposed.
/// </summary>
internal sealed unsafe class StartPictures : IDisposable
{
    public const string FileName = "start-pictures.bin";
    private const ulong Magic = 0x3154_5241_5453_504C; // "LPSTART1"
    private const int MaxPictures = 64;
    private const int MaxSide = 4096;
    private const long MaxFileBytes = 256L << 20;
    private const long MaxPixelBytes = 256L << 20;

    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    public StartPictures(string renderer) => Renderer = renderer;

    /// <summary>The GL that painted the pictures.</summary>
    public string Renderer { get; set; }

    /// <summary>Why a file was not used, for the log; null when it was read or there was none.</summary>
    public string? Problem { get; private set; }

    public int Count => pictures.Count;

    /// <summary>The program's build: pictures painted by another build may differ.</summary>
    public static string Build() => string.Join(',',
        typeof(StartPictures).Assembly.ManifestModule.ModuleVersionId,
        typeof(LuckyParlor.Art.Palette).Assembly.ManifestModule.ModuleVersionId,
        typeof(Platform.Art.Sprite).Assembly.ManifestModule.ModuleVersionId,
        typeof(Raylib).Assembly.ManifestModule.ModuleVersionId);

    /// <summary>Takes ownership of RGBA pixels from raylib's heap, as painted for <paramref name="key"/>.</summary>
    public void Add(string key, int width, int height, bool opaque, byte* pixels)
    {
        if (pictures.Remove(key, out var old))
        {
            Raylib.MemFree(old.Pixels);
        }

        pictures[key] = new Picture(width, height, opaque, pixels);
    }

    /// <summary>Hands over the picture kept for <paramref name="key"/>; the caller frees its pixels with <see cref="Raylib.MemFree"/>.</summary>
    public bool TryTake(string key, out Picture picture) => pictures.Remove(key, out picture);

    /// <summary>
    /// Reads the file in <paramref name="folder"/> if it was written by <paramref name="build"/>;
    /// any thread, never throws. What was wrong with a file that was not used is in <see cref="Problem"/>.
    /// </summary>
    public static StartPictures Load(string? folder, string build)
    {
        if (folder == null)
        {
            return new StartPictures("");
        }

        var path = Path.Combine(folder, FileName);
        var kind = SafeFile.KindOf(path, out var size);
        if (kind != FileKind.Regular)
        {
            // None yet, or not a plain file: never opened, and the next save replaces the name (a folder stays).
            return new StartPictures("") { Problem = kind == FileKind.Missing ? null : $"{path} is not a plain file (a link, a FIFO, a device or a folder); it is not read, and is replaced, never followed" };
        }

        StartPictures? read = null;
        try
        {
            if (size > MaxFileBytes)
            {
                throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
            }

            // Looked at again on what is opened: a FIFO put in its place meanwhile is refused, never waited on.
            using var stream = SafeFile.OpenRegular(path, 1 << 16) ?? throw new InvalidDataException("not a plain file");
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadUInt64() != Magic)
            {
                throw new InvalidDataException("not a start pictures file");
            }

            if (reader.ReadString() != build)
            {
                return new StartPictures("") { Problem = "painted by another build" };
            }

            read = new StartPictures(reader.ReadString());
            var count = reader.ReadInt32();
            if (count is < 0 or > MaxPictures)
            {
                throw new InvalidDataException($"{count} pictures");
            }

            long total = 0;
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                var w = reader.ReadInt32();
                var h = reader.ReadInt32();
                var opaque = reader.ReadBoolean();
                var sum = reader.ReadUInt64();
                var packed = reader.ReadInt64();
                if (w is < 1 or > MaxSide || h is < 1 or > MaxSide || packed < 0 || packed > stream.Length - stream.Position)
                {
                    throw new InvalidDataException($"picture {i} has a bad size");
                }

                var bytes = 4 * w * h;
                total += bytes;
                if (total > MaxPixelBytes)
                {
                    throw new InvalidDataException($"more than {MaxPixelBytes} bytes of pictures");
                }

                var pixels = (byte*)Raylib.MemAlloc((uint)bytes);
                if (pixels == null)
                {
                    throw new InvalidDataException($"no memory for picture {i}");
                }

                var target = new Span<byte>(pixels, bytes);
                var start = stream.Position;
                int got;
                try
                {
                    using var zip = new ZLibStream(new Bounded(stream, packed), CompressionMode.Decompress, leaveOpen: true);
                    got = zip.ReadAtLeast(target, bytes, throwOnEndOfStream: false);
                }
                catch (InvalidDataException e)
                {
                    Raylib.MemFree(pixels);
                    throw new InvalidDataException($"picture {i} is damaged ({e.Message})", e);
                }
                catch
                {
                    Raylib.MemFree(pixels);
                    throw;
                }

                stream.Position = start + packed;
                if (got != bytes || Checksum(target) != sum)
                {
                    Raylib.MemFree(pixels);
                    throw new InvalidDataException($"picture {i} is damaged");
                }

                read.Add(key, w, h, opaque, pixels);
            }

            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or OverflowException or NotSupportedException)
        {
            read?.Dispose();
            return new StartPictures("") { Problem = e.Message };
        }
    }

    /// <summary>
    /// Writes the pictures to the file in <paramref name="folder"/>, replacing it whole (a half-written
    /// file never takes its place); any thread. Throws what the file system throws.
    /// </summary>
    public void Save(string folder, string build)
    {
        var path = Path.Combine(folder, FileName);
        // Another copy of the game may be writing its own at this moment; only old leftovers go.
        SafeFile.DeleteStaleTemps(path, TimeSpan.FromMinutes(10));
        SafeFile.Replace(path, stream =>
        {
            using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
            writer.Write(Magic);
            writer.Write(build);
            writer.Write(Renderer);
            writer.Write(Math.Min(pictures.Count, MaxPictures));
            foreach (var (key, p) in pictures.Take(MaxPictures))
            {
                var pixels = new ReadOnlySpan<byte>(p.Pixels, 4 * p.Width * p.Height);
                writer.Write(key);
                writer.Write(p.Width);
                writer.Write(p.Height);
                writer.Write(p.Opaque);
                writer.Write(Checksum(pixels));
                writer.Flush();
                var lengthAt = stream.Position;
                writer.Write(0L);
                writer.Flush();
                using (var zip = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true))
                {
                    zip.Write(pixels);
                }

                var end = stream.Position;
                stream.Position = lengthAt;
                writer.Write(end - lengthAt - sizeof(long));
                writer.Flush();
                stream.Position = end;
            }
        });
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values)
        {
            Raylib.MemFree(p.Pixels);
        }

        pictures.Clear();
    }

    /// <summary>FNV-1a over eight bytes at a time: enough to tell a damaged picture from its copy.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words)
        {
            hash = (hash ^ w) * 1099511628211UL;
        }

        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++)
        {
            hash = (hash ^ bytes[i]) * 1099511628211UL;
        }

        return hash;
    }

    /// <summary>RGBA pixels in raylib's heap, as a sprite's texture holds them.</summary>
    internal readonly struct Picture(int width, int height, bool opaque, byte* pixels)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public bool Opaque { get; } = opaque;

        public byte* Pixels { get; } = pixels;
    }

    /// <summary>A read-only view of the next <c>length</c> bytes of a stream, so a damaged picture cannot read into the next.</summary>
    private sealed class Bounded(Stream inner, long length) : Stream
    {
        private long left = length;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var n = inner.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
            left -= n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
