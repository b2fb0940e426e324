using System.Collections.Immutable;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Common;

/// <summary>
/// The one template every mini-game manager is built on. It owns the order of a level's phases, load, start, the real
/// start of play after a choose-one offer, complete, fail and unload, each a list of steps (<see cref="TemplateStep"/>)
/// that one runner takes in order; a mode gives its values and, where it departs from the common order
/// (<see cref="TemplateSteps"/>), its own list of a phase in its <see cref="Settings"/>, and fills in only its own play
/// through the hooks the steps <c>own load</c>, <c>own start</c>, <c>own end</c> and <c>own unload</c> call. A
/// <c>wait</c> step runs the rest of its phase after its seconds, linked to the manager, so a level left first drops it.
/// Each phase logs its steps ("[MINI_GAME] Name complete: not playing, own end, ...") at debug level.
/// <para>
/// A level starts once and ends once: a second start is ignored, and the first of <see cref="CompleteMiniGame"/> and
/// <see cref="FailMiniGame"/> takes effect, any later call being ignored with a log line, so a mode whose controllers
/// can each end the level stays consistent. At every end a hint the player never answered hides with the level. A mode
/// that needs another order writes its phase, never its own copy of a step.
/// </para>
/// </summary>
public abstract class MiniGameTemplate : MiniGameManager
{
    private bool _started;
    private bool _playStarted;
    private bool _ended;
    private float _uiScore;
    private float _lastScore;
    private Action<float>? _scoreHandler;

    /// <summary>The mode's template settings: one read-only instance per mode.</summary>
    public abstract MiniGameSettings Settings { get; }

    /// <summary>The view while the intro screen shows; the load cuts to it.</summary>
    public VirtualCamera? IntroCamera;

    /// <summary>The view of play; the start blends to it (none: the view stays).</summary>
    public VirtualCamera? GameplayCamera;

    /// <summary>The view of the end screens (none: the view stays).</summary>
    public VirtualCamera? FinishCamera;

    /// <summary>The choose-one offer's picture of the special item (choose-one modes).</summary>
    public Sprite? rewardedImage;

    /// <summary>The choose-one offer's picture of the ordinary item (choose-one modes).</summary>
    public Sprite? casualImage;

    /// <summary>Whether the level has ended (completed or failed) since it was loaded.</summary>
    public bool HasEnded => _ended;

    /// <summary>The bar score of the score-bar pattern.</summary>
    public float UiScore => _uiScore;

    /// <summary>Whether the level's preset caption asks to make her pretty (true) or ugly: the <c>intro make her text</c> step.</summary>
    protected virtual bool MakeHerPretty => true;

    /// <summary>The view the end steps switch to (<paramref name="won"/>: the complete's or the fail's); a mode whose last view depends on the play overrides it.</summary>
    protected virtual VirtualCamera? EndCamera(bool won) => FinishCamera;

    /// <inheritdoc />
    public sealed override void LoadMiniGame()
    {
        _started = false;
        _playStarted = false;
        _ended = false;
        Run("load", Settings.Load, won: false);
    }

    /// <inheritdoc />
    public sealed override void StartMiniGame()
    {
        if (_started)
        {
            Log.Info($"[MINI_GAME] {Name}: play has already started; the second start is ignored");
            return;
        }
        _started = true;
        Run("start", Settings.Start, won: false);
    }

    /// <summary>
    /// The real start of play of a choose-one mode, once the player has chosen: the mode's start-playing steps. Once per
    /// level, after the start and before the end; nothing for a mode without them.
    /// </summary>
    public void StartPlaying()
    {
        var steps = Settings.StartPlaying;
        if (!_started || _playStarted || _ended || steps.IsDefaultOrEmpty)
            return;
        _playStarted = true;
        Run("start playing", steps, won: false);
    }

    /// <summary>The choose-one offer's other way on: the real start of play.</summary>
    public override void NextAction() => StartPlaying();

