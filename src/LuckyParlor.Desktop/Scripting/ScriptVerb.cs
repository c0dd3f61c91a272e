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
}
