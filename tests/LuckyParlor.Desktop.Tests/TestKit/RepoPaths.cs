namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>Finds the checkout the tests were built from, and the built desktop program.</summary>
public static class RepoPaths
{
    /// <summary>The folder holding LuckyParlor.slnx, searched upwards from the test assembly.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LuckyParlor.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("cannot find LuckyParlor.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// LuckyParlor.Desktop.dll with its runtime config: LP_PROGRAM when it names one (another build,
    /// for example an older commit's, to compare a fault), else beside the tests, or in the project's own output.
    /// </summary>
    public static string DesktopProgram()
    {
        // Another build to check (an older one, to show a fault it had): LP_PROGRAM names its LuckyParlor.Desktop.dll.
        if (Environment.GetEnvironmentVariable("LP_PROGRAM") is { Length: > 0 } other)
        {
            return File.Exists(other) ? Path.GetFullPath(other) : throw new FileNotFoundException("LP_PROGRAM names no program", other);
        }

        return Built("LuckyParlor.Desktop.dll", "src", "LuckyParlor.Desktop");
    }

    /// <summary>The bench tool's program, LuckyParlor.WindowBench.dll, built with the tests.</summary>
    public static string BenchProgram() => Built("LuckyParlor.WindowBench.dll", "bench", "LuckyParlor.WindowBench");

    private static string Built(string dll, string folder, string project)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, dll);
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json")))
        {
            return beside;
        }

        // Same configuration and framework folder as the tests: bin/<Configuration>/<tfm>/.
        var tfm = new DirectoryInfo(AppContext.BaseDirectory).Name;
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        var output = Path.Combine(Root(), folder, project, "bin", config, tfm, dll);
        return File.Exists(output) ? output : throw new FileNotFoundException(project + " is not built", output);
    }
}
