/*
 * Starts the desktop program as a separate process on an X server that cannot give it a usable GL
 * window, then judges it by its exit code and error output. Each case breaks the server or the GL
 * version in its own way and hands the program a short script that quits. A second test feeds
 * single log lines to RaylibLog, whose verdict separates a failed window start from harmless
 * noise. The temp folder holds the script and the data directory, and goes when the test is
 * disposed.
 */
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Window;

public sealed class WindowStartTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Displays that answer the connection but cannot give the game a GL window: raylib 5.5 went on
    /// into a null context there and the process died of a segmentation fault.
    /// </summary>
    [OwnXServerTheory]
    [InlineData("no GLX", "has no OpenGL")]
    [InlineData("GL too old", "the window system did not start")]
    public void A_window_that_cannot_start_is_a_clear_message_and_exit_code_1_never_a_crash(string fault, string message)
    {
        using var server = OwnXServer.Start(fault == "no GLX" ? ["-extension", "GLX"] : []);

        // The program must find no display but this server's, or it could open its window in the
        // Wayland session of the machine running the tests.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null };
        if (fault == "GL too old")
        {
            // Mesa then offers no context of the version raylib asks for.
            env["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        }

        var script = temp.Sub("quit.txt");
        // Should the window open after all, the script ends the program soon, and the test fails
        // on the exit code instead of waiting out the 60 seconds.
        File.WriteAllText(script, "wait 0.3\nquit\n");
        var run = ProgramRun.Start(TimeSpan.FromSeconds(60), env, "--data-dir", temp.Sub("data"), "--script", script);

        Assert.False(run.TimedOut);
        Assert.True(run.ExitCode == DesktopApp.ExitNoWindow, $"exit code {run.ExitCode}:\n{run.Error}");
        Assert.Contains("cannot open a window", run.Error, StringComparison.Ordinal);
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The Wayland row is a GLFW error too, yet not fatal, so matching on "GLFW: Error" alone would
    /// be too broad.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :1", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("PLATFORM: Failed to initialize graphics device", true)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", false)]
    [InlineData("SHADER: [ID 4] Failed to compile shader", false)]
    public void Only_the_window_layers_fatal_errors_count_as_a_failed_window_start(string line, bool fatal) =>
        Assert.Equal(fatal, RaylibLog.IsWindowStartFailure(line));
}
