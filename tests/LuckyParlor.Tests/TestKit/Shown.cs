using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Tests.TestKit;

/// <summary>Finds what the current world shows.</summary>
public static class Shown
{
    /// <summary>The first live component of a kind in the current world; a test that expects one fails plainly without it.</summary>
    public static T Live<T>()
        where T : Component
    {
        foreach (var o in Engine.World.AllObjects())
        {
            if (!o.IsDestroyed && o.GetComponent<T>() is { } c)
            {
                return c;
            }
        }

        throw new InvalidOperationException("no " + typeof(T).Name);
    }
}
