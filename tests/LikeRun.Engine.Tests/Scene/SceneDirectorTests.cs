/*
 * Checks how SceneDirector swaps the played scene while its Persistent scene lives on. The
 * director gets a list of builders, and a scene's build index is its place in that list. LoadScene
 * only records the request; the next Step runs the persistent scene, then the current one, and
 * only then tears the old scene down and builds the new one. The SceneWorld alias is needed
 * because the plain name Scene means a namespace here.
 */
using System.Collections;
using LikeRun.Engine.Scene;
using SceneWorld = LikeRun.Engine.Scene.Scene;

namespace LikeRun.Engine.Tests.Scene;

public class SceneDirectorTests
{
    [Fact]
    public void A_load_asked_for_in_a_frame_replaces_the_scene_after_it_while_persistent_objects_keep_running()
    {
        var journal = new List<string>();
        SceneWorld Build(SceneDirector director, string label)
        {
            var scene = new SceneWorld(label);
            // The label is set in the configure callback, which runs before the creation hooks, so
            // even the create entry carries it.
            scene.CreateObject(label).AddComponent<Recorder>(r => { r.Journal = journal; r.Label = label; });
            return scene;
        }
        var director = new SceneDirector([d => Build(d, "loader"), d => Build(d, "game")]);
        var first = director.Start();
        director.Persistent.CreateObject("keeper").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "keeper"; });
        Assert.Same(first, SceneWorld.Active);
        Assert.Same(director, first.Director);

        // Gets the start hooks of both recorders out of the way, so the journal below holds only
        // the load.
        director.Step(0.016f);
        journal.Clear();
        first.Director!.LoadScene(1);
        Assert.Same(first, director.Current); // nothing changes inside the frame
        director.Step(0.016f);

        // Physics entries depend on how much fixed time has built up, not on the load, so they are
        // dropped.
        journal.RemoveAll(e => e.EndsWith(".physics", StringComparison.Ordinal));
        Assert.Equal(new[]
        {
            "keeper.frame", "keeper.late",
            "loader.frame", "loader.late",
            "loader.disable", "loader.destroy",
            "game.create", "game.enable",
        }, journal);
        Assert.Equal(1, director.CurrentIndex);
        Assert.NotSame(first, director.Current);
        Assert.Same(director.Current, SceneWorld.Active);
        Assert.Empty(first.Roots);

        journal.Clear();
        director.Step(0.016f);
        journal.RemoveAll(e => e.EndsWith(".physics", StringComparison.Ordinal));
        // The new scene was created and enabled in the last step but starts only here, just before
        // its first frame.
        Assert.Equal(new[] { "keeper.frame", "keeper.late", "game.start", "game.frame", "game.late" }, journal);
    }

    /// <summary>
    /// Notes which scene Current names each time a frame hook, a routine or a queued action of the
    /// persistent scene runs.
    /// </summary>
    private sealed class ActiveProbe : SceneComponent
    {
        public readonly List<string> Seen = new();

        protected internal override void OnFrame() => Seen.Add("frame " + SceneWorld.Current.Name);

        public IEnumerator Watch()
        {
            while (true)
            {
                Seen.Add("routine " + SceneWorld.Current.Name);
                yield return null;
            }
        }
    }

    [Fact]
    public void While_the_persistent_scene_steps_the_played_scene_stays_the_one_game_code_reaches()
    {
        var director = new SceneDirector([_ => new SceneWorld("loader"), _ => new SceneWorld("game")]);
        director.Start();
        var probe = director.Persistent.CreateObject("keeper").AddComponent<ActiveProbe>();
        // Starting the routine runs it up to its first yield, which gives the first "routine
        // loader" entry before any step.
        probe.StartRoutine(probe.Watch());
        director.Persistent.RunOnMainThread(() => probe.Seen.Add("answer " + SceneWorld.Current.Name));

        director.Step(0.016f);
        director.LoadScene(1);
        // The load is pending during this step, so the probe still sees the loader; the swap
        // follows, and the next step sees the game.
        director.Step(0.016f);
        director.Step(0.016f);

        Assert.Equal(
            [
                "routine loader", "answer loader", "frame loader", "routine loader",
                "frame loader", "routine loader",
                "frame game", "routine game",
            ],
            probe.Seen);
        Assert.Same(director.Current, SceneWorld.Active);
    }

    [Fact]
    public void Unknown_build_indices_are_refused()
    {
        var director = new SceneDirector([_ => new SceneWorld()]);
        // There is one builder, so 0 is the only valid index and 1 is the first past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => director.LoadScene(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => director.Start(-1));
    }
}
