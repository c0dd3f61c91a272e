using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Platform.Storage;

/// <summary>
/// The preference store as a file. A save writes a temporary file in the same folder, flushes it to
/// the disk, moves the current file to the backup name and renames the temporary file over it, so
/// at every moment the folder holds the last or the previous saved state. A SHA-256 line at the
/// end tells a whole file from a damaged one; a damaged main file falls back to the backup, and a
/// file that cannot be read is kept aside under a new name rather than overwritten.
/// </summary>
public sealed class FilePreferenceStore : PreferenceTable
{
    public const string FileName = "prefs.json";
    private const string HashMark = "\nsha256=";
    private const int FormatVersion = 1;

    /// <summary>A store in <paramref name="folder"/>; <paramref name="fileName"/> lets other files (the desktop settings) share the durable writer.</summary>
    public FilePreferenceStore(string folder, IGameLog? log, string fileName = FileName)
        : base(log)
    {
        Folder = folder;
        MainPath = System.IO.Path.Combine(folder, fileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>How the last load ended.</summary>
    public StoreLoadResult LoadResult { get; private set; } = StoreLoadResult.NotLoaded;

    /// <summary>Test hook: called at each stage of a save ("temp-written", "backup-moved"); it may throw to stand for a crash.</summary>
    internal Action<string>? FaultPoint { get; set; }

    /// <summary>Set when the last save failed (for example a read-only folder); the values stay in memory.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>Reads the folder's store; never throws.</summary>
    public StoreLoadResult Load()
    {
        Values.Clear();
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error($"data folder {Folder} cannot be created: {e.Message}; playing without saving");
        }

        var main = TryRead(MainPath, out var mainValues, out var mainError);
        if (main)
        {
            Fill(mainValues!);
            return LoadResult = StoreLoadResult.Loaded;
        }

        var mainExisted = File.Exists(MainPath);
        if (mainExisted)
        {
            Log?.Error($"preference file {MainPath} is damaged ({mainError}); trying the backup");
        }

        if (TryRead(BackupPath, out var backupValues, out var backupError))
        {
            if (mainExisted)
            {
                KeepAside(MainPath);
            }

            Fill(backupValues!);
            Log?.Info($"preferences restored from the backup {BackupPath}");
            return LoadResult = StoreLoadResult.FromBackup;
        }

        var backupExisted = File.Exists(BackupPath);
        if (!mainExisted && !backupExisted)
        {
            return LoadResult = StoreLoadResult.Fresh;
        }

        if (backupExisted)
        {
            Log?.Error($"preference backup {BackupPath} is damaged too ({backupError})");
            KeepAside(BackupPath);
        }

        if (mainExisted)
        {
            KeepAside(MainPath);
        }

        Log?.Error("no readable preferences; starting from defaults");
        return LoadResult = StoreLoadResult.Reset;
    }

    private void Fill(Dictionary<string, PreferenceValue> loaded)
    {
        foreach (var kv in loaded)
        {
            Values[kv.Key] = kv.Value;
        }
    }

    private void KeepAside(string path)
    {
        try
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
            File.Move(path, aside);
            Log?.Error($"damaged preference file kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error($"damaged preference file {path} could not be moved aside: {e.Message}");
        }
    }

    public override void Save()
    {
        try
        {
            var bytes = Encode(Values);
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            FaultPoint?.Invoke("temp-written");
            if (File.Exists(MainPath) && TryRead(MainPath, out _, out _))
            {
                File.Move(MainPath, BackupPath, overwrite: true);
            }

            FaultPoint?.Invoke("backup-moved");
            File.Move(TempPath, MainPath, overwrite: true);
            LastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (LastSaveError == null)
            {
                Log?.Error($"preferences could not be saved to {MainPath}: {e.Message}");
            }

            LastSaveError = e.Message;
        }
    }

    /// <summary>The bytes of a store file for these values.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var kv in values.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                if (kv.Value.Int is int i)
                {
                    w.WriteNumber(kv.Key, i);
                }
                else
                {
                    w.WriteString(kv.Key, kv.Value.Str ?? "");
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        var body = ms.ToArray();
        var hash = Convert.ToHexStringLower(SHA256.HashData(body));
        return [.. body, .. Encoding.ASCII.GetBytes(HashMark + hash + "\n")];
    }

    /// <summary>Reads and checks one store file; false with a reason when it is missing or damaged.</summary>
    public static bool TryDecode(byte[] bytes, out Dictionary<string, PreferenceValue>? values, out string error)
    {
        values = null;
        var text = Encoding.UTF8.GetString(bytes);
        var mark = text.LastIndexOf(HashMark, StringComparison.Ordinal);
        if (mark < 0)
        {
            error = bytes.Length == 0 ? "empty file" : "no checksum";
            return false;
        }

        var body = Encoding.UTF8.GetBytes(text[..mark]);
        var hash = text[(mark + HashMark.Length)..].Trim();
        if (!string.Equals(hash, Convert.ToHexStringLower(SHA256.HashData(body)), StringComparison.Ordinal))
        {
            error = "checksum mismatch";
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(body);
            if (!doc.RootElement.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            {
                error = "no values";
                return false;
            }

            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var p in vals.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i))
                {
                    result[p.Name] = PreferenceValue.Of(i);
                }
                else if (p.Value.ValueKind == JsonValueKind.String)
                {
                    result[p.Name] = PreferenceValue.Of(p.Value.GetString() ?? "");
                }
            }

            values = result;
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = "unreadable: " + e.Message;
            return false;
        }
    }

    private static bool TryRead(string path, out Dictionary<string, PreferenceValue>? values, out string error)
    {
        values = null;
        try
        {
            if (!File.Exists(path))
            {
                error = "missing";
                return false;
            }

            return TryDecode(File.ReadAllBytes(path), out values, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
