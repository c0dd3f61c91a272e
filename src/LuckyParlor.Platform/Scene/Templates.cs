using System.Collections.Concurrent;

namespace LuckyParlor.Platform.Scene;

/// <summary>
/// Ready-made object trees by resource path ("Prefabs/GameLobby"). A builder creates the tree, adds
/// the components and fills their public fields, as a designer's template would.
/// </summary>
public static class Templates
{
    private static readonly ConcurrentDictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);

    public static void Register(string path, Func<SceneObject> builder) => Builders[path] = builder;

    /// <summary>Removes the template at a path (tests that put a probe there).</summary>
    public static void Unregister(string path) => Builders.TryRemove(path, out _);

    public static bool Has(string path) => Builders.ContainsKey(path);

    /// <summary>Builds a fresh, unattached tree; null when nothing is registered at the path.</summary>
    public static SceneObject? Build(string path) => Builders.TryGetValue(path, out var b) ? b() : null;
}
