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
/// The one template every mini-game manager is built on. It owns the order of a level's steps and the screens and
/// cameras each step calls; a mode gives its values in <see cref="Settings"/> and its cameras, and fills in only its
/// own play through the hooks.
/// <list type="number">
/// <item>Load: the intro gets <see cref="MiniGameManager.StartMiniGame"/> as its start and the caption; the cameras'
/// objects go off (unless the settings keep them); a cut to the intro camera; <see cref="OnLoadMiniGame"/>; loaded. A
/// mode that <see cref="MiniGameSettings.StartsOnLoad"/> gives the intro no start and goes on into the start at once.</item>
/// <item>Start: playing; the intro hides (the level start); the hint; the like bar at 0 of the level's target; a blend
/// to the gameplay camera; <see cref="OnStartMiniGame"/>; started (after <see cref="MiniGameSettings.StartedDelay"/>). A choose-one mode
/// (<see cref="MiniGameSettings.ChooseOneReward"/>) first opens the choose-one offer with its two pictures; the steps its
/// <see cref="MiniGameSettings.ChooseOneSplit"/> names wait for <see cref="StartPlaying"/>, which the choice runs (after
/// <see cref="MiniGameManager.UnlockRewarded"/> when the ad was watched).</item>
/// <item>Complete: not playing; <see cref="OnEndMiniGame"/>; the bar hides (handing its likes to the level-complete screen,
/// so it comes first); the level-complete screen with <see cref="MiniGameManager.OnFinish"/>; the finish camera;
/// ended; completed. With <see cref="MiniGameSettings.CompleteDelay"/> the camera is set at once and the rest follows
/// after the delay.</item>
/// <item>Fail: not playing; <see cref="OnEndMiniGame"/>; the level-fail screen with <see cref="MiniGameManager.OnRetry"/>
/// and <see cref="MiniGameManager.OnSkip"/>; the finish camera; the bar hides; ended; failed.</item>
/// <item>Unload: the intro (while it still waits) and the bar hide; <see cref="OnUnloadMiniGame"/>; unloaded.</item>
/// </list>
/// A level ends once: the first of <see cref="CompleteMiniGame"/> and <see cref="FailMiniGame"/> takes effect and any
/// later call is ignored with a log line, so a mode whose controllers can each end the level stays consistent.
/// A mode that needs another order gets a setting here, never its own copy of a step.
/// </summary>
public abstract class MiniGameTemplate : MiniGameManager
{
    private bool _started;
    private bool _playing;
    private bool _ended;
    private float _uiScore;
    private float _lastScore;
    private Action<float>? _scoreHandler;

    /// <summary>The mode's values for the template's steps.</summary>
    public MiniGameSettings Settings { get; set; } = new();

    /// <summary>The view while the intro screen shows; the load step cuts to it.</summary>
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

    /// <summary>The view the end steps switch to (<paramref name="won"/>: the complete's or the fail's); a mode whose last view depends on the play overrides it.</summary>
    protected virtual VirtualCamera? EndCamera(bool won) => FinishCamera;

    /// <inheritdoc />
    public sealed override void LoadMiniGame()
    {
        _started = false;
        _playing = false;
        _ended = false;
        var settings = Settings;
        LoopScreens.Intro.SetIntroAction(settings.StartsOnLoad ? null : StartMiniGame);
        var intro = LoopScreens.Intro;
        if (settings.EmphaticText != null)
            intro.SetIntroText(settings.EmphaticText, settings.NormalText, settings.Emoji, settings.IsEmphaticFirst);
        if (settings.TextColor is { } colour)
            intro.SetTextsColor(colour);
        if (settings.DeactivateCamerasOnLoad)
        {
            IntroCamera?.Object.SetActive(false);
            GameplayCamera?.Object.SetActive(false);
            FinishCamera?.Object.SetActive(false);
        }
        if (IntroCamera != null)
            CameraManager.ForceSetCamera(IntroCamera);
        OnLoadMiniGame();
        InvokeGameLoaded();
        if (settings.StartsOnLoad)
            StartMiniGame();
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
        var settings = Settings;
        if (settings.ChooseOneReward is not { } reward)
        {
            IsPlaying = true;
            LoopScreens.Intro.Hide();
            ShowHint();
            ShowBar();
            BlendToGameplay();
            _playing = true;
            OnStartMiniGame();
            RaiseStarted();
            return;
        }
        LoopScreens.ChooseOne.Show(rewardedImage, casualImage, reward, UnlockRewarded, StartPlaying);
        LoopScreens.Intro.Hide();
        if (settings.ChooseOneSplit == ChooseOneSplit.HintAndPlay)
            ShowBar();
        BlendToGameplay();
        if (settings.ChooseOneSplit == ChooseOneSplit.HintAndPlay)
            RaiseStarted();
    }

