/*
 * Pins down the contract between the static GameModeManager, which loads and unloads a level's
 * manager, and MiniGameManager, whose requests and lifecycle events others listen to. Each case
 * loads a GameMode whose template adds a ProbeManager, then drives that manager through
 * GameModeManager.Current. Two records are compared: the journal shows which steps ran on the
 * probe, and counters or lists show which listeners heard of it. Unloading takes effect in two
 * stages, the unload step at once and the removal of the object at the end of the frame, so
 * several cases step the fixture in between.
 */
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Tests.Core.GameModes;

public class MiniGameFrameworkTests : IDisposable
{
    /// <summary>
    /// Held as a field instead of a base class, so Dispose has to pass the call on. Field
    /// initialisers run before the constructor body, so the fixture exists by the time the mode is
    /// built.
    /// </summary>
    private readonly GameFixture _game = new();
    private readonly List<string> _journal = new();
    private readonly GameMode _mode;

    public MiniGameFrameworkTests()
    {
        _mode = new GameMode
        {
            LevelName = "Probe",
            Manager = new SceneTemplate("ProbeManager", root => root.AddComponent<ProbeManager>(m => m.Journal = _journal)),
        };
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Loading_creates_one_manager_and_runs_its_load_step_before_returning()
    {
        GameModeManager.LoadLevel(_mode);

        Assert.Equal(new[] { "load" }, _journal);
        var managers = _game.Scene.FindAll<ProbeManager>();
        Assert.Single(managers);
        Assert.Same(managers[0], GameModeManager.Current);
        Assert.True(GameModeManager.HasCurrent);
        // Loading does not start play: IsPlaying stays false until StartMiniGame sets it.
        Assert.False(GameModeManager.Current!.IsPlaying);
    }

    [Fact]
    public void Requests_of_the_current_manager_become_game_mode_notifications_once_and_stop_after_unload()
    {
        var completed = 0;
        var reloaded = 0;
        GameModeManager.OnGameModeCompleted += () => completed++;
        GameModeManager.OnGameModeReloaded += () => reloaded++;
        GameModeManager.LoadLevel(_mode);
        var manager = GameModeManager.Current!;

        manager.FinalizeMiniGame();
        manager.ReloadMiniGame();
        Assert.Equal((1, 1), (completed, reloaded));

        // Unloading disconnects the manager, so the same two requests on the old reference leave
        // both counters at 1.
        GameModeManager.UnloadLevel();
        manager.FinalizeMiniGame();
        manager.ReloadMiniGame();
        Assert.Equal((1, 1), (completed, reloaded));
    }

    [Fact]
    public void Unloading_runs_the_unload_step_once_and_the_manager_counts_as_absent_from_the_end_of_the_frame()
    {
        GameModeManager.LoadLevel(_mode);
        var manager = GameModeManager.Current!;

        GameModeManager.UnloadLevel();
        Assert.Equal(new[] { "load", "unload" }, _journal);
        Assert.True(GameModeManager.HasCurrent); // still there within the frame of the unload

        _game.Step();
        // Current keeps its reference to the dead manager, so a null check on it is not enough
        // after an unload. HasCurrent is what turns false once the frame has ended.
        Assert.Same(manager, GameModeManager.Current);
        Assert.False(GameModeManager.HasCurrent);
        Assert.False(manager.IsAlive);
        Assert.Empty(_game.Scene.FindAll<ProbeManager>());
    }

    [Fact]
    public void A_second_load_without_unload_leaves_both_managers_connected()
    {
        var completed = 0;
        GameModeManager.OnGameModeCompleted += () => completed++;
        GameModeManager.LoadLevel(_mode);
        var first = GameModeManager.Current!;
        GameModeManager.LoadLevel(_mode);
        var second = GameModeManager.Current!;

        Assert.NotSame(first, second);
        Assert.Equal(2, _game.Scene.FindAll<ProbeManager>().Count);
        // The first manager is no longer Current but is still connected, so each of the two
        // requests raises the notification and the count reaches 2. A caller who wants one live
        // level must unload first.
        first.FinalizeMiniGame();
        second.FinalizeMiniGame();
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_started_listener_hears_every_level_including_retries_until_it_removes_itself()
    {
        var started = 0;
        // Kept in a variable because the same delegate is needed again to unsubscribe.
        GameModeEvent listener = () => started++;
        MiniGameManager.OnMiniGameStarted += listener;
        // Plays the part of a retry: the old level is unloaded and a new one loaded while the old
        // manager's request is still being raised. Current is therefore a different manager when
        // ReloadMiniGame returns.
        GameModeManager.OnGameModeReloaded += () =>
        {
            GameModeManager.UnloadLevel();
            GameModeManager.LoadLevel(_mode);
        };

        GameModeManager.LoadLevel(_mode);
        GameModeManager.Current!.StartMiniGame();
        GameModeManager.Current!.ReloadMiniGame(); // the retry loads a fresh manager
        GameModeManager.Current!.StartMiniGame();
        Assert.Equal(2, started);

        MiniGameManager.OnMiniGameStarted -= listener;
        GameModeManager.Current!.StartMiniGame();
        // The third start comes after the removal, so the count stays at 2. The listener sits on
        // the static event and not on a manager, which is why it survived the retry before.
        Assert.Equal(2, started);
    }

    [Fact]
    public void Each_lifecycle_raiser_reaches_its_own_listeners_and_nobody_once_they_are_removed()
    {
        var heard = new List<string>();
        // An event cannot be passed around as a value outside its class, so each row carries its
        // own pair of lambdas to add and remove the listener.
        var listeners = new (string Name, GameModeEvent Listener, Action<GameModeEvent> Add, Action<GameModeEvent> Remove)[]
        {
            ("loaded", () => heard.Add("loaded"), l => MiniGameManager.OnMiniGameLoaded += l, l => MiniGameManager.OnMiniGameLoaded -= l),
            ("started", () => heard.Add("started"), l => MiniGameManager.OnMiniGameStarted += l, l => MiniGameManager.OnMiniGameStarted -= l),
            ("ended", () => heard.Add("ended"), l => MiniGameManager.OnMiniGameEnded += l, l => MiniGameManager.OnMiniGameEnded -= l),
            ("failed", () => heard.Add("failed"), l => MiniGameManager.OnMiniGameFailed += l, l => MiniGameManager.OnMiniGameFailed -= l),
            ("completed", () => heard.Add("completed"), l => MiniGameManager.OnMiniGameCompleted += l, l => MiniGameManager.OnMiniGameCompleted -= l),
            ("unloaded", () => heard.Add("unloaded"), l => MiniGameManager.OnMiniGameUnloaded += l, l => MiniGameManager.OnMiniGameUnloaded -= l),
        };
        // Fails and then completes the same level, which real play would not do, to reach each
        // raiser in one pass. The closing step lets the unloaded manager go before the next pass.
        void PlayALevel()
        {
            GameModeManager.LoadLevel(_mode);
            var manager = GameModeManager.Current!;
            manager.StartMiniGame();
            manager.FailMiniGame();
            manager.CompleteMiniGame();
            GameModeManager.UnloadLevel();
            _game.Step();
        }
        foreach (var l in listeners)
            l.Add(l.Listener);

        PlayALevel();
        // "ended" appears twice because both failing and completing raise it before their own
        // event.
        Assert.Equal(["loaded", "started", "ended", "failed", "ended", "completed", "unloaded"], heard);

        foreach (var l in listeners)
            l.Remove(l.Listener);
        heard.Clear();
        PlayALevel(); // no listener is left: every raiser does nothing, and throws nothing
        Assert.Empty(heard);
        // Shows that the second pass really ran: the silence of the listeners would otherwise
        // prove nothing.
        Assert.Equal(2, _journal.Count(step => step == "unload"));
    }

    [Fact]
    public void A_second_unload_does_nothing_within_the_frame_of_the_first_or_after_it()
    {
        GameModeManager.LoadLevel(_mode);
        GameModeManager.UnloadLevel();
        GameModeManager.UnloadLevel();
        _game.Step();
        // Here the manager is already gone, while the call before the step met one that was
        // unloaded but still present. Neither adds a second "unload" to the journal.
        GameModeManager.UnloadLevel();

        Assert.Equal(["load", "unload"], _journal);
    }

    [Fact]
    public void Loading_a_mode_without_a_manager_template_is_refused()
    {
        Assert.Throws<ArgumentException>(() => GameModeManager.LoadLevel(new GameMode { LevelName = "Empty" }));
        // The refusal leaves no half-loaded level behind as Current.
        Assert.Null(GameModeManager.Current);
    }

    /// <summary>A mini-game that follows the usual pattern and writes each step into a journal.</summary>
    private sealed class ProbeManager : MiniGameManager
    {
        /// <summary>
        /// The empty default keeps the probe usable without a journal; the template replaces it
        /// with the shared list.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public override void LoadMiniGame()
        {
            Journal.Add("load");
            InvokeGameLoaded();
        }

        public override void StartMiniGame()
        {
            Journal.Add("start");
            // Set before the event is raised, so a listener that asks sees the level as playing.
            // Failing and completing clear it before their events for the same reason.
            IsPlaying = true;
            InvokeGameStarted();
        }

        public override void FailMiniGame()
        {
            Journal.Add("fail");
            IsPlaying = false;
            InvokeGameEnded();
            InvokeGameFailed();
        }

        public override void CompleteMiniGame()
        {
            Journal.Add("complete");
            IsPlaying = false;
            InvokeGameEnded();
            InvokeGameCompleted();
        }

        /// <summary>
        /// Journals before raising, as the other steps do, and leaves IsPlaying as the last step
        /// set it.
        /// </summary>
        public override void UnloadMiniGame()
        {
            Journal.Add("unload");
            InvokeGameUnloaded();
        }
    }
}