    /// <inheritdoc />
    public sealed override void CompleteMiniGame()
    {
        if (TakeEnd("complete"))
            Run("complete", Settings.Complete, won: true);
    }

    /// <inheritdoc />
    public sealed override void FailMiniGame()
    {
        if (TakeEnd("fail"))
            Run("fail", Settings.Fail, won: false);
    }

    /// <inheritdoc />
    public sealed override void UnloadMiniGame() => Run("unload", Settings.Unload, won: false);

    /// <summary>
    /// The score-bar pattern's step: the change of the character's cumulative score moves the bar score (never below
    /// 0), and the bar shows it over the mode's divisor.
    /// </summary>
    public void OnScoreChanged(float score)
    {
        _uiScore += score - _lastScore;
        _lastScore = score;
        _uiScore = MathF.Max(_uiScore, 0f);
        var divisor = Settings.ScoreBarDivisor is { } d and not 0f ? d : 1f;
        LoopScreens.LikeBar.SetSliderValue(_uiScore / divisor, false, 0.2f);
    }

    /// <summary>Puts the bar score and the score it follows at <paramref name="score"/>: a mode whose bar starts part-way.</summary>
    protected void ResetScore(float score)
    {
        _uiScore = score;
        _lastScore = score;
    }

    /// <summary>The mode's own preparations: the load's <c>own load</c> step.</summary>
    protected virtual void OnLoadMiniGame()
    {
    }

    /// <summary>The mode's own start of play: the <c>own start</c> step of the start or of <see cref="StartPlaying"/>.</summary>
    protected virtual void OnStartMiniGame()
    {
    }

    /// <summary>The mode's own stop of play: the <c>own end</c> step of the complete (<paramref name="won"/>) or the fail.</summary>
    protected virtual void OnEndMiniGame(bool won)
    {
    }

    /// <summary>The mode's own clearing up: the unload's <c>own unload</c> step.</summary>
    protected virtual void OnUnloadMiniGame()
    {
    }

    /// <summary>Score-bar modes hear the character's head-hit score while enabled.</summary>
    protected override void OnCreate()
    {
        if (Settings.ScoreBarDivisor == null)
            return;
        _scoreHandler = OnScoreChanged;
        SubscribeWhileEnabled(() => CharacterObstacleController.OnScoreChanged += _scoreHandler,
            () => CharacterObstacleController.OnScoreChanged -= _scoreHandler);
    }

    // The one runner of the phases: the steps in order; a wait hands the rest to a delayed call linked to the manager.
    private void Run(string phase, ImmutableArray<TemplateStep> steps, bool won)
    {
        Log.Debug($"[MINI_GAME] {Name} {phase}: {string.Join(", ", steps)}");
        RunFrom(steps, 0, won);
    }

    private void RunFrom(ImmutableArray<TemplateStep> steps, int first, bool won)
    {
        for (var i = first; i < steps.Length; i++)
        {
            var step = steps[i];
            if (step.Kind == TemplateStepKind.Wait)
            {
                var next = i + 1;
                Scene.Timing.Tweens.DelayedCall(step.Seconds, () => RunFrom(steps, next, won)).SetLink(Object);
                return;
            }
            Do(step.Kind, won);
        }
    }

