using System.Numerics;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Platform.Tweening;

namespace LuckyParlor.Platform;

/// <summary>
/// The game's door to the engine: the current world's clock, random source, store, log, audio,
/// screen and system, and instantiating templates. One world is current at a time in a session (set by its host).
/// </summary>
public static class Engine
{
    public static World World => State.Current ?? throw new InvalidOperationException("no engine world is running");

    public static bool HasWorld => State.Current != null;

    public static void SetWorld(World? world) => State.Current = world;

    private static CurrentWorld State => GameSession.Current.Get<CurrentWorld>();

    /// <summary>Engine time in seconds.</summary>
    public static double Time => World.Time;

    public static double DeltaTime => World.DeltaTime;

    public static IRandomSource Random => World.Services.Random;

    public static IPreferenceStore Prefs => World.Services.Prefs;

    public static IGameLog Log => World.Services.Log;

    public static AudioSystem Audio => World.Services.Audio;

    public static IScreen Screen => World.Services.Screen;

    public static ISystemServices System => World.Services.System;

    public static IPlayerSettings Settings => World.Services.Settings;

    public static TweenRunner Tween => World.Tweens;

    public static ISpeech Speech => World.Services.Speech;

    /// <summary>Instantiates the template at <paramref name="path"/> at the top level or under <paramref name="parent"/>.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        var obj = Templates.Build(path);
        if (obj == null)
        {
            Log.Error("template not found: " + path);
            return null;
        }

        return World.Spawn(obj, parent);
    }

    /// <summary>Instantiates a template at a world position.</summary>
    public static SceneObject? Instantiate(string path, Vector3 worldPosition, SceneObject? parent = null)
    {
        var obj = Instantiate(path, parent);
        if (obj != null)
        {
            obj.WorldPosition = worldPosition;
        }

        return obj;
    }

    public static void Destroy(SceneObject? obj) => World.Destroy(obj);

    private sealed class CurrentWorld
    {
        public World? Current;
    }
}
