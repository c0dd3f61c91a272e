using System.Numerics;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Scripting;

/// <summary>One parsed script line: the verb and its argument (seconds, a name or path, a point, a key).</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    /// <summary>Seconds to wait (wait), or the time-out (wait-for).</summary>
    public double Seconds { get; init; }

    /// <summary>The object name (wait-for, click) or the file path (screenshot).</summary>
    public string Text { get; init; } = "";

    /// <summary>The canvas point of a tap, y up.</summary>
    public Vector2 Point { get; init; }

    /// <summary>The key of a key command.</summary>
    public Key Key { get; init; }

    /// <summary>Shift held with the key (shift+tab).</summary>
    public bool Shift { get; init; }

    /// <summary>The gamepad button of a pad command.</summary>
    public PadButton? Pad { get; init; }

    /// <summary>The random player's seed (random-play).</summary>
    public int Seed { get; init; }
}
