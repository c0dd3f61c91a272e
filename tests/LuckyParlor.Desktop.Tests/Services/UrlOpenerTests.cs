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

        var ok = UrlOpener.Open("http://example.com", log, _ =>
        {
            started = true;
            return null;
        });

        Assert.False(ok);
        Assert.False(started);
        Assert.Contains(log.Errors, e => e.Contains("http://example.com", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_answers_false()
    {
        var log = new CapturingLog();

        var ok = UrlOpener.Open("https://example.com/", log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(ok);
        Assert.Contains(log.Errors, e => e.Contains("could not open https://example.com/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_started_opener_answers_true()
    {
        ProcessStartInfo? seen = null;
        var ok = UrlOpener.Open("https://example.com/more", new CapturingLog(), i =>
        {
            seen = i;
            return null;
        });

        Assert.True(ok);
        Assert.Equal("https://example.com/more", Assert.Single(seen!.ArgumentList));
    }
}
