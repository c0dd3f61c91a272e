using LuckyParlor.App;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// A fresh run for each test: a game session of its own (every holder at its first-use values),
/// every template registered, and a headless host with a memory store and scripted random draws.
/// </summary>
public abstract class GameTest : IDisposable
{
    private GameSession session;

    protected GameTest()
    {
        session = GameSession.Begin();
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

    /// <summary>Every holder back at its first-use values, as a new process would have them, with this host's world still the running one.</summary>
    protected void StartOverOnThisHost()
    {
        session.Dispose();
        session = GameSession.Begin();
        LuckyParlor.Platform.Engine.SetWorld(Host.World);
    }

    public virtual void Dispose()
    {
        Host?.Dispose();
        session.Dispose();
        GC.SuppressFinalize(this);
    }
}
