using LuckyParlor.Desktop.Services;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Tests.Services;

/// <summary>
/// The system speech with stand-in speech programs (small shell scripts that write down what they
/// were given): texts are spoken one after another on the worker, in their language's voice; an
/// interrupting text cuts off the one being spoken and drops the queue; with no program the game
/// stays silent after one log line. On Linux only, where the stand-ins are shell scripts.
/// </summary>
public sealed class SystemSpeechTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A program that appends its arguments and its input to <c>said.txt</c>, after waiting <paramref name="seconds"/>.</summary>
    private string FakeProgram(string name, double seconds = 0)
    {
        var path = folder.Sub(name);
        var said = folder.Sub("said.txt");
        File.WriteAllText(path, $"#!/bin/sh\nsleep {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nprintf '%s|' \"$@\" >> '{said}'\ncat >> '{said}'\necho >> '{said}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    private string[] Said(int lines)
    {
        var path = folder.Sub("said.txt");
        for (var i = 0; i < 400; i++)
        {
            if (File.Exists(path) && File.ReadAllLines(path).Length >= lines)
            {
                break;
            }

            Thread.Sleep(25);
        }

        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    [Fact]
    public void Texts_are_spoken_in_order_in_their_language_and_say_returns_at_once()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var espeak = FakeProgram("espeak-ng");
        using var speech = new SystemSpeech(log, name => name == "espeak-ng" ? espeak : null);
        speech.Say("餘額 10000", 0, interrupt: false);
        speech.Say("Balance 9900", 1, interrupt: false);

        Assert.Equal(["-v|cmn|--stdin|餘額 10000", "-v|en|--stdin|Balance 9900"], Said(2));
        Assert.Contains("speech: speaking with espeak-ng", log.Infos);
    }

    [Fact]
    public void An_interrupting_text_cuts_off_the_one_spoken_and_drops_the_queue()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var slow = FakeProgram("spd-say", seconds: 3);
        using var speech = new SystemSpeech(log, name => name == "spd-say" ? slow : null);
        speech.Say("first", 1, interrupt: false);
        speech.Say("second", 1, interrupt: false);
        Thread.Sleep(300);
        speech.Say("Back", 1, interrupt: true);

        // Only the interrupting text gets to the end of the (slow) program; spd-say takes it as an argument.
        var said = Said(1);
        Assert.Equal(["-w|-l|en|Back|"], said);
    }

    [Fact]
    public void With_no_speech_program_the_game_is_silent_after_one_log_line()
    {
        using var speech = new SystemSpeech(log, _ => null);
        speech.Say("one", 1, interrupt: false);
        speech.Say("two", 1, interrupt: true);

        Assert.Single(log.Infos, l => l.StartsWith("speech: no speech program found", StringComparison.Ordinal));
        Assert.False(File.Exists(folder.Sub("said.txt")));
    }
}
