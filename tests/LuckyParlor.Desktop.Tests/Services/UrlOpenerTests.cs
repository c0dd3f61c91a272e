/*
 * Checks how web addresses are vetted and handed to the system's opener program. Check returns
 * null for an address it refuses, StartInfo builds the process start from one it accepts, and Open
 * joins the two and reports success as a bool. The opener takes its log, its program look-up and
 * its process start from the constructor, so the tests replace the last two with lambdas and
 * launch nothing. Failures are expected as a false result and a log line, not as an exception.
 */
using System.ComponentModel;
using System.Diagnostics;
using LuckyParlor.Desktop.Services;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Tests.Services;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("https://example.com/a b?q=1&r=\"x\"", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    public void Only_absolute_https_addresses_pass(string url, bool allowed) =>
        Assert.Equal(allowed, UrlOpener.Check(url) != null);

    [Fact]
    public void The_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        // The address holds spaces and a semicolon, which a shell would read as separators.
        // ArgumentList passes it as one argument, and Arguments has to stay empty because
        // Process.Start refuses a start info that fills both. The accepted address has its spaces
        // escaped, so none is left in the argument.
        var info = UrlOpener.StartInfo(UrlOpener.Check("https://example.com/a b;rm -rf ~")!);

        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        var arg = Assert.Single(info.ArgumentList);
        Assert.StartsWith("https://example.com/", arg, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', arg);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer" });
    }

    [Fact]
    public void A_refused_address_is_logged_and_never_started()
    {
        var log = new CapturingLog();
        var started = false;

        // The look-up says the program exists, so the refused scheme is the only thing that can
        // keep the start from running.
        var ok = new UrlOpener(log, _ => true, _ =>
        {
            started = true;
            return null;
        }).Open("http://example.com");

        Assert.False(ok);
        Assert.False(started);
        Assert.Contains(log.Errors, e => e.Contains("http://example.com", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_answers_false()
    {
        var log = new CapturingLog();

        // Win32Exception is what Process.Start throws when it can't launch a program; Open has to
        // turn it into a logged false.
        var ok = new UrlOpener(log, _ => true, _ => throw new Win32Exception(2, "No such file or directory")).Open("https://example.com/");

        Assert.False(ok);
        Assert.Contains(log.Errors, e => e.Contains("could not open https://example.com/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_started_opener_answers_true()
    {
        ProcessStartInfo? seen = null;
        // The start function returns null here and Open still answers true, so only an exception
        // counts as failure. Process.Start may itself return null when no new process was started.
        var ok = new UrlOpener(new CapturingLog(), _ => true, i =>
        {
            seen = i;
            return null;
        }).Open("https://example.com/more");

        Assert.True(ok);
        Assert.Equal("https://example.com/more", Assert.Single(seen!.ArgumentList));
    }

    /// <summary>
    /// In the first row the look-up finds nothing, so no start is tried. In the second it succeeds
    /// and the first start throws, after which the other 11 presses neither try again nor log
    /// again.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_missing_opener_is_looked_up_once_and_told_once_over_many_presses(bool foundButFailing, int starts)
    {
        var log = new CapturingLog();
        var lookups = 0;
        var tried = 0;
        var opener = new UrlOpener(
            log,
            _ =>
            {
                lookups++;
                return foundButFailing;
            },
            _ =>
            {
                tried++;
                throw new Win32Exception(2, "No such file or directory");
            });

        // One opener serves all twelve presses, because the memory of the failure lives in the
        // instance; a new one per press would look up and log each time.
        for (var press = 0; press < 12; press++)
        {
            Assert.False(opener.Open("https://example.com/privacy"));
        }

        Assert.Equal(1, lookups);
        Assert.Equal(starts, tried);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_path_look_up_finds_an_executable_and_not_a_plain_file()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // explorer is always there; PATH holds no execute bits to read
        }

        var folder = Directory.CreateTempSubdirectory("lp-opener-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "runnable"), "#!/bin/sh\n");
            // The two files differ in the execute bit, which is what the look-up must go by: a
            // readable file of the right name isn't enough.
            File.SetUnixFileMode(Path.Combine(folder.FullName, "runnable"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
            File.WriteAllText(Path.Combine(folder.FullName, "plain"), "");
            File.SetUnixFileMode(Path.Combine(folder.FullName, "plain"), UnixFileMode.UserRead);
            // A folder that doesn't exist comes first, so finding "runnable" also shows that the
            // search carries on past a missing PATH entry.
            var path = "/nonexistent" + Path.PathSeparator + folder.FullName;

            Assert.True(UrlOpener.IsOnPath("runnable", path));
            Assert.False(UrlOpener.IsOnPath("plain", path));
            Assert.False(UrlOpener.IsOnPath("absent", path));
            Assert.False(UrlOpener.IsOnPath("runnable", ""));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
