using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Jury;
using LikeRun.Game.Levels.Lights;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using PellunaLightManager = LikeRun.Game.Levels.Lights.Pelluna.LightManager;

namespace LikeRun.Game.Levels.Race;

/// <summary>
/// The runner race as a mini-game, on the mini-game template (which owns the order of the intro, the hint, the bar,
/// the cameras and the result screens, and ends a level once). Load: the two girls, whom the gameplay, catwalk and
/// jury views follow, and the intro's "Make her pretty!" caption. Start: the tap hint, the wide like bar moved to 0.5,
/// the gameplay view; both girls walk. A head at the finish ends play (<see cref="OnLevelEnd"/>: the catwalk view, the
/// bar gone a second later); the rival's finish walk calls <see cref="OnJury"/>, whose jurors end the level as won or
/// lost about 8.75 s after the finish.
/// </summary>
public sealed class DefaultGameManager : MiniGameTemplate
{
    /// <summary>The like bar's slider width at a full bar in the race.</summary>
    public const float BarMaxSize = 738f;

    /// <summary>Seconds from the level end to the like bar's hide.</summary>
    public const float BarHideDelay = 1f;

    /// <summary>Seconds from the jury camera to the jurors' boards.</summary>
    public const float JuryDelay = 1.25f;

    private static readonly SingleInstance<DefaultGameManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The like bar.</summary>
    public ILikeBar? BarCanvasController;

    /// <summary>The view of the finish walk.</summary>
    public VirtualCamera? _catwalkCamera;

    /// <summary>The view of the jury.</summary>
    public VirtualCamera? _juryCamera;

    /// <summary>The light of the jury's moment, or null to keep the light.</summary>
    public LightSettings? _juryLightSettings;

    /// <summary>The level was won.</summary>
    public bool _isCompleted;

    /// <summary>The level was lost.</summary>
    public bool _isFailed;

    /// <summary>
    /// The race's template settings: the "Make her" / "pretty!" caption with the angel, the plain part first, in
    /// yellow; the tap hint; a bar with no like target (multiplier 0) and no warning; the common order otherwise.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = IntroCanvasController.PrettyText,
        NormalText = IntroCanvasController.MakeHerText,
        Emoji = Emojis.Angel,
        IsEmphaticFirst = false,
        TextColor = Colors.Yellow,
        Hint = GestureTypes.Tap,
        BarLikeMultiplier = 0,
        BarAutoWarn = false,
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The race created last, or null.</summary>
    public static DefaultGameManager? Instance => Single.Instance;

    /// <summary>A head reached the finish: play stops, the catwalk view takes over and the bar goes a second later.</summary>
    public void OnLevelEnd()
    {
        IsPlaying = false;
        if (_catwalkCamera != null)
            CameraManager.SetCamera(_catwalkCamera);
        if (BarCanvasController is { } bar)
            Scene.Timing.Tweens.DelayedCall(BarHideDelay, bar.Hide).SetLink(Object);
    }

    /// <summary>The jury's turn: its view and light, then, 1.25 s later, its boards with the race's verdict.</summary>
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
    protected override void OnLoadMiniGame()
    {
        BarCanvasController ??= LoopScreens.LikeBar;
        var characters = CharacterManager.Instance ?? throw new InvalidOperationException("The race needs a character manager.");
        characters.GameManager = this;
        characters.Initialize();
        var player = characters.CurrentCharacter!.Transform;
        foreach (var camera in (ReadOnlySpan<VirtualCamera?>)[GameplayCamera, _catwalkCamera, _juryCamera])
            if (camera != null)
                camera.Follow = player;
    }

    /// <inheritdoc />
    protected override void OnStartMiniGame()
    {
        // The template opened the bar (which starts it empty); the race's bar is wider and starts in the middle.
        if (BarCanvasController is not { } bar)
            return;
        bar.MaxSize = BarMaxSize;
        bar.SetSliderValue(0.5f, false, 0.2f);
    }

    /// <inheritdoc />
    protected override void OnEndMiniGame(bool won)
    {
        _isCompleted = won;
        _isFailed = !won;
        // The result screens open over the girl on her mark, seen from the front as on the finish walk: the view the
        // level's photo is taken of (its square, RaceMode.Photo, frames her there).
        if (_catwalkCamera != null)
            CameraManager.ForceSetCamera(_catwalkCamera);
    }

    /// <inheritdoc />
    protected override void OnUnloadMiniGame() => CharacterManager.Instance?.DestroyCharacters();

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
