using System.Diagnostics;
using System.Text;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Packaging;

/// <summary>
/// The Linux package's install.sh and uninstall.sh, run on a small stand-in package (the real
/// scripts and menu entry, placeholder program files) in a home of the test's own.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Home folder names a menu entry must quote: the command a menu reads from the Exec line is
    /// the installed program's path, whole, and uninstalling leaves nothing of the install.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("a player")]
    [InlineData("cards & dice")]
    [InlineData("$HOME")]
    [InlineData("pipe|line")]
    [InlineData("it's")]
    [InlineData("back\\slash")]
    [InlineData("double\"quote")]
    [InlineData("back`tick")]
    [InlineData("100%")]
    public void The_menu_entry_starts_the_installed_program_whatever_the_home_is_called(string name)
    {
        var home = temp.Sub(name);
        Directory.CreateDirectory(home);
        var env = new Dictionary<string, string> { ["HOME"] = home };

        Sh(env, Path.Combine(Package(), "install.sh"));
        var installed = Tree(home);
        var entry = File.ReadAllLines(Path.Combine(home, ".local/share/applications/lucky-parlor.desktop"));
        var exec = entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))[5..];

        Assert.Equal([Path.Combine(home, ".local/lib/lucky-parlor/lucky-parlor")], MenuCommand(exec));
        Sh(env, Path.Combine(home, ".local/lib/lucky-parlor/uninstall.sh"));
        Assert.Empty(Tree(home).Intersect(installed).Except([".local", ".local/share"]));
    }

    /// <summary>With the data and cache folders outside the home, uninstall takes what it put there, and --purge the data and the cache too.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Uninstall_takes_what_went_under_a_data_home_outside_the_home_and_purge_the_cache(bool purge)
    {
        var home = temp.Sub("home");
        var data = temp.Sub("elsewhere/data");
        var cache = temp.Sub("elsewhere/cache");
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(cache);
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache };

        Sh(env, Path.Combine(Package(), "install.sh"));
        Assert.True(File.Exists(Path.Combine(data, "applications/lucky-parlor.desktop")));
        Assert.True(File.Exists(Path.Combine(data, "metainfo/org.luckyparlor.game.metainfo.xml")));

        // What a run of the game leaves: its data folder and its cache folder.
        Directory.CreateDirectory(Path.Combine(data, "LuckyParlor"));
        File.WriteAllText(Path.Combine(data, "LuckyParlor/prefs.json"), "{}");
        Directory.CreateDirectory(Path.Combine(cache, "LuckyParlor"));
        File.WriteAllText(Path.Combine(cache, "LuckyParlor/pictures.bin"), "x");
        Sh(env, Path.Combine(home, ".local/lib/lucky-parlor/uninstall.sh"), purge ? ["--purge"] : []);

        var left = Tree(data).Concat(Tree(cache).Select(p => "cache:" + p)).ToList();
        string[] kept = purge ? [] : ["LuckyParlor", "LuckyParlor/prefs.json", "cache:LuckyParlor", "cache:LuckyParlor/pictures.bin"];
        Assert.Equal(kept, left);
        Assert.False(Directory.Exists(Path.Combine(home, ".local/lib/lucky-parlor")));
    }

    /// <summary>A package folder like the real one: the scripts, the menu entry and the metadata, with placeholder program files.</summary>
    private string Package()
    {
        var pkg = temp.Sub("package");
        if (Directory.Exists(pkg))
        {
            return pkg;
        }

        var tools = Path.Combine(RepoPaths.Root(), "tools", "package");
        Directory.CreateDirectory(Path.Combine(pkg, "icons"));
        foreach (var file in (string[])["install.sh", "uninstall.sh", "lucky-parlor.desktop", "org.luckyparlor.game.metainfo.xml"])
        {
            File.Copy(Path.Combine(tools, file), Path.Combine(pkg, file));
        }

        foreach (var file in (string[])["lucky-parlor", "libraylib.so", "OFL.txt", "icons/icon-16.png", "icons/icon-256.png"])
        {
            File.WriteAllText(Path.Combine(pkg, file), "placeholder");
        }

        return pkg;
    }

    private static List<string> Tree(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(folder, p)).Order(StringComparer.Ordinal)];

    private static void Sh(Dictionary<string, string> env, string script, params string[] args)
    {
        var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(script);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Clear();
        info.Environment["PATH"] = "/usr/bin:/bin";
        foreach (var (key, value) in env)
        {
            info.Environment[key] = value;
        }

        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{Path.GetFileName(script)} exited with {p.ExitCode}:\n{output.Result}\n{error}");
    }

    /// <summary>
    /// The command a menu reads from an Exec value: the entry's string escapes undone first, then
    /// the arguments split, double quotes grouping, a backslash inside them taking the next " ` $ or \
    /// as itself, and %% standing for %.
    /// </summary>
    private static List<string> MenuCommand(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
                text.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => value[i] });
            }
            else
            {
                text.Append(value[i]);
            }
        }

        var line = text.ToString();
        var args = new List<string>();
        var arg = new StringBuilder();
        var quoted = false;
        var any = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '`' or '$' or '\\')
                {
                    arg.Append(line[++i]);
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    // Inside quotes, a bare reserved character would make the entry invalid.
                    Assert.False(c is '`' or '$' or '"', $"a bare {c} inside quotes in {value}");
                    arg.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
                any = true;
            }
            else if (c == ' ')
            {
                if (any || arg.Length > 0)
                {
                    args.Add(arg.ToString());
                }

                arg.Clear();
                any = false;
            }
            else
            {
                // Outside quotes the reserved characters must not appear at all.
                Assert.False(" \t\n\"'\\><~|&;$*?#()`".Contains(c, StringComparison.Ordinal), $"a reserved {c} outside quotes in {value}");
                arg.Append(c);
            }

            if (c == '%' && i + 1 < line.Length && line[i + 1] == '%')
            {
                i++;
            }
        }

        Assert.False(quoted, "an unclosed quote in " + value);
        if (any || arg.Length > 0)
        {
            args.Add(arg.ToString());
        }

        return args;
    }
}
