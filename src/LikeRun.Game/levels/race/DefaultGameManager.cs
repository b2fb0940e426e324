using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Jury;
using LikeRun.Game.Levels.Lights;
using LikeRun.Game.Screens;
using PellunaLightManager = LikeRun.Game.Levels.Lights.Pelluna.LightManager;

namespace LikeRun.Game.Levels.Race;

/// <summary>
/// The runner race as a mini-game. Load: the two girls, the intro's start and its "Make her pretty!" caption, a cut
/// to the intro camera. Start: the intro goes (the level starts), the tap hint and the wide like bar at 0.5 come, the
/// view blends to the gameplay camera and both girls walk. A head at the finish ends play (<see cref="OnLevelEnd"/>:
/// the catwalk camera, the bar gone a second later); the rival's finish walk calls <see cref="OnJury"/>, whose
/// jurors end the level as won or lost about 8.75 s after the finish.
/// </summary>
public sealed class DefaultGameManager : MiniGameManager
{
    /// <summary>The like bar's slider width at a full bar in the race.</summary>
    public const float BarMaxSize = 738f;

    /// <summary>Seconds from the level end to the like bar's hide.</summary>
    public const float BarHideDelay = 1f;

    /// <summary>Seconds from the jury camera to the jurors' boards.</summary>
    public const float JuryDelay = 1.25f;

    private static readonly SingleInstance<DefaultGameManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The like bar.</summary>
    public BarCanvasController? BarCanvasController;

    /// <summary>The view of the girls before the start.</summary>
    public VirtualCamera? _introCamera;

    /// <summary>The view behind the player while she walks.</summary>
    public VirtualCamera? _gameplayCamera;

    /// <summary>The view of the finish walk.</summary>
    public VirtualCamera? _catwalkCamera;

    /// <summary>The view of the jury.</summary>
    public VirtualCamera? _juryCamera;

    /// <summary>The light of the jury's moment, or null to keep the light.</summary>
    public LightSettings? _juryLightSettings;

    /// <summary>The level was won (acts once).</summary>
    public bool _isCompleted;

    /// <summary>The level was lost (acts once).</summary>
    public bool _isFailed;

    /// <summary>The race created last, or null.</summary>
    public static DefaultGameManager? Instance => Single.Instance;

    /// <inheritdoc />
    public override void LoadMiniGame()
    {
        BarCanvasController ??= BarCanvasController.Instance;
        var characters = CharacterManager.Instance ?? throw new InvalidOperationException("The race needs a character manager.");
        characters.GameManager = this;
        characters.Initialize();
        LoopScreens.Intro.SetIntroAction(StartMiniGame);
        IntroCanvasController.Instance?.ActivateIntroText(true);
        var player = characters.CurrentCharacter!.Transform;
        foreach (var camera in (ReadOnlySpan<VirtualCamera?>)[_gameplayCamera, _catwalkCamera, _juryCamera])
            if (camera != null)
                camera.Follow = player;
        if (_introCamera != null)
            CameraManager.ForceSetCamera(_introCamera);
        InvokeGameLoaded();
    }

    /// <inheritdoc />
    public override void StartMiniGame()
    {
        LoopScreens.Intro.Hide();
        LoopScreens.Hint.Show(GestureTypes.Tap);
        if (BarCanvasController is { } bar)
        {
            bar._maxSize = BarMaxSize;
            // The bar's open resets it to empty, so it opens first and then moves to the middle.
            Scene.Timing.Tweens.DelayedCall(0.1f, () =>
            {
                bar.Show(null, 0, false);
                bar.SetSliderValue(0.5f, false, 0.2f);
            }).SetLink(Object);
        }
        if (_gameplayCamera != null)
            CameraManager.SetCamera(_gameplayCamera);
        IsPlaying = true;
        InvokeGameStarted();
    }

    /// <summary>A head reached the finish: play stops, the catwalk camera takes over and the bar goes a second later.</summary>
    public void OnLevelEnd()
    {
        IsPlaying = false;
        if (_catwalkCamera != null)
            CameraManager.SetCamera(_catwalkCamera);
        if (BarCanvasController is { } bar)
            Scene.Timing.Tweens.DelayedCall(BarHideDelay, bar.Hide).SetLink(Object);
    }

    /// <summary>The jury's turn: its camera and light, then, 1.25 s later, its boards with the race's verdict.</summary>
    public void OnJury()
    {
        if (_juryCamera != null)
            CameraManager.SetCamera(_juryCamera);
        if (_juryLightSettings != null)
            PellunaLightManager.Instance?.ApplySettings(_juryLightSettings);
        Scene.Timing.Tweens.DelayedCall(JuryDelay, () =>
        {
            if (JuryManager.Instance is { IsAlive: true } jury)
                jury.ShowPoints(CharacterManager.Instance?.IsWın() ?? false);
            else
                Log.Error("[RACE] The level has no jury: the race cannot end.");
        }).SetLink(Object);
    }

    /// <inheritdoc />
    public override void CompleteMiniGame()
    {
        if (_isCompleted || _isFailed)
            return;
        _isCompleted = true;
        IsPlaying = false;
        // Announced before the screen opens: a screen that passes on at once would carry them into the next level.
        InvokeGameEnded();
        InvokeGameCompleted();
        LoopScreens.LevelComplete.Show(OnFinish);
    }

    /// <inheritdoc />
    public override void FailMiniGame()
    {
        if (_isFailed || _isCompleted)
            return;
        _isFailed = true;
        IsPlaying = false;
        InvokeGameEnded();
        InvokeGameFailed();
        LoopScreens.LevelFail.Show(OnRetry, OnSkip);
    }

    /// <inheritdoc />
    public override void UnloadMiniGame()
    {
        CharacterManager.Instance?.DestroyCharacters();
        InvokeGameUnloaded();
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
