using LuckyParlor.App;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// A fresh process for each test: static state at first-use values, every template registered, and
/// a headless host with a memory store and scripted random draws.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        if (OwnStatics.IsOuter(this))
        {
            // Its tests run in a private copy of the statics; this copy only forwards them.
            Host = null!;
            return;
        }

        StaticState.ResetAll();
        GameSetup.RegisterAll();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected World World => Host.World;

    protected MemoryPreferenceStore Prefs => Host.MemoryPrefs!;

    /// <summary>Instantiates a template at the top level, as a screen that hands over would.</summary>
    protected SceneObject Spawn(string path) => LuckyParlor.Platform.Engine.Instantiate(path) ?? throw new InvalidOperationException("no template " + path);

    /// <summary>The single live component of a type anywhere in the scene, or null.</summary>
    protected T? Live<T>()
        where T : class
    {
        foreach (var o in World.AllObjects())
        {
            if (!o.IsDestroyed && o.GetComponent<T>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    public virtual void Dispose()
    {
        Host?.Dispose();
        GC.SuppressFinalize(this);
    }
}
