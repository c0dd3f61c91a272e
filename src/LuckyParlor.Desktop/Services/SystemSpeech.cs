using System.Collections.Concurrent;
using System.Diagnostics;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Desktop.Services;

/// <summary>
/// Speaks through the system's own speech program: speech-dispatcher's spd-say or espeak-ng on
/// Linux, say on macOS, the system voice through PowerShell on Windows. Texts are queued and spoken
/// one after another on a worker, so no frame waits for speech; an interrupting text drops the queue
/// and ends the one being spoken. Where no program is found the game stays silent, with one log line.
/// </summary>
internal sealed class SystemSpeech : ISpeech, IDisposable
{
    private readonly BlockingCollection<(string Text, int Lang)> queue = new(new ConcurrentQueue<(string, int)>(), 64);
    private readonly IGameLog log;
    private readonly Func<string, string?> findProgram;
    private readonly object gate = new();
    private Thread? worker;
    private Process? speaking;
    private bool chosen;
    private Voice? voice;

    public SystemSpeech(IGameLog log, Func<string, string?>? findProgram = null)
    {
        this.log = log;
        this.findProgram = findProgram ?? FindOnPath;
    }

    /// <summary>How a text is given to a speech program.</summary>
    internal sealed record Voice(string Program, Func<string, int, IReadOnlyList<string>> Arguments, bool TextOnInput);

    public void Say(string text, int languageMode, bool interrupt)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        lock (gate)
        {
            if (!chosen)
            {
                chosen = true;
                voice = Choose();
                log.Info(voice != null ? "speech: speaking with " + Path.GetFileName(voice.Program) : "speech: no speech program found (spd-say, espeak-ng, say or PowerShell); speech stays off");
                if (voice != null)
                {
                    worker = new Thread(Run) { IsBackground = true, Name = "speech" };
                    worker.Start();
                }
            }

            if (voice == null)
            {
                return;
            }

            if (interrupt)
            {
                while (queue.TryTake(out _))
                {
                }

                Stop(speaking);
            }
        }

        // A full queue drops the text rather than wait.
        queue.TryAdd((text, languageMode));
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        lock (gate)
        {
            Stop(speaking);
        }
    }

    /// <summary>The first speech program found for this system.</summary>
    internal Voice? Choose()
    {
        if (OperatingSystem.IsWindows())
        {
            return findProgram("powershell.exe") is { } ps ? new Voice(ps, (_, _) => ["-NoProfile", "-NonInteractive", "-Command", WindowsScript], true) : null;
        }

        if (OperatingSystem.IsMacOS())
        {
            return findProgram("say") is { } say ? new Voice(say, (t, lang) => lang == 0 ? ["-v", "Mei-Jia", t] : [t], false) : null;
        }

        if (findProgram("spd-say") is { } spd)
        {
            return new Voice(spd, (t, lang) => ["-w", "-l", lang == 0 ? "zh" : "en", t], false);
        }

        var espeak = findProgram("espeak-ng") ?? findProgram("espeak");
        return espeak != null ? new Voice(espeak, (_, lang) => ["-v", lang == 0 ? "cmn" : "en", "--stdin"], true) : null;
    }

    // Reads the text from the standard input, in the system voice of the language when one is installed.
    private const string WindowsScript =
        "Add-Type -AssemblyName System.Speech; $s = New-Object System.Speech.Synthesis.SpeechSynthesizer; "
        + "$lang = [Console]::In.ReadLine(); $text = [Console]::In.ReadToEnd(); "
        + "$v = $s.GetInstalledVoices() | Where-Object { $_.VoiceInfo.Culture.Name -like $lang } | Select-Object -First 1; "
        + "if ($v) { $s.SelectVoice($v.VoiceInfo.Name) }; $s.Speak($text)";

    private void Run()
    {
        foreach (var (text, lang) in queue.GetConsumingEnumerable())
        {
            Process? p = null;
            try
            {
                var v = voice!;
                var start = new ProcessStartInfo(v.Program)
                {
                    RedirectStandardInput = v.TextOnInput,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                    CreateNoWindow = true,
                };
                foreach (var a in v.Arguments(text, lang))
                {
                    start.ArgumentList.Add(a);
                }

                lock (gate)
                {
                    p = Process.Start(start);
                    speaking = p;
                }

                if (p == null)
                {
                    continue;
                }

                if (v.TextOnInput)
                {
                    if (OperatingSystem.IsWindows())
                    {
                        p.StandardInput.WriteLine(lang == 0 ? "zh-*" : "en-*");
                    }

                    p.StandardInput.Write(text);
                    p.StandardInput.Close();
                }

                p.StandardOutput.ReadToEnd();
                p.WaitForExit();
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                log.Error("speech: " + e.Message);
            }
            finally
            {
                lock (gate)
                {
                    if (speaking == p)
                    {
                        speaking = null;
                    }
                }

                p?.Dispose();
            }
        }
    }

    private static void Stop(Process? p)
    {
        try
        {
            if (p is { HasExited: false })
            {
                p.Kill(entireProcessTree: true);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // It ended on its own meanwhile.
        }
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }
}
