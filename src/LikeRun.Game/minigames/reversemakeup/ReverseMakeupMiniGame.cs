using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>
/// Reverse make-up: the girl stands at the end of three lanes while lipsticks, foundation and nasty things fly at her
/// head down them; holding and dragging the finger sideways slides her from lane to lane. What meets her head scores
/// through the character model and drives the bar (full at <see cref="BarFull"/>); every item is counted once, caught
/// or slid past, and when the last one is counted a bar score of 10 or more completes the level.
/// On the template: the "Make her" caption over the intro view; play starts at the tap with the swerve hint and the
/// bar; both ends go to the finish view, their event before the end event.
/// </summary>
public sealed class ReverseMakeupMiniGame : MiniGameTemplate
{
    /// <summary>The bar score that fills the bar.</summary>
    public const float BarFull = 18f;

    private static readonly SingleInstance<ReverseMakeupMiniGame> Single = new(InstancePolicy.NewestWins);

    /// <summary>True for the "pretty!" caption, false for "ugly".</summary>
    public bool IsPretty = true;

    /// <summary>The manager created last.</summary>
    public static ReverseMakeupMiniGame? Instance => Single.Instance;

    /// <summary>
    /// The mode's template settings: the preset "Make her" caption and the swerve hint; the bar follows her head-hit
    /// score over <see cref="BarFull"/>. The load switches to the intro view without a cut and leaves the camera objects
    /// on; the start sets the items going and the finger swerving her, shows the hint and the bar and hides the intro;
    /// each end stops the swerve and goes to the finish view, its event before the end event; the unload only stops
    /// the swerve.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        Hint = GestureTypes.Swerve,
        ScoreBarDivisor = BarFull,
        Load = [IntroStart, IntroMakeHerText, BlendToIntro, Loaded],
        Start = [Playing, BlendToGameplay, OwnStart, Hint, ShowBar, HideIntro, Started],
        Complete = [OwnEnd, BlendToEnd, NotPlaying, HideBar, CompleteScreen, Completed, Ended],
        Fail = [OwnEnd, BlendToEnd, NotPlaying, FailScreen, HideBar, Failed, Ended],
        Unload = [OwnUnload, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <inheritdoc />
    protected override bool MakeHerPretty => IsPretty;

    /// <summary>A heavy tap, the items going, her head tapping the phone at each catch, the finger swerving her.</summary>
    protected override void OnStartMiniGame()
    {
        TapticVexo.Heavy();
        ReverseMakeupLevelController.Instance?._reverseMovableController?.StartMovableObjects();
        if (GetComponentInChildren<HeadCollector>() is { } head)
            head.PlayTapticsOnCollect = true;
        SwerveCharacter.Instance?.Initialize();
    }

    /// <summary>A heavy tap; the finger no longer swerves her.</summary>
    protected override void OnEndMiniGame(bool won)
    {
        TapticVexo.Heavy();
        SwerveCharacter.Instance?.Deinitialize();
    }

    /// <summary>The finger no longer swerves her.</summary>
    protected override void OnUnloadMiniGame() => SwerveCharacter.Instance?.Deinitialize();

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
