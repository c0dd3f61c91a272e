using System.Text;
using System.Text.Json;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Platform.Storage;

/// <summary>
/// The preference store as a file. A save writes a new temporary file (a fresh name, created
/// exclusively) in the same folder, flushes it to the disk, moves the current file to the backup
/// name, renames the temporary file over it and flushes the folder, so at every moment the folder
/// holds the last or the previous saved state. A SHA-256 line at the end tells a whole file from a
/// damaged one; a damaged main file falls back to the backup, and a file that cannot be read (or
/// is no regular file, or is far too large) is kept aside under a new name rather than overwritten.
/// When a kill falls between the two renames, the main file is missing and the whole temporary
/// file of that save is its newest state: it is taken and put in place.
/// </summary>
public sealed class FilePreferenceStore : PreferenceTable
{
    public const string FileName = "prefs.json";
    private const string HashMark = "\nsha256=";
    private const int FormatVersion = 1;
    private readonly string fileName;
    private StoreLoadResult loadResult = StoreLoadResult.NotLoaded;

    /// <summary>A store in <paramref name="folder"/>; <paramref name="fileName"/> lets other files (the desktop settings) share the durable writer.</summary>
    public FilePreferenceStore(string folder, IGameLog? log, string fileName = FileName)
        : base(log)
    {
        Folder = folder;
        this.fileName = fileName;
        MainPath = System.IO.Path.Combine(folder, fileName);
        BackupPath = MainPath + ".bak";
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    /// <summary>How the last load ended.</summary>
    public override StoreLoadResult LoadResult => loadResult;

    /// <summary>Test hook: called at each stage of a save ("temp-written", "backup-moved"); it may throw to stand for a crash.</summary>
    internal Action<string>? FaultPoint { get; set; }

    /// <summary>Raised as a save begins, before anything is written (journals of the saves for crash runs).</summary>
    public event Action? SaveStarting;

    /// <summary>Raised once a save's file is in place.</summary>
    public event Action? SaveCompleted;

    /// <summary>The system's words for the last failed save, or null once a save succeeds.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>Reads the folder's store; never throws.</summary>
    public StoreLoadResult Load()
    {
        Values.Clear();
        HasUnsavedChanges = false;
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error($"data folder {Folder} cannot be created: {e.Message}; playing without saving");
        }

        var dropped = new List<string>();
        var main = TryRead(MainPath, out var mainValues, out var mainError, dropped, out var mainState);
        if (main)
        {
            Fill(mainValues!, dropped);
            RemoveTemps(null);
            return loadResult = StoreLoadResult.Loaded;
        }

        var mainExisted = mainState != ReadOutcome.Missing;
        if (mainExisted)
        {
            Log?.Error($"preference file {MainPath} {Describe(mainState)} ({mainError}); trying the backup");
        }
        else if (NewestWholeTemp() is { } temp)
        {
            // Cut between the two renames: the backup is the previous state, this file the last.
            Fill(temp.Values, []);
            Log?.Info($"preferences taken from {temp.Path}, the whole file of a save cut short");
            try
            {
                File.Move(temp.Path, MainPath);
                SafeFile.SyncFolder(Folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log?.Error($"{temp.Path} could not be put in place: {e.Message}");
                HasUnsavedChanges = true;
            }

            RemoveTemps(temp.Path);
            return loadResult = StoreLoadResult.Loaded;
        }

        dropped.Clear();
        if (TryRead(BackupPath, out var backupValues, out var backupError, dropped, out var backupState))
        {
            if (mainExisted)
            {
                KeepAside(MainPath, mainState);
            }

            Fill(backupValues!, dropped);
            RemoveTemps(null);
            Log?.Info($"preferences restored from the backup {BackupPath}");
            return loadResult = StoreLoadResult.FromBackup;
        }

        var backupExisted = backupState != ReadOutcome.Missing;
        if (!mainExisted && !backupExisted)
        {
            // A folder that cannot be looked into hides a saved game: say so, rather than start as a first run.
            if (FolderUnreadable(out var why))
            {
                Log?.Error($"data folder {Folder} cannot be read ({why}); starting from defaults, and saving will fail");
                return loadResult = StoreLoadResult.Unreadable;
            }

            RemoveTemps(null);
            return loadResult = StoreLoadResult.Fresh;
        }

        if (backupExisted)
        {
            Log?.Error($"preference backup {BackupPath} {Describe(backupState)} too ({backupError})");
            KeepAside(BackupPath, backupState);
        }

        if (mainExisted)
        {
            KeepAside(MainPath, mainState);
        }

        RemoveTemps(null);
        Log?.Error("no readable preferences; starting from defaults");
        return loadResult = StoreLoadResult.Reset;
    }

    private static string Describe(ReadOutcome state) => state switch
    {
        ReadOutcome.Unreadable => "cannot be read",
        ReadOutcome.NotAFile => "is not a store file",
        _ => "is damaged",
    };

    private void Fill(Dictionary<string, PreferenceValue> loaded, List<string> dropped)
    {
        foreach (var line in dropped)
        {
            Log?.Error(line);
        }

        foreach (var kv in loaded)
        {
            Values[kv.Key] = kv.Value;
        }
    }

    private IEnumerable<string> Temps()
    {
        try
        {
            return Directory.EnumerateFiles(Folder)
                .Where(f => SafeFile.IsTempOf(System.IO.Path.GetFileName(f), fileName))
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private (string Path, Dictionary<string, PreferenceValue> Values)? NewestWholeTemp()
    {
        (string, Dictionary<string, PreferenceValue>)? best = null;
        var bestTime = DateTime.MinValue;
        foreach (var path in Temps())
        {
            if (SafeFile.KindOf(path, out _) == FileKind.Regular
                && SafeFile.TryRead(path, out var bytes, out _) == ReadOutcome.Read
                && TryDecode(bytes, out var values, out _))
            {
                var time = File.GetLastWriteTimeUtc(path);
                if (best == null || time > bestTime)
                {
                    (best, bestTime) = ((path, values!), time);
                }
            }
        }

        return best;
    }

    /// <summary>Left-over temporary files of unfinished saves are the game's own; they go (a link only as a name).</summary>
    private void RemoveTemps(string? except)
    {
        foreach (var path in Temps())
        {
            if (path != except)
            {
                SafeFile.TryDelete(path);
            }
        }
    }

    private bool FolderUnreadable(out string why)
    {
        why = "";
        try
        {
            if (Directory.Exists(Folder))
            {
                using var entries = Directory.EnumerateFileSystemEntries(Folder).GetEnumerator();
                entries.MoveNext();
            }

            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return true;
        }
    }

    private void KeepAside(string path, ReadOutcome state)
    {
        var what = state switch
        {
            ReadOutcome.Unreadable => "unreadable",
            ReadOutcome.NotAFile => "foreign",
            _ => "damaged",
        };
        try
        {
            // A rename moves the name only: a link stays a link, and whatever it points at is untouched.
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
            File.Move(path, aside);
            Log?.Error($"{what} preference file kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error($"{what} preference file {path} could not be moved aside: {e.Message}");
        }
    }

    public override void Save()
    {
        SaveStarting?.Invoke();
        string? temp = null;
        try
        {
            var bytes = Encode(Values);
            if (bytes.Length > SafeFile.MaxBytes)
            {
                // The load would set such a file aside as foreign; the last good file stays instead.
                throw new IOException($"the store would take {bytes.Length} bytes, above the limit of {SafeFile.MaxBytes}");
            }

            temp = SafeFile.WriteTemp(MainPath, bytes);
            FaultPoint?.Invoke("temp-written");
            if (SafeFile.KindOf(MainPath, out _) != FileKind.Missing && TryRead(MainPath, out _, out _))
            {
                File.Move(MainPath, BackupPath, overwrite: true);
            }

            FaultPoint?.Invoke("backup-moved");
            File.Move(temp, MainPath, overwrite: true);
            temp = null;
            SafeFile.SyncFolder(Folder);
            if (LastSaveFailure != SaveFailure.None)
            {
                Log?.Info($"preferences saved to {MainPath} again");
            }

            LastSaveError = null;
            LastSaveFailure = SaveFailure.None;
            HasUnsavedChanges = false;
            SaveCompleted?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temp != null && FaultPoint == null)
            {
                SafeFile.TryDelete(temp);
            }

            if (LastSaveFailure == SaveFailure.None)
            {
                Log?.Error($"preferences could not be saved to {MainPath}: {e.Message}");
            }

            LastSaveError = e.Message;
            LastSaveFailure = Classify(e);
            HasUnsavedChanges = true;
        }
    }

    /// <summary>
    /// Writes a whole temporary store file, as a save would, and deletes it: a folder that refuses
    /// it is a failed save from the start, not only after the first round played in it.
    /// </summary>
    public override void CheckWritable()
    {
        if (LastSaveFailure != SaveFailure.None)
        {
            return;
        }

        try
        {
            SafeFile.TryDelete(SafeFile.WriteTemp(MainPath, Encode(Values)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error($"preferences could not be saved to {MainPath}: {e.Message} (a trial write at the start)");
            LastSaveError = e.Message;
            LastSaveFailure = Classify(e);
            HasUnsavedChanges = true;
        }
    }

    /// <summary>A full disk, a read-only one, or something else, from the system's error.</summary>
    public static SaveFailure Classify(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return SaveFailure.ReadOnly;
        }

        var code = e.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows())
        {
            return code switch
            {
                0x27 or 0x70 => SaveFailure.DiskFull,
                0x05 or 0x13 => SaveFailure.ReadOnly,
                _ => SaveFailure.Other,
            };
        }

        // ENOSPC, EDQUOT (Linux 122, macOS 69); EROFS, EACCES, EPERM.
        return code switch
        {
            28 or 122 or 69 => SaveFailure.DiskFull,
            30 or 13 or 1 => SaveFailure.ReadOnly,
            _ when e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => SaveFailure.DiskFull,
            _ when e.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase) => SaveFailure.ReadOnly,
            _ => SaveFailure.Other,
        };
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
        var hash = Convert.ToHexStringLower(Sha256.HashData(body));
        return [.. body, .. Encoding.ASCII.GetBytes(HashMark + hash + "\n")];
    }

    /// <summary>Reads and checks one store file; false with a reason when it is missing or damaged.</summary>
    public static bool TryDecode(byte[] bytes, out Dictionary<string, PreferenceValue>? values, out string error) =>
        TryDecode(bytes, out values, out error, null);

    /// <summary>As above; entries that are neither a 32-bit whole number nor text are left out and described in <paramref name="dropped"/>.</summary>
    public static bool TryDecode(byte[] bytes, out Dictionary<string, PreferenceValue>? values, out string error, List<string>? dropped)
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
        if (!string.Equals(hash, Convert.ToHexStringLower(Sha256.HashData(body)), StringComparison.Ordinal))
        {
            error = "checksum mismatch";
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a store object";
                return false;
            }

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
                else
                {
                    dropped?.Add($"preference \"{p.Name}\" holds {Clip(p.Value.GetRawText())}, neither a 32-bit whole number nor text; treated as absent");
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

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";

    private static bool TryRead(string path, out Dictionary<string, PreferenceValue>? values, out string error) =>
        TryRead(path, out values, out error, null, out _);

    private static bool TryRead(string path, out Dictionary<string, PreferenceValue>? values, out string error, List<string>? dropped, out ReadOutcome state)
    {
        values = null;
        state = SafeFile.TryRead(path, out var bytes, out error);
        if (state != ReadOutcome.Read)
        {
            return false;
        }

        return TryDecode(bytes, out values, out error, dropped);
    }
}