    /// <summary>
    /// The real start of play of a choose-one mode, once the player has chosen: playing, the hint and (as the split
    /// says) the bar and started, then <see cref="OnStartMiniGame"/>. Once per level; nothing for a mode without the offer.
    /// </summary>
    public void StartPlaying()
    {
        if (!_started || _playing || _ended || Settings.ChooseOneReward == null)
            return;
        _playing = true;
        IsPlaying = true;
        ShowHint();
        var waitsForBar = Settings.ChooseOneSplit == ChooseOneSplit.BarHintAndPlay;
        if (waitsForBar)
            ShowBar();
        OnStartMiniGame();
        if (waitsForBar)
            RaiseStarted();
    }

    /// <summary>The choose-one offer's other way on: the real start of play.</summary>
    public override void NextAction() => StartPlaying();

    /// <inheritdoc />
    public sealed override void CompleteMiniGame()
    {
        if (!TakeEnd("complete"))
            return;
        IsPlaying = false;
        OnEndMiniGame(true);
        var delay = Settings.CompleteDelay;
        if (delay <= 0f)
        {
            ShowComplete();
            SwitchToEndCamera(true);
            InvokeGameEnded();
            InvokeGameCompleted();
            return;
        }
        SwitchToEndCamera(true);
        Scene.Timing.Tweens.DelayedCall(delay, () =>
        {
            ShowComplete();
            InvokeGameEnded();
            InvokeGameCompleted();
        }).SetLink(Object);
    }

    /// <inheritdoc />
    public sealed override void FailMiniGame()
    {
        if (!TakeEnd("fail"))
            return;
        IsPlaying = false;
        OnEndMiniGame(false);
        var settings = Settings;
        if (settings.HasFailScreen)
            LoopScreens.LevelFail.Show(OnRetry, OnSkip);
        SwitchToEndCamera(false);
        if (settings.HasFailScreen && settings.ShowsBar)
            LoopScreens.LikeBar.Hide();
        InvokeGameEnded();
        InvokeGameFailed();
    }

    /// <inheritdoc />
    public sealed override void UnloadMiniGame()
    {
        if (Settings.HidesScreensOnUnload)
        {
            // The intro is hidden only while it still waits: hiding it again would count a second level start.
            if (!_started)
                LoopScreens.Intro.Hide();
            if (Settings.ShowsBar)
                LoopScreens.LikeBar.Hide();
        }
        OnUnloadMiniGame();
        InvokeGameUnloaded();
    }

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

    /// <summary>The mode's own preparations, at the end of the load step (before loaded is raised).</summary>
    protected virtual void OnLoadMiniGame()
    {
    }

    /// <summary>The mode's own start of play: at the end of the start step (before started is raised), or in <see cref="StartPlaying"/>.</summary>
    protected virtual void OnStartMiniGame()
    {
    }

    /// <summary>The mode's own stop of play, right after playing goes off, before any screen opens.</summary>
    protected virtual void OnEndMiniGame(bool won)
    {
    }

    /// <summary>The mode's own clearing up, at the end of the unload step (before unloaded is raised).</summary>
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

    private void ShowHint()
    {
        if (Settings.Hint is { } hint)
            LoopScreens.Hint.Show(hint);
    }

    private void ShowBar()
    {
        if (Settings.ShowsBar)
            LoopScreens.LikeBar.Show(null, Settings.BarLikeMultiplier, Settings.BarAutoWarn);
    }

    private void BlendToGameplay()
    {
        if (Settings.BlendsToGameplayOnStart && GameplayCamera != null)
            CameraManager.SetCamera(GameplayCamera);
    }

    // Started, at once or after the mode's delay (which a level left before it ends cancels).
    private void RaiseStarted()
    {
        var delay = Settings.StartedDelay;
        if (delay <= 0f)
            InvokeGameStarted();
        else
            Scene.Timing.Tweens.DelayedCall(delay, InvokeGameStarted).SetLink(Object);
    }

    private bool TakeEnd(string outcome)
    {
        if (_ended)
        {
            Log.Info($"[MINI_GAME] {Name}: the level has already ended; the {outcome} is ignored");
            return false;
        }
        _ended = true;
        return true;
    }

    private void ShowComplete()
    {
        if (Settings.ShowsBar)
            LoopScreens.LikeBar.Hide();
        LoopScreens.LevelComplete.Show(OnFinish);
    }

    private void SwitchToEndCamera(bool won)
    {
        if (EndCamera(won) is { IsAlive: true } camera)
            CameraManager.SetCamera(camera);
    }
}
