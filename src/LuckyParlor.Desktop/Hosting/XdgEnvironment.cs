using LuckyParlor.Desktop.Native;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// The XDG base folder variables must be absolute paths; a relative one is to be ignored. The game
/// ignores them itself, and removes them from its environment before the window opens, so that the
/// libraries it loads (the GL driver keeps a shader cache under XDG_CACHE_HOME) do not write into
/// the current folder either.
/// </summary>
internal static class XdgEnvironment
{
    private static readonly string[] Variables = ["XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_RUNTIME_DIR"];

    /// <summary>Removes the relative ones; one note a variable removed, for the log.</summary>
    public static List<string> DropRelative()
    {
        var notes = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            return notes;
        }

        foreach (var name in Variables)
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || Path.IsPathFullyQualified(value))
            {
                continue;
            }

            Environment.SetEnvironmentVariable(name, null);
            // The native environment, which the loaded libraries read, is apart from the runtime's copy.
            NativeSystem.Here.UnsetEnvironment(name);

            notes.Add($"{name} ({value}) is not an absolute path; ignored");
        }

        return notes;
    }
}
