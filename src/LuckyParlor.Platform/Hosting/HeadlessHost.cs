using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Platform.Hosting;

/// <summary>
/// The engine with no window: a stepped clock of fixed frames, null audio, a memory store (or any
/// store), scripted random draws, captured logs, and buttons pressed by name. Made where no game
/// session was begun, it begins one for the calling flow, so that the runs of tests side by side
/// never share the process-wide one.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(IPreferenceStore? prefs = null, IRandomSource? random = null, double frameTime = 1.0 / 60.0)
    {
        if (!GameSession.IsBegun)
        {
            GameSession.StartOver();
        }

        Log = new CapturingLog();
        Prefs = prefs ?? new MemoryPreferenceStore(Log);
        Random = random ?? new ScriptedRandomSource();
        Audio = new NullAudioDevice();
        World = new World(new EngineServices
        {
            Random = Random,
            Prefs = Prefs,
            Log = Log,
            Audio = new AudioSystem(Audio),
            Screen = Screen,
            System = System,
            Settings = Settings,
            Speech = Speech,
        });
        Engine.SetWorld(World);
        Driver = new FrameDriver(World, frameTime) { AfterStep = () => AfterFrame?.Invoke() };
    }

    /// <summary>The frame driver, on a stepped clock of <see cref="FrameTime"/> per frame.</summary>
    public FrameDriver Driver { get; }

    public World World { get; }

    /// <summary>The player's settings, in memory.</summary>
    public MemoryPlayerSettings Settings { get; } = new();

    public CapturingLog Log { get; }

    /// <summary>What the game would say aloud.</summary>
    public RecordingSpeech Speech { get; } = new();

    public IPreferenceStore Prefs { get; }

    /// <summary>The memory store, when the host made one.</summary>
    public MemoryPreferenceStore? MemoryPrefs => Prefs as MemoryPreferenceStore;

    public IRandomSource Random { get; }

    /// <summary>The scripted source, when the host made one.</summary>
    public ScriptedRandomSource? Script => Random as ScriptedRandomSource;

    public NullAudioDevice Audio { get; }

    public HeadlessScreen Screen { get; } = new();

    public HeadlessSystem System { get; } = new();

    public double FrameTime
    {
        get => Driver.Step;
        set => Driver.Step = value;
    }

    /// <summary>Called after every frame (invariant checks in soak tests).</summary>
    public event Action? AfterFrame;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Driver.SteppedFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of engine time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = World.Time + seconds - 1e-9;
        while (World.Time < end)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var end = World.Time + maxSeconds;
        while (!condition())
        {
            if (World.Time >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>The first live, active object with this name.</summary>
    public SceneObject? Find(string name) => World.FindObject(name, activeOnly: true);

    /// <summary>
    /// Presses the active, interactable button on the object with this name, as a player's pointer
    /// would: only when nothing covers it. Fails loudly otherwise, naming what covers it.
    /// </summary>
    public void Press(string name) => Require(name, InputRouter.PressNamed(World, name));

    /// <summary>
    /// Presses the button even when something covers it, which no player could do: for the few checks
    /// that mean to press under a dialog or an overlay.
    /// </summary>
    public void PressCovered(string name) => Require(name, InputRouter.PressNamed(World, name, evenCovered: true));

    /// <summary>Presses the button as <see cref="Press"/> does; false when there is none a player could reach.</summary>
    public bool TryPress(string name) => InputRouter.PressNamed(World, name).Done;

    private static void Require(string name, PressOutcome outcome)
    {
        if (outcome.Done)
        {
            return;
        }

        throw new InvalidOperationException(
            outcome.Unreachable == null ? $"no pressable button named {name}"
            : outcome.CoveredBy is { } cover ? $"button {name} is covered by {PathOf(cover)}; a player could not press it"
            : $"button {name} has no box a pointer could reach (a key binding only)");
    }

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var p = obj.Parent; p != null; p = p.Parent)
        {
            path = p.Name + "/" + path;
        }

        return path;
    }

    /// <summary>The keyboard and gamepad focus, as the desktop host feeds it.</summary>
    public FocusNavigator Focus => FocusNavigator.Of(World);

    /// <summary>Sends a key as the desktop host does (bound buttons, then the focus); true when it pressed a button.</summary>
    public bool PressKey(Key key, bool shift = false) => Focus.Key(key, shift);

    /// <summary>Sends a gamepad button as the desktop host does; true when it pressed a button.</summary>
    public bool PressPad(PadButton button) => Focus.Pad(button);

    /// <summary>The text of the active label on the object with this name, or null.</summary>
    public string? TextOf(string name) => Find(name)?.GetComponent<TextLabel>()?.Text;

    public void Dispose()
    {
        if (Engine.HasWorld && Engine.World == World)
        {
            Engine.SetWorld(null);
        }
    }
}
