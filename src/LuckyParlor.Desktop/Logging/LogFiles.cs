using System.Globalization;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Logging;

/// <summary>The run logs in the data folder's "logs" folder: one file per run, the newest few kept.</summary>
public static class LogFiles
{
    /// <summary>The log folder inside the data folder.</summary>
    public const string FolderName = "logs";
    /// <summary>How many run logs are kept.</summary>
    public const int Keep = 10;

    /// <summary>A new file name for a run started at <paramref name="started"/> that no existing file has.</summary>
    public static string NewPath(string logFolder, DateTime started)
    {
        var stem = "game-" + started.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(logFolder, stem + ".log");
        // Any name already there, a link to nothing included, is passed over: the log is always a new file.
        for (var n = 2; SafeFile.KindOf(path, out _) != FileKind.Missing; n++)
        {
            path = Path.Combine(logFolder, $"{stem}-{n}.log");
        }

        return path;
    }

    /// <summary>Deletes all but the newest <paramref name="keep"/> run logs; answers how many went.</summary>
    public static int Prune(string logFolder, int keep = Keep)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(logFolder, "game-*.log");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        // The names carry the start time, so name order is age order (newest last).
        Array.Sort(files, CompareRunNames);
        var removed = 0;
        for (var i = 0; i < files.Length - keep; i++)
        {
            try
            {
                File.Delete(files[i]);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log that cannot go now goes on a later run.
            }
        }

        return removed;
    }

    private static int CompareRunNames(string a, string b)
    {
        // "game-20250101-120000.log" < "game-20250101-120000-2.log" < "game-20250101-120001.log"
        var sa = Path.GetFileNameWithoutExtension(a);
        var sb = Path.GetFileNameWithoutExtension(b);
        var stemA = sa.Length >= 20 ? sa[..20] : sa;
        var stemB = sb.Length >= 20 ? sb[..20] : sb;
        var byStem = string.CompareOrdinal(stemA, stemB);
        if (byStem != 0)
        {
            return byStem;
        }

        return Suffix(sa).CompareTo(Suffix(sb));
    }

    private static int Suffix(string stem) =>
        stem.Length > 21 && int.TryParse(stem.AsSpan(21), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
}
