using System.Text;
using Microsoft.Extensions.Logging;

namespace LuckyParlor.Desktop.Logging;

/// <summary>
/// Writes every log line of the run to one file, safely from any thread. Nothing here throws once
/// the file is open: a line that cannot be written (a full disk) is dropped, the console keeps it,
/// and the failure is said once on the error stream.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly object gate = new();
    private readonly StreamWriter writer;
    private readonly TextWriter fallback;
    private bool disposed;
    private bool failed;
    private char[] line = new char[256];

    /// <summary>Opens <paramref name="path"/> for this run, a new file (never an existing name or a link); throws when it cannot be created.</summary>
    public FileLoggerProvider(string path, TextWriter? fallback = null)
        : this(path, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), fallback)
    {
    }

    /// <summary>Writes to an open <paramref name="stream"/> named <paramref name="path"/> (tests: a device that is always full).</summary>
    internal FileLoggerProvider(string path, Stream stream, TextWriter? fallback)
    {
        Path = path;
        this.fallback = fallback ?? Console.Error;
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>Whether a line could not be written to the file.</summary>
    public bool Failed
    {
        get
        {
            lock (gate)
            {
                return failed;
            }
        }
    }

    /// <summary>The run's log file.</summary>
    public string Path { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    internal void Write(LogLevel level, string category, string message, Exception? exception)
    {
        var now = DateTime.Now;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            try
            {
                writer.WriteLine(Line(now, LevelName(level), category, message));
                if (exception != null)
                {
                    writer.WriteLine(exception.ToString());
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
            {
                Fail(e);
            }
        }
    }

    // The line "time level category: message" in a buffer kept for the next, so that a line costs no string.
    private ReadOnlySpan<char> Line(DateTime now, string level, string category, string message)
    {
        var length = 32 + level.Length + category.Length + message.Length;
        if (line.Length < length)
        {
            line = new char[Math.Max(length, line.Length * 2)];
        }

        var span = line.AsSpan();
        if (!now.TryFormat(span, out var n, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.CurrentCulture))
        {
            n = 0;
        }

        span[n++] = ' ';
        level.AsSpan().CopyTo(span[n..]);
        n += level.Length;
        span[n++] = ' ';
        category.AsSpan().CopyTo(span[n..]);
        n += category.Length;
        span[n++] = ':';
        span[n++] = ' ';
        message.AsSpan().CopyTo(span[n..]);
        return span[..(n + message.Length)];
    }

    private void Fail(Exception e)
    {
        if (failed)
        {
            return;
        }

        failed = true;
        try
        {
            fallback.WriteLine($"log file {Path} cannot be written ({e.Message}); logging to the console only");
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "TRACE",
        LogLevel.Debug => "DEBUG",
        LogLevel.Information => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "FATAL",
    };

    public void Dispose()
    {
        lock (gate)
        {
            if (!disposed)
            {
                disposed = true;
                try
                {
                    writer.Dispose();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
                {
                    // The file's last buffered bytes found a full disk; the file is closed all the same.
                    Fail(e);
                }
            }
        }
    }
}
