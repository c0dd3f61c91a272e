using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using System.CommandLine.Parsing;
using LuckyParlor.Ads;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.CommandLine;

/// <summary>
/// The desktop program's options. Parsing only reads: it creates no folder and writes no file, so a
/// bad command line leaves no trace (exit code 2, the error and the usage on the error stream).
/// </summary>
public sealed class DesktopCommandLine
{
    /// <summary>Exit code for a command line that did not parse.</summary>
    public const int BadOptions = 2;

    /// <summary>Exit code when no data folder was given and there is no home folder to hold the default one.</summary>
    public const int NoDataFolder = 1;

    private readonly Option<string> dataDir = new("--data-dir")
    {
        Description = "Portable data folder for preferences, settings and logs",
        HelpName = "DIR",
        // No home folder: no default, and never the current folder; the run then says so (exit 1).
        DefaultValueFactory = r => DataFolder.TryDefault(out var folder, out var _) ? folder : "",
    };

    private readonly Option<string> language = new("--lang")
    {
        Description = "Text language, overriding the system language",
        HelpName = "zh-TW|en",
    };

    private readonly Option<bool> fullScreen = new("--fullscreen")
    {
        Description = "Start full screen (F11 or Alt+Enter toggles)",
    };

    private readonly Option<bool> dailyBonus = new("--daily-bonus")
    {
        Description = "Grant the daily bonus in a --script or --bench run too (a player's run always does)",
    };

    private readonly Option<FileInfo> script = new("--script")
    {
        Description = "Drive the window from a script (wait, wait-for, click, tap, key, screenshot, quit)",
        HelpName = "FILE",
    };

    private readonly Option<string[]> adSetting = new("--ad-setting")
    {
        Description = "Set one ad network setting for this run (repeatable)",
        HelpName = "KEY=VALUE",
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
    };

    private readonly Option<int> benchFrames = new("--bench-frames")
    {
        Description = "Run N frames after a warm-up, as fast as they come (one engine step each), and exit",
        HelpName = "N",
    };

    private readonly Option<bool> noMusic = new("--no-music")
    {
        Description = "Play no music this run (the sound effects still play)",
    };

    private readonly Option<int> fps = new("--fps")
    {
        Description = "Draw at most N frames a second (default: the screen's rate); the game's speed stays the same",
        HelpName = "N",
    };

    private readonly Option<int> benchWarmup = new("--bench-warmup")
    {
        Description = "Frames of the open screen run before --bench-frames counts (300 unless given: the ad networks settle in the first seconds)",
        HelpName = "N",
        DefaultValueFactory = _ => 300,
    };

    /// <summary>The most a script may hold: far beyond any hand-written one, and a device or a runaway file is refused whole.</summary>
    public const int MaxScriptBytes = SafeFile.MaxBytes;

    // Each script is read once, while parsing, so that what was checked is what runs.
    private readonly Dictionary<string, IReadOnlyList<string>> scriptLines = new(StringComparer.Ordinal);

