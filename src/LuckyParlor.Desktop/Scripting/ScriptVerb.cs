namespace LuckyParlor.Desktop.Scripting;

/// <summary>The commands of a window script.</summary>
public enum ScriptVerb
{
    Wait,
    WaitFor,
    Click,
    Tap,
    Key,
    Screenshot,
    Quit,

    /// <summary>A random player presses reachable buttons for a while (soak and crash runs).</summary>
    RandomPlay,
}
