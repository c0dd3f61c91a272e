using LuckyParlor.Desktop.CommandLine;

namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>What a refused command line must look like, for the game's and the bench's.</summary>
public static class RefusedCommandLine
{
    /// <summary>Exit code 2, nothing run, the error naming <paramref name="named"/> with the usage, nothing printed on the output and no data folder made.</summary>
    public static void Check(int code, string output, string error, DesktopOptions? ran, string named, string dataDir)
    {
        Assert.Equal(DesktopCommandLine.BadOptions, code);
        Assert.Null(ran);
        Assert.Contains("error:", error);
        Assert.Contains(named, error);
        Assert.Contains("Usage:", error);
        Assert.Contains("--data-dir", error);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(dataDir), "the data folder must not be created for a bad command line");
    }
}
