using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>The sound switch the slot and the Red-Black table share (the slot names it <c>S97_Data.IsSoundOff</c>).</summary>
public static class TableSound
{
    public static bool IsSoundOff
    {
        get => Now.IsSoundOff;
        set => Now.IsSoundOff = value;
    }

    private static Switch Now => GameSession.Current.Get<Switch>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Switch
    {
        public bool IsSoundOff;
    }
}
