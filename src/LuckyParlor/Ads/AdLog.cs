using LuckyParlor.Platform;

namespace LuckyParlor.Ads;

/// <summary>The ad controllers' log: the engine's log, or nothing when no engine runs (a controller used on its own).</summary>
internal static class AdLog
{
    public static void Info(string message)
    {
        if (Engine.HasWorld)
        {
            Engine.Log.Info(message);
        }
    }

    public static void Error(string message)
    {
        if (Engine.HasWorld)
        {
            Engine.Log.Error(message);
        }
    }
}
