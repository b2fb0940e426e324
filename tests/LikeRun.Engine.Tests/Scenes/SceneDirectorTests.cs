/*
 * Drives a SceneDirector step by step and checks which scene runs, which one is active and when a
 * load takes effect. Scenes come from a list of factories whose position is the build index, and a
 * persistent scene steps beside the played one. Probe components and a shared journal write down
 * what they see during a step, and the tests compare those lists. The order matters: Start makes
 * the first scene, LoadScene only asks for the next one, and the following Step swaps them.
 */
using System.Collections;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Scenes;

public class SceneDirectorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so each test has its own run,
    /// disposed when it ends.
    /// </summary>
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_load_asked_for_in_a_frame_replaces_the_scene_after_it_while_persistent_objects_keep_running()
    {
        var journal = new List<string>();
        Scene Build(SceneDirector director, string label)
        {
            var scene = new Scene(label);
            // The journal and label are set in the callback, so that the create and enable lines
            // already land in the shared list.
            scene.CreateObject(label).AddComponent<Recorder>(r => { r.Journal = journal; r.Label = label; });
            return scene;
        }
        var director = new SceneDirector([d => Build(d, "loader"), d => Build(d, "game")]);
        var first = director.Start();
        director.Persistent.CreateObject("keeper").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "keeper"; });
        Assert.Same(first, Scene.Active);
        Assert.Same(director, first.Director);

        // Gets the create, enable and start lines out of the way, so that the journal below holds
        // only the step that swaps the scenes.
        director.Step(0.016f);
        journal.Clear();
        first.Director!.LoadScene(1);
        Assert.Same(first, director.Current); // nothing changes inside the frame
        director.Step(0.016f);

        // How many physics steps fall into a frame is not the point here, so their lines are
        // dropped before the order is compared.
        journal.RemoveAll(e => e.EndsWith(".physics", StringComparison.Ordinal));
        // The old scene finishes its whole frame and is torn down before the new one is built. The
        // new one is created and enabled in the same step, but its start and first frame wait for
        // the next.
        Assert.Equal(new[]
        {
            "keeper.frame", "keeper.late",
            "loader.frame", "loader.late",
            "loader.disable", "loader.destroy",
            "game.create", "game.enable",
        }, journal);
        Assert.Equal(1, director.CurrentIndex);
        Assert.NotSame(first, director.Current);
        Assert.Same(director.Current, Scene.Active);
        Assert.Empty(first.Roots);

        journal.Clear();
        director.Step(0.016f);
        journal.RemoveAll(e => e.EndsWith(".physics", StringComparison.Ordinal));
        Assert.Equal(new[] { "keeper.frame", "keeper.late", "game.start", "game.frame", "game.late" }, journal);
    }

    private sealed class ActiveProbe : SceneComponent
    {
        public readonly List<string> Seen = new();

        protected internal override void OnFrame()
        {
            // A static helper run from the persistent scene reaches the played scene; a component-bound one its own.
            Seen.Add(Scene.Active?.Name ?? "none");
            // The static call goes to the tweens of the played scene, the Transform call to those
            // of the scene the probe lives in. Both last 1 s, so they are still active when the
            // test counts them after 0.032 s.
            Tweens.DelayedCall(1f, () => { });
            Transform.MoveTo(Transform.Position, 1f);
        }
    }

    private sealed class PlayedSceneWatcher : SceneComponent
    {
        public readonly List<string> Seen = new();

        protected internal override void OnFrame() => Seen.Add("frame " + Scene.Current.Name);

        /// <summary>
        /// Writes an entry when started and one on every later resumption, and never ends by
        /// itself.
        /// </summary>
        public IEnumerator Watch()
        {
            while (true)
            {
                Seen.Add("routine " + Scene.Current.Name);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_new_scene_is_not_made_active_and_static_helpers_reach_the_played_scene_while_the_persistent_one_steps()
    {
        var director = new SceneDirector([_ => new Scene("game")]);
        var game = director.Start();
        var probe = director.Persistent.CreateObject("probe").AddComponent<ActiveProbe>();
        // Made last, and still neither active nor given any tween: constructing a scene does not
        // select it.
        var other = new Scene("made on the side");
        Assert.Same(game, Scene.Active);

        director.Step(0.016f);
        director.Step(0.016f);

        Assert.Same(game, Scene.Active);
        Assert.Equal(["game", "game"], probe.Seen);
        // Two frames ran, each adding one delayed call here and one move in the persistent scene.
        Assert.Equal(2, game.Timing.Tweens.ActiveCount);
        Assert.Equal(2, director.Persistent.Timing.Tweens.ActiveCount);
        Assert.Equal(0, other.Timing.Tweens.ActiveCount);
    }

    [Fact]
    public void While_the_persistent_scene_steps_the_played_scene_stays_the_one_game_code_reaches()
    {
        var director = new SceneDirector([_ => new Scene("loader"), _ => new Scene("game")]);
        director.Start();
        var probe = director.Persistent.CreateObject("keeper").AddComponent<PlayedSceneWatcher>();
        probe.StartRoutine(probe.Watch());
        // Queued from outside a step and run at the next one, before OnFrame, as the expected list
        // shows.
        director.Persistent.RunOnMainThread(() => probe.Seen.Add("answer " + Scene.Current.Name));

        director.Step(0.016f);
        // Asked for between two steps, yet the next step still plays the loader to its end; only
        // the third step sees the game.
        director.LoadScene(1);
        director.Step(0.016f);
        director.Step(0.016f);

        Assert.Equal(
            [
                "routine loader", "answer loader", "frame loader", "routine loader",
                "frame loader", "routine loader",
                "frame game", "routine game",
            ],
            probe.Seen);
        Assert.Same(director.Current, Scene.Active);
    }

    [Fact]
    public void While_game_time_is_suspended_both_scenes_hold_their_game_time_waits_and_real_time_ones_run_on()
    {
        // All steps are multiples of 0.125 s, which floats hold exactly, so a wait of 0.5 s ends
        // on a known step.
        var director = new SceneDirector([_ => new Scene("game")]);
        var scene = director.Start();
        var seen = new List<string>();
        scene.Timing.Tweens.DelayedCall(0.5f, () => seen.Add("game"));
        scene.Timing.Tweens.DelayedCall(0.5f, () => seen.Add("real"), realTime: true);
        var keeper = director.Persistent.CreateObject("keeper").AddComponent<PlayedSceneWatcher>();
        keeper.StartRoutine(After(Wait.Seconds(0.5f), () => seen.Add("persistent game")));
        keeper.StartRoutine(After(Wait.RealSeconds(0.5f), () => seen.Add("persistent real")));
        director.Step(0.25f);

        director.GameTimeSuspended = true;
        // Ten real seconds pass while game time stands at 0.25 s, which ends both real-time waits
        // and neither game-time one.
        for (var i = 0; i < 40; i++)
            director.Step(0.25f);
        // Sorted, because the order in which the two scenes finish their waits is not under test.
        Assert.Equal(["persistent real", "real"], seen.Order(StringComparer.Ordinal));
        Assert.Equal(0.25, scene.Clock.Time, 3);
        Assert.Equal(10.25, scene.Clock.RealTime, 3);

        // Resumed, game time goes on from where it stood: the waits end a quarter of a second later, not at once.
        director.GameTimeSuspended = false;
        // Game time is now 0.375 s, still short of 0.5 s; the second step of 0.125 s reaches it.
        director.Step(0.125f);
        Assert.Equal(2, seen.Count);
        director.Step(0.125f);
        Assert.Equal(["game", "persistent game", "persistent real", "real"], seen.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Calls the action when the routine is resumed after the wait, not when it is started.
    /// </summary>
    private static IEnumerator After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Unknown_build_indices_are_refused()
    {
        var director = new SceneDirector([_ => new Scene()]);
        // The only valid index is 0. The call itself throws, rather than a later step.
        Assert.Throws<ArgumentOutOfRangeException>(() => director.LoadScene(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => director.Start(-1));
    }
}
