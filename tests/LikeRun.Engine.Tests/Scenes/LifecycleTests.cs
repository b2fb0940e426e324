/*
 * Checks the life of scene objects and components: creation, start, the phases of a frame,
 * activation and destruction, along with lookups, placement and rotation. Most tests attach
 * Recorder components that write their hooks to a journal, move the scene on with Scene.Step and
 * compare the order. Creation and enable hooks run inside the call that causes them, starts wait
 * for the next step, and destroys wait for the end of one. NewScene makes physics steps rare, so
 * they don't show up in the journals.
 */
using System.Collections;
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Scenes;

public class LifecycleTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_copy_runs_every_creation_hook_inside_the_call_and_starts_once_before_its_first_frame()
    {
        var scene = NewScene();
        var journal = new List<string>();
        var template = new SceneTemplate("Pair", root =>
        {
            root.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            var child = new SceneObject(root.Scene, "Child", root);
            child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        });

        template.Instantiate(scene);
        // Each object gets both of its hooks before the next one gets any, parent ahead of child.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable" }, journal);

        journal.Clear();
        scene.Step(0.01f);
        scene.Step(0.01f);
        // Each phase runs over all components before the next begins, so b.frame comes before
        // a.late. The starts appear in the first of the two steps only.
        Assert.Equal(new[] { "a.start", "b.start", "a.frame", "b.frame", "a.late", "b.late", "a.frame", "b.frame", "a.late", "b.late" }, journal);
    }

    [Fact]
    public void Creation_hooks_see_fields_set_by_the_builder_and_a_fresh_copy_each_time()
    {
        var scene = NewScene();
        var seen = new List<int>();
        var template = new SceneTemplate("Probe", root =>
        {
            // The fields are set after AddComponent returns, yet OnCreate must see them. So inside
            // a template the creation hooks are held back until the builder is done; if they ran
            // at once, Probe would add 0 to its own default list and the shared one would stay
            // empty.
            var probe = root.AddComponent<Probe>();
            probe.Seen = seen;
            probe.Value = 42;
        });

        var first = template.Instantiate(scene);
        var second = template.Instantiate(scene);

        Assert.Equal(new[] { 42, 42 }, seen);
        Assert.NotSame(first, second);
        Assert.NotSame(first.GetComponent<Probe>(), second.GetComponent<Probe>());
    }

    [Fact]
    public void One_frame_runs_physics_then_frame_then_routines_then_late_then_end_of_frame()
    {
        var scene = NewScene();
        // A step of 0.045 s holds two whole physics steps of 0.02 s and leaves 0.005 s over.
        scene.Clock.FixedDeltaTime = 0.02f;
        var journal = new List<string>();
        var obj = scene.CreateObject("O");
        var recorder = obj.AddComponent<Recorder>(r => r.Journal = journal);
        // A step of no length uses up the start hook, so it does not appear in the frame being
        // compared.
        scene.Step(0f);
        journal.Clear();
        // Starting a routine runs it to its first yield at once; the clear that follows drops that
        // entry, so only the resumed half is compared.
        scene.Timing.StartRoutine(TwoStep(journal), obj);
        journal.Clear();
        recorder.StartRoutine(recorder.EndOfFrameRoutine());
        journal.Clear();

        scene.Step(0.045f); // owes two physics steps

        Assert.Equal(new[] { "r.physics", "r.physics", "r.frame", "routine.resumed", "r.late", "r.endofframe" }, journal);
    }

    private static IEnumerator TwoStep(List<string> journal)
    {
        journal.Add("routine.first");
        yield return null;
        journal.Add("routine.resumed");
    }

    [Fact]
    public void An_inactive_object_gets_its_creation_hook_when_first_activated_and_disable_on_deactivation()
    {
        var scene = NewScene();
        var journal = new List<string>();
        var obj = scene.CreateObject("Sleeper");
        obj.SetActive(false);
        // An active object would get its create and enable hooks inside this call; here they wait
        // until the object is first activated.
        obj.AddComponent<Recorder>(r => r.Journal = journal);
        scene.Step(0.01f);
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "r.create", "r.enable" }, journal);
        scene.Step(0.01f);
        obj.SetActive(false);
        obj.SetActive(true);
        // Switching off and on again repeats only disable and enable; create and start run once in
        // a component's life.
        Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.frame", "r.late", "r.disable", "r.enable" }, journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next_frame()
    {
        var scene = NewScene();
        var journal = new List<string>();
        var spawner = scene.CreateObject("Spawner").AddComponent<Spawner>(s => s.Journal = journal);
        scene.Step(0.01f);
        // The object appears in the middle of the frame phase, so it is created and enabled at
        // once, but it gets no start and not even the late phase of that frame.
        Assert.Equal(new[] { "late.create", "late.enable" }, journal);
        scene.Step(0.01f);
        Assert.Equal(new[] { "late.create", "late.enable", "late.start", "late.frame", "late.late" }, journal);
        Assert.True(spawner.Spawned);
    }

    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_its_frame_then_is_gone_with_its_children_and_routines()
    {
        var scene = NewScene();
        var journal = new List<string>();
        var parent = scene.CreateObject("Parent");
        parent.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "p"; });
        var child = scene.CreateObject("Child", parent);
        child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
        var ticks = 0;
        scene.Timing.StartRoutine(Forever(() => ticks++), parent);
        scene.Step(0.01f);
        journal.Clear();

        // Only marks the object: it and its child can still be found, and they run the whole next
        // step before they go.
        parent.Destroy();
        Assert.True(parent.IsAlive);
        Assert.True(child.IsAlive);
        Assert.NotNull(scene.FindObject("Child"));

        var ticksBefore = ticks;
        scene.Step(0.01f);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(scene.FindObject("Parent"));
        Assert.Null(scene.FindFirst<Recorder>());
        Assert.DoesNotContain(parent, scene.Roots);
        // The frame runs in full first, then the child is torn down before its parent.
        Assert.Equal(new[] { "p.frame", "c.frame", "p.late", "c.late", "c.disable", "c.destroy", "p.disable", "p.destroy" }, journal);

        scene.Step(0.01f);
        // Each step resumes the routine once, so ticks is 1 after the first step and 2 after the
        // destroy frame, and the third step adds nothing.
        Assert.Equal(ticksBefore + 1, ticks); // ran in the destroy frame, never after
        Assert.Equal(0, scene.Timing.RoutineCount);
    }

    [Fact]
    public void A_destroy_with_a_delay_waits_that_much_game_time_and_an_object_destroyed_meanwhile_is_simply_gone()
    {
        var scene = NewScene();
        var later = scene.CreateObject("Later");
        var sooner = scene.CreateObject("Sooner");
        scene.Destroy(later, 3f);
        scene.Destroy(sooner, 3f);
        scene.Step(1f);
        // Destroyed by hand while its delay is still running; the later end of that delay must
        // pass without failing.
        sooner.Destroy();
        scene.Clock.TimeScale = 0f;
        // With the time scale at 0 these 5 s add no game time, so only 1 of the 3 s has passed for
        // the delayed one. The destroy made by hand is not held up by that.
        scene.Step(5f);
        Assert.True(later.IsAlive);
        Assert.False(sooner.IsAlive);

        scene.Clock.TimeScale = 1f;
        // Game time reaches 2.5 s here, short of 3, and 3.1 s after the next step.
        scene.Step(1.5f);
        Assert.True(later.IsAlive);
        scene.Step(0.6f);
        Assert.False(later.IsAlive);
        Assert.Equal(0, scene.Timing.Tweens.ActiveCount);
    }

    /// <summary>
    /// Yields before it ticks, so starting the routine counts nothing and each resume counts one.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [Fact]
    public void Lookups_find_the_first_by_class_or_interface_in_creation_order_on_active_objects()
    {
        var scene = NewScene();
        var hidden = scene.CreateObject("Hidden");
        hidden.AddComponent<Marked>(m => m.Id = 1);
        hidden.SetActive(false);
        var first = scene.CreateObject("First");
        first.AddComponent<Marked>(m => m.Id = 2);
        var nested = scene.CreateObject("Nested", first);
        nested.AddComponent<Marked>(m => m.Id = 3);
        nested.SetActive(false);

        // Hidden was created earlier but is inactive, so the search passes over it and returns the
        // marker with Id 2.
        Assert.Equal(2, ((Marked)scene.FindFirst<IMarker>()!).Id);
        Assert.Equal(new[] { 2 }, scene.FindAll<Marked>().Select(m => m.Id));
        Assert.Equal(new[] { 1, 2, 3 }, scene.FindAll<Marked>(includeInactive: true).Select(m => m.Id));
        Assert.Equal(new[] { 2 }, first.GetComponentsInChildren<Marked>().Select(m => m.Id));
        Assert.Equal(new[] { 2, 3 }, first.GetComponentsInChildren<Marked>(includeInactive: true).Select(m => m.Id));
        // The search upwards begins at the object itself and finds its component even though the
        // object is inactive. Loose has no marker of its own, so there it goes on to the parent.
        Assert.Equal(3, ((Marked)nested.GetComponentInParent<IMarker>()!).Id);
        Assert.Equal(2, ((Marked)scene.CreateObject("Loose", first).GetComponentInParent<IMarker>()!).Id);
        Assert.Same(first, scene.FindObject("First"));
        Assert.Null(scene.FindObject("Hidden"));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_either_its_local_or_its_world_placement()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var template = new SceneTemplate("Thing", root => root.Transform.Position = new Vector3(1f, 2f, 3f));

        // Keeping the local placement puts (1, 2, 3) through the parent: scaled by 2 and moved by
        // 10 along x, it becomes (12, 4, 6).
        var local = template.Instantiate(scene, parent, keepWorldPlacement: false);
        // Keeping the world placement leaves the position as built and undoes the parent's scale,
        // so the local scale becomes 1 / 2 = 0.5.
        var world = template.Instantiate(scene, parent, keepWorldPlacement: true);
        var free = template.Instantiate(scene);

        AssertNear(new Vector3(1f, 2f, 3f), local.Transform.LocalPosition);
        AssertNear(new Vector3(12f, 4f, 6f), local.Transform.Position);
        AssertNear(new Vector3(1f, 2f, 3f), world.Transform.Position);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), world.Transform.LocalScale);
        Assert.Null(free.Parent);
        AssertNear(new Vector3(1f, 2f, 3f), free.Transform.Position);
    }

    [Fact]
    public void Rotations_follow_the_left_handed_axes_and_survive_a_round_trip_through_euler_angles()
    {
        var scene = NewScene();
        var t = scene.CreateObject("T").Transform;
        // A quarter turn about y takes forward from +z to +x; in a right-handed reading the same
        // angle could point it the other way.
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        AssertNear(Vector3.UnitX, t.Forward);
        // Three different nonzero angles, so axes swapped in only one direction of the conversion
        // would show.
        t.EulerAngles = new Vector3(30f, 45f, 10f);
        AssertNear(new Vector3(30f, 45f, 10f), t.EulerAngles);
        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0f, 0f, -5f));
        AssertNear(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void A_hook_or_routine_that_throws_is_logged_and_the_frame_goes_on()
    {
        var scene = NewScene();
        var log = new LikeRun.Engine.Diagnostics.MemoryLogSink();
        LikeRun.Engine.Diagnostics.Log.AddSink(log);
        try
        {
            var journal = new List<string>();
            var obj = scene.CreateObject("O");
            // Added ahead of the recorder, so the recorder's frame entries show that the phase
            // goes on past the failure.
            obj.AddComponent<Thrower>();
            obj.AddComponent<Recorder>(r => r.Journal = journal);
            scene.Timing.StartRoutine(Failing(), obj);

            scene.Step(0.01f);
            scene.Step(0.01f);

            Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.frame", "r.late", "r.frame", "r.late" }, journal);
            // The component is not switched off by its failure: it throws and is logged in both
            // steps. The routine fails once and is dropped, which leaves a count of 0.
            Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("Thrower on 'O' failed in Frame", StringComparison.Ordinal)));
            Assert.Single(log.Entries, e => e.Message.Contains("A routine of 'O' failed", StringComparison.Ordinal));
            Assert.Equal(0, scene.Timing.RoutineCount);
        }
        finally
        {
            // Sinks are registered on the static Log, so this one must come off even when an
            // assertion fails, or it would go on collecting from other tests.
            LikeRun.Engine.Diagnostics.Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Acts as both source and subscriber. A delegate field turns null when its last handler is
    /// removed, so a null Source means not subscribed, and invoking it through ?. does nothing.
    /// </summary>
    private sealed class Listener : SceneComponent
    {
        public Action? Source;
        public int Heard;

        protected internal override void OnCreate() => SubscribeWhileEnabled(() => Source += Hear, () => Source -= Hear);

        private void Hear() => Heard++;
    }

    [Fact]
    public void A_subscription_kept_while_enabled_follows_enable_disable_and_destroy()
    {
        var scene = NewScene();
        var listener = scene.CreateObject("listener").AddComponent<Listener>();
        listener.Source?.Invoke();
        listener.Enabled = false;
        listener.Source?.Invoke();
        listener.Enabled = true;
        listener.Object.SetActive(false);
        listener.Source?.Invoke();
        listener.Object.SetActive(true);
        listener.Source?.Invoke();
        // Four invokes, of which the first and last reach a subscribed handler; the two made while
        // the component is disabled or its object inactive do not. A doubled subscription after
        // enabling again would give more than 2.
        Assert.Equal(2, listener.Heard);

        listener.Object.Destroy();
        scene.Step(0.016f);
        Assert.Null(listener.Source);
    }

    /// <summary>
    /// Yields first, so the exception comes when a step resumes the routine and not inside
    /// StartRoutine.
    /// </summary>
    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Thrower : SceneComponent
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    // Physics steps are kept out of the way unless a test asks for them.
    private static Scene NewScene()
    {
        var scene = new Scene();
        // A physics step is owed only after 10 s of game time; a test that wants physics sets a
        // shorter one itself.
        scene.Clock.FixedDeltaTime = 10f;
        return scene;
    }

    /// <summary>
    /// Allows a distance of 0.001, since rotations and scaled positions don't come back exact in
    /// floats.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class Probe : SceneComponent
    {
        public List<int> Seen { get; set; } = new();

        public int Value { get; set; }

        /// <summary>
        /// Records the value at the moment of creation, so a field set too late would show as 0 or
        /// be missing.
        /// </summary>
        protected internal override void OnCreate() => Seen.Add(Value);
    }

    private sealed class Spawner : SceneComponent
    {
        public List<string> Journal { get; set; } = new();

        public bool Spawned { get; private set; }

        protected internal override void OnFrame()
        {
            // Without this guard each further frame would add another object and its hooks to the
            // journal.
            if (Spawned)
                return;
            Spawned = true;
            Scene.CreateObject("Late").AddComponent<Recorder>(r => { r.Journal = Journal; r.Label = "late"; });
        }
    }
}
