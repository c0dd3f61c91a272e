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

    /// <summary>
    /// Puts a template at a path for the current session only, in front of the registered one (a
    /// test's probe), so that runs beside it still build the real one.
    /// </summary>
    public static void Probe(string path, Func<SceneObject> builder) => GameSession.Current.Get<Probes>().Builders[path] = builder;

    /// <summary>Removes the template at a path (tests that put a probe there).</summary>
    public static void Unregister(string path) => Builders.TryRemove(path, out _);

    public static bool Has(string path) => Builders.ContainsKey(path) || GameSession.Current.Get<Probes>().Builders.ContainsKey(path);

    /// <summary>Builds a fresh, unattached tree; null when nothing is registered at the path.</summary>
    public static SceneObject? Build(string path)
    {
        var probes = GameSession.Current.Get<Probes>().Builders;
        if (probes.Count > 0 && probes.TryGetValue(path, out var probe))
        {
            return probe();
        }

        return Builders.TryGetValue(path, out var b) ? b() : null;
    }

    private sealed class Probes
    {
        public readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);
    }
}
