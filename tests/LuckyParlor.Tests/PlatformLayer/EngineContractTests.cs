/*
 * Pins down the engine rules that screens depend on: how long a sound counts as playing, how
 * placements pass through a parent, the order of component callbacks, and when a destroyed object
 * goes away. Tests that need time or a world advance the headless host by frames and compare what
 * they see with a table row. Probe components write their callbacks to the shared event list,
 * whose order is the result under test. xunit builds a new instance for each case, so host and
 * list start fresh.
 */
using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Tweening;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.PlatformLayer;

/// <summary>The engine layer's own contracts, each as a table of cases: the screens' timing rests on them.</summary>
public sealed class EngineContractTests : IDisposable
{
    /// <summary>
    /// One engine step in seconds, added to a sound's end time so that the check falls just after
    /// it.
    /// </summary>
    private const double Frame = 1.0 / 60;
    private readonly HeadlessHost host = new();
    private readonly List<string> events = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Logs each callback as "tag:event" in the list it is given, so that several probes share one
    /// timeline.
    /// </summary>
    private sealed class Probe(List<string> log, string tag) : Component
    {
        /// <summary>
        /// Runs inside the first tick, after that tick is logged, which lets a test change the
        /// scene in the middle of a frame.
        /// </summary>
        public Action? OnFirstTick { get; init; }

        private int ticks;

        protected override void OnCreate() => log.Add(tag + ":create");

        protected override void OnStart() => log.Add(tag + ":start");

        protected override void OnTick()
        {
            log.Add(tag + ":tick" + ++ticks);
            if (ticks == 1)
            {
                OnFirstTick?.Invoke();
            }
        }

        protected override void OnDestroy() => log.Add(tag + ":destroy");
    }

    // ---- sound: "is playing" follows the clip's length on the engine clock ----

    public enum SoundEnd
    {
        None,
        Stop,
        DestroyOwner,
        PlayAgainAt0_8,
    }

    /// <summary>
    /// The last two columns are the moment of the check, in seconds after the first Play, and the
    /// expected answer. A replay at 0.8 restarts the full length: a 1 second clip then still plays
    /// at 1.5 and has ended one frame after 1.8.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, false, SoundEnd.None, 0.5, true)]
    [InlineData(1.0, false, false, SoundEnd.None, 1.0 + Frame, false)]
    [InlineData(1.0, true, false, SoundEnd.None, 0.5, true)]
    [InlineData(1.0, true, false, SoundEnd.None, 1.0 + Frame, false)]
    [InlineData(0.2, false, true, SoundEnd.None, 5.0, true)]
    [InlineData(0.2, true, true, SoundEnd.None, 5.0, true)]
    [InlineData(1.0, false, false, SoundEnd.Stop, 0.5, false)]
    [InlineData(0.2, false, true, SoundEnd.Stop, 0.5, false)]
    [InlineData(1.0, false, false, SoundEnd.DestroyOwner, 0.5, false)]
    [InlineData(1.0, false, false, SoundEnd.PlayAgainAt0_8, 1.5, true)]
    [InlineData(1.0, false, false, SoundEnd.PlayAgainAt0_8, 1.8 + Frame, false)]
    public void A_sound_is_playing_for_its_length_of_engine_time_with_no_device_and_under_the_pause(
        double length, bool paused, bool loop, SoundEnd end, double at, bool playing)
    {
        // Rows that differ only in this flag expect the same answer, since a pause does not hold
        // up the clip's clock.
        Engine.Audio.Paused = paused;
        var obj = host.World.Spawn(new SceneObject("speaker"));
        var source = obj.AddComponent(new SoundSource { Loop = loop });
        // The sample data is a single value, so the playing time can only come from the stated
        // length.
        var clip = new AudioClip("tone", length, rate => new float[1]);
        source.Play(clip);
        // Taken before the switch, because some cases there already advance the clock.
        var start = Engine.Time;
        switch (end)
        {
            case SoundEnd.Stop:
                host.RunFor(0.1);
                source.Stop();
                break;
            case SoundEnd.DestroyOwner:
                host.RunFor(0.1);
                Engine.Destroy(obj);
                break;
            case SoundEnd.PlayAgainAt0_8:
                host.RunFor(0.8);
                // Play without an argument starts the clip given earlier again from its beginning.
                source.Play();
                break;
        }

        // Runs only what is left until the check. After a replay at 0.8 with a check at 1.5 that
        // is about 0.7 seconds. Max guards against a negative span, and the 1e-9 trims rounding
        // excess that could otherwise count as one more frame.
        host.RunFor(Math.Max(0, start + at - Engine.Time - 1e-9));
        Assert.Equal(playing, source.IsPlaying);
    }

