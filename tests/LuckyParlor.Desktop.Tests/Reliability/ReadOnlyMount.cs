using System.Diagnostics;

using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>
/// A small tmpfs mounted read-only: the one kind of unwritable folder that stops root too. Needs
/// root with the right to mount (a plain container has it; a locked-down one may not).
/// </summary>
public sealed class ReadOnlyMount : IDisposable
{
    private ReadOnlyMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no read-only mount can be made here, or null when one can.</summary>
    public static string? Unavailable { get; } = Probe();

    /// <summary>Mounts a tmpfs at <paramref name="path"/>, lets <paramref name="fill"/> write into it, then remounts it read-only.</summary>
    public static ReadOnlyMount Create(string path, Action<string> fill)
    {
        Directory.CreateDirectory(path);
        Command.Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", path);
        var m = new ReadOnlyMount(path);
        fill(path);
        Command.Run("mount", "-o", "remount,ro", path);
        return m;
    }

    public void Dispose() => Command.Run("umount", Path);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || !GameProcess.IsRoot)
        {
            return "mounting needs root on Linux";
        }

        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lp-mount-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (Create(dir, _ => { }))
            {
            }

            return null;
        }
        catch (InvalidOperationException e)
        {
            return "a tmpfs cannot be mounted here: " + e.Message;
        }
        finally
        {
            try
            {
                Directory.Delete(dir);
            }
            catch (IOException)
            {
            }
        }
    }
}
