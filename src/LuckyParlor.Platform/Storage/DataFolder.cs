namespace LuckyParlor.Platform.Storage;

/// <summary>
/// The per-user data folder: XDG on Linux, roaming application data on Windows, Application Support
/// on macOS. Without a usable home folder there is no default (never the current folder): the
/// player names one with --data-dir, or an absolute XDG_DATA_HOME on Linux.
/// </summary>
public static class DataFolder
{
    public const string AppName = "LuckyParlor";

    /// <summary>The default data folder; throws <see cref="InvalidOperationException"/> with the reason when there is none.</summary>
    public static string Default() => TryDefault(out var folder, out var problem) ? folder : throw new InvalidOperationException(problem);

    /// <summary>The default data folder, or false with the reason (no home folder) in <paramref name="problem"/>.</summary>
    public static bool TryDefault(out string folder, out string problem)
    {
        folder = "";
        problem = "";
        if (OperatingSystem.IsWindows())
        {
            var roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!System.IO.Path.IsPathFullyQualified(roaming))
            {
                problem = "the system names no application data folder for this user";
                return false;
            }

            folder = System.IO.Path.Combine(roaming, AppName);
            return true;
        }

        string? root = OperatingSystem.IsMacOS() ? null : Xdg("XDG_DATA_HOME");
        if (root == null)
        {
            if (!TryHome(out var home, out problem))
            {
                return false;
            }

            root = OperatingSystem.IsMacOS() ? System.IO.Path.Combine(home, "Library", "Application Support") : System.IO.Path.Combine(home, ".local", "share");
        }

        folder = System.IO.Path.Combine(root, AppName);
        return true;
    }

    /// <summary>An XDG base folder from the environment, or null when unset or relative (the XDG rules say to ignore a relative one).</summary>
    public static string? Xdg(string variable)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && System.IO.Path.IsPathFullyQualified(value) ? value : null;
    }

    /// <summary>
    /// The user's home folder: HOME when set (it must be an absolute path to an existing folder),
    /// else the account's own; false with the reason when there is no such folder.
    /// </summary>
    public static bool TryHome(out string home, out string problem)
    {
        problem = "";
        var variable = Environment.GetEnvironmentVariable("HOME");
        home = string.IsNullOrEmpty(variable)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)
            : variable;
        var named = string.IsNullOrEmpty(variable) ? "the account's home folder" : "HOME";
        if (string.IsNullOrEmpty(home))
        {
            problem = "HOME is not set and the account names no home folder";
        }
        else if (!System.IO.Path.IsPathFullyQualified(home))
        {
            problem = $"{named} ({home}) is not an absolute path";
        }
        else if (!Directory.Exists(home))
        {
            problem = $"{named} ({home}) does not exist";
        }

        return problem.Length == 0;
    }
}
