/*
 * Checks which command lines the game accepts, what options it then receives, and that a refused
 * line leaves the data folder uncreated. Most tests call DesktopCommandLine in-process through
 * Run, whose callback keeps the options instead of starting the game. One test starts the built
 * program to see the same refusal as a real exit code and error stream. The script tests put
 * files, links, pipes and devices in a temporary folder, since a script is checked and read during
 * parsing.
 */
using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.CommandLine;

public sealed class DesktopCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each case has its own
    /// TempFolder and Dispose clears up after it.
    /// </summary>
    private readonly TempFolder temp = new();

    /// <summary>
    /// Only a path: nothing here creates the folder, so Directory.Exists on it reveals whether a
    /// run wrote data.
    /// </summary>
    private string DataDir => temp.Sub("data");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Returns the options as null when the callback was never reached. The callback answers 0, so
    /// an exit code of 0 with options present means the line was accepted.
    /// </summary>
    private (int Code, string Out, string Err, DesktopOptions? Ran) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        DesktopOptions? ran = null;
        var code = new DesktopCommandLine().Run(args, output, error, o =>
        {
            ran = o;
            return 0;
        });
        return (code, output.ToString(), error.ToString(), ran);
    }

    /// <summary>
    /// Each row pairs the arguments with a piece of text tied to the error, either the option at
    /// fault or the value it was given. Options that are good by themselves do not save a line: the
    /// last row fails because --script ends it without a value.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "--bogus" },
        { ["stray-argument"], "stray-argument" },
        { ["--lang", "fr"], "fr" },
        { ["--lang", "zh-CN"], "zh-CN" },
        { ["--lang"], "--lang" },
        { ["--script", "/no/such/folder/script.txt"], "script.txt" },
        { ["--script", Path.GetTempPath()], "is a folder" },
        { ["--bench-frames", "0"], "--bench-frames" },
        { ["--bench-frames", "-3"], "-3" },
        { ["--bench-frames", "many"], "many" },
        { ["--bench-frames", "1.5"], "1.5" },
        { ["--bench-screen", "casino"], "casino" },
        { ["--bench-frames", "10", "--bench-warmup", "-1"], "--bench-warmup" },
        { ["--bench-floor", "canvas"], "--bench-floor" },
        { ["--bench-frames", "10", "--bench-floor", "window"], "window" },
        { ["--fps", "0"], "--fps" },
        { ["--fps", "-60"], "-60" },
        { ["--fps", "fast"], "fast" },
        { ["--ad-setting", "no-equals-sign"], "no-equals-sign" },
        { ["--ad-setting", "=value"], "=value" },
        { ["--ad-setting", "no.such.setting=1"], "no.such.setting" },
        { ["--fullscreen", "--lang", "en", "--script"], "--script" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_exits_2_with_the_error_and_usage_and_touches_no_data(string[] args, string named)
    {
        // The data folder goes first on the line, so a row that was wrongly accepted would still
        // point at the temporary folder and not at the user's own.
        var (code, output, error, ran) = Run(["--data-dir", DataDir, .. args]);

        RefusedCommandLine.Check(code, output, error, ran, named, DataDir);
    }

    [Fact]
    public void A_good_command_line_reaches_the_game_with_its_options()
    {
        var script = temp.Sub("run.txt");
        File.WriteAllText(script, "quit\n");

        // The frame count is int.MaxValue, the top of the range, and --bench-warmup 0 shows that
        // zero is a valid warm-up although it is refused as a frame count.
        var (code, _, error, ran) = Run("--data-dir", DataDir, "--lang", "en", "--fullscreen", "--script", script, "--bench-frames", "2147483647", "--fps", "144", "--bench-warmup", "0");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.NotNull(ran);
        // Paths arrive in full form, so they no longer depend on the working directory.
        Assert.Equal(Path.GetFullPath(DataDir), ran.DataDir);
        Assert.Equal("en", ran.Language);
        Assert.True(ran.FullScreen);
        Assert.Equal(Path.GetFullPath(script), ran.Script);
        Assert.Equal(int.MaxValue, ran.BenchFrames);
        Assert.Equal(144, ran.Fps);
        Assert.Equal(0, ran.BenchWarmup);
        // Asking for frames on the game's own command line sets the count only; no meter comes
        // with it.
        Assert.Null(ran.Meter);
        Assert.Empty(ran.AdSettings);
        Assert.False(Directory.Exists(DataDir), "parsing alone creates nothing; the game run does");
    }

    [Fact]
    public void No_options_mean_the_per_user_folder_the_system_language_a_window_and_no_script()
    {
        var (code, _, _, ran) = Run();

        Assert.Equal(0, code);
        Assert.NotNull(ran);
        Assert.Equal(Path.GetFullPath(LuckyParlor.Platform.Storage.DataFolder.Default()), ran.DataDir);
        Assert.Null(ran.Language);
        Assert.False(ran.FullScreen);
        // Zero stands for "not given" here and in BenchFrames. It cannot be confused with a typed
        // value, because --fps 0 and --bench-frames 0 are refused.
        Assert.Equal(0, ran.Fps);
        Assert.Null(ran.Script);
        Assert.Equal(0, ran.BenchFrames);
        Assert.Null(ran.Meter);
        // The warm-up keeps its default of 300 even though no frames were asked for.
        Assert.Equal(300, ran.BenchWarmup);
    }

    [Fact]
    public void Help_prints_the_usage_and_does_not_start_the_game()
    {
        var (code, output, _, ran) = Run("--help");

        Assert.Equal(0, code);
        Assert.Null(ran);
        foreach (var option in new[] { "--data-dir", "--lang", "--fullscreen", "--script", "--ad-setting", "--bench-frames", "--bench-warmup" })
        {
            Assert.Contains(option, output);
        }
    }

    [Fact]
    public void The_built_program_refuses_a_bad_option_with_exit_code_2_before_touching_the_data_folder()
    {
        // Runs as a separate process, so the exit code and error text are those a shell would see.
        // The time limit keeps a program that wrongly starts the game from hanging the test run.
        var run = ProgramRun.Start(TimeSpan.FromSeconds(60), "--data-dir", DataDir, "--lang", "klingon");

        Assert.False(run.TimedOut);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("klingon", run.Error);
        Assert.Contains("Usage:", run.Error);
        Assert.False(Directory.Exists(DataDir));
    }

    /// <summary>
    /// The bad option stands before or after --help, -h or --version, because the whole line has to
    /// be checked before help or version is answered.
    /// </summary>
    public static TheoryData<string[], string> HelpWithMore => new()
    {
        { ["--help", "--bogus"], "--bogus" },
        { ["--bogus", "--help"], "--bogus" },
        { ["-h", "stray"], "stray" },
        { ["--help", "--lang", "tlh"], "tlh" },
        { ["--version", "--fps", "0"], "--fps" },
    };

    [Theory]
    [MemberData(nameof(HelpWithMore))]
    public void Help_or_version_beside_a_bad_option_is_still_a_bad_command_line(string[] args, string named)
    {
        var (code, _, error, ran) = Run(["--data-dir", DataDir, .. args]);

        Assert.Equal(DesktopCommandLine.BadOptions, code);
        Assert.Null(ran);
        Assert.Contains("error:", error);
        Assert.Contains(named, error);
    }

    /// <summary>Names a script can take that are no script: each is refused before the game starts, and none is opened (a FIFO would block the parse).</summary>
    public static TheoryData<string, string> NotScripts => new()
    {
        { "fifo", "not a regular file" },
        { "dangling", "leads to no file" },
        { "looping", "leads to no file" },
        { "to-fifo", "leads to no file" },
        { "device", "not a regular file" },
        { "big", "at most 1048576 bytes" },
        { "folder", "is a folder" },
    };

    /// <summary>
    /// The name picks what is built at the path, and the second value is the part of the error that
    /// tells the cases apart. Links that end in no regular file share one message, whether they
    /// dangle, loop or lead to a pipe.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotScripts))]
    public void A_script_that_is_not_a_plain_file_of_at_most_1_MiB_is_refused_unread(string name, string said)
    {
        var folder = temp.Sub("scripts");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        switch (name)
        {
            case "fifo":
                Command.Run("mkfifo", path);
                break;
            case "dangling":
                File.CreateSymbolicLink(path, Path.Combine(folder, "nothing"));
                break;
            // Two links that point at each other, so following them never arrives at a file.
            case "looping":
                File.CreateSymbolicLink(path, Path.Combine(folder, "looping-back"));
                File.CreateSymbolicLink(Path.Combine(folder, "looping-back"), path);
                break;
            case "to-fifo":
                Command.Run("mkfifo", Path.Combine(folder, "pipe"));
                File.CreateSymbolicLink(path, Path.Combine(folder, "pipe"));
                break;
            // Replaces the path in the temporary folder with a device that exists already. Reading
            // it would never reach an end, so it has to be refused by its kind.
            case "device":
                path = "/dev/zero";
                break;
            case "big":
                // "wait 1\n" is 7 bytes. With a limit of 1048576 the division gives 149796 lines,
                // and one more makes 1048579 bytes, just 3 over, so only the size can be the
                // reason for refusal.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("wait 1\n", (DesktopCommandLine.MaxScriptBytes / 7) + 1)));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        var (code, _, error, ran) = Run("--data-dir", DataDir, "--script", path);

        Assert.Equal(DesktopCommandLine.BadOptions, code);
        Assert.Null(ran);
        Assert.Contains(said, error);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_script_is_read_while_the_command_line_is_checked_and_reaches_the_game_as_lines()
    {
        var script = temp.Sub("run.txt");
        // Mixes a CRLF, a bare LF and a last line without an ending; the lines must come out
        // without any of these.
        File.WriteAllText(script, "wait 1\r\nclick BTN_PlayFPC\nquit");
        var link = temp.Sub("link.txt");
        // A link that leads to a regular file is accepted, unlike the links in the refusal cases.
        File.CreateSymbolicLink(link, script);

        var (code, _, _, ran) = Run("--data-dir", DataDir, "--script", link);
        // The file is gone before the lines are compared, so they must already have been read into
        // the options.
        File.Delete(script);

        Assert.Equal(0, code);
        Assert.Equal(["wait 1", "click BTN_PlayFPC", "quit"], ran!.ScriptLines);
    }
}
