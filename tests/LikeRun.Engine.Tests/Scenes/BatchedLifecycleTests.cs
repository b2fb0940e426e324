/*
 * Checks the order of lifecycle hooks when many objects are destroyed, started or enabled around
 * one step. Recorder components write each hook to a shared journal, which is cleared after the
 * setup and compared with the expected order after Scene.Step. Destroys and starts are queued and
 * carried out by the step, while enable and disable hooks run at once. WithoutFrames drops the
 * per-frame entries, so only lifecycle entries are compared.
 */
using System.Collections;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Scenes;

/// <summary>
/// The destroy, start and renderer paths take out what goes in one pass; these pin that the hooks still run in the
/// order they always did and that every list reads right afterwards.
/// </summary>
public class BatchedLifecycleTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Objects_destroyed_in_one_frame_go_in_call_order_children_first_each_with_its_tweens_killed_in_the_order_they_were_made()
    {
        var scene = new Scene("Batch");
        var journal = new List<string>();
        var a = Recorded(scene, journal, "a");
        var b = Recorded(scene, journal, "b");
        var b1 = Recorded(scene, journal, "b1", b);
        var c = Recorded(scene, journal, "c");
        var kept = Recorded(scene, journal, "kept");
        var value = 0f;
        // The kill callback writes to the same journal as the hooks, so the order of kills against
        // disables can be compared.
        Tween Made(string name) => scene.Timing.Tweens.To(() => value, v => value = v, 1f, 5f).OnKill(() => journal.Add("kill " + name));
        var first = Made("c-first");
        var second = Made("c-second");
        Made("a").SetLink(a);
        Made("b1").SetLink(b1);
        // Linked in the other order than made: killed in the order made.
        second.SetLink(c);
        first.SetLink(c);
        var routine = a.GetComponent<Recorder>()!.StartRoutine(Forever());
        scene.Step(0.01f);
        // Clears the create, enable, start and frame entries of the setup.
        journal.Clear();

        // The calls go c, a, b, unlike the creation order a, b, c, so the journal shows which of
        // the two orders is followed. b1 is never named: it goes with its parent b, and before it.
        scene.Destroy(c);
        scene.Destroy(a);
        scene.Destroy(b);
        scene.Step(0.01f);

        Assert.Equal(new[]
        {
            "kill c-first", "kill c-second", "c.disable", "c.destroy",
            "kill a", "a.disable", "a.destroy",
            "kill b1", "b1.disable", "b1.destroy",
            "b.disable", "b.destroy",
        }, WithoutFrames(journal));
        // The routine was started by a's recorder, so it ends with that object although its loop
        // has no end of its own.
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { kept }, scene.Roots);
        Assert.Equal(new SceneComponent[] { kept.GetComponent<Recorder>()! }, scene.AllComponents);
        Assert.All(new[] { a, b, b1, c }, o => Assert.False(o.IsAlive));
    }

    [Fact]
    public void Starts_run_in_queue_order_and_reach_components_a_start_hook_adds_while_waiting_ones_start_on_their_enable()
    {
        var scene = new Scene("Starts");
        var journal = new List<string>();
        Recorded(scene, journal, "a");
        var waiting = Recorded(scene, journal, "waiting");
        // Disabled after its create and enable hooks but before the first step, so its start is
        // still owed and waits for the next enable.
        waiting.GetComponent<Recorder>()!.Enabled = false;
        scene.CreateObject("spawner").AddComponent<Spawner>(s => s.Journal = journal);
        Recorded(scene, journal, "c");
        journal.Clear();

        scene.Step(0.01f);
        // The spawner adds its object while starts are being run. The new component is created and
        // enabled on the spot and its start joins the end of the queue, after c, but still within
        // the same step.
        Assert.Equal(new[] { "a.start", "spawner.start", "spawned.create", "spawned.enable", "c.start", "spawned.start" },
            WithoutFrames(journal));

        journal.Clear();
        waiting.GetComponent<Recorder>()!.Enabled = true;
        scene.Step(0.01f);
        Assert.Equal(new[] { "waiting.enable", "waiting.start" }, WithoutFrames(journal));
    }

    [Fact]
    public void Renderers_read_in_enable_order_without_the_disabled_or_destroyed_ones()
    {
        var scene = new Scene("Renderers");
        var a = scene.CreateObject("a").AddComponent<MeshRenderer>();
        var b = scene.CreateObject("b").AddComponent<MeshRenderer>();
        var c = scene.CreateObject("c").AddComponent<MeshRenderer>();

        b.Enabled = false;
        Assert.Equal(new[] { a, c }, scene.Render.Renderers);
        // Off and on again before the list is read: it moves to the end, as a fresh enable does.
        a.Enabled = false;
        a.Enabled = true;
        b.Enabled = true;
        Assert.Equal(new[] { c, a, b }, scene.Render.Renderers);

        // Destroying only queues the object; the step removes it, so the list is read after that.
        scene.Destroy(c.Object);
        scene.Step(0.01f);
        Assert.Equal(new[] { a, b }, scene.Render.Renderers);
    }

    /// <summary>
    /// The journal and label are set in the configure callback, ahead of the creation hooks;
    /// otherwise the create and enable entries would miss the shared journal.
    /// </summary>
    private static SceneObject Recorded(Scene scene, List<string> journal, string label, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(label, parent);
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = label; });
        return obj;
    }

    /// <summary>
    /// The filter is lazy and reads the journal only when enumerated, so compare the result before
    /// clearing the list.
    /// </summary>
    private static IEnumerable<string> WithoutFrames(List<string> journal) =>
        journal.Where(e => !e.EndsWith(".frame", StringComparison.Ordinal) && !e.EndsWith(".late", StringComparison.Ordinal) &&
                           !e.EndsWith(".physics", StringComparison.Ordinal));

    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    // At its start, adds a recorder on a new object.
    private sealed class Spawner : SceneComponent
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void OnStart()
        {
            Journal.Add("spawner.start");
            Scene.CreateObject("spawned").AddComponent<Recorder>(r => { r.Journal = Journal; r.Label = "spawned"; });
        }
    }
}
