/*
 * Follows scene objects through their life: created at spawn, started and ticked by frames, and
 * notified at the end of the frame that destroys them. Probes write each callback to one static
 * list, and the tests compare its order, or the part added since an earlier step. Further tests
 * cover tweens on the engine clock, pooled tweens that must not allocate once warm, and lookup of
 * children by path.
 */
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.PlatformLayer;

/// <summary>
/// xunit does not run tests of one collection in parallel with each other, so classes that share
/// this name take turns.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static so that probes can write to it without being handed a list. It outlives a single
    /// test, which is why the constructor clears it.
    /// </summary>
    private static readonly List<string> Events = [];
    private readonly HeadlessHost host = new();

    public LifecycleTests() => Events.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Component
    {
        public string Tag = "";
        /// <summary>
        /// Called once, after the first tick is logged, so its effects follow that entry in the
        /// list.
        /// </summary>
        public Action? OnFirstTick;
        private int ticks;

        protected override void OnCreate() => Events.Add(Tag + ":create");

        protected override void OnStart() => Events.Add(Tag + ":start");

        protected override void OnTick()
        {
            Events.Add(Tag + ":tick" + ++ticks);
            if (ticks == 1)
            {
                OnFirstTick?.Invoke();
            }
        }

        protected override void OnDestroy() => Events.Add(Tag + ":destroy");
    }

    /// <summary>
    /// Builds a parent and child with one probe each, tagged with the object's name. Nothing is
    /// logged until the caller spawns the result.
    /// </summary>
    private static SceneObject Tree(string parent, string child)
    {
        var p = new SceneObject(parent);
        p.AddComponent(new Probe { Tag = parent });
        var c = p.Add(new SceneObject(child));
        c.AddComponent(new Probe { Tag = child });
        return p;
    }

    [Fact]
    public void Create_runs_at_spawn_in_tree_order_then_start_before_first_tick()
    {
        host.World.Spawn(Tree("A", "B"));
        Assert.Equal(["A:create", "B:create"], Events);
        host.Step();
        Assert.Equal(["A:create", "B:create", "A:start", "B:start", "A:tick1", "B:tick1"], Events);
    }

    [Fact]
    public void Object_spawned_during_a_tick_starts_and_ticks_next_frame()
    {
        var a = new SceneObject("A");
        // Spawning from inside a tick creates C and D at once, but their start has to wait for the
        // next frame.
        a.AddComponent(new Probe { Tag = "A", OnFirstTick = () => host.World.Spawn(Tree("C", "D")) });
        host.World.Spawn(a);
        host.Step();
        Assert.Equal(["A:create", "A:start", "A:tick1", "C:create", "D:create"], Events);
        host.Step();
        // Skips the first frame's five entries. The newcomers start before any tick of this frame,
        // including the tick of A, which has been running longer.
        Assert.Equal(["C:start", "D:start", "A:tick2", "C:tick1", "D:tick1"], Events.Skip(5));
    }

    [Fact]
    public void Destroy_stops_ticks_at_once_and_notifies_children_first_at_end_of_frame()
    {
        var tree = Tree("A", "B");
        // Assigned only after K is built. The callback reads it during the step, when it is
        // already set.
        SceneObject? victim = null;
        var killer = new SceneObject("K");
        killer.AddComponent(new Probe { Tag = "K", OnFirstTick = () => host.World.Destroy(victim) });
        // K has to be spawned first, since the order of spawning is the order of ticks.
        host.World.Spawn(killer);
        victim = host.World.Spawn(tree);
        host.Step();

        // K ticks first and destroys A before A's turn: A and B never tick.
        Assert.DoesNotContain("A:tick1", Events);
        Assert.Equal(["B:destroy", "A:destroy"], Events.TakeLast(2));
        Assert.DoesNotContain(host.World.TopLevel, o => o.Name == "A");
    }

    [Fact]
    public void Inactive_object_does_not_start_or_tick_until_shown()
    {
        var a = host.World.Spawn(Tree("A", "B"));
        // Hiding comes after the spawn, so both create entries are already there. B is not hidden
        // itself but stays silent along with its parent.
        a.SetActive(false);
        host.Step(3);
        Assert.Equal(["A:create", "B:create"], Events);
        a.SetActive(true);
        host.Step();
        // Shown between frames, the tree starts and ticks within one step, unlike an object that
        // appears during a tick.
        Assert.Equal(["A:start", "B:start", "A:tick1", "B:tick1"], Events.Skip(2));
    }

    [Fact]
    public void Tween_completes_on_the_engine_clock_and_reaches_its_target()
    {
        var o = host.World.Spawn(new SceneObject("card"));
        var done = 0;
        Engine.Tween.Move(o, new System.Numerics.Vector3(100, 50, 0), 0.5, LuckyParlor.Platform.Tweening.Ease.OutExpo, () => done++);
        Engine.Tween.Rotate(o, -180, 0.5, LuckyParlor.Platform.Tweening.Ease.InOutSine);
        // The check at 0.45 falls just short of the 0.5 second duration, and 0.1 more takes it
        // past the end.
        host.RunFor(0.45);
        Assert.Equal(0, done);
        host.RunFor(0.1);
        Assert.Equal(1, done);
        // Exact equality holds because a finished tween sets the target itself, not the last eased
        // value near it.
        Assert.Equal(new System.Numerics.Vector3(100, 50, 0), o.WorldPosition);
        Assert.Equal(-180, o.Rotation);
    }

    [Fact]
    public void Pooled_tweens_call_back_with_their_argument_skip_destroyed_targets_and_allocate_nothing_once_warm()
    {
        var a = host.World.Spawn(new SceneObject("a"));
        var b = host.World.Spawn(new SceneObject("b"));
        var done = new List<int>();
        // The delegate is made once, here, so that creating it does not count in the measurement
        // below.
        Action<int> landed = done.Add;
        var ease = LuckyParlor.Platform.Tweening.Ease.OutExpo;
        Engine.Tween.MovePooled(a, new System.Numerics.Vector3(10, 20, 0), 0.2, ease, landed, 7);
        Engine.Tween.RotatePooled(a, -90, 0.2, ease);
        Engine.Tween.MovePooled(b, new System.Numerics.Vector3(5, 5, 0), 0.2, ease, landed, 8);
        // One step puts the tweens in flight before b is destroyed, so its move is cut off midway
        // and 8 is not reported.
        host.Step();
        Engine.Destroy(b);
        host.RunFor(0.3);
        Assert.Equal([7], done);
        Assert.Equal(new System.Numerics.Vector3(10, 20, 0), a.WorldPosition);
        Assert.Equal(-90, a.Rotation);
        // The tween of the destroyed object has been dropped as well, not left waiting.
        Assert.Equal(0, Engine.Tween.Count);

        // The ended tweens' records are reused: another flight makes no garbage.
        done.Capacity = 8;
        // Room for 8 results was reserved just before, so adding to the list cannot allocate
        // during the measured flight. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Tween.MovePooled(a, System.Numerics.Vector3.Zero, 0.2, ease, landed, 9);
        Engine.Tween.RotatePooled(a, 0, 0.2, ease);
        // Fifteen steps of 1/60 second make 0.25 seconds, enough for the 0.2 second flight to end
        // and call back within the measurement.
        for (var i = 0; i < 15; i++)
        {
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([7, 9], done);
        Assert.Equal(System.Numerics.Vector3.Zero, a.WorldPosition);
    }

    /// <summary>
    /// Each part of the path must match a whole name, so "Pan" does not find "Panel". A closing
    /// slash adds an empty last part that matches no child, and the result is null.
    /// </summary>
    [Theory]
    [InlineData("Panel/Btn_OK", "Btn_OK")]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Panel/Btn_OK/", null)]
    [InlineData("Pan", null)]
    public void Find_follows_a_slash_separated_path_of_exact_names(string path, string? found)
    {
        var root = new SceneObject("root");
        var panel = new SceneObject("Panel");
        panel.SetParent(root);
        new SceneObject("Btn_OK").SetParent(panel);
        Assert.Equal(found, root.Find(path)?.Name);
    }
}