    // ---- transforms: local placement under a parent, and the way back ----

    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Placements => new()
    {
        // parent position, parent rotation (degrees), parent scale, child local position, expected world position
        { new(0, 0, 0), 0, Vector3.One, new(10, 20, 3), new(10, 20, 3) },
        { new(100, 50, 1), 0, Vector3.One, new(10, 20, 3), new(110, 70, 4) },
        { new(100, 50, 0), 90, Vector3.One, new(10, 0, 0), new(100, 60, 0) },
        { new(100, 50, 0), 180, Vector3.One, new(10, 20, 0), new(90, 30, 0) },
        { new(0, 0, 0), 0, new(2, 3, 1), new(10, 20, 5), new(20, 60, 5) },
        { new(320, 480, 0), -90, new(2, 2, 1), new(10, 0, 0), new(320, 460, 0) },
    };

    /// <summary>
    /// A local position is scaled, then rotated, then shifted by the parent. In the last row (10,
    /// 0) doubles to (20, 0), turns by -90 degrees to (0, -20) and lands at (320, 460). Z takes no
    /// part in the rotation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_local_position_maps_to_the_world_through_the_parent_and_back(Vector3 pos, float rot, Vector3 scale, Vector3 local, Vector3 world)
    {
        // Neither object is spawned: placement works on the tree alone, without a world.
        var parent = new SceneObject("parent") { LocalPosition = pos, Rotation = rot, Scale = scale };
        var child = parent.Add(new SceneObject("child") { LocalPosition = local });
        AssertNear(world, child.WorldPosition);
        AssertNear(world, parent.LocalToWorld(local));
        AssertNear(local, parent.WorldToLocal(world));

        // Setting the world position has to work back to a local one through the parent's scale
        // and rotation, so reading it again tests both directions.
        child.WorldPosition = world + new Vector3(1, 0, 0);
        AssertNear(world + new Vector3(1, 0, 0), child.WorldPosition);
        // The child has no rotation or scale of its own and shows its parent's. The angle keeps
        // its sign: -90 is not turned into 270.
        Assert.Equal(rot, child.WorldRotation, 3);
        Assert.Equal(new Vector2(scale.X, scale.Y), child.WorldScale);
    }

    /// <summary>
    /// The same three new parents appear twice, once for each rule, so that the rows differ only in
    /// what is kept.
    /// </summary>
    public static TheoryData<bool, Vector3, float, Vector3> Reparenting => new()
    {
        // keep world placement, new parent position, its rotation, its scale
        { true, new(0, 0, 0), 0, Vector3.One },
        { true, new(100, 50, 2), 90, new(2, 2, 1) },
        { true, new(-40, 300, 0), -45, new(0.5f, 4, 1) },
        { false, new(0, 0, 0), 0, Vector3.One },
        { false, new(100, 50, 2), 90, new(2, 2, 1) },
        { false, new(-40, 300, 0), -45, new(0.5f, 4, 1) },
    };

