using System.Reflection;

namespace LuckyParlor.Shell;

/// <summary>
/// Puts every static holder of the game back to its first-use values, as a new process would have
/// them. Each holder has an internal static <c>ResetStatics</c> (partial holders may have several <c>Reset...Statics</c>); this finds them all.
/// </summary>
public static class StaticState
{
    private static MethodInfo[]? resets;

    public static void ResetAll()
    {
        resets ??= typeof(StaticState).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(m => m.Name.StartsWith("Reset", StringComparison.Ordinal) && m.Name.EndsWith("Statics", StringComparison.Ordinal)
                && m.GetParameters().Length == 0 && m.ReturnType == typeof(void) && !m.ContainsGenericParameters)
            .ToArray();
        foreach (var m in resets)
        {
            m.Invoke(null, null);
        }
    }
}
