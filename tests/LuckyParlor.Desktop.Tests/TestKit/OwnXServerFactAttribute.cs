namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>A test on an X server of its own (and these tools on it): skipped, with the reason, where the machine has none.</summary>
public sealed class OwnXServerFactAttribute : FactAttribute
{
    public OwnXServerFactAttribute(params string[] tools) => Skip = OwnXServerSkip.Why(tools);
}

/// <summary>The theory form of <see cref="OwnXServerFactAttribute"/>.</summary>
public sealed class OwnXServerTheoryAttribute : TheoryAttribute
{
    public OwnXServerTheoryAttribute(params string[] tools) => Skip = OwnXServerSkip.Why(tools);
}

internal static class OwnXServerSkip
{
    public static string? Why(string[] tools)
    {
        if (!OwnXServer.Available)
        {
            return "needs Linux with Xvfb (/usr/bin/Xvfb; on Debian: apt-get install xvfb)";
        }

        foreach (var tool in tools)
        {
            if (!File.Exists(tool))
            {
                return $"needs {tool} (on Debian: apt-get install {Path.GetFileName(tool)})";
            }
        }

        return null;
    }
}