    [Theory]
    [MemberData(nameof(Reparenting))]
    public void Re_parenting_keeps_the_world_placement_or_the_local_one_as_asked(bool keep, Vector3 pos, float rot, Vector3 scale)
    {
        // The old parent is moved, turned and scaled so that the child's world values differ from
        // its local ones. With an identity parent both rules would give the same result and the
        // test could not tell them apart.
        var oldParent = host.World.Spawn(new SceneObject("old") { LocalPosition = new(30, 40, 1), Rotation = 30, Scale = new(1.5f, 1.5f, 1) });
        var child = oldParent.Add(new SceneObject("child") { LocalPosition = new(10, -20, 2), Rotation = 15, Scale = new(2, 1, 1) });
        var newParent = host.World.Spawn(new SceneObject("new") { LocalPosition = pos, Rotation = rot, Scale = scale });
        // Both sets are read before the move, since afterwards one of them has changed.
        var (world, worldRot, worldScale) = (child.WorldPosition, child.WorldRotation, child.WorldScale);
        var (local, localRot, localScale) = (child.LocalPosition, child.Rotation, child.Scale);

        child.SetParent(newParent, keepWorldPlacement: keep);

        Assert.Same(newParent, child.Parent);
        Assert.Contains(child, newParent.Children);
        Assert.DoesNotContain(child, oldParent.Children);
        if (keep)
        {
            AssertNear(world, child.WorldPosition);
            Assert.Equal(worldRot, child.WorldRotation, 3);
            Assert.Equal(worldScale.X, child.WorldScale.X, 4);
            Assert.Equal(worldScale.Y, child.WorldScale.Y, 4);
        }
        else
        {
            // Local values must come through untouched, so they are compared exactly. The world
            // values above are recomputed and get a tolerance.
            Assert.Equal((local, localRot, localScale), (child.LocalPosition, child.Rotation, child.Scale));
            AssertNear(newParent.LocalToWorld(local), child.WorldPosition);
        }

        // To the top level and back under a parent: the same rule.
        child.SetParent(null, keepWorldPlacement: true);
        // An object without a parent stays in the world as a top-level one; it is not removed.
        Assert.Contains(child, host.World.TopLevel);
        Assert.Null(child.Parent);
    }

    // ---- component order ----

    public static TheoryData<string, string[]> Orders => new()
    {
        {
            "two components on one object, then a child",
            ["A1:create", "A2:create", "B:create", "A1:start", "A2:start", "B:start", "A1:tick1", "A2:tick1", "B:tick1", "A1:tick2", "A2:tick2", "B:tick2"]
        },
        {
            "a component added to a live object during a tick",
            ["A1:create", "A1:start", "A1:tick1", "late:create", "late:start", "A1:tick2", "late:tick1"]
        },
        {
            "an object shown during a tick",
            ["A1:create", "H:create", "A1:start", "A1:tick1", "H:start", "A1:tick2", "H:tick1"]
        },
        {
            "a disabled component",
            ["A1:create", "A2:create", "A1:start", "A2:start", "A1:tick1", "A1:tick2"]
        },
    };

    /// <summary>
    /// Each row is the whole log of two frames. A component added, or an object shown, during a
    /// tick starts before A1's second tick and has its own first tick after it, so it misses the
    /// round in which it appeared. A disabled component is still created and started, but it does
    /// not tick.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void Components_create_start_and_tick_in_this_order(string scenario, string[] expected)
    {
        var a = new SceneObject("A");
        switch (scenario)
        {
            case "two components on one object, then a child":
                a.AddComponent(new Probe(events, "A1"));
                a.AddComponent(new Probe(events, "A2"));
                a.Add(new SceneObject("B")).AddComponent(new Probe(events, "B"));
                host.World.Spawn(a);
                break;
            case "a component added to a live object during a tick":
                a.AddComponent(new Probe(events, "A1") { OnFirstTick = () => a.AddComponent(new Probe(events, "late")) });
                host.World.Spawn(a);
                break;
            case "an object shown during a tick":
                var hidden = new SceneObject("H");
                hidden.AddComponent(new Probe(events, "H"));
                a.AddComponent(new Probe(events, "A1") { OnFirstTick = () => hidden.SetActive(true) });
                host.World.Spawn(a);
                // Creation runs at spawn, before the object is hidden, so H:create is logged at
                // once while its start waits until A1 shows it.
                host.World.Spawn(hidden).SetActive(false);
                break;
            case "a disabled component":
                a.AddComponent(new Probe(events, "A1"));
                a.AddComponent(new Probe(events, "A2")).Enabled = false;
                host.World.Spawn(a);
                break;
        }

        host.Step(2);
        Assert.Equal(expected, events);
    }

    // ---- destroy takes effect at the end of the frame ----

