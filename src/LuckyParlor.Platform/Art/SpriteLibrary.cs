using System.Collections.Concurrent;

namespace LuckyParlor.Platform.Art;

/// <summary>Sprite sets by resource path, for "load all sprites under a path".</summary>
public static class SpriteLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<Sprite>>> Sets = new(StringComparer.Ordinal);

    public static void Register(string path, Func<IReadOnlyList<Sprite>> make) =>
        Sets[path] = new Lazy<IReadOnlyList<Sprite>>(make);

    /// <summary>Every sprite under the path, in their set's order; empty when none is registered.</summary>
    public static IReadOnlyList<Sprite> LoadAll(string path) =>
        Sets.TryGetValue(path, out var set) ? set.Value : [];
}