    /// <summary>Builds the options and their checks.</summary>
    public DesktopCommandLine()
    {
        language.AcceptOnlyFromAmong("zh-TW", "en");
        script.Validators.Add(ReadScript);
        dataDir.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value))
            {
                r.AddError("--data-dir needs a folder name");
            }
        });
        dataDir.AcceptLegalFilePathsOnly();
        adSetting.Validators.Add(ValidateAdSettings);
        benchWarmup.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n < 0)
            {
                r.AddError($"--bench-warmup needs a whole number of 0 or more, not '{r.Tokens[0].Value}'");
            }
        });
        benchFrames.Validators.Add(r => RequirePositive(r, "--bench-frames"));
        fps.Validators.Add(r => RequirePositive(r, "--fps"));

        Command = new RootCommand("Lucky Parlor: casino-style mini-games for play coins (no cash value).")
        {
            dataDir, language, fullScreen, script, dailyBonus, adSetting, benchFrames, fps, benchWarmup, noMusic,
        };
    }

    /// <summary>The root command with every option.</summary>
    public RootCommand Command { get; }

    /// <summary>Parses without running anything.</summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Command.Parse(args);

    /// <summary>The checked options of a parse without errors.</summary>
    public DesktopOptions ToOptions(ParseResult result)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var token in result.GetValue(adSetting) ?? [])
        {
            if (TrySplit(token, out var key, out var value))
            {
                pairs.Add(new(key, value));
            }
        }

        return new DesktopOptions
        {
            DataDir = result.GetValue(dataDir) is { Length: > 0 } folder ? Path.GetFullPath(folder) : "",
            Language = result.GetValue(language),
            FullScreen = result.GetValue(fullScreen),
            Script = result.GetValue(script)?.FullName,
            ScriptLines = result.GetValue(script) is { } file && scriptLines.TryGetValue(file.FullName, out var lines) ? lines : null,
            DailyBonus = result.GetValue(dailyBonus),
            AdSettings = pairs,
            BenchFrames = result.GetValue(benchFrames),
            Fps = result.GetValue(fps),
            NoMusic = result.GetValue(noMusic),
            BenchWarmup = result.GetValue(benchWarmup),
        };
    }

    /// <summary>--bench-frames, for a caller that adds options of its own (the bench tool's).</summary>
    public Option<int> BenchFramesOption => benchFrames;

    /// <summary>--bench-warmup, likewise.</summary>
    public Option<int> BenchWarmupOption => benchWarmup;

    /// <summary>Parses, and runs <paramref name="game"/> only when the command line is clean.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<DesktopOptions, int> game) =>
        Run(args, output, error, (_, options) => game(options));

    /// <summary>As above, with the parse at hand for the options a caller added to <see cref="Command"/> (the bench tool's).</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<ParseResult, DesktopOptions, int> game)
    {
        var result = Parse(args);
        var errors = result.Errors.Count > 0 ? result.Errors : ErrorsBesideHelp(args);
        if (errors.Count > 0)
        {
            foreach (var e in errors)
            {
                error.WriteLine("error: " + e.Message);
            }

            error.WriteLine();
            WriteUsage(error);
            return BadOptions;
        }

        Command.SetAction(r =>
        {
            var options = ToOptions(r);
            if (options.DataDir.Length == 0)
            {
                DataFolder.TryDefault(out _, out var why);
                error.WriteLine($"Lucky Parlor has no place for its data: {why}. Give it a data folder with --data-dir DIR (or set HOME to your home folder).");
                return NoDataFolder;
            }

            return game(r, options);
        });
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// The parser checks nothing else once --help or --version is given, so "--help --bogus" would
    /// print the help and succeed; the rest of the command line is checked on its own instead.
    /// </summary>
    private IReadOnlyList<ParseError> ErrorsBesideHelp(IReadOnlyList<string> args)
    {
        var names = Command.Options.Where(o => o is HelpOption or VersionOption).SelectMany(o => o.Aliases.Append(o.Name)).ToHashSet(StringComparer.Ordinal);
        var rest = args.Where(a => !names.Contains(a)).ToList();
        return rest.Count == args.Count ? [] : Parse(rest).Errors;
    }

    /// <summary>The usage text, as --help prints it.</summary>
    public void WriteUsage(TextWriter writer) =>
        Command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });

    /// <summary>
    /// Reads the script now, as a regular file (or a link to one) of at most <see cref="MaxScriptBytes"/>:
    /// a FIFO would hang the game, a device would flood it, and a dangling or looping link names nothing.
    /// </summary>
    private void ReadScript(OptionResult r)
    {
        if (r.Tokens.Count == 0)
        {
            return;
        }

        var name = r.Tokens[0].Value;
        string full;
        try
        {
            full = Path.GetFullPath(name);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            r.AddError($"--script needs a script file; '{name}' is not a file name ({e.Message})");
            return;
        }

        var kind = SafeFile.KindOf(full, out _);
        switch (SafeFile.TryRead(full, MaxScriptBytes, out var bytes, out var why))
        {
            case ReadOutcome.Read:
                using (var reader = new StringReader(new System.Text.UTF8Encoding(false, false).GetString(bytes)))
                {
                    var lines = new List<string>();
                    for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
                    {
                        lines.Add(line);
                    }

                    scriptLines[full] = lines;
                }

                return;
            case ReadOutcome.Missing when kind == FileKind.Directory:
                r.AddError($"--script needs a script file; '{name}' is a folder");
                return;
            case ReadOutcome.Missing:
                r.AddError($"--script needs a script file; '{name}' does not exist");
                return;
            case ReadOutcome.NotAFile when kind == FileKind.Special && SafeFile.IsLink(full):
                r.AddError($"--script needs a script file; '{name}' is a link that leads to no file (dangling, looping, or to a FIFO or device)");
                return;
            case ReadOutcome.NotAFile when why.StartsWith("larger", StringComparison.Ordinal):
                r.AddError($"--script needs a script of at most {MaxScriptBytes} bytes; '{name}' is {why}");
                return;
            case ReadOutcome.NotAFile:
                r.AddError($"--script needs a plain script file; '{name}' is {why}");
                return;
            default:
                r.AddError($"--script {name} cannot be read: {why}");
                return;
        }
    }

    private static void RequirePositive(OptionResult r, string name)
    {
        // A token that is not a whole number already has the parser's own error.
        if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n <= 0)
        {
            r.AddError($"{name} needs a positive whole number, not '{r.Tokens[0].Value}'");
        }
    }

    private static void ValidateAdSettings(OptionResult result)
    {
        // A throwaway instance: the real one is filled later, after the settings file.
        var probe = new AdSettings();
        foreach (var token in result.Tokens)
        {
            if (!TrySplit(token.Value, out var key, out var value))
            {
                result.AddError($"--ad-setting needs KEY=VALUE, not '{token.Value}'");
                continue;
            }

            var log = new CapturingLog();
            if (!probe.Set(key, value, log))
            {
                var why = log.Lines.Count > 0 ? log.Lines[^1].Text : "not accepted";
                result.AddError($"--ad-setting {token.Value}: {why}");
            }
        }
    }

    private static bool TrySplit(string token, out string key, out string value)
    {
        var eq = token.IndexOf('=', StringComparison.Ordinal);
        key = eq > 0 ? token[..eq].Trim() : "";
        value = eq > 0 ? token[(eq + 1)..].Trim() : "";
        return key.Length > 0;
    }
}
