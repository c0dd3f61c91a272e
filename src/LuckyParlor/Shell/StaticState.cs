using System.Reflection;

namespace LuckyParlor.Shell;

/// <summary>
/// Puts every static holder of the game back to its first-use values, as a new process would have
/// them. Each holder has an internal static <c>ResetStatics</c>; this finds them all.
/// </summary>
public static class StaticState
{
    private static MethodInfo[]? resets;

    public static void ResetAll()
    {
        resets ??= typeof(StaticState).Assembly.GetTypes()
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
            .Where(m => m != null)
            .Select(m => m!)
            .ToArray();
        foreach (var m in resets)
        {
            m.Invoke(null, null);
        }
    }
}
