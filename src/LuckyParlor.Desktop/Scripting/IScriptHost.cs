namespace LuckyParlor.Desktop.Scripting;

/// <summary>What a script needs from the window: a screenshot of the canvas, and ending the run.</summary>
public interface IScriptHost
{
    /// <summary>Saves the canvas of the frame being made to <paramref name="path"/>, once it is drawn.</summary>
    void RequestScreenshot(string path);

    void RequestQuit();
}