    public enum Killer
    {
        Self,
        LaterSibling,
        EarlierSibling,
        ParentOfTheTicking,
        TweenCompletion,
    }

    /// <summary>
    /// The expected list holds one frame's ticks and destroy notices. A later sibling is destroyed
    /// before its turn and has no tick, while an earlier one has already ticked. When a child
    /// destroys its parent, the child is notified first. The tween's completion comes after the
    /// ticks of the frame, so V still ticks.
    /// </summary>
    [Theory]
    [InlineData(Killer.Self, new[] { "K:tick1", "V:tick1", "K:destroy" }, "K")]
    [InlineData(Killer.LaterSibling, new[] { "K:tick1", "V:destroy" }, "V")]
    [InlineData(Killer.EarlierSibling, new[] { "V:tick1", "K:tick1", "V:destroy" }, "V")]
    [InlineData(Killer.ParentOfTheTicking, new[] { "K:tick1", "C:tick1", "C:destroy", "K:destroy" }, "K")]
    [InlineData(Killer.TweenCompletion, new[] { "K:tick1", "V:tick1", "V:destroy" }, "V")]
    public void A_destroyed_object_stops_ticking_at_once_and_is_notified_at_the_end_of_the_frame(Killer killer, string[] firstFrame, string gone)
    {
        // The callbacks below read this variable when they run, not when they are built, so it may
        // be filled in after the probes exist.
        SceneObject? victim = null;
        var k = new SceneObject("K");
        var v = new SceneObject("V");
        v.AddComponent(new Probe(events, "V"));
        switch (killer)
        {
            case Killer.Self:
                k.AddComponent(new Probe(events, "K") { OnFirstTick = () => Engine.Destroy(k) });
                break;
            case Killer.LaterSibling:
                k.AddComponent(new Probe(events, "K") { OnFirstTick = () => Engine.Destroy(victim) });
                break;
            case Killer.EarlierSibling:
                k.AddComponent(new Probe(events, "K") { OnFirstTick = () => Engine.Destroy(victim) });
                break;
            case Killer.ParentOfTheTicking:
                k.AddComponent(new Probe(events, "K"));
                var c = k.Add(new SceneObject("C"));
                // A child ticks after its parent, so K has had its tick by the time C destroys it.
                c.AddComponent(new Probe(events, "C") { OnFirstTick = () => Engine.Destroy(k) });
                break;
            case Killer.TweenCompletion:
                // A duration of 0 lets the tween complete within the frame that started it.
                k.AddComponent(new Probe(events, "K") { OnFirstTick = () => Engine.Tween.Move(k, Vector3.One, 0, Ease.Linear, () => Engine.Destroy(victim)) });
                break;
        }

        // Siblings tick in the order they were spawned, and that alone decides whether the victim
        // counts as earlier or later.
        if (killer == Killer.EarlierSibling)
        {
            victim = host.World.Spawn(v);
            host.World.Spawn(k);
        }
        else
        {
            host.World.Spawn(k);
            // In the parent case V stays out of the world, so it adds nothing to the log.
            victim = killer == Killer.ParentOfTheTicking ? null : host.World.Spawn(v);
        }

        // Drops the create entries that spawning has just written.
        events.Clear();
        var destroyed = killer is Killer.Self or Killer.ParentOfTheTicking ? k : v;
        host.Step();
        // Start entries fall in this same step and are filtered out, which leaves the ticks and
        // destroys the table speaks of.
        var ticksAndDestroys = events.Where(e => !e.EndsWith(":start", StringComparison.Ordinal) && !e.EndsWith(":create", StringComparison.Ordinal)).ToArray();
        Assert.Equal(firstFrame, ticksAndDestroys);
        Assert.True(destroyed.IsDestroyed);
        Assert.Null(host.World.FindObject(gone));
        Assert.DoesNotContain(destroyed, host.World.TopLevel);

        // A second frame shows that the destroyed object gets neither a late tick nor a second
        // notice.
        events.Clear();
        host.Step();
        Assert.DoesNotContain(events, e => e.StartsWith(gone + ":", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares by distance, because rotation in floats does not land on exact values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3, $"expected {expected}, got {actual}");
}
