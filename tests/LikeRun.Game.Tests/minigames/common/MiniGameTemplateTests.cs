/*
 * Checks the step lists that drive a mini game from loading through start to its complete or fail.
 * Start builds a game whose only mode is a RecordingMode with the settings under test, and the
 * mode's own hooks, the static mini game events and the recording result screens write into one
 * shared log. The tests then compare that log line by line, so the order of the steps is what they
 * hold fast. Tests that look at result screens must call AddScreens before the level ends, and
 * clear the log when only the ending matters.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Tests.Minigames.Common;

public sealed class MiniGameTemplateTests
{
    [Fact]
    public void Load_and_start_run_the_steps_in_order_with_the_modes_caption_hint_bar_and_cameras()
    {
        using var game = Start(new MiniGameSettings { EmphaticText = "Open", NormalText = "the box", Hint = GestureTypes.Tap }, out var log);
        var mode = Mode;

        // Loading has run inside Start, while the own start and the started event still wait for
        // the player's tap.
        Assert.Equal(["loaded"], log);
        Assert.Same(mode.IntroCamera, CameraManager.Current);
        Assert.False(mode.GameplayCamera!.Object.ActiveSelf);
        Assert.Contains("Open", game.VisibleTexts());

        game.StepSeconds(0.4f).Press("Start Button").StepUntil(() => mode.IsPlaying, 120);

        // The level's start event comes before the mode's own start code, and the mini game's
        // started event after it, so own start code can rely on a running level.
        Assert.Equal(["loaded", "own start, playing True, level started", "started"], log);
        Assert.Same(mode.GameplayCamera, CameraManager.Current);
        Assert.Same(Singleton<HintCanvasController>.Instance!.Tap, Singleton<HintCanvasController>.Instance!.ActiveHint);
        Assert.Equal(0f, Singleton<BarCanvasController>.Instance!.CurrentBarValue);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.65f)]
    public void Complete_hides_the_bar_before_the_complete_screen_then_raises_ended_and_completed_once(float delay)
    {
        // Without a delay the default steps run; the other row gives its own list with a wait
        // before the bar is hidden. Both must leave the same log.
        var settings = delay == 0f
            ? new MiniGameSettings()
            : new MiniGameSettings { Complete = [NotPlaying, OwnEnd, BlendToEnd, Wait(delay), HideBar, CompleteScreen, Ended, Completed] };
        using var game = Start(settings, out var log);
        var screens = AddScreens(game, log);
        var mode = Mode;
        mode.StartMiniGame();
        // A half-filled bar, so that there are likes to hand on; the check for a LikeAmount above
        // 0 depends on it.
        Singleton<BarCanvasController>.Instance!.SetSliderValue(0.5f, false, 0f);
        game.Step(2);
        log.Clear();

        mode.CompleteMiniGame();
        // The repeated complete and the late fail must add nothing to the log; they show only as
        // the two messages checked at the end.
        mode.CompleteMiniGame();
        mode.FailMiniGame();
        Assert.Same(mode.FinishCamera, CameraManager.Current);
        // Read before any time is stepped. Only the first entry is compared, because without a
        // delay the later steps may have followed already.
        Assert.Equal(["own end, won True, playing False"], log.Take(1));
        game.StepSeconds(delay + 0.1f);

        // The likes come before the screen opens, since hiding the bar hands them on; with the two
        // steps swapped, the screen would open without its amount.
        Assert.Equal(["own end, won True, playing False", "likes handed", "complete shown", "ended", "completed"], log);
        Assert.True(screens.LikeAmount > 0);
        Assert.True(game.Logged("the level has already ended; the complete is ignored"));
        Assert.True(game.Logged("the level has already ended; the fail is ignored"));
    }

    /// <summary>
    /// In the first row the likes arrive after the fail screen has opened, the reverse of a
    /// complete. The second row leaves the fail screen and the bar out of its steps, so neither
    /// entry appears.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "own end, won False, playing False", "fail shown", "likes handed", "ended", "failed" })]
    [InlineData(false, new[] { "own end, won False, playing False", "ended", "failed" })]
    public void Fail_opens_the_fail_screen_as_the_mode_says_then_raises_ended_and_failed(bool failScreen, string[] expected)
    {
        var settings = failScreen ? new MiniGameSettings() : new MiniGameSettings { Fail = [NotPlaying, OwnEnd, BlendToEnd, Ended, Failed] };
        using var game = Start(settings, out var log);
        AddScreens(game, log);
        var mode = Mode;
        mode.StartMiniGame();
        log.Clear();

        mode.FailMiniGame();
        mode.CompleteMiniGame();

        Assert.Equal(expected, log);
        Assert.Same(mode.FinishCamera, CameraManager.Current);
    }

    /// <summary>
    /// The third row puts Started at the end of the steps that follow the choice, so it comes after
    /// the own start; in the others it belongs to the steps before the choice. Only the reward
    /// button adds "unlocked", and it does so before play begins.
    /// </summary>
    [Theory]
    [InlineData("Casual Unlock", false, new[] { "loaded", "started", "own start, playing True, level started" })]
    [InlineData("Reward Unlock", false, new[] { "loaded", "started", "unlocked", "own start, playing True, level started" })]
    [InlineData("Casual Unlock", true, new[] { "loaded", "own start, playing True, level started", "started" })]
    public void A_choose_one_mode_offers_its_choice_first_and_plays_once_the_player_has_chosen(string button, bool barWaits, string[] expected)
    {
        // Either the bar and started come at once and the hint and play wait for the choice, or all four wait.
        var settings = new MiniGameSettings
        {
            ChooseOneReward = RewardType.ChooseOne_FaceMask,
            Hint = GestureTypes.Tap,
            Start = barWaits ? [ChooseOne, HideIntro, BlendToGameplay] : [ChooseOne, HideIntro, ShowBar, BlendToGameplay, Started],
            StartPlaying = barWaits ? [Playing, Hint, ShowBar, OwnStart, Started] : [Playing, Hint, OwnStart],
        };
        using var game = Start(settings, out var log);
        var mode = Mode;
        game.StepSeconds(4.2f); // the ad network has a rewarded ad ready

        mode.StartMiniGame();
        game.Step();
        // The intro is gone and the gameplay camera is on, yet play and the hint wait for the
        // choice.
        Assert.False(mode.IsPlaying);
        Assert.Null(Singleton<HintCanvasController>.Instance!.ActiveHint);
        Assert.Same(mode.GameplayCamera, CameraManager.Current);

        // The button has to be found and also be clickable, as a press on it before that would not
        // make the choice.
        Assert.True(game.StepUntil(() => game.TryFind(button) is { } o && GameDriver.IsClickable(o), 200));
        game.Press(button);
        Assert.True(game.StepUntil(() => mode.IsPlaying, 600));
        // A second call while play is on must change nothing: the expected lists hold the own
        // start once.
        mode.StartPlaying();

        Assert.Equal(expected, log);
        Assert.Same(Singleton<HintCanvasController>.Instance!.Tap, Singleton<HintCanvasController>.Instance!.ActiveHint);
    }

    [Fact]
    public void A_mode_that_starts_on_load_hides_the_intro_at_once_and_announces_its_start_after_its_delay()
    {
        // Start as the last load step begins the level without a tap. It is written with its type
        // because the plain name Start means this class's helper method.
        using var game = Start(new MiniGameSettings
        {
            Load = [IntroWithoutStart, CutToIntro, OwnLoad, Loaded, TemplateStep.Start],
            Start = [Playing, HideIntro, OwnStart, Wait(0.5f), Started],
        }, out var log);

        Assert.Equal(["loaded", "own start, playing True, level started"], log);
        // Together 0.4 + 0.15 = 0.55 s: the first check falls before the 0.5 s wait is over and
        // the second after it.
        game.StepSeconds(0.4f);
        Assert.Null(game.TryFind("Start Button"));
        // The bar stays hidden because these start steps hold no ShowBar.
        Assert.False(Singleton<BarCanvasController>.Instance!.GetComponent<Engine.UI.Canvas>()!.Enabled);
        Assert.DoesNotContain("started", log);
        game.StepSeconds(0.15f);
        Assert.Equal(["loaded", "own start, playing True, level started", "started"], log);
    }

    [Fact]
    public void The_score_bar_follows_the_characters_score_and_never_drops_below_zero()
    {
        using var game = Start(new MiniGameSettings { ScoreBarDivisor = 20f }, out _);
        var mode = Mode;
        mode.StartMiniGame();

        // The argument is the character's whole score, and the bar moves by its difference from
        // the last one: 0 to 10 adds 10, 10 to -15 would take 25 off but stops at 0, and -15 to -5
        // adds 10 again, although the score itself is still negative.
        mode.OnScoreChanged(10f);
        Assert.Equal(10f, mode.UiScore);
        mode.OnScoreChanged(-15f);
        Assert.Equal(0f, mode.UiScore);
        mode.OnScoreChanged(-5f);
        Assert.Equal(10f, mode.UiScore);
    }

    /// <summary>
    /// The cast throws when another mode is current, so a test cannot go on with the wrong one.
    /// </summary>
    private static RecordingMode Mode => (RecordingMode)GameModeManager.Current!;

    private static GameDriver Start(MiniGameSettings settings, out List<string> log)
    {
        // A lambda cannot capture an out parameter, so the handlers hold this local and the caller
        // gets the same list.
        var events = new List<string>();
        log = events;
        var game = GameDriver.Start(new GameDriverOptions { Modes = _ => Template(settings, events), AdNetwork = new ScriptedAdNetwork() });
        // These handlers are added after the game has started, which is early enough only because
        // none of the four events is needed during loading.
        MiniGameManager.OnMiniGameStarted += () => events.Add("started");
        MiniGameManager.OnMiniGameEnded += () => events.Add("ended");
        MiniGameManager.OnMiniGameCompleted += () => events.Add("completed");
        MiniGameManager.OnMiniGameFailed += () => events.Add("failed");
        return game;
    }

    private static SceneTemplate Template(MiniGameSettings settings, List<string> log) => new("Recording Mode", root =>
    {
        VirtualCamera Camera(string name) => root.Scene.CreateObject(name, root).AddComponent<VirtualCamera>();
        root.AddComponent<RecordingMode>(m =>
        {
            m.Given = settings;
            m.Log = log;
            m.IntroCamera = Camera("Intro Camera");
            m.GameplayCamera = Camera("Gameplay Camera");
            m.FinishCamera = Camera("Finish Camera");
        });
        // Hooked up while the template is built, because the loaded event is raised before
        // GameDriver.Start returns and a handler added later would miss it.
        MiniGameManager.OnMiniGameLoaded += () => log.Add("loaded");
    });

    // Recording result screens in place of the game's own, which step aside.
    private static RecordingScreens AddScreens(GameDriver game, List<string> log)
    {
        // Has to happen before the level ends, so that the ending finds the recording screens and
        // not the game's own.
        game.Scene.FindFirst<LevelCompleteCanvasController>()!.Object.SetActive(false);
        game.Scene.FindFirst<LevelFailCanvasController>()!.Object.SetActive(false);
        return game.Scene.CreateObject("Result Screens").AddComponent<RecordingScreens>(s => s.Log = log);
    }

    private sealed class RecordingMode : MiniGameTemplate
    {
        public List<string> Log { get; set; } = new();

        public MiniGameSettings Given { get; set; } = new();

        public override MiniGameSettings Settings => Given;

        private bool _levelStarted;

        /// <summary>
        /// Listens from loading on, so that the level's start cannot pass unnoticed before the own
        /// start reports it.
        /// </summary>
        protected override void OnLoadMiniGame() =>
            Game.Core.GameModes.VexoGameManager.OnLevelStart += () => _levelStarted = true;

        protected override void OnStartMiniGame() => Log.Add($"own start, playing {IsPlaying}, level {(_levelStarted ? "started" : "waiting")}");

        protected override void OnEndMiniGame(bool won) => Log.Add($"own end, won {won}, playing {IsPlaying}");

        public override void UnlockRewarded() => Log.Add("unlocked");
    }

    // A complete and a fail screen that note when they open and when the bar hands them its likes.
    private sealed class RecordingScreens : SceneComponent, ILevelCompleteScreen, ILevelFailScreen
    {
        private int _likes;

        public List<string> Log { get; set; } = new();

        public int LikeAmount
        {
            get => _likes;
            // Logs at each assignment, even of an unchanged amount, so likes handed on twice would
            // show up as a second entry.
            set
            {
                _likes = value;
                Log.Add("likes handed");
            }
        }

        public float SuccessRatio { get; set; }

        /// <summary>
        /// The action is never called, so the game stays on the result screen and no next level
        /// adds to the log.
        /// </summary>
        void ILevelCompleteScreen.Show(Action nextAction) => Log.Add("complete shown");

        public void Show(Action restartAction, Action skipAction) => Log.Add("fail shown");

        /// <summary>
        /// Both interfaces have a Hide without parameters, so each gets its own explicit version.
        /// Null stands for no closing animation.
        /// </summary>
        Tween? ILevelCompleteScreen.Hide() => null;

        Tween? ILevelFailScreen.Hide() => null;

        public void HideUIForTemporary()
        {
        }

        public void ShowUIAgain()
        {
        }
    }
}
