using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using LuckyParlor.Desktop.Logging;
using LuckyParlor.Desktop.Native;
using Raylib_cs;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// Sends raylib's own warnings and errors into the game's logs instead of stdout. raylib hands a
/// printf format and its argument list; the C library's vsnprintf formats them.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;
    private const int MaxPending = 64;
    private static readonly List<(int Level, string Text)> Pending = [];
    private static HostLog? target;

    /// <summary>
    /// Called, while the window starts, with raylib's line when the window system or the GL context
    /// failed to start. raylib 5.5 goes on regardless and crashes on the missing context, so this
    /// must not return (it ends the process with a clear message).
    /// </summary>
    public static Action<string>? WindowStartFailed { get; set; }

    /// <summary>
    /// Starts taking raylib's lines. The window opens before the logs are open, so lines come in
    /// with no log at first and are kept until <see cref="Attach"/> gives one.
    /// </summary>
    public static void Listen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The argument list is passed through as raylib gave it, which only the Unix C ABIs allow.
        if (NativeSystem.Here.CanFormatPrintf)
        {
            Raylib.SetTraceLogCallback(&OnTrace);
        }
    }

    /// <summary>Sends raylib's lines to <paramref name="log"/> from now on, after the ones kept so far.</summary>
    public static void Attach(HostLog log)
    {
        target = log;
        foreach (var (level, text) in Pending)
        {
            Write(log, level, text);
        }

        Pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var buffer = stackalloc byte[BufferSize];
            var n = NativeSystem.Here.FormatPrintf(buffer, BufferSize, format, args);
            var text = n > 0 ? Encoding.UTF8.GetString(buffer, Math.Min(n, BufferSize - 1)) : new string(format);
            if (level < (int)TraceLogLevel.Warning)
            {
                return;
            }

            if (target is { } log)
            {
                Write(log, level, text);
            }
            else if (Pending.Count < MaxPending)
            {
                Pending.Add((level, text));
            }

            if (WindowStartFailed is { } failed && IsWindowStartFailure(text))
            {
                // Does not return: it logs the line (and those kept) and ends the process.
                failed(text);
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    private static void Write(HostLog log, int level, string text)
    {
        if (level == (int)TraceLogLevel.Warning)
        {
            log.Warn("raylib: " + text);
        }
        else
        {
            log.Error("raylib: " + text);
        }
    }

    /// <summary>
    /// Whether a line raylib logs while the window starts means the start failed: its own failure
    /// lines, or a window-layer error that leaves no window or no GL context (raylib 5.5 then
    /// dereferences the missing window before it logs a failure of its own).
    /// </summary>
    internal static bool IsWindowStartFailure(string text)
    {
        if (text.StartsWith("GLFW: Failed", StringComparison.Ordinal) || text.StartsWith("PLATFORM: Failed", StringComparison.Ordinal))
        {
            return true;
        }

        const string Prefix = "GLFW: Error: ";
        if (!text.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        var end = text.IndexOf(' ', Prefix.Length);
        var code = end > 0 ? text[Prefix.Length..end] : text[Prefix.Length..];

        // Not initialised, out of memory, API, version or pixel format unavailable, platform
        // error, no window context, platform unavailable; not the "feature unavailable" kinds.
        return code is "65537" or "65541" or "65542" or "65543" or "65544" or "65545" or "65546" or "65550";
    }
}
