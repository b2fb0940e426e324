/*
 * Checks how a Singleton component is looked up through its static Instance, both within one scene
 * and across the two scenes a SceneDirector steps. The fixture supplies the scene and the log
 * sink, and is disposed after each test because xUnit builds a new class instance per test.
 */
using System.Collections;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Tests.Core.UI;

public class SingletonTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public sealed class Probe : Singleton<Probe>;

    [Fact]
    public void A_missing_singleton_logs_on_every_access_and_is_found_and_cached_once_it_exists()
    {
        Assert.Null(Probe.Instance);
        Assert.Null(Probe.Instance);
        var error = "An instance of LikeRun.Game.Tests.Core.UI.SingletonTests+Probe is needed in the scene, but there is none.";
        // Two reads gave two errors, so a failed lookup is not remembered and a later read can
        // still succeed.
        Assert.Equal(2, _game.LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message == error));

        var probe = _game.Scene.CreateObject("Probe").AddComponent<Probe>();
        Assert.Same(probe, Probe.Instance);
        // A second probe must not displace the one already cached.
        _game.Scene.CreateObject("Second").AddComponent<Probe>();
        Assert.Same(probe, Probe.Instance);

        probe.Object.Destroy();
        // The check comes after a step, so the destruction has been processed before Instance is
        // read again.
        _game.Step();
        Assert.NotSame(probe, Probe.Instance);
    }

    /// <summary>
    /// Reads Instance from inside a routine, once per step, and keeps each result for the test to
    /// compare.
    /// </summary>
    private sealed class Looker : SceneComponent
    {
        public readonly List<Probe?> Found = new();

        protected override void OnStart() => StartRoutine(LookEveryFrame());

        private IEnumerator LookEveryFrame()
        {
            while (true)
            {
                Found.Add(Probe.Instance);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_of_the_persistent_scene_finds_the_singleton_of_the_played_scene()
    {
        var director = new SceneDirector([_ =>
        {
            var played = new Scene("Played");
            played.CreateObject("Probe").AddComponent<Probe>();
            return played;
        }]);
        director.Start();
        // The looker lives in the persistent scene while the probe lives only in the played one.
        var looker = director.Persistent.CreateObject("Looker").AddComponent<Looker>();

        director.Step(1f / 60f);
        director.Step(1f / 60f);

        var probe = director.Current!.FindFirst<Probe>();
        Assert.NotNull(probe);
        Assert.Equal([probe, probe], looker.Found);
        Assert.DoesNotContain(_game.LogSink.Entries, e => e.Level == LogLevel.Error);
        // Rules out that the looker found a probe in its own scene.
        Assert.Empty(director.Persistent.FindAll<Probe>());
    }
}