    private void Do(TemplateStepKind step, bool won)
    {
        var settings = Settings;
        switch (step)
        {
            case TemplateStepKind.IntroStart:
                LoopScreens.Intro.SetIntroAction(StartMiniGame);
                break;
            case TemplateStepKind.IntroWithoutStart:
                LoopScreens.Intro.SetIntroAction(null);
                break;
            case TemplateStepKind.IntroText:
                if (settings.EmphaticText != null)
                    LoopScreens.Intro.SetIntroText(settings.EmphaticText, settings.NormalText, settings.Emoji, settings.IsEmphaticFirst);
                break;
            case TemplateStepKind.IntroTextColor:
                if (settings.TextColor is { } colour)
                    LoopScreens.Intro.SetTextsColor(colour);
                break;
            case TemplateStepKind.IntroMakeHerText:
                LoopScreens.Intro.ActivateIntroText(MakeHerPretty);
                break;
            case TemplateStepKind.CamerasOff:
                IntroCamera?.Object.SetActive(false);
                GameplayCamera?.Object.SetActive(false);
                FinishCamera?.Object.SetActive(false);
                break;
            case TemplateStepKind.CutToIntro:
                if (IntroCamera != null)
                    CameraManager.ForceSetCamera(IntroCamera);
                break;
            case TemplateStepKind.BlendToIntro:
                if (IntroCamera != null)
                    CameraManager.SetCamera(IntroCamera);
                break;
            case TemplateStepKind.OwnLoad:
                OnLoadMiniGame();
                break;
            case TemplateStepKind.Loaded:
                InvokeGameLoaded();
                break;
            case TemplateStepKind.Start:
                StartMiniGame();
                break;
            case TemplateStepKind.Playing:
                IsPlaying = true;
                break;
            case TemplateStepKind.HideIntro:
                LoopScreens.Intro.Hide();
                break;
            case TemplateStepKind.ChooseOne:
                var reward = settings.ChooseOneReward ?? throw new InvalidOperationException($"{Name} offers the choose-one screen without its reward.");
                LoopScreens.ChooseOne.Show(rewardedImage, casualImage, reward, UnlockRewarded, StartPlaying);
                break;
            case TemplateStepKind.Hint:
                if (settings.Hint is { } hint)
                    LoopScreens.Hint.Show(hint);
                break;
            case TemplateStepKind.ShowBar:
                LoopScreens.LikeBar.Show(null, settings.BarLikeMultiplier, settings.BarAutoWarn);
                break;
            case TemplateStepKind.BlendToGameplay:
                if (GameplayCamera != null)
                    CameraManager.SetCamera(GameplayCamera);
                break;
            case TemplateStepKind.OwnStart:
                OnStartMiniGame();
                break;
            case TemplateStepKind.Started:
                InvokeGameStarted();
                break;
            case TemplateStepKind.NotPlaying:
                IsPlaying = false;
                break;
            case TemplateStepKind.OwnEnd:
                OnEndMiniGame(won);
                break;
            case TemplateStepKind.HideBar:
                LoopScreens.LikeBar.Hide();
                break;
            case TemplateStepKind.CompleteScreen:
                LoopScreens.LevelComplete.Show(OnFinish);
                break;
            case TemplateStepKind.FailScreen:
                LoopScreens.LevelFail.Show(OnRetry, OnSkip);
                break;
            case TemplateStepKind.BlendToEnd:
                if (EndCamera(won) is { IsAlive: true } camera)
                    CameraManager.SetCamera(camera);
                break;
            case TemplateStepKind.Ended:
                InvokeGameEnded();
                break;
            case TemplateStepKind.Completed:
                InvokeGameCompleted();
                break;
            case TemplateStepKind.Failed:
                InvokeGameFailed();
                break;
            case TemplateStepKind.HideWaitingIntro:
                if (!_started)
                    LoopScreens.Intro.Hide();
                break;
            case TemplateStepKind.OwnUnload:
                OnUnloadMiniGame();
                break;
            case TemplateStepKind.Unloaded:
                InvokeGameUnloaded();
                break;
            default:
                throw new InvalidOperationException($"{Name}: no such step {step}.");
        }
    }

    private bool TakeEnd(string outcome)
    {
        if (_ended)
        {
            Log.Info($"[MINI_GAME] {Name}: the level has already ended; the {outcome} is ignored");
            return false;
        }
        _ended = true;
        // A hint the player never answered goes with the level; left up, it would take the next level's first tap.
        if (Settings.Hint != null)
            LoopScreens.Hint.Hide();
        return true;
    }
}
